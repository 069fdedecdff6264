namespace Fuseway.Content;

/// <summary>The raw shape that a voice starts from.</summary>
public enum Wave { Sine, Triangle, Saw, Square, Noise }

/// <summary>One oscillator with its envelope and filters. Times are in seconds, frequencies in hertz.</summary>
public record Voice
{
    public Wave Wave { get; init; }
    public float Volume { get; init; } = 1;

    /// <summary>A fixed frequency, as of a drum. At 0 the voice follows the note that is played.</summary>
    public float Pitch { get; init; }

    /// <summary>Semitones above the note; a small fraction thickens a second voice of the same instrument.</summary>
    public float Transpose { get; init; }

    /// <summary>Semitones that the pitch travels, fast at first, and most of the way by <see cref="SlideTime"/>.</summary>
    public float Slide { get; init; }
    public float SlideTime { get; init; } = 0.1f;

    /// <summary>Depth in semitones.</summary>
    public float Vibrato { get; init; }
    public float VibratoRate { get; init; } = 5.5f;

    /// <summary>Depth of frequency modulation. It fades over <see cref="FmDecay"/>, as a struck or plucked thing dulls.</summary>
    public float Fm { get; init; }
    public float FmRatio { get; init; } = 1;
    public float FmDecay { get; init; } = 1;

    public float Attack { get; init; } = 0.003f;

    /// <summary>The time to fall most of the way to the <see cref="Sustain"/> level.</summary>
    public float Decay { get; init; } = 0.3f;
    public float Sustain { get; init; }
    public float Release { get; init; } = 0.05f;

    /// <summary>Cut-off at the start; 0 leaves the filter out.</summary>
    public float LowPass { get; init; }

    /// <summary>Octaves that the low-pass cut-off travels over <see cref="Decay"/>.</summary>
    public float Sweep { get; init; }
    public float Resonance { get; init; } = Filter.Flat;
    public float HighPass { get; init; }

    internal void Check(string field)
    {
        SoundFormatException.RequirePositive(field,
            ("volume", Volume), ("attack", Attack), ("decay", Decay), ("release", Release),
            ("slideTime", SlideTime), ("fmDecay", FmDecay), ("resonance", Resonance));
    }
}
