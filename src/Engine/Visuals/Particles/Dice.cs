namespace Fuseway.Engine;

/// <summary>Chance for decoration: the same two numbers always give the same throws, and the game's own source is untouched.</summary>
public struct Dice(int seed, int index)
{
    private uint state = unchecked((uint)seed * 0x9E3779B9 + (uint)index * 0x85EBCA6B);

    /// <summary>From 0 up to 1.</summary>
    public float Next()
    {
        state = unchecked(state * 747_796_405 + 2_891_336_453);
        var word = unchecked(((state >> (int)((state >> 28) + 4)) ^ state) * 277_803_737);
        return (((word >> 22) ^ word) >> 8) / (float)(1 << 24);
    }

    /// <summary>From -1 up to 1.</summary>
    public float Signed() => Next() * 2 - 1;

    public float Within(Interval interval) => float.Lerp(interval.Min, interval.Max, Next());

    public Vector3 InBox() => new(Signed(), Signed(), Signed());
}

/// <summary>The least and the most that a random value may be. A single number stands for both.</summary>
public readonly record struct Interval(float Min, float Max)
{
    public static implicit operator Interval(float value) => new(value, value);

    public static implicit operator Interval((float Min, float Max) range) => new(range.Min, range.Max);
}
