namespace Fuseway.Engine;

/// <summary>A way of showing a model. It never changes; make another with <c>with</c>.</summary>
public sealed record Material
{
    /// <summary>The model as it was made.</summary>
    public static Material Plain { get; } = new();

    /// <summary>A pale, glassy shell: over a model it shows protection, and by itself a ghost.</summary>
    public static Material Shield { get; } = new()
    {
        Tint = Colour.White with { A = 0.45f },
        Wash = Colour.Rgb(0xBFF0FF),
        Glow = 0.7f,
        Glassiness = 1,
    };

    /// <summary>Colours that take the places of the model's own, by name.</summary>
    public Palette? Palette { get; init; }

    /// <summary>Multiplies every colour. An opacity below 1 makes the model translucent.</summary>
    public Colour Tint { get; init; } = Colour.White;

    /// <summary>Covers the model's colours as far as its own opacity says.</summary>
    public Colour Wash { get; init; }

    /// <summary>At 1 the model shows its own colours whatever the light.</summary>
    public float Glow { get; init; }

    /// <summary>At 1 a translucent model is clearest where it faces the camera and densest at its outline.</summary>
    public float Glassiness { get; init; }
}
