namespace Fuseway.Engine;

public enum TextAlign
{
    Left,
    Centre,
    Right,
}

/// <summary>
/// Lettering, centred between the top and the bottom of its frame. It wraps when the frame has room for more lines, and shrinks
/// when it would not fit otherwise.
/// </summary>
public sealed class Text : Graphic
{
    public string Value { get; set; } = "";
    public float FontSize { get; set; } = 28;
    public TextAlign Align { get; set; } = TextAlign.Centre;
    public bool IsBold { get; set; } = true;
    public float LineSpacing { get; set; } = 1;
    public Colour OutlineColour { get; set; } = Colour.Black;
    public float OutlineWidth { get; set; }

    /// <summary>Whether the tags of <see cref="RichText"/> are read. Switch it off for what a player wrote.</summary>
    public bool ReadsTags { get; set; } = true;
}
