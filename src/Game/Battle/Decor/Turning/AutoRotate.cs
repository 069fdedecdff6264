namespace Fuseway.Game;

/// <summary>Spins its object, even through a pause.</summary>
public sealed class AutoRotate : Component
{
    /// <summary>A difference, in degrees, that is more than rounding.</summary>
    private const float TurnedByOthers = 0.25f;

    /// <summary>Degrees a second about each axis.</summary>
    public Vector3 velocity;

    public bool isRotate = true;
    public bool isLocal = true;

    // Angles read back from a rotation fold over at a pitch of 90, where a tumble would stick; so they are kept here.
    private Vector3 angles;

    public void StartRotate() => isRotate = true;

    public void StopRotate() => isRotate = false;

    public void Reload() => Object.LocalRotation = Quaternion.Identity;

    protected override void OnUpdate()
    {
        if (!isRotate)
            return;
        var rotation = isLocal ? Object.LocalRotation : Object.Rotation;
        if (Rotations.Angle(rotation, Rotations.FromEuler(angles)) > TurnedByOthers)
            angles = Rotations.ToEuler(rotation);

        angles += velocity * World.Time.RealDelta;
        angles = new Vector3(angles.X % 360, angles.Y % 360, angles.Z % 360);
        if (isLocal)
            Object.LocalEulerAngles = angles;
        else
            Object.EulerAngles = angles;
    }
}
