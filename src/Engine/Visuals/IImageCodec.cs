namespace Fuseway.Engine;

/// <summary>Turns pictures into image files and back.</summary>
public interface IImageCodec
{
    /// <summary>The picture in a PNG or JPEG file, or none when the bytes are neither.</summary>
    Bitmap? Decode(byte[] file);

    byte[] EncodePng(Bitmap bitmap);

    byte[] EncodeJpeg(Bitmap bitmap);
}
