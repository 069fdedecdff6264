/*
 * Render makes a note in one buffer: Oscillate fills it with the raw wave, then ApplyFilters and
 * ApplyEnvelope rework it in place. The envelope comes last, so its fades act on the filtered
 * sound and bring the first and last samples to zero. The attack, decay, release, slide and FM
 * decay times are divisors here, so they must be above zero, as Voice.Check demands.
 */
namespace Fuseway.Content;

/// <summary>Turns one note of a voice into samples.</summary>
internal static class Synthesiser
{
    /// <summary>Pitch, modulation and cut-off move slowly, so they are worked out once for this many samples.</summary>
    private const int ControlInterval = 16;

    /// <summary>An exponential fall has 5% left after this many time constants.</summary>
    private const float SettlingConstants = 3;

    private const float SampleTime = 1f / AudioClip.SampleRate;

    /// <summary>Renders a note that is held for <paramref name="hold"/> seconds, with its release after it.</summary>
    public static float[] Render(Voice voice, float noteFrequency, float hold, Random noise)
    {
        var samples = new float[Mixdown.SamplesIn(hold + voice.Release)];
        Oscillate(samples, voice, voice.Pitch > 0 ? voice.Pitch : noteFrequency, noise);
        ApplyFilters(samples, voice);
        ApplyEnvelope(samples, voice);
        return samples;
    }

    private static void Oscillate(float[] samples, Voice voice, float frequency, Random noise)
    {
        float phase = 0, modulatorPhase = 0, step = 0, depth = 0;
        for (var i = 0; i < samples.Length; i++)
        {
            if (i % ControlInterval == 0)
            {
                var time = i * SampleTime;
                // The slide nears its full distance exponentially: with Slide 12 the pitch has
                // moved 12 * (1 - 0.05) = 11.4 semitones at SlideTime.
                var semitones = voice.Transpose + voice.Slide * (1 - Fall(time, voice.SlideTime))
                    + voice.Vibrato * MathF.Sin(MathF.Tau * voice.VibratoRate * time);
                step = frequency * Notes.Ratio(semitones) * SampleTime;
                // Dividing by Tau turns radians into cycles, the unit in which phase runs from 0
                // to 1.
                depth = voice.Fm * Fall(time, voice.FmDecay) / MathF.Tau;
            }

            var bent = depth == 0 ? phase : Wrap(phase + depth * MathF.Sin(MathF.Tau * modulatorPhase));
            // Square is the difference of two saws half a cycle apart, which rounds both its
            // edges: phase 0.25 gives -0.5 - 0.5 = -1, and 0.75 gives 0.5 + 0.5 = 1.
            samples[i] = voice.Wave switch
            {
                Wave.Sine => MathF.Sin(MathF.Tau * bent),
                Wave.Triangle => 4 * MathF.Abs(bent - 0.5f) - 1,
                Wave.Saw => Saw(bent, step),
                Wave.Square => Saw(bent, step) - Saw(Wrap(bent + 0.5f), step),
                _ => noise.NextSingle() * 2 - 1,
            };
            // Phase is accumulated rather than computed from the time, so a change of pitch does
            // not make the wave jump.
            phase = Wrap(phase + step);
            modulatorPhase = Wrap(modulatorPhase + step * voice.FmRatio);
        }
    }

    /// <summary>A ramp whose drop is rounded over two samples: a sheer one would alias into whistles.</summary>
    private static float Saw(float phase, float step)
    {
        // Counts in samples from the drop. Each correction reaches 1 at the drop itself, so both
        // ends of the ramp meet at 0 there.
        var afterDrop = MathF.Max(0, 1 - phase / step);
        var beforeDrop = MathF.Max(0, 1 - (1 - phase) / step);
        return 2 * phase - 1 + afterDrop * afterDrop - beforeDrop * beforeDrop;
    }

    private static void ApplyFilters(float[] samples, Voice voice)
    {
        Filter lowPass = new(), highPass = new();
        highPass.Tune(voice.HighPass, Filter.Flat);
        for (var i = 0; i < samples.Length; i++)
        {
            if (voice.HighPass > 0)
                samples[i] = highPass.Pass(samples[i]).High;
            if (voice.LowPass <= 0)
                continue;
            // This holds for the first sample, so the filter is tuned before its first use.
            if (i % ControlInterval == 0)
            {
                var octaves = voice.Sweep * (1 - Fall(i * SampleTime, voice.Decay));
                lowPass.Tune(voice.LowPass * float.Exp2(octaves), voice.Resonance);
            }

            samples[i] = lowPass.Pass(samples[i]).Low;
        }
    }

    private static void ApplyEnvelope(float[] samples, Voice voice)
    {
        float attackSamples = voice.Attack * AudioClip.SampleRate, releaseSamples = voice.Release * AudioClip.SampleRate;
        var fallPerSample = Fall(SampleTime, voice.Decay);
        var aboveSustain = 1.0 - voice.Sustain;
        for (var i = 0; i < samples.Length; i++)
        {
            var rise = MathF.Min(1, i / attackSamples);
            var fade = MathF.Min(1, (samples.Length - 1 - i) / releaseSamples);
            samples[i] *= voice.Volume * rise * (float)(voice.Sustain + aboveSustain) * fade * fade;
            // The fall waits for the attack to end. With Sustain 0.4 the level is 0.4 + 0.6 * 0.05
            // = 0.43 one Decay later.
            if (i >= attackSamples)
                aboveSustain *= fallPerSample;
        }
    }

    private static float Fall(float time, float settlingTime) => MathF.Exp(-SettlingConstants * time / settlingTime);

    /// <summary>
    /// Negative phases, which modulation can cause, also come into range: -0.25 becomes 0.75.
    /// </summary>
    private static float Wrap(float phase) => phase - MathF.Floor(phase);
}
