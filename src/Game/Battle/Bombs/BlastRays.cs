namespace Fuseway.Game;

/// <summary>The cross that runs out from a bomb.</summary>
public static class BlastRays
{
    /// <summary>A bomb that a blast reaches goes off this much later.</summary>
    public const float ChainDelay = 0.075f;

    private static readonly Cell[] Arms = [new(-1, 0), new(1, 0), new(0, 1), new(0, -1)];

    /// <summary>Grows the four arms in step, each for as long as <paramref name="reach"/> lets it. Leaves out the centre.</summary>
    public static void Spread<T>(Cell centre, int range, T state, Func<T, Cell, bool> reach)
    {
        Span<bool> isStopped = stackalloc bool[Arms.Length];
        for (var distance = 1; distance <= range && isStopped.Contains(false); distance++)
        {
            for (var arm = 0; arm < Arms.Length; arm++)
                isStopped[arm] = isStopped[arm] || !reach(state, centre + Arms[arm] * distance);
        }
    }
}
