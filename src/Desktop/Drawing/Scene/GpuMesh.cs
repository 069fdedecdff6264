using System.Buffers;
using Raylib_cs;
using Mesh = Fuseway.Engine.Mesh;

namespace Fuseway.Desktop;

/// <summary>
/// A mesh on the graphics card. Software drawing pays for a triangle before it finds that it faces away, so for each direction
/// from which the mesh has been seen there is a list of only those that can face the viewer.
/// </summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    private const int GlFloat = 0x1406;
    private const int GlUnsignedByte = 0x1401;

    // Directions are rounded to this grid, which moves them by at most half the diagonal of one of its cells.
    private const float DirectionStep = 1f / 8;
    private const float RoundingSteps = 0.87f;

    // From nearer than this many radii a mesh is seen from too many directions at once for a list to save anything.
    private const float NearestRadii = 2;

    private readonly Mesh mesh;
    private readonly uint array;
    private readonly uint vertexBuffer;
    private readonly Dictionary<Outlook, (uint Buffer, int Count)> triangleLists = [];

    public GpuMesh(Mesh mesh)
    {
        this.mesh = mesh;
        var vertices = new PackedVertex[mesh.Vertices.Length];
        for (var i = 0; i < vertices.Length; i++)
        {
            var (position, normal, colour, finish) = mesh.Vertices[i];
            vertices[i] = new(position, normal, Pack(colour), Pack(new Colour(finish.Glow, finish.Gloss, finish.Additive)));
        }

        array = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(array);
        fixed (PackedVertex* first = vertices)
            vertexBuffer = Rlgl.LoadVertexBuffer(first, vertices.Length * sizeof(PackedVertex), false);
        Describe(0, 3, GlFloat, offset: 0);
        Describe(1, 3, GlFloat, offset: sizeof(Vector3));
        Describe(2, 4, GlUnsignedByte, offset: 2 * sizeof(Vector3));
        Describe(3, 4, GlUnsignedByte, offset: 2 * sizeof(Vector3) + sizeof(Color));
        Rlgl.DisableVertexArray();
    }

    /// <summary>Draws it and returns the number of triangles sent.</summary>
    /// <param name="eye">The viewer's place in the mesh's own space.</param>
    public int Draw(Vector3 eye)
    {
        Rlgl.EnableVertexArray(array);
        var outlook = OutlookFrom(eye);
        if (!triangleLists.TryGetValue(outlook, out var list))
            triangleLists[outlook] = list = LoadTriangles(outlook);
        Rlgl.EnableVertexBufferElement(list.Buffer);
        Rlgl.DrawVertexArrayElements(0, list.Count, null);
        return list.Count / 3;
    }

    public void Dispose()
    {
        Rlgl.UnloadVertexArray(array);
        Rlgl.UnloadVertexBuffer(vertexBuffer);
        foreach (var (buffer, _) in triangleLists.Values)
            Rlgl.UnloadVertexBuffer(buffer);
    }

    private Outlook OutlookFrom(Vector3 eye)
    {
        var toEye = eye - mesh.Bounds.Centre;
        var radii = toEye.Length() / mesh.Bounds.Radius;
        if (!(radii > NearestRadii))
            return new Outlook(Vector3.Zero, Slack: 1);

        var direction = Vector3.Round(Vector3.Normalize(toEye) / DirectionStep);
        var slack = MathF.Ceiling(1 / radii / DirectionStep + RoundingSteps);
        return new Outlook(direction * DirectionStep, slack * DirectionStep);
    }

    private (uint Buffer, int Count) LoadTriangles(Outlook outlook)
    {
        var vertices = mesh.Vertices;
        var indices = mesh.Indices;
        var kept = ArrayPool<ushort>.Shared.Rent(indices.Length);
        var count = 0;
        for (var i = 0; i < indices.Length; i += 3)
        {
            var corner = vertices[indices[i]].Position;
            var facing = Vector3.Cross(vertices[indices[i + 1]].Position - corner, vertices[indices[i + 2]].Position - corner);

            // Seen through a left-handed view a triangle's outside runs clockwise, and OpenGL expects the opposite.
            if (Vector3.Dot(facing, outlook.Direction) > -outlook.Slack * facing.Length())
                (kept[count++], kept[count++], kept[count++]) = (indices[i], indices[i + 2], indices[i + 1]);
        }

        uint buffer;
        fixed (ushort* first = kept)
            buffer = Rlgl.LoadVertexBufferElement(first, count * sizeof(ushort), false);
        ArrayPool<ushort>.Shared.Return(kept);
        return (buffer, count);
    }

    private static void Describe(uint attribute, int count, int type, int offset)
    {
        Rlgl.SetVertexAttribute(attribute, count, type, type == GlUnsignedByte, sizeof(PackedVertex), offset);
        Rlgl.EnableVertexAttribute(attribute);
    }

    private static Color Pack(Colour colour)
    {
        var (r, g, b, a) = colour.ToBytes();
        return new Color(r, g, b, a);
    }

    /// <summary>The way to the viewer, and by how much it may differ from the true way at any point of the mesh.</summary>
    private readonly record struct Outlook(Vector3 Direction, float Slack);

    private readonly record struct PackedVertex(Vector3 Position, Vector3 Normal, Color Paint, Color Finish);
}
