using Raylib_cs;
using Mesh = Fuseway.Engine.Mesh;

namespace Fuseway.Desktop;

/// <summary>A mesh on the graphics card.</summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    private const int GlFloat = 0x1406;
    private const int GlUnsignedByte = 0x1401;

    private readonly uint array;
    private readonly uint vertexBuffer;
    private readonly uint indexBuffer;
    private readonly int indexCount;

    public GpuMesh(Mesh mesh)
    {
        var vertices = new PackedVertex[mesh.Vertices.Length];
        for (var i = 0; i < vertices.Length; i++)
        {
            var (position, normal, colour, finish) = mesh.Vertices[i];
            vertices[i] = new PackedVertex(position, normal, Pack(colour), Pack(new Colour(finish.Glow, finish.Gloss, finish.Additive)));
        }

        // Seen through a left-handed view a triangle's outside runs clockwise, and OpenGL expects the opposite.
        var indices = mesh.Indices.ToArray();
        for (var i = 0; i < indices.Length; i += 3)
            (indices[i + 1], indices[i + 2]) = (indices[i + 2], indices[i + 1]);
        indexCount = indices.Length;

        array = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(array);
        fixed (PackedVertex* first = vertices)
            vertexBuffer = Rlgl.LoadVertexBuffer(first, vertices.Length * sizeof(PackedVertex), false);
        Describe(0, 3, GlFloat, offset: 0);
        Describe(1, 3, GlFloat, offset: sizeof(Vector3));
        Describe(2, 4, GlUnsignedByte, offset: 2 * sizeof(Vector3));
        Describe(3, 4, GlUnsignedByte, offset: 2 * sizeof(Vector3) + sizeof(Color));
        fixed (ushort* first = indices)
            indexBuffer = Rlgl.LoadVertexBufferElement(first, indices.Length * sizeof(ushort), false);
        Rlgl.DisableVertexArray();
    }

    public void Draw()
    {
        Rlgl.EnableVertexArray(array);
        Rlgl.DrawVertexArrayElements(0, indexCount, null);
    }

    public void Dispose()
    {
        Rlgl.UnloadVertexArray(array);
        Rlgl.UnloadVertexBuffer(vertexBuffer);
        Rlgl.UnloadVertexBuffer(indexBuffer);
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

    private readonly record struct PackedVertex(Vector3 Position, Vector3 Normal, Color Paint, Color Finish);
}
