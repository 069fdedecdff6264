namespace Fuseway.Content;

/// <summary>A two-pole state-variable filter, which stays stable while its cut-off moves.</summary>
internal struct Filter
{
    /// <summary>The resonance that leaves no bump at the cut-off.</summary>
    public const float Flat = 0.707f;

    private const float HighestCutOff = 18_000;

    private float gain, damping, scale, bandState, lowState;

    public void Tune(float cutOff, float resonance)
    {
        gain = MathF.Tan(MathF.PI * MathF.Min(cutOff, HighestCutOff) / AudioClip.SampleRate);
        damping = 1 / resonance;
        scale = 1 / (1 + gain * (gain + damping));
    }

    public (float Low, float High) Pass(float input)
    {
        var high = (input - (gain + damping) * bandState - lowState) * scale;
        var band = gain * high + bandState;
        var low = gain * band + lowState;
        bandState = gain * high + band;
        lowState = gain * band + low;
        return (low, high);
    }
}
