namespace Fuseway.Desktop;

/// <summary>Keeps one channel of a mixer in step with each audio source that a world is playing.</summary>
public sealed class SourceFollower(Mixer mixer)
{
    private readonly SampleCache cache = new();
    private readonly Dictionary<AudioSource, (Mixer.Channel Channel, int PlayCount)> followed = [];

    /// <summary>Done when everything that was asked for so far has been synthesised.</summary>
    public Task Ready => cache.Ready;

    public void Follow(World world)
    {
        foreach (var (source, (channel, playCount)) in followed)
        {
            if ((source.IsPlaying || source.IsPaused) && source.PlayCount == playCount)
                continue;
            channel.Stopped = true;
            followed.Remove(source);
        }

        var playing = world.Audio.Playing;
        for (var i = 0; i < playing.Count; i++)
        {
            var source = playing[i];
            if (followed.TryGetValue(source, out var known))
            {
                Steer(known.Channel, source);
                continue;
            }

            // From the start, although the source is a frame in: a click is mostly its first moment.
            var channel = new Mixer.Channel(cache.Get(source.Clip!));
            Steer(channel, source);
            followed[source] = (channel, source.PlayCount);
            mixer.Add(channel);
        }
    }

    private static void Steer(Mixer.Channel channel, AudioSource source) =>
        (channel.Volume, channel.Loop, channel.Paused) = (source.Volume, source.Loop, source.IsPaused);
}
