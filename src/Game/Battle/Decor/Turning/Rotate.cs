namespace Fuseway.Game;

/// <summary>Turns its object steadily about the vertical axis while the game runs.</summary>
public sealed class Rotate : Component
{
    private const float DegreesPerSecond = 100;

    private Vector3 angles;

    protected override void OnStart() => angles = Object.EulerAngles;

    protected override void OnUpdate()
    {
        angles.Y = (angles.Y + DegreesPerSecond * World.Time.Delta) % 360;
        Object.EulerAngles = angles;
    }
}
