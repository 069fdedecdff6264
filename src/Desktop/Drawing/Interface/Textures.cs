using System.Collections.Concurrent;
using Raylib_cs;
using SkiaSharp;
using Svg.Skia;

namespace Fuseway.Desktop;

/// <summary>Makes textures, all premultiplied, from pictures and lettering.</summary>
internal static unsafe class Textures
{
    private const int LargestSide = 4096;

    /// <summary>
    /// How many pictures are read or drawn at once. Each holds its document and its pixels meanwhile: drawing a new screen's
    /// art on all of the machine's cores left the game's peak memory over the trips into battle some 6 MB higher.
    /// </summary>
    public const int PicturesAtOnce = 4;

    /// <summary>Pictures read ahead of their first drawing, each kept until it is drawn.</summary>
    private static readonly ConcurrentDictionary<VectorPicture, Lazy<SKSvg>> ReadAhead = new();

    public static SKBitmap NewBitmap(int width, int height)
    {
        var bitmap = new SKBitmap(Math.Clamp(width, 1, LargestSide), Math.Clamp(height, 1, LargestSide), SKColorType.Rgba8888, SKAlphaType.Premul);
        bitmap.Erase(SKColors.Transparent);
        return bitmap;
    }

    public static Texture2D From(Lettering lettering)
    {
        using var bitmap = lettering.Draw();
        return Upload(bitmap, isSmooth: true);
    }

    public static Texture2D From(VectorPicture picture, int width, int height)
    {
        using var bitmap = Draw(picture, width, height);
        return Upload(bitmap, isSmooth: true);
    }

    /// <summary>The picture at that size. Unlike the textures, this may be made on any thread.</summary>
    public static SKBitmap Draw(VectorPicture picture, int width, int height)
    {
        using var svg = ReadAhead.TryRemove(picture, out var reading) ? reading.Value : Read(picture);
        var drawing = svg.Picture!;
        var bitmap = NewBitmap(width, height);
        using var canvas = new SKCanvas(bitmap);
        canvas.Scale(bitmap.Width / picture.Size.X, bitmap.Height / picture.Size.Y);
        canvas.DrawPicture(drawing);
        return bitmap;
    }

    /// <summary>
    /// Reads these pictures side by side, on any thread, for a screen that is about to be shown: reading is most of what a
    /// first drawing costs. A drawing that comes while a picture is being read waits for it rather than reading it again;
    /// one that cannot be read is left for its drawing to report.
    /// </summary>
    public static void ReadAheadOf(IEnumerable<VectorPicture> pictures) => Parallel.ForEach(pictures, new ParallelOptions { MaxDegreeOfParallelism = PicturesAtOnce }, picture =>
    {
        try
        {
            _ = ReadAhead.GetOrAdd(picture, static picture => new Lazy<SKSvg>(() => Read(picture))).Value;
        }
        catch (ContentException)
        {
        }
    });

    public static Texture2D From(Bitmap picture)
    {
        using var image = SkiaImageCodec.ToImage(picture);
        using var bitmap = NewBitmap(picture.Width, picture.Height);
        image.ReadPixels(bitmap.Info, bitmap.GetPixels());
        return Upload(bitmap, picture.IsSmooth);
    }

    private static SKSvg Read(VectorPicture picture)
    {
        var svg = new SKSvg();
        if (svg.FromSvg(picture.Svg) != null)
            return svg;
        svg.Dispose();
        throw new ContentException(picture.Name + ".svg", "it cannot be drawn");
    }

    public static Texture2D Upload(SKBitmap bitmap, bool isSmooth)
    {
        var texture = Raylib.LoadTextureFromImage(new Raylib_cs.Image
        {
            Data = (void*)bitmap.GetPixels(),
            Width = bitmap.Width,
            Height = bitmap.Height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        });
        Raylib.SetTextureFilter(texture, isSmooth ? TextureFilter.Bilinear : TextureFilter.Point);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }
}
