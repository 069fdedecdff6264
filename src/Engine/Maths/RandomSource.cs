namespace Fuseway.Engine;

/// <summary>Seeded random draws.</summary>
public sealed class RandomSource(int seed)
{
    private readonly Random random = new(seed);

    /// <summary>A whole number from <paramref name="min"/> up to, not including, <paramref name="max"/>; equal bounds give that bound.</summary>
    public int Range(int min, int max) => max > min ? random.Next(min, max) : min;

    /// <summary>A real number between the two bounds.</summary>
    public float Range(float min, float max) => float.Lerp(min, max, random.NextSingle());

    public T Pick<T>(IReadOnlyList<T> items) => items[Range(0, items.Count)];
}
