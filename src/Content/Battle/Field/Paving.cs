namespace Fuseway.Content;

/// <summary>Gathers level four-cornered tiles into the shape of a model.</summary>
internal sealed class Paving
{
    private static readonly Vector3[] Corners = [new(-1, 0, -1), new(-1, 0, 1), new(1, 0, 1), new(1, 0, -1)];
    private static readonly int[] TwoTriangles = [0, 1, 2, 0, 2, 3];

    private readonly List<Vertex> vertices = [];
    private readonly List<ushort> indices = [];

    /// <param name="cornerAt">Gives the place and the colour of the corner that lies this way from the tile's middle.</param>
    public void Add(Func<Vector3, (Vector3 Place, Colour Colour)> cornerAt)
    {
        indices.AddRange(TwoTriangles.Select(corner => (ushort)(vertices.Count + corner)));
        vertices.AddRange(Corners.Select(cornerAt).Select(corner => new Vertex(corner.Place, Vector3.UnitY, corner.Colour, default)));
    }

    public ModelShape Finish() => new()
    {
        Bones = [new Bone(CharacterRig.Body, -1, Matrix4x4.Identity)],
        Meshes = [new Mesh(0, isSheer: false, [.. vertices], [.. indices])],
        Shadows = [],
        Emitters = [],
        Bounds = Bounds.Around(vertices.ConvertAll(vertex => vertex.Position)),
    };
}
