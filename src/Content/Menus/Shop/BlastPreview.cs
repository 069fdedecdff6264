namespace Fuseway.Content;

/// <summary>A small blast that goes off again and again on a piece of the field.</summary>
internal static class BlastPreview
{
    /// <summary>The preview places effects in canvas units, and this many of them make one cell.</summary>
    private const float UnitsPerCell = 100;

    private const float CellSize = 0.36f;
    private const float BurnSeconds = 0.6f;
    private const float RepeatSeconds = 0.7f;

    private static readonly Vector3[] Cells = [Vector3.Zero, Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ];

    /// <summary>The floor, tilted towards the camera as the field is in a battle, and the parent for the effects on it.</summary>
    public static (SceneObject Floor, SceneObject Effects) AddBlastStand(this SceneObject parent)
    {
        var floor = parent.AddChild("BlastStand");
        (floor.LocalPosition, floor.LocalEulerAngles) = (new Vector3(0, 0.42f, 0), new Vector3(-32, 0, 0));
        floor.LocalScale = new Vector3(CellSize);
        floor.AddModel("UI/Menu/BlastStand");

        var effects = floor.AddChild("Effects");
        effects.LocalScale = new Vector3(1 / UnitsPerCell);
        effects.LocalPosition = new Vector3(0, SceneMainCharView.EffectDrop / UnitsPerCell, 0);
        return (floor, effects);
    }

    public static void Build(SceneObject root, string model)
    {
        var blast = root.AddChild("Blast");
        blast.LocalScale = new Vector3(UnitsPerCell);
        foreach (var cell in Cells)
            blast.AddChild("Cell").AddModel(model).Object.LocalPosition = cell;
        root.Loop(RepeatSeconds, t => blast.SetActive(t * RepeatSeconds < BurnSeconds));
    }
}
