namespace Fuseway.Engine;

/// <summary>A shape in its object's own space that rays can hit.</summary>
public abstract class Collider : Component
{
    public Vector3 Centre { get; init; }

    /// <summary>Whether it is the nearest thing under the pointer as that camera sees it.</summary>
    public bool IsUnderPointer(Camera camera) =>
        World.Physics.Raycast(camera.ScreenPointToRay(World.Input.Pointer))?.Collider == this;

    /// <summary>How many lengths of <paramref name="direction"/> from the origin the ray enters the shape, which is centred on zero.</summary>
    protected internal abstract float? Enter(Vector3 origin, Vector3 direction);

    protected override void OnEnable() => World.Physics.Colliders.Add(this);

    protected override void OnDisable() => World.Physics.Colliders.Remove(this);
}

public sealed class BoxCollider : Collider
{
    public Vector3 Size { get; init; } = Vector3.One;

    protected internal override float? Enter(Vector3 origin, Vector3 direction)
    {
        Vector3 toLow = (-Size / 2 - origin) / direction, toHigh = (Size / 2 - origin) / direction;
        Vector3 near = Vector3.MinNumber(toLow, toHigh), far = Vector3.MaxNumber(toLow, toHigh);
        var enter = MathF.Max(near.X, MathF.Max(near.Y, near.Z));
        return enter <= MathF.Min(far.X, MathF.Min(far.Y, far.Z)) ? enter : null;
    }
}

public sealed class SphereCollider : Collider
{
    public float Radius { get; init; } = 0.5f;

    protected internal override float? Enter(Vector3 origin, Vector3 direction)
    {
        var nearest = -Vector3.Dot(origin, direction) / direction.LengthSquared();
        var depthSquared = Radius * Radius - (origin + direction * nearest).LengthSquared();
        return depthSquared >= 0 ? nearest - MathF.Sqrt(depthSquared / direction.LengthSquared()) : null;
    }
}
