namespace Fuseway.Engine;

/// <summary>How a surface takes the light. Each value runs from 0 to 1.</summary>
/// <param name="Glow">At 1 the surface shows its own colour whatever the light.</param>
/// <param name="Gloss">The strength of the sun's highlight.</param>
/// <param name="Additive">At 1 the surface adds light to what is behind it and hides nothing.</param>
public readonly record struct Finish(float Glow, float Gloss, float Additive);

/// <summary>One point of a mesh, in its model's space.</summary>
public readonly record struct Vertex(Vector3 Position, Vector3 Normal, Colour Colour, Finish Finish);

/// <summary>Triangles that move with one bone. The cross product of a triangle's first two edges points outwards.</summary>
public sealed class Mesh(int bone, bool isSheer, Vertex[] vertices, ushort[] indices)
{
    public int Bone => bone;

    /// <summary>Translucent or additive, and so drawn after everything solid.</summary>
    public bool IsSheer => isSheer;

    public Bounds Bounds { get; } = Bounds.Around([.. vertices.Select(vertex => vertex.Position)]);
    public ReadOnlySpan<Vertex> Vertices => vertices;
    public ReadOnlySpan<ushort> Indices => indices;
}
