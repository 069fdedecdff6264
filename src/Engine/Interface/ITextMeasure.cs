namespace Fuseway.Engine;

/// <summary>How wide the drawing of a text comes out, so that what holds it can be only as wide as it needs.</summary>
public interface ITextMeasure
{
    /// <summary>The width of its longest line at its own font size, in the same units, before any wrapping or shrinking.</summary>
    float WidthOf(Text text);
}
