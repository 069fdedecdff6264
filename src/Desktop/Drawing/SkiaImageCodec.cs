/*
 * Converts between image files and Bitmap pixels through Skia. Both directions use the layout from
 * Layout, four bytes a pixel in RGBA order with alpha not multiplied in, so it must agree with
 * what Bitmap holds.
 */
using SkiaSharp;

namespace Fuseway.Desktop;

/// <summary>Reads and writes PNG and JPEG files. It needs no window.</summary>
public sealed class SkiaImageCodec : IImageCodec
{
    private const int JpegQuality = 90;

    /// <summary>Pictures come from the network, and a few bytes can claim any size.</summary>
    private const int LargestSide = 4096;

    public Bitmap? Decode(byte[] file)
    {
        using var data = SKData.CreateCopy(file);
        using var codec = SKCodec.Create(data);
        // The size comes from the header, so an oversized picture is turned down before its pixels
        // are decoded. An unrecognised file has no codec, fails the same pattern and also gives
        // null.
        if (codec?.Info is not { Width: <= LargestSide, Height: <= LargestSide } size)
            return null;
        // Only full success counts: a file cut short gives null, not a partial picture.
        return codec.GetPixels(Layout(size.Width, size.Height), out var pixels) == SKCodecResult.Success
            ? new Bitmap(size.Width, size.Height, pixels)
            : null;
    }

    public byte[] EncodePng(Bitmap bitmap) => Encode(bitmap, SKEncodedImageFormat.Png);

    public byte[] EncodeJpeg(Bitmap bitmap) => Encode(bitmap, SKEncodedImageFormat.Jpeg);

    internal static SKImage ToImage(Bitmap bitmap) => SKImage.FromPixelCopy(Layout(bitmap.Width, bitmap.Height), bitmap.Pixels);

    private static SKImageInfo Layout(int width, int height) => new(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);

    private static byte[] Encode(Bitmap bitmap, SKEncodedImageFormat format)
    {
        using var image = ToImage(bitmap);
        using var file = image.Encode(format, JpegQuality);
        return file.ToArray();
    }
}
