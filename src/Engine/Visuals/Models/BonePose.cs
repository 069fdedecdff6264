namespace Fuseway.Engine;

/// <summary>How far a bone is from rest. The default is rest itself, and poses add up.</summary>
/// <param name="Turn">Pitch, yaw and roll in degrees.</param>
/// <param name="Swell">Added to a scale of 1: -1 shrinks the bone to nothing.</param>
public readonly record struct BonePose(Vector3 Move = default, Vector3 Turn = default, Vector3 Swell = default)
{
    public static BonePose operator +(BonePose a, BonePose b) => new(a.Move + b.Move, a.Turn + b.Turn, a.Swell + b.Swell);

    public static BonePose operator *(BonePose pose, float share) => new(pose.Move * share, pose.Turn * share, pose.Swell * share);

    public static Matrix4x4 Rotation(Vector3 degrees) => Matrix4x4.CreateFromQuaternion(Rotations.FromEuler(degrees));

    /// <summary>The same pose with the bone <paramref name="scale"/> times as large.</summary>
    public BonePose Scaled(float scale) => this with { Swell = (Swell + Vector3.One) * scale - Vector3.One };

    public Matrix4x4 ToMatrix() => (Matrix4x4.CreateScale(Vector3.Max(Vector3.One + Swell, Vector3.Zero)) * Rotation(Turn)) with
    {
        Translation = Move,
    };
}
