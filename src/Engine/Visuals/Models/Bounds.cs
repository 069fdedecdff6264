namespace Fuseway.Engine;

/// <summary>The smallest upright box around some points.</summary>
public readonly record struct Bounds(Vector3 Min, Vector3 Max)
{
    public Vector3 Centre => (Min + Max) / 2;
    public Vector3 Size => Max - Min;

    /// <summary>From the centre to a corner.</summary>
    public float Radius => Size.Length() / 2;

    public static Bounds Around(IReadOnlyCollection<Vector3> points) =>
        points.Count == 0 ? default : new(points.Aggregate(Vector3.Min), points.Aggregate(Vector3.Max));
}
