namespace Fuseway.Engine;

/// <summary>Where an upright object stood, and which way it faced, in one step of the peer that moves it.</summary>
internal readonly record struct Pose(uint Step, Vector3 Position, ushort Heading)
{
    private const float HeadingsPerDegree = 65536f / 360;

    /// <summary>Far beyond any scene, yet small enough for arithmetic on it to stay finite.</summary>
    private const float FarthestCoordinate = 1e5f;

    public Quaternion Rotation => Rotations.FromYaw(Heading / HeadingsPerDegree);

    public static Pose Of(SceneObject target) => new(
        (uint)target.World.Time.Frame, target.Position, (ushort)(int)MathF.Round(target.EulerAngles.Y * HeadingsPerDegree));

    public static Pose Read(ref PacketReader reader)
    {
        var pose = new Pose(reader.Packed(), reader.Vector(), reader.UInt16());
        return pose.Position.Length() <= FarthestCoordinate ? pose : throw new MalformedPacketException("a position is out of the world");
    }

    public void Write(PacketWriter writer) => writer.Packed(Step).Vector(Position).UInt16(Heading);

    public bool IsSamePlace(Pose other) => Position == other.Position && Heading == other.Heading;
}
