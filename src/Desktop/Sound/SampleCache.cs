namespace Fuseway.Desktop;

/// <summary>Synthesises clips in the background and keeps the samples: all of the effects, but only the latest tunes.</summary>
internal sealed class SampleCache
{
    private const float LongestEffectSeconds = 10;

    /// <summary>The menu's tune and the theme's, between which a player goes to and fro.</summary>
    private const int TunesKept = 2;

    private readonly Dictionary<AudioClip, Task<short[]>> samples = [];
    private readonly List<AudioClip> tunes = [];

    public Task Ready => Task.WhenAll(samples.Values);

    public Task<short[]> Get(AudioClip clip)
    {
        if (!samples.TryGetValue(clip, out var rendering))
            samples[clip] = rendering = Task.Run(clip.Render);
        if (clip.Length > LongestEffectSeconds)
            KeepAsLatest(clip);
        return rendering;
    }

    private void KeepAsLatest(AudioClip tune)
    {
        tunes.Remove(tune);
        tunes.Add(tune);
        if (tunes.Count <= TunesKept)
            return;
        samples.Remove(tunes[0]);
        tunes.RemoveAt(0);
    }
}
