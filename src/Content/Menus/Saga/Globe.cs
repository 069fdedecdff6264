namespace Fuseway.Content;

/// <summary>
/// The shape of the saga drum, a barrel on an axle along x, in the space of one land. A spot on it is (across, along) in units
/// of ground: across from the middle line, and along from the land's near end, which faces -z.
/// </summary>
internal static class Globe
{
    /// <summary>
    /// Markers have to be as far from the axle as <see cref="SagaMap.rootRotatePoint"/>, or they never line up with it.
    /// </summary>
    public const float Radius = 2.12f;
    public const float HalfWidth = 2.9f;
    public const float LandDegrees = 360f / ConfigMap.Slots;
    public const float LandLength = Radius * MathF.Tau / ConfigMap.Slots;

    public static float DegreesOf(float along) => float.RadiansToDegrees(along / Radius);

    public static Vector3 PointAt(Vector2 spot, float height = 0)
    {
        var (side, ring) = MathF.SinCos(spot.X / HalfWidth);
        var (up, front) = MathF.SinCos(spot.Y / Radius);
        return new Vector3(HalfWidth * side, Radius * ring * up, -Radius * ring * front) + NormalAt(spot) * height;
    }

    public static Vector3 NormalAt(Vector2 spot) => Vector3.Transform(Vector3.UnitY, Upright(spot));

    /// <summary>
    /// The turn that stands a model on a spot with its +z along the land, leaning so many degrees away from the viewer.
    /// </summary>
    public static Quaternion Upright(Vector2 spot, float lean = 0)
    {
        var slope = float.RadiansToDegrees(MathF.Atan(MathF.Tan(spot.X / HalfWidth) * Radius / HalfWidth));
        return Rotations.FromEuler(new Vector3(DegreesOf(spot.Y) - 90, 0, -slope)) * Rotations.FromEuler(new Vector3(lean, 0, 0));
    }
}
