namespace Fuseway.Content;

/// <summary>A repeat of the sound, <paramref name="Delay"/> seconds later, <paramref name="Level"/> as loud and duller.</summary>
public sealed record Echo(float Delay, float Level);

/// <summary>The buffer that a clip's notes are added into. In a loop, what rings past the end comes round to the start.</summary>
internal sealed class Mixdown(float seconds, bool loops)
{
    private const float EchoCutOff = 3500;
    private const float EchoesHeardRoundTheLoop = 16;
    private const float FadeOutSeconds = 0.03f;

    private readonly float[] samples = new float[SamplesIn(seconds)];

    public static int SamplesIn(double seconds) => (int)Math.Round(seconds * AudioClip.SampleRate);

    public void Add(float[] note, double startSeconds, float volume)
    {
        var at = SamplesIn(startSeconds);
        foreach (var sample in note)
        {
            if (at >= samples.Length)
            {
                if (!loops)
                    return;
                at %= samples.Length;
            }

            samples[at++] += sample * volume;
        }
    }

    /// <summary>Echoes what has been added so far; what is added later stays dry.</summary>
    public void AddEcho(Echo? echo)
    {
        if (echo is null)
            return;
        var line = new float[Math.Max(1, SamplesIn(echo.Delay))];
        var dulling = new Filter();
        dulling.Tune(EchoCutOff, Filter.Flat);

        // A loop starts with the echo of its own ending, so the line hears that first.
        var leadIn = loops ? (int)Math.Min(samples.Length, line.Length * EchoesHeardRoundTheLoop) : 0;
        for (int i = -leadIn, slot = 0; i < samples.Length; i++)
        {
            var wet = samples[i < 0 ? samples.Length + i : i] + echo.Level * dulling.Pass(line[slot]).Low;
            line[slot] = wet;
            if (++slot == line.Length)
                slot = 0;
            if (i >= 0)
                samples[i] = wet;
        }
    }

    /// <summary>Rounds the peaks off, which gives a bang more body at the same height.</summary>
    public void Saturate(float drive)
    {
        var loudest = Loudest();
        foreach (ref var sample in samples.AsSpan())
            sample = MathF.Tanh(sample / loudest * drive);
    }

    /// <summary>Scales the mix so that its loudest sample is <paramref name="peak"/> of full scale.</summary>
    public short[] Finish(float peak)
    {
        var loudest = Loudest();
        var result = new short[samples.Length];
        var fadeSamples = FadeOutSeconds * AudioClip.SampleRate;
        for (var i = 0; i < result.Length; i++)
        {
            var fade = loops ? 1 : MathF.Min(1, (result.Length - 1 - i) / fadeSamples);
            result[i] = (short)(samples[i] / loudest * fade * peak * short.MaxValue);
        }

        return result;
    }

    private float Loudest()
    {
        var loudest = float.Epsilon;
        foreach (var sample in samples)
            loudest = MathF.Max(loudest, MathF.Abs(sample));
        return loudest;
    }
}
