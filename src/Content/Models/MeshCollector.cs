namespace Fuseway.Content;

/// <summary>One coloured shape in its model's space.</summary>
/// <param name="IsGrounded">Belongs to something that stands on the ground, and so darkens towards its foot.</param>
internal sealed record Piece(Geometry Geometry, Colour[] Colours, Finish Finish, int Bone, bool IsGrounded)
{
    public bool IsSheer { get; } = Finish.Additive > 0 || Colours.Any(colour => colour.A < 1);
}

/// <summary>Merges the pieces that move together, leaving out the triangles that nobody can see.</summary>
internal sealed class MeshCollector
{
    private const float FootShade = 0.2f;
    private const float FootShadeHeight = 0.3f;

    // Wide scenery is merged district by district, so that what is out of view is not drawn.
    private const float DistrictSize = 4;

    private readonly List<Piece> pieces = [];

    public int Count => pieces.Count;

    public void Add(Piece piece) => pieces.Add(piece);

    /// <summary>The box around the pieces from <paramref name="first"/> on, in the space that a placement starts from.</summary>
    public Bounds BoundsSince(int first, Matrix4x4? placement = null)
    {
        Matrix4x4.Invert(placement ?? Matrix4x4.Identity, out var inverse);
        var points = pieces.Skip(first).SelectMany(piece => piece.Geometry.Points);
        return Bounds.Around([.. points.Select(point => Vector3.Transform(point, inverse))]);
    }

    /// <param name="staysDown">Whether a bone never leaves the ground, so that its underside never shows.</param>
    public IEnumerable<Mesh> Finish(Func<int, bool> staysDown)
    {
        var isWide = BoundsSince(0).Radius > DistrictSize;
        foreach (var group in pieces.GroupBy(piece => (piece.Bone, piece.IsSheer, isWide ? DistrictOf(piece) : default)))
        {
            var (vertices, indices) = (new List<Vertex>(), new List<ushort>());
            foreach (var piece in group)
            {
                if (vertices.Count + piece.Geometry.Points.Count > ushort.MaxValue)
                {
                    yield return new Mesh(group.Key.Bone, group.Key.IsSheer, [.. vertices], [.. indices]);
                    (vertices, indices) = ([], []);
                }
                Append(piece, piece.IsGrounded && staysDown(piece.Bone), vertices, indices);
            }
            if (indices.Count > 0)
                yield return new Mesh(group.Key.Bone, group.Key.IsSheer, [.. vertices], [.. indices]);
        }
    }

    /// <summary>What is larger than a district, such as the ground, keeps to itself.</summary>
    private static Vector3 DistrictOf(Piece piece) =>
        piece.Geometry.Bounds is { Radius: < DistrictSize } bounds
            ? Vector3.Round(bounds.Centre / DistrictSize)
            : Vector3.PositiveInfinity;

    private static void Append(Piece piece, bool hidesUnderside, List<Vertex> vertices, List<ushort> indices)
    {
        var geometry = piece.Geometry;
        var numbers = new Dictionary<int, ushort>();
        foreach (var triangle in geometry.Triangles)
        {
            if (hidesUnderside && IsUnderside(geometry, triangle))
                continue;
            foreach (var corner in (int[])[triangle.A, triangle.B, triangle.C])
            {
                if (numbers.TryAdd(corner, (ushort)vertices.Count))
                    vertices.Add(new(geometry.Points[corner], geometry.Normals[corner], ShadedColour(piece, corner), piece.Finish));
                indices.Add(numbers[corner]);
            }
        }
    }

    private static bool IsUnderside(Geometry geometry, (int A, int B, int C) triangle) =>
        Vector3.Normalize(geometry.Facing(triangle)).Y < -0.95f && Math.Abs(geometry.Points[triangle.A].Y) < 0.02f;

    /// <summary>Less of the sky reaches the foot of a wall than its top. What faces up, such as a floor, is spared.</summary>
    private static Colour ShadedColour(Piece piece, int corner)
    {
        var colour = piece.Colours[corner];
        if (!piece.IsGrounded)
            return colour;
        var depth = Math.Clamp(1 - piece.Geometry.Points[corner].Y / FootShadeHeight, 0, 1);
        var shade = FootShade * depth * (1 - Math.Max(0, piece.Geometry.Normals[corner].Y)) * (1 - piece.Finish.Glow);
        return new Colour(colour.R * (1 - shade), colour.G * (1 - shade), colour.B * (1 - shade * 0.7f), colour.A);
    }
}
