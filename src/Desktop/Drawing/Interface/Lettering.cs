using SkiaSharp;

namespace Fuseway.Desktop;

/// <summary>A text with everything that decides its pixels. All lengths are in pixels.</summary>
/// <param name="Value">The text.</param>
/// <param name="FontSize">Its size before any shrinking.</param>
/// <param name="Room">What it is wrapped and shrunk to fit.</param>
internal readonly record struct Lettering(string Value, float FontSize, Vector2 Room)
{
    /// <summary>Bold is thickened beyond the typeface's heaviest weight, to suit the toy-box look.</summary>
    private const float ExtraWeight = 0.035f;

    private const float LineHeight = 1.2f;
    private const float ShrinkStep = 0.93f;
    private const float SmallestSize = 6;

    public Colour Colour { get; init; } = Colour.White;
    public Colour OutlineColour { get; init; }
    public float OutlineWidth { get; init; }
    public TextAlign Align { get; init; } = TextAlign.Centre;
    public bool IsBold { get; init; } = true;
    public float LineSpacing { get; init; } = 1;
    public bool ReadsTags { get; init; }

    /// <summary>The clear rim that the picture has around the letters on every side.</summary>
    public int Margin => (int)MathF.Ceiling(OutlineWidth * 1.7f + FontSize * 0.08f);

    /// <summary>A premultiplied picture just large enough for the text, with the capitals' middle in its middle.</summary>
    public SKBitmap Draw()
    {
        var runs = ReadsTags ? RichText.Parse(Value, Colour) : [(Value, Colour)];
        var text = string.Concat(runs.Select(run => run.Text));
        using var font = new SKFont(IsBold ? Typefaces.Bold : Typefaces.Medium, FontSize) { Subpixel = true, Hinting = SKFontHinting.None };
        var lines = Fit(text, font);
        var pitch = font.Size * LineHeight * LineSpacing;
        var width = lines.Max(line => font.MeasureText(text.AsSpan(line)));

        var bitmap = Textures.NewBitmap((int)MathF.Ceiling(width) + 2 * Margin, (int)MathF.Ceiling(Height(lines.Count, font)) + 2 * Margin);
        using var canvas = new SKCanvas(bitmap);
        var firstBaseline = MathF.Round((bitmap.Height - (lines.Count - 1) * pitch + font.Metrics.CapHeight) / 2);
        var pieces = new List<(string Text, Colour Colour, SKPoint At)>();
        foreach (var (row, line) in lines.Index())
        {
            var x = Margin + (width - font.MeasureText(text.AsSpan(line))) * (int)Align / 2;
            foreach (var (piece, colour) in Cut(runs, line))
            {
                pieces.Add((piece, colour, new SKPoint(x, firstBaseline + row * pitch)));
                x += font.MeasureText(piece);
            }
        }
        Paint(canvas, font, pieces);
        return bitmap;
    }

    private static IEnumerable<(string, Colour)> Cut(List<(string Text, Colour Colour)> runs, Range line)
    {
        var at = 0;
        foreach (var (text, colour) in runs)
        {
            int from = Math.Max(line.Start.Value - at, 0), to = Math.Min(line.End.Value - at, text.Length);
            if (from < to)
                yield return (text[from..to], colour);
            at += text.Length;
        }
    }

    private void Paint(SKCanvas canvas, SKFont font, List<(string Text, Colour Colour, SKPoint At)> pieces)
    {
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.StrokeAndFill, StrokeJoin = SKStrokeJoin.Round };
        var outline = OutlineWidth * font.Size / FontSize;
        var weight = IsBold ? font.Size * ExtraWeight * (outline > 0 ? 1 : 0.4f) : 0;
        if (outline > 0)
        {
            // The outline is drawn a second time a little lower, which gives the letters a lip like the buttons'.
            Pass(weight + 2 * outline, outline * 0.6f, OutlineColour);
            Pass(weight + 2 * outline, 0, OutlineColour);
        }
        Pass(weight, 0, null);

        void Pass(float stroke, float drop, Colour? ink)
        {
            foreach (var (text, colour, at) in pieces)
            {
                var (r, g, b, a) = (ink ?? colour).ToBytes();
                (paint.StrokeWidth, paint.Color) = (stroke, new SKColor(r, g, b, a));
                canvas.DrawText(text, at.X, at.Y + drop, SKTextAlign.Left, font, paint);
            }
        }
    }

    private float Height(int lines, SKFont font) => font.Size * LineHeight * (1 + (lines - 1) * LineSpacing);

    /// <summary>Shrinks the font until the wrapped text fits, and gives its lines.</summary>
    private List<Range> Fit(string text, SKFont font)
    {
        for (; ; font.Size *= ShrinkStep)
        {
            var lines = Wrap(text, font);
            var room = Room;
            var fits = (lines.Count == 1 || Height(lines.Count, font) <= room.Y)
                && lines.All(line => font.MeasureText(text.AsSpan(line)) <= room.X);
            if (fits || font.Size <= SmallestSize)
                return lines;
        }
    }

    private List<Range> Wrap(string text, SKFont font)
    {
        var lines = new List<Range>();
        int start = 0, lastBreak = -1;
        for (var i = 0; i <= text.Length; i++)
        {
            var endsLine = i == text.Length || text[i] == '\n';
            if (!endsLine && text[i] != ' ')
                continue;
            if (lastBreak > start && font.MeasureText(text.AsSpan(start..i)) > Room.X)
            {
                lines.Add(start..lastBreak);
                start = lastBreak + 1;
            }
            lastBreak = i;
            if (endsLine)
            {
                lines.Add(start..i);
                start = i + 1;
            }
        }
        return lines;
    }
}
