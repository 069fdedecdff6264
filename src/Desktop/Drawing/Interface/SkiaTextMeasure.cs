using SkiaSharp;

namespace Fuseway.Desktop;

/// <summary>Measures texts in the typefaces that the screens are drawn in. It needs no window.</summary>
public sealed class SkiaTextMeasure : ITextMeasure
{
    public float WidthOf(Text text)
    {
        var value = text.ReadsTags ? string.Concat(RichText.Parse(text.Value, text.Colour).Select(run => run.Text)) : text.Value;
        using var font = new SKFont(text.IsBold ? Typefaces.Bold : Typefaces.Medium, text.FontSize) { Subpixel = true, Hinting = SKFontHinting.None };
        var widest = 0f;
        foreach (var line in value.Split('\n'))
            widest = MathF.Max(widest, font.MeasureText(line));
        return widest;
    }
}
