namespace Fuseway.Engine;

/// <summary>What a world is playing, for a sound output to follow.</summary>
public sealed class AudioSystem
{
    /// <summary>The sources that play or are paused.</summary>
    public IReadOnlyList<AudioSource> Playing => Sounding;

    internal List<AudioSource> Sounding { get; } = [];
}
