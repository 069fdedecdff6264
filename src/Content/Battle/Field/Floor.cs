namespace Fuseway.Content;

/// <summary>The quiet chequer under a field.</summary>
public static class Floor
{
    private const string Light = "light";
    private const string Dark = "dark";

    /// <summary>By planeId: meadow, desert, snow, cave, volcano.</summary>
    public static IReadOnlyList<Material> Materials { get; } =
    [
        Chequer(0x9BD85E, 0x8CCD52),
        Chequer(0xF2D596, 0xE8C682),
        Chequer(0xEAF4FF, 0xD6E6F8),
        Chequer(0x7C739C, 0x6F668F),
        Chequer(0x6B5558, 0x5E494D),
    ];

    /// <summary>One tile for each cell, those under the wall ring included.</summary>
    public static Model For(GridGeometry field) => new("Floor", rig: null, (_, palette) => Lay(field, Materials[0].Palette!.With(palette)));

    private static Material Chequer(uint light, uint dark) =>
        new() { Palette = new Palette { [Light] = Colour.Rgb(light), [Dark] = Colour.Rgb(dark) } };

    private static ModelShape Lay(GridGeometry field, Palette palette)
    {
        Vector3[] corners = [new(-0.5f, 0, -0.5f), new(-0.5f, 0, 0.5f), new(0.5f, 0, 0.5f), new(0.5f, 0, -0.5f)];
        int[] twoTriangles = [0, 1, 2, 0, 2, 3];
        var vertices = new List<Vertex>();
        var indices = new List<ushort>();
        for (var x = -1; x <= field.Columns; x++)
        {
            for (var y = -1; y <= field.Rows; y++)
            {
                var (centre, colour) = (field.CentreOf(new Cell(x, y)), palette[(x + y) % 2 == 0 ? Light : Dark]);
                indices.AddRange(twoTriangles.Select(corner => (ushort)(vertices.Count + corner)));
                vertices.AddRange(corners.Select(corner => new Vertex(centre + corner, Vector3.UnitY, colour, default)));
            }
        }
        return new ModelShape
        {
            Bones = [new Bone(CharacterRig.Body, -1, Matrix4x4.Identity)],
            Meshes = [new Mesh(0, isSheer: false, [.. vertices], [.. indices])],
            Shadows = [],
            Emitters = [],
            Bounds = Bounds.Around(vertices.ConvertAll(vertex => vertex.Position)),
        };
    }
}
