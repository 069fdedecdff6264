namespace Fuseway.Engine;

/// <summary>A half-line; its direction has length 1.</summary>
public readonly record struct Ray(Vector3 Origin, Vector3 Direction);

public readonly record struct RayHit(Collider Collider, float Distance);

/// <summary>Casts rays against the live colliders. A ray that starts inside a shape does not hit it.</summary>
public sealed class PhysicsSystem
{
    internal List<Collider> Colliders { get; } = [];

    /// <summary>The nearest hit. With a tag, the ray passes through every object that does not carry it.</summary>
    public RayHit? Raycast(Ray ray, float maxDistance = float.MaxValue, string? tag = null)
    {
        RayHit? nearest = null;
        foreach (var collider in Colliders)
        {
            if (tag == null || collider.Object.Tag == tag)
                nearest = Cast(ray, collider, nearest?.Distance ?? maxDistance) ?? nearest;
        }
        return nearest;
    }

    private static RayHit? Cast(Ray ray, Collider collider, float maxDistance)
    {
        var origin = collider.Object.InverseTransformPoint(ray.Origin);
        var direction = collider.Object.InverseTransformPoint(ray.Origin + ray.Direction) - origin;
        return collider.Enter(origin - collider.Centre, direction) is { } distance and >= 0 && distance <= maxDistance
            ? new RayHit(collider, distance)
            : null;
    }
}
