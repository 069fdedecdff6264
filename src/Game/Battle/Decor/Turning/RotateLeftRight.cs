namespace Fuseway.Game;

/// <summary>Swings its object's yaw to either side, even through a pause.</summary>
public sealed class RotateLeftRight : Component
{
    /// <summary>The degrees to either side.</summary>
    public float target;

    /// <summary>Degrees a second.</summary>
    public float speed;

    public bool isLeft;
    public float yRotate;

    protected override void OnUpdate()
    {
        yRotate += (isLeft ? -speed : speed) * World.Time.RealDelta;
        if (isLeft ? yRotate < -target : yRotate > target)
            isLeft = !isLeft;
        Object.LocalRotation = Rotations.FromYaw(yRotate);
    }
}
