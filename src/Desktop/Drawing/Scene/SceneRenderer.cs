using Raylib_cs;

namespace Fuseway.Desktop;

/// <summary>Draws the 3D side of a world, and pictures of models. Make it once the window is open.</summary>
public sealed class SceneRenderer : IDisposable
{
    private const int LiveFramesKept = 120;
    private const int LiveOversampling = 2;
    private const int LargestIconSamples = 1536;

    private readonly ScenePainter painter = new();
    private readonly DrawList list = new();
    private readonly Lighting studioLighting = new();
    private readonly List<Camera> cameras = [];
    private readonly List<(Picture Picture, int Width, int Height)> wanted = [];
    private readonly GpuCache<(Picture Picture, int Width, int Height), OffScreen> surfaces =
        new(key => new OffScreen(key.Width, key.Height, LiveOversampling), surface => surface.Dispose(), LiveFramesKept);

    private readonly GpuCache<ModelPicture, (Vector3, float)> focuses = new(Framing.FocusOf, _ => { }, LiveFramesKept);

    /// <summary>The triangles of models drawn so far, for measuring.</summary>
    public long TrianglesDrawn => painter.TrianglesDrawn;

    /// <summary>Whether a picture changes from frame to frame, and so has to come from <see cref="LiveTexture"/>.</summary>
    public static bool IsLive(Picture picture) => picture is ModelPicture { LoopSeconds: > 0 };

    /// <summary>Clears the window and draws every camera into it.</summary>
    public void Draw(World world)
    {
        DrawLivePictures(world);

        cameras.Clear();
        cameras.AddRange(Camera.AllIn(world));
        var window = new Vector2(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        Raylib.ClearBackground(Color.Black);
        // The live pictures were drawn at sizes of their own; every camera sees the whole window, in the order they came on.
        Rlgl.Viewport(0, 0, (int)window.X, (int)window.Y);
        for (var i = 0; i < cameras.Count; i++)
        {
            if (i > 0)
                ClearDepth();
            Draw(cameras[i], window);
        }

        painter.EndFrame();
        surfaces.EndFrame();
        focuses.EndFrame();
    }

    /// <summary>A picture of a model. No clipping rectangle may be in force.</summary>
    public Bitmap Render(ModelPicture picture, int width, int height)
    {
        using var surface = new OffScreen(width, height, Math.Clamp(LargestIconSamples / Math.Max(width, height), 2, 4));
        surface.Begin();
        Draw(picture, picture.Time, surface.Size);
        surface.End();
        return surface.Read();
    }

    /// <summary>What a camera sees, at its size in pixels.</summary>
    public Bitmap Capture(Camera camera)
    {
        var size = Vector2.Max(Vector2.One, Vector2.Round(camera.PixelRect.Size));
        using var surface = new OffScreen((int)size.X, (int)size.Y, LiveOversampling);
        surface.Begin();
        Draw(camera, size);
        surface.End();
        return surface.Read();
    }

    /// <summary>
    /// The texture of a live picture: premultiplied, bottom row first. Asking for it has it drawn at the start of the next
    /// frame, so the first frame gets none.
    /// </summary>
    public Texture2D? LiveTexture(Picture picture, int width, int height)
    {
        var key = (picture, width, height);
        if (!wanted.Contains(key))
            wanted.Add(key);
        return surfaces[key] is { IsDrawn: true } surface ? surface.Texture : null;
    }

    public void Dispose()
    {
        surfaces.Dispose();
        painter.Dispose();
    }

    private static void ClearDepth()
    {
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
    }

    private void DrawLivePictures(World world)
    {
        foreach (var key in wanted)
        {
            var surface = surfaces[key];
            surface.Begin();
            if (key.Picture is ModelPicture model)
                Draw(model, (float)(world.Time.RealNow % model.LoopSeconds), surface.Size);
            surface.End();
        }
        wanted.Clear();
    }

    private void Draw(Camera camera, Vector2 pixels)
    {
        camera.BeginRender();
        var halfExtent = camera.HalfExtentAt(pixels.X / pixels.Y);
        var view = new Viewpoint(camera.Object.Position, camera.Object.Rotation, halfExtent, (camera.Near, camera.Far), pixels.Y);
        list.Begin(view, camera.World.Lighting);
        var renderers = Renderer.AllIn(camera.World);
        for (var i = 0; i < renderers.Count; i++)
        {
            if ((camera.LayerMask & 1 << renderers[i].Object.Layer) != 0)
                list.Add(renderers[i]);
        }
        painter.Paint(list, camera.Sky);
        camera.EndRender();
    }

    private void Draw(ModelPicture picture, float time, Vector2 pixels)
    {
        list.Begin(Framing.ViewOf(picture, focuses[picture], pixels), studioLighting);
        list.Add(picture, time);
        painter.Paint(list, sky: null);
    }
}
