/*
 * Measures an object by taking the box corners of its models to world space, then into the
 * object's own space, and enclosing them together with its origin.
 */
using System.Collections.Immutable;

namespace Fuseway.Game;

public static partial class Common
{
    public static readonly ImmutableArray<Vector3> boxExtents =
        [new(-1, -1, -1), new(1, -1, -1), new(-1, 1, -1), new(1, 1, -1), new(-1, -1, 1), new(1, -1, 1), new(-1, 1, 1), new(1, 1, 1)];

    /// <summary>The padded width and height, in an object's own space, of a box around its origin and the models under it.</summary>
    public static Vector2 GetSize(SceneObject content, float xMin, float yMin, float padding)
    {
        // A floor for the padded result, not padded itself. Models spanning x 2 to 4 measure 4
        // wide, because the origin counts, plus the padding.
        var least = new Vector2(xMin, yMin);
        var corners = ModelCorners(content).Select(content.InverseTransformPoint).ToList();
        return corners.Count == 0
            ? least
            : Vector2.Max(least, Bounds.Around([.. corners, Vector3.Zero]).Size.AsVector2() + new Vector2(padding));
    }

    /// <summary>
    /// An inactive child is skipped with everything beneath it; the target's own active state is
    /// not checked.
    /// </summary>
    private static IEnumerable<Vector3> ModelCorners(SceneObject target) => target.Components.OfType<ModelRenderer>()
        .Select(renderer => renderer.Model.Shape().Bounds)
        .SelectMany(box => boxExtents.Select(corner => target.TransformPoint(box.Centre + corner * box.Size / 2)))
        .Concat(target.Children.Where(child => child.IsActiveSelf).SelectMany(ModelCorners));
}
