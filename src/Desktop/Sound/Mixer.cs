namespace Fuseway.Desktop;

/// <summary>Adds up the sounds that are playing. The game's thread steers the channels; the device's thread pulls the mix.</summary>
public sealed class Mixer
{
    private const float Ceiling = 0.95f;

    /// <summary>Volume changes, stops and pauses are spread over 10 ms, because a sudden one clicks.</summary>
    private const float VolumeStep = 100f / AudioClip.SampleRate;

    /// <summary>After a loud moment the limiter comes back by this much a sample.</summary>
    private const float LimiterRecovery = 1.5f / AudioClip.SampleRate;

    private readonly Lock gate = new();
    private readonly List<Channel> channels = [];
    private float limiter = 1;

    /// <summary>One playing of a clip. It waits until its samples have been synthesised.</summary>
    public sealed class Channel(Task<short[]> clip)
    {
        private int position;
        private float? level;

        public float Volume { get; set; } = 1;
        public bool Loop { get; set; }
        public bool Paused { get; set; }
        public bool Stopped { get; set; }

        /// <summary>Returns false once there is nothing more to hear.</summary>
        internal bool AddTo(Span<float> output)
        {
            if (!clip.IsCompletedSuccessfully)
                return !Stopped;

            var samples = clip.Result;
            var target = Paused || Stopped ? 0 : Volume;

            // A loop opens in the middle of its own tails, so it is faded in; an effect keeps its sharp start.
            var now = level ?? (Loop ? 0 : target);
            for (var i = 0; i < output.Length && !(Paused && now == 0); i++)
            {
                if (position >= samples.Length)
                {
                    if (!Loop)
                        return false;
                    position = 0;
                }

                now = Math.Clamp(target, now - VolumeStep, now + VolumeStep);
                output[i] += samples[position++] * now / short.MaxValue;
            }

            level = now;
            return !Stopped || now > 0;
        }
    }

    public void Add(Channel channel)
    {
        lock (gate)
            channels.Add(channel);
    }

    /// <summary>Writes the next samples. When too much sounds at once, all of it is turned down rather than clipped.</summary>
    public void Fill(Span<float> output)
    {
        output.Clear();
        lock (gate)
        {
            for (var i = channels.Count - 1; i >= 0; i--)
            {
                if (!channels[i].AddTo(output))
                    channels.RemoveAt(i);
            }
        }

        foreach (ref var sample in output)
        {
            limiter = MathF.Min(MathF.Min(1, limiter + LimiterRecovery), Ceiling / MathF.Abs(sample));
            sample *= limiter;
        }
    }
}
