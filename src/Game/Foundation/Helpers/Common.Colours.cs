/*
 * Holds the palette as hex text, in a form that ParseColor accepts, and turns such text into
 * colours.
 */
namespace Fuseway.Game;

public static partial class Common
{
    public const string HEX_WHITE = "#FFFFFF";
    public const string HEX_BLACK = "#181818";
    public const string HEX_RED = "#FF090D";
    public const string HEX_GREEN = "#0F922B";
    public const string HEX_BLUE = "#3A3BF7";
    public const string HEX_VIOLET = "#9B15EF";
    public const string HEX_YELLOW = "#F1DE50";
    public const string HEX_ORANGE = "#D65C2C";
    public const string HEX_GRAY = "#7C7C7C";

    /// <summary>Reads RRGGBB or RRGGBBAA, after an optional "#" and an optional "0x".</summary>
    public static Colour ParseColor(string text)
    {
        // Cuts one "#" and then a lower-case "0x", so "#0xFF090D" leaves "FF090D".
        var digits = text.AsSpan(text.StartsWith('#') ? 1 : 0);
        if (digits.StartsWith("0x"))
            digits = digits[2..];
        // A "#" still in front is refused before TryParse sees it, so "##FF090D" throws.
        return !digits.StartsWith('#') && Colour.TryParse(digits, out var colour)
            ? colour
            : throw new FormatException($"{text} is not a valid color string.");
    }
}
