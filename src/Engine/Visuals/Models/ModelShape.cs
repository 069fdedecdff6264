using System.Collections.Immutable;

namespace Fuseway.Engine;

/// <summary>The soft shadow of something that stands at <paramref name="Centre"/> on its model's ground.</summary>
/// <param name="Size">Width and depth of what casts it.</param>
/// <param name="Turn">Its yaw in radians.</param>
public readonly record struct ShadowBlob(Vector3 Centre, Vector2 Size, float Height, bool IsSquare, float Turn = 0);

/// <summary>Particles that a model gives off; <paramref name="Frame"/> places them in the model's space.</summary>
public sealed record Emitter(ParticleEffect Effect, int Bone, Matrix4x4 Frame);

/// <summary>Everything that is drawn for a model at one level of detail and in one set of colours.</summary>
public sealed class ModelShape
{
    /// <summary>Parents come before their children; the first is the body, on which all others hang.</summary>
    public required ImmutableArray<Bone> Bones { get; init; }

    public required ImmutableArray<Mesh> Meshes { get; init; }
    public required ImmutableArray<ShadowBlob> Shadows { get; init; }
    public required ImmutableArray<Emitter> Emitters { get; init; }
    public required Bounds Bounds { get; init; }

    public int TriangleCount => Meshes.Sum(mesh => mesh.Indices.Length / 3);
}
