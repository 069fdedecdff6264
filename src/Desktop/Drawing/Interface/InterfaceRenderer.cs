using System.Runtime.CompilerServices;
using Raylib_cs;
using Image = Fuseway.Engine.Image;

namespace Fuseway.Desktop;

/// <summary>Draws a world's canvases. Art and lettering are rasterised at the window's own scale, so they are sharp at any size.</summary>
internal sealed class InterfaceRenderer : IDisposable
{
    private const int PictureFramesKept = 600;
    private const int LetteringFramesKept = 60;

    private readonly SceneRenderer scene;
    private readonly GpuCache<(Picture Picture, int Width, int Height), Texture2D> pictures;
    private readonly GpuCache<Lettering, Texture2D> letterings = new(Textures.From, Raylib.UnloadTexture, LetteringFramesKept);
    private readonly List<Sprite> sprites = [];
    private readonly ConditionalWeakTable<ModelPicture, object> shaped = [];
    private readonly List<ModelPicture> unshaped = [];

    public InterfaceRenderer(SceneRenderer scene)
    {
        this.scene = scene;
        pictures = new(Rasterise, Raylib.UnloadTexture, PictureFramesKept);
    }

    /// <summary>Makes the textures that this frame needs. Icons are rendered off screen, so this comes before any drawing.</summary>
    public void Prepare(World world)
    {
        sprites.Clear();
        var placed = world.Interface.Place();
        if (ShapeNewModels(placed) is { } shaping)
            MakeNewPictures(placed, shaping);
        for (var i = 0; i < placed.Count; i++)
        {
            var item = placed[i];
            if (!IsShown(item))
                continue;
            var sprite = item.Graphic switch
            {
                Text { Value.Length: > 0 } text => SpriteOf(text, item),
                Image image => SpriteOf(image, item),
                _ => null,
            };
            if (sprite != null)
                sprites.Add(sprite.Value);
        }
    }

    /// <summary>
    /// Readies what the world shows now for its first frame, which a window that is still opening need not wait for: the
    /// models are shaped before this returns, and the art is read on other threads, where the frame's drawing of a picture
    /// waits for its reading rather than reading it again.
    /// </summary>
    /// <returns>The reading.</returns>
    public static Task ReadyAhead(World world)
    {
        var shown = world.Interface.Place().Where(IsShown).Select(item => item.Graphic).OfType<Image>().Select(image => image.Picture).Distinct().ToList();
        var reading = Task.Run(() => Textures.ReadAheadOf(shown.OfType<VectorPicture>()));
        Shape(shown.OfType<ModelPicture>());
        return reading;
    }

    public void Draw(World world)
    {
        var window = new Rect(Vector2.Zero, world.Screen.Size);
        var clip = window;
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        foreach (var sprite in sprites)
        {
            if (sprite.Item.Clip != clip)
            {
                clip = sprite.Item.Clip;
                Raylib.BeginScissorMode((int)clip.Min.X, (int)(window.Max.Y - clip.Max.Y), (int)MathF.Ceiling(clip.Size.X), (int)MathF.Ceiling(clip.Size.Y));
            }
            sprite.Draw(window.Max.Y);
        }
        Raylib.EndScissorMode();
        Raylib.EndBlendMode();
        pictures.EndFrame();
        letterings.EndFrame();
    }

    public void Dispose()
    {
        pictures.Dispose();
        letterings.Dispose();
    }

    private static bool IsShown(PlacedGraphic item) =>
        item.Alpha * item.Graphic.Colour.A > 0 && item.Placement.Area.Size is { X: > 0, Y: > 0 }
        && item.Placement.ScreenBounds.Intersect(item.Clip).Size is { X: > 0, Y: > 0 };

    // Building a model's triangles is most of what a first look at it costs, and a screen may show several new ones at once,
    // as the title does. Models build on any thread, so they are built side by side while the art is rasterised here.
    private Task? ShapeNewModels(IReadOnlyList<PlacedGraphic> placed)
    {
        for (var i = 0; i < placed.Count; i++)
        {
            if (placed[i].Graphic is Image { Picture: ModelPicture picture } && shaped.TryAdd(picture, shaped))
                unshaped.Add(picture);
        }
        if (unshaped.Count == 0)
            return null;
        ModelPicture[] pictures = [.. unshaped];
        unshaped.Clear();
        return Task.Run(() => Shape(pictures));
    }

    private static void Shape(IEnumerable<ModelPicture> pictures) =>
        Parallel.ForEach(pictures, picture => picture.Model.Shape(picture.Detail));

    /// <summary>
    /// Makes the textures of the art and the models that are shown for the first time, so that the frame finds them ready. A
    /// new screen brings many at once, as the title does: the art is drawn side by side on other threads while this one, the
    /// only one that may use the graphics card, renders the models once they are shaped.
    /// </summary>
    private void MakeNewPictures(IReadOnlyList<PlacedGraphic> placed, Task shaping)
    {
        // The art and the models that are not on the card yet, at the sizes that this frame draws them.
        HashSet<(Picture Picture, int Width, int Height)> wanted = [];
        for (var i = 0; i < placed.Count; i++)
        {
            if (placed[i].Graphic is Image { Picture: (VectorPicture or ModelPicture) and var picture } image && IsShown(placed[i])
                && PlacingOf(picture, image, placed[i]).Key is var key && !pictures.Contains(key))
            {
                wanted.Add(key);
            }
        }
        var (art, models) = (wanted.Where(key => key.Picture is VectorPicture).ToList(), wanted.Where(key => key.Picture is ModelPicture).ToList());
        var drawing = Task.Run(() => art.AsParallel().WithDegreeOfParallelism(Textures.PicturesAtOnce).Select(key => (Key: key, Bitmap: Textures.Draw((VectorPicture)key.Picture, key.Width, key.Height))).ToList());
        shaping.Wait();
        models.ForEach(key => _ = pictures[key]);
        foreach (var (key, bitmap) in drawing.GetAwaiter().GetResult())
        {
            using (bitmap)
                pictures.Add(key, Textures.Upload(bitmap, isSmooth: true));
        }
    }

    private Texture2D Rasterise((Picture Picture, int Width, int Height) key) => key.Picture switch
    {
        VectorPicture vector => Textures.From(vector, key.Width, key.Height),
        ModelPicture model => Textures.From(scene.Render(model, key.Width, key.Height)),
        _ => Textures.From((Bitmap)key.Picture),
    };

    private Sprite? SpriteOf(Text text, PlacedGraphic item)
    {
        var (area, scale) = (item.Placement.Area, item.CanvasScale);
        var lettering = new Lettering(text.Value, text.FontSize * scale, Vector2.Round(area.Size * scale))
        {
            Colour = text.Colour with { A = 1 },
            OutlineColour = text.OutlineColour,
            OutlineWidth = text.OutlineWidth * scale,
            Align = text.Align,
            IsBold = text.IsBold,
            LineSpacing = text.LineSpacing,
            ReadsTags = text.ReadsTags,
        };
        var texture = letterings[lettering];
        var size = new Vector2(texture.Width, texture.Height) / scale;
        var pivot = new Vector2((int)text.Align / 2f, 0.5f);
        var corner = area.At(pivot) - size * pivot + new Vector2((pivot.X * 2 - 1) * lettering.Margin / scale, 0);
        return new Sprite(item, texture, new Rect(corner, corner + size), Colour.White with { A = text.Colour.A });
    }

    private Sprite? SpriteOf(Image image, PlacedGraphic item)
    {
        if (image.Picture is not { } picture)
        {
            // A plain image without a picture is a block of its colour.
            return image.KeepsAspect ? null : new Sprite(item, new Texture2D { Id = Rlgl.GetTextureIdDefault() }, item.Placement.Area, image.Colour);
        }
        var placing = PlacingOf(picture, image, item);
        return new Sprite(item, pictures[placing.Key], placing.Area, image.Colour) { Sliced = placing.Sliced };
    }

    /// <summary>Where a picture goes, at which size in pixels it is drawn there, and how a framed one is cut.</summary>
    private static Placing PlacingOf(Picture picture, Image image, PlacedGraphic item)
    {
        var (area, scale) = (item.Placement.Area, item.CanvasScale);
        if (image.KeepsAspect)
        {
            var half = picture.Size * MathF.Min(area.Size.X / picture.Size.X, area.Size.Y / picture.Size.Y) / 2;
            area = new Rect(area.Centre - half, area.Centre + half);
        }
        if (picture is VectorPicture vector && vector.Border != default)
        {
            // In a frame too small for them the edges shrink, all alike, so that corners stay round.
            var border = vector.Border;
            var fit = area.Size / new Vector2(border.Left + border.Right, border.Top + border.Bottom);
            var shrink = MathF.Min(1, MathF.Min(fit.X, fit.Y));
            return new Placing(KeyOf(vector, vector.Size * scale * shrink), area, (vector, shrink));
        }
        return new Placing(KeyOf(picture, picture is Bitmap ? picture.Size : area.Size * scale), area, Sliced: null);
    }

    private static (Picture Picture, int Width, int Height) KeyOf(Picture picture, Vector2 size)
    {
        var (width, height) = Pixels(size);
        return (picture, width, height);
    }

    private static (int Width, int Height) Pixels(Vector2 size) => (Math.Max(1, (int)MathF.Round(size.X)), Math.Max(1, (int)MathF.Round(size.Y)));

    private readonly record struct Placing((Picture Picture, int Width, int Height) Key, Rect Area, (VectorPicture, float)? Sliced);
}
