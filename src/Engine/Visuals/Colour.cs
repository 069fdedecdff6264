/*
 * Holds a colour as four floats and converts it from bytes or hex text and back to bytes. Channels
 * are not clamped on the way, so products and light colours may exceed 1; only ToBytes brings them
 * into range.
 */
namespace Fuseway.Engine;

/// <summary>Red, green, blue and opacity, each from 0 to 1.</summary>
public readonly record struct Colour(float R, float G, float B, float A = 1)
{
    public static Colour White => new(1, 1, 1);
    public static Colour Black => new(0, 0, 0);
    public static Colour Clear => default;

    public static Colour operator *(Colour a, Colour b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>From 0xRRGGBB.</summary>
    public static Colour Rgb(uint rgb, float alpha = 1) => FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb) with { A = alpha };

    public static Colour FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Reads RRGGBB or RRGGBBAA, with or without a leading "#".</summary>
    public static bool TryParse(ReadOnlySpan<char> text, out Colour colour)
    {
        var digits = text.StartsWith('#') ? text[1..] : text;
        // The last byte stays 255 when six digits are given, so RRGGBB comes out opaque.
        Span<byte> bytes = [0, 0, 0, 255];
        var isValid = digits.Length is 6 or 8 && Convert.FromHexString(digits, bytes, out _, out _) == System.Buffers.OperationStatus.Done;
        colour = isValid ? FromBytes(bytes[0], bytes[1], bytes[2], bytes[3]) : default;
        return isValid;
    }

    /// <summary>
    /// Does not clamp t: outside 0 to 1 it runs on past a or b.
    /// </summary>
    public static Colour Lerp(Colour a, Colour b, float t) =>
        new(float.Lerp(a.R, b.R, t), float.Lerp(a.G, b.G, t), float.Lerp(a.B, b.B, t), float.Lerp(a.A, b.A, t));

    public (byte R, byte G, byte B, byte A) ToBytes() => (ToByte(R), ToByte(G), ToByte(B), ToByte(A));

    /// <summary>
    /// The cast cuts off the fraction, so adding 0.5 rounds to nearest: 0.5 gives 127.5, then 128.
    /// </summary>
    private static byte ToByte(float value) => (byte)(Math.Clamp(value, 0, 1) * 255 + 0.5f);
}
