namespace Fuseway.Engine;

/// <summary>One line of bold, outlined lettering in the scene, centred on its object and read from -z.</summary>
public sealed class Text3D : Renderer
{
    public string Text { get; set; } = "";

    /// <summary>The type size, in the object's units.</summary>
    public float Size { get; set; } = 0.5f;

    /// <summary>Its opacity fades the outline too.</summary>
    public Colour Colour { get; set; } = Colour.White;

    public Colour Outline { get; set; } = Colour.Rgb(0x4A2A17);

    /// <summary>Turns to the camera, whatever its object's rotation.</summary>
    public bool FacesCamera { get; set; }

    /// <summary>Shows through whatever stands before it.</summary>
    public bool IsOnTop { get; set; }
}
