namespace Fuseway.Engine;

/// <summary>Where a model's shadow lies.</summary>
public enum ShadowPlace
{
    /// <summary>On the object's own ground, the plane through its origin.</summary>
    Underfoot,

    /// <summary>On the world's floor at height 0, however high the object flies.</summary>
    Floor,

    None,
}

/// <summary>Shows a model at its object, with the particles and the movement that the model brings along.</summary>
public sealed class ModelRenderer : Renderer
{
    private const float CrossFadeSeconds = 0.12f;

    private ClipMoment? lastDrawn;
    private ClipMoment? fadingOut;

    public required Model Model { get; set; }

    /// <summary>Slot 0 is the model's look. Each later slot is drawn over it, unless it holds the same material as slot 0.</summary>
    public Material[] Materials { get; set; } = [Material.Plain];

    /// <summary>Slot 0.</summary>
    public Material Material
    {
        get => Materials[0];
        set => Materials[0] = value;
    }

    /// <summary>Multiplies the colours of this one model, its particles too. An opacity below 1 fades it.</summary>
    public Colour Tint { get; set; } = Colour.White;

    /// <summary>Lights this one model up in a colour, as far as that colour's opacity says.</summary>
    public Colour Flash { get; set; }

    public ShadowPlace Shadow { get; set; }

    /// <summary>With none, the model's size on the screen decides.</summary>
    public Detail? Detail { get; set; }

    /// <summary>Says which clip the model's rig plays.</summary>
    public Animator? Animator { get; set; }

    public override void Restart()
    {
        base.Restart();
        lastDrawn = fadingOut = null;
    }

    /// <summary>How to draw the model now. A change of clip is noticed here, and fades over from what was last drawn.</summary>
    public Posture TakePosture()
    {
        if (Animator?.State is not { } state || Animator.Clip(state) is not { } clip)
            return new Posture(Age, Seed);

        var time = Animator.StateTime;
        var moment = new ClipMoment(state, time, Math.Min(1, time / clip.Length), IsEntrance: Age <= clip.Length);
        if (lastDrawn is { } last && (last.Clip != state || last.Time > time))
            fadingOut = last;
        lastDrawn = moment;
        return new Posture(Age, Seed, moment, fadingOut, Math.Max(0, 1 - time / CrossFadeSeconds));
    }
}
