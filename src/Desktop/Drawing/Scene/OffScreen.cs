using Raylib_cs;

namespace Fuseway.Desktop;

/// <summary>A surface to draw on in place of the window. It has no smoothing of its own, so it is drawn larger and scaled down.</summary>
internal sealed unsafe class OffScreen : IDisposable
{
    private readonly (int Width, int Height) size;
    private readonly int oversampling;
    private readonly RenderTexture2D target;

    public OffScreen(int width, int height, int oversampling)
    {
        (size, this.oversampling) = ((width, height), oversampling);
        target = Raylib.LoadRenderTexture(width * oversampling, height * oversampling);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(target.Texture, TextureWrap.Clamp);
    }

    public Vector2 Size => new(size.Width, size.Height);

    /// <summary>Wipes the surface clear and sends all drawing to it until <see cref="End"/>.</summary>
    public void Begin()
    {
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Color.Blank);
    }

    public void End() => Raylib.EndTextureMode();

    public Bitmap Read()
    {
        var image = Raylib.LoadImageFromTexture(target.Texture);
        var samples = new ReadOnlySpan<Color>(image.Data, image.Width * image.Height);
        var bitmap = new Bitmap(size.Width, size.Height);
        for (var y = 0; y < size.Height; y++)
        {
            for (var x = 0; x < size.Width; x++)
                bitmap[x, size.Height - 1 - y] = Average(samples[((y * image.Width + x) * oversampling)..], image.Width);
        }
        Raylib.UnloadImage(image);
        return bitmap;
    }

    public void Dispose() => Raylib.UnloadRenderTexture(target);

    private Colour Average(ReadOnlySpan<Color> samples, int stride)
    {
        var sum = Vector4.Zero;
        for (var i = 0; i < oversampling * oversampling; i++)
        {
            var sample = samples[i / oversampling * stride + i % oversampling];
            sum += new Vector4(sample.R, sample.G, sample.B, sample.A);
        }

        // Added light has colour but no opacity; a plain picture can only show it by being that opaque.
        var cover = Math.Max(Math.Max(sum.X, sum.Y), Math.Max(sum.Z, sum.W));
        var opacity = cover / (byte.MaxValue * oversampling * oversampling);
        return cover > 0 ? new Colour(sum.X / cover, sum.Y / cover, sum.Z / cover, opacity) : default;
    }
}
