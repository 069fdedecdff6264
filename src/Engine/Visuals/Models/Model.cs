using System.Runtime.CompilerServices;

namespace Fuseway.Engine;

/// <summary>How finely a model's curves are cut: for the field, or for a close look.</summary>
public enum Detail
{
    Far,
    Near,
}

/// <summary>A 3D model. It never changes, so any number of objects and worlds share one.</summary>
/// <param name="build">Makes the triangles. That is put off until the model is drawn: a world with no window never pays.</param>
public sealed class Model(string name, IRig? rig, Func<Detail, Palette, ModelShape> build)
{
    private readonly ConditionalWeakTable<Palette, ModelShape?[]> shapes = [];

    public string Name => name;

    /// <summary>What plays a character's clips; props have none.</summary>
    public IRig? Rig => rig;

    public ModelShape Shape(Detail detail = Detail.Far, Palette? palette = null)
    {
        palette ??= Palette.Unchanged;
        return shapes.GetValue(palette, static _ => new ModelShape?[2])[(int)detail] ??= build(detail, palette);
    }
}
