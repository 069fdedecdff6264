namespace Fuseway.Engine;

/// <summary>The light and the fog of a scene. Every scene starts on a sunny, clear day.</summary>
public sealed class Lighting
{
    /// <summary>The way to the sun: high on the left, a little behind the viewer.</summary>
    public Vector3 SunDirection { get; set; } = new(-0.48f, 0.78f, -0.42f);

    /// <summary>Multiplies what faces the sun.</summary>
    public Colour Sun { get; set; } = new(1.06f, 1.03f, 0.96f);

    /// <summary>Multiplies what faces away from it.</summary>
    public Colour Shade { get; set; } = new(0.66f, 0.65f, 0.8f);

    /// <summary>The light along the outlines of characters.</summary>
    public Colour Rim { get; set; } = new(1, 0.97f, 0.9f);

    /// <summary>The darkest part of a shadow on the ground.</summary>
    public Colour Shadow { get; set; } = new(0.08f, 0.1f, 0.26f, 0.4f);

    public bool Fog { get; set; }
    public Colour FogColour { get; set; } = Colour.Rgb(0xCFE8FF);

    /// <summary>The distances from the camera at which fog begins and at which it hides everything.</summary>
    public Interval FogRange { get; set; } = (20, 60);
}
