namespace Fuseway.Engine;

/// <summary>Something an <see cref="Image"/> can show.</summary>
public abstract class Picture
{
    /// <summary>Its natural size, in canvas units.</summary>
    public abstract Vector2 Size { get; }
}

/// <summary>SVG art, drawn sharp at any size.</summary>
/// <param name="name">Its resource path.</param>
/// <param name="svg">The document.</param>
/// <param name="size">Its natural size.</param>
/// <param name="border">How much of each edge keeps its size when the picture is stretched; none stretches it whole.</param>
public sealed class VectorPicture(string name, string svg, Vector2 size, Insets border = default) : Picture
{
    public string Name => name;
    public string Svg => svg;
    public Insets Border => border;
    public override Vector2 Size => size;
}

/// <summary>Pixels of four bytes each (red, green, blue, opacity, not premultiplied), top row first. Do not change them once shown.</summary>
public sealed class Bitmap(int width, int height, byte[] pixels) : Picture
{
    public const int BytesPerPixel = 4;

    public Bitmap(int width, int height) : this(width, height, new byte[width * height * BytesPerPixel]) { }

    public int Width => width;
    public int Height => height;
    public byte[] Pixels => pixels;
    public override Vector2 Size => new(width, height);

    /// <summary>Whether it is smoothed when drawn at another size.</summary>
    public bool IsSmooth { get; set; } = true;

    public Colour this[int x, int y]
    {
        get
        {
            var at = (y * width + x) * BytesPerPixel;
            return Colour.FromBytes(pixels[at], pixels[at + 1], pixels[at + 2], pixels[at + 3]);
        }
        set
        {
            var at = (y * width + x) * BytesPerPixel;
            (pixels[at], pixels[at + 1], pixels[at + 2], pixels[at + 3]) = value.ToBytes();
        }
    }
}
