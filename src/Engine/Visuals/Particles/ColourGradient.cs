namespace Fuseway.Engine;

/// <summary>The colour of a gradient at a time from 0 to 1.</summary>
public record struct ColourKey(Colour Colour, float Time);

/// <summary>The opacity of a gradient at a time from 0 to 1.</summary>
public record struct AlphaKey(float Alpha, float Time);

/// <summary>Colour and opacity that change with time. Both lists of keys are in order of time and hold at least one.</summary>
public sealed record ColourGradient(ColourKey[] ColourKeys, AlphaKey[] AlphaKeys)
{
    /// <summary>A gradient through the colours, and their opacities, at even steps.</summary>
    public static ColourGradient Through(params Colour[] colours)
    {
        var step = 1f / Math.Max(1, colours.Length - 1);
        return new(
            [.. colours.Select((colour, i) => new ColourKey(colour, i * step))],
            [.. colours.Select((colour, i) => new AlphaKey(colour.A, i * step))]);
    }

    public Colour At(float time) => ColourAt(time) with { A = AlphaAt(time) };

    private Colour ColourAt(float time)
    {
        for (var i = 1; i < ColourKeys.Length; i++)
        {
            var (from, to) = (ColourKeys[i - 1], ColourKeys[i]);
            if (time < to.Time)
                return Colour.Lerp(from.Colour, to.Colour, Share(time, from.Time, to.Time));
        }
        return ColourKeys[^1].Colour;
    }

    private float AlphaAt(float time)
    {
        for (var i = 1; i < AlphaKeys.Length; i++)
        {
            var (from, to) = (AlphaKeys[i - 1], AlphaKeys[i]);
            if (time < to.Time)
                return float.Lerp(from.Alpha, to.Alpha, Share(time, from.Time, to.Time));
        }
        return AlphaKeys[^1].Alpha;
    }

    private static float Share(float time, float from, float to) => time <= from ? 0 : (time - from) / (to - from);
}
