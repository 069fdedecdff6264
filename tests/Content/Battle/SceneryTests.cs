namespace Fuseway.Tests;

public sealed class SceneryTests
{
    /// <summary>How far behind itself a thing hides the floor, for each unit of its height, at the near edge of the window.</summary>
    private const float HiddenPerHeight = 0.5f;

    /// <summary>The wall ring itself hides about this much of the outermost cells.</summary>
    private const float Allowance = 0.3f;

    public static TheoryData<int> PlaneIds => [.. Enumerable.Range(0, Floor.Materials.Count)];

    [Theory]
    [MemberData(nameof(PlaneIds))]
    public void Scenery_hides_no_cell_of_a_field_of_any_shape(int planeId)
    {
        using var test = new TestWorld();
        var arena = Arena.AddTo(test.World.Scene);
        foreach (var field in (GridGeometry[])[new(9, 7), new(17, 5), new(9, 13), new(17, 13)])
        {
            arena.Fit(field, planeId);
            test.Step();

            var reach = new Vector2(field.Columns, field.Rows) / 2 - new Vector2(Allowance);
            bool Hides(Vector3 point) =>
                point.Y > 0 && Math.Abs(point.X) < reach.X && point.Z < reach.Y && point.Z + point.Y * HiddenPerHeight > -reach.Y;

            Assert.Empty(
                from piece in Renderer.AllIn(test.World).OfType<ModelRenderer>()
                where piece != arena.FloorModel && PointsOf(piece).Any(Hides)
                select $"{piece.Model.Name} at {piece.Object.Position} on {field.Columns} x {field.Rows}");
        }
    }

    private static IEnumerable<Vector3> PointsOf(ModelRenderer piece)
    {
        var toWorld = piece.Object.LocalToWorld;
        return piece.Model.Shape().Meshes.SelectMany(mesh => mesh.Vertices.ToArray()).Select(at => Vector3.Transform(at.Position, toWorld));
    }
}
