using Raylib_cs;

namespace Fuseway.Desktop;

/// <summary>Draws the 3D side of a world, and pictures of models. Make it once the window is open.</summary>
public sealed class SceneRenderer : IDisposable
{
    private const int FramesKept = 120;
    private const int CaptureOversampling = 2;
    private const int LargestIconSamples = 1536;

    private readonly ScenePainter painter = new();
    private readonly DrawList list = new();
    private readonly Lighting studioLighting = new();
    private readonly List<Camera> cameras = [];

    private readonly GpuCache<ModelPicture, (Vector3, float)> focuses = new(Framing.FocusOf, _ => { }, FramesKept);

    /// <summary>The triangles of models drawn so far, for measuring.</summary>
    public long TrianglesDrawn => painter.TrianglesDrawn;

    /// <summary>Clears the window and draws every camera into it.</summary>
    public void Draw(World world)
    {
        cameras.Clear();
        cameras.AddRange(Camera.AllIn(world));
        var window = new Vector2(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        Raylib.ClearBackground(Color.Black);
        // Every camera sees the whole window, in the order they came on.
        Rlgl.Viewport(0, 0, (int)window.X, (int)window.Y);
        for (var i = 0; i < cameras.Count; i++)
        {
            if (i > 0)
                ClearDepth();
            Draw(cameras[i], window);
        }

        painter.EndFrame();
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
        using var surface = new OffScreen((int)size.X, (int)size.Y, CaptureOversampling);
        surface.Begin();
        Draw(camera, size);
        surface.End();
        return surface.Read();
    }

    public void Dispose() => painter.Dispose();

    private static void ClearDepth()
    {
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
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
