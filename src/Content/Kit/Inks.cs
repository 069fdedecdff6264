/*
 * Holds the shared palette as get-only values, so that kit pieces and screens take a colour by its
 * role.
 */
namespace Fuseway.Content;

/// <summary>The colours that screens share.</summary>
public static class Inks
{
    public static Colour Outline { get; } = Colour.Rgb(0x4A2410);
    public static Colour Body { get; } = Colour.Rgb(0x6B3C18);
    public static Colour Faint { get; } = Colour.Rgb(0xA9824F);
    public static Colour Cream { get; } = Colour.Rgb(0xFFF4D6);
    public static Colour Gold { get; } = Colour.Rgb(0xFFD83C);
    public static Colour Good { get; } = Colour.Rgb(0x4FB92E);
    public static Colour Bad { get; } = Colour.Rgb(0xF0483E);
    public static Colour Sky { get; } = Colour.Rgb(0x2B9BF0);
    /// <summary>
    /// The 0.6 is opacity at full strength; ScreenShell multiplies it by a popup's fade.
    /// </summary>
    public static Colour Shade { get; } = Colour.Rgb(0x1B1030, 0.6f);
}
