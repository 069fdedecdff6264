namespace Fuseway.Engine;

/// <summary>Plays a particle effect from the moment its object is switched on. The particles move, turn and scale with the object.</summary>
public sealed class ParticleSystem : Renderer
{
    private float ageAtChange;
    private float timeAtChange;

    public required ParticleEffect Effect { get; set; }

    public float PlaybackSpeed
    {
        get;
        set
        {
            if (IsLive)
                (timeAtChange, ageAtChange) = (Time, Age);
            field = value;
        }
    } = 1;

    public ColourGradient ColourOverLifetime
    {
        get => Effect.ColourOverLifetime;
        set => Effect = Effect with { ColourOverLifetime = value };
    }

    /// <summary>Seconds of the effect that have been played.</summary>
    public float Time => timeAtChange + (Age - ageAtChange) * PlaybackSpeed;

    public override void Restart()
    {
        base.Restart();
        ageAtChange = timeAtChange = 0;
    }
}
