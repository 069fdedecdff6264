namespace Fuseway.Content;

/// <summary>What recipes and scores have in common: the settings of the finished mix.</summary>
public abstract record SoundFile
{
    /// <summary>The loudest sample, as a share of full scale. This is what balances one sound against the others.</summary>
    public required float Peak { get; init; }

    /// <summary>Whether the end must join the start.</summary>
    public bool Loop { get; init; }

    public Echo? Echo { get; init; }

    private protected void CheckMix()
    {
        if (Peak is <= 0 or > 1)
            throw new SoundFormatException("$.peak", "must be above 0 and at most 1");
        if (Echo is { Level: < 0 or >= 1 } or { Delay: <= 0 })
            throw new SoundFormatException("$.echo", "needs a delay above 0 and a level from 0 to below 1");
    }
}
