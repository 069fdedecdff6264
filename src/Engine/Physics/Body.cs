namespace Fuseway.Engine;

/// <summary>Moves its object by a velocity in each physics step. Nothing pushes back.</summary>
public sealed class Body : Component
{
    public Vector3 Velocity { get; set; }

    protected internal override void OnPhysicsStep()
    {
        if (Velocity != Vector3.Zero)
            Object.Position += Velocity * World.Time.Delta;
    }
}
