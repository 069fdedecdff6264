using System.Diagnostics;
using System.Runtime;
using Raylib_cs;

namespace Fuseway.Desktop;

/// <summary>The window: it feeds a world input, steps it at a fixed rate, and draws and plays it.</summary>
public sealed class GameWindow : IDisposable
{
    private static readonly (int Width, int Height) SmallestSize = (800, 450);

    private readonly SceneRenderer scene;
    private readonly InterfaceRenderer screens;

    public GameWindow()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | ConfigFlags.VSyncHint | ConfigFlags.AlwaysRunWindow);
        Raylib.InitWindow((int)Canvas.DesignSize.X, (int)Canvas.DesignSize.Y, "Fuseway");
        Raylib.SetWindowMinSize(SmallestSize.Width, SmallestSize.Height);
        Raylib.SetExitKey(KeyboardKey.Null);
        scene = new SceneRenderer();
        screens = new InterfaceRenderer(scene);
    }

    /// <summary>Plays until the player closes the window, or until a frame after which <paramref name="isDone"/> holds.</summary>
    public void Run(World world, Func<bool>? isDone = null)
    {
        using var sound = new SoundOutput();
        var devices = new InputDevices();
        var pacer = new StepPacer();
        world.Services.Set<ICameraCapture>(new Capturer(this));
        ReleaseMemoryOf(world);

        var last = Stopwatch.GetTimestamp();
        while (!Raylib.WindowShouldClose())
        {
            var now = Stopwatch.GetTimestamp();
            var steps = pacer.StepsFor(Stopwatch.GetElapsedTime(last, now).TotalSeconds);
            last = now;

            Raylib.SetTargetFPS(world.Screen.TargetFrameRate);
            world.SetApplicationPaused(Raylib.IsWindowMinimized() && !world.Screen.RunsWhileMinimised);
            Measure(world.Screen);
            devices.Report(world);
            for (; steps > 0 && !world.IsApplicationPaused; steps--)
                world.Step();
            sound.Follow(world);
            Show(world);
            if (isDone?.Invoke() == true)
                return;
        }
    }

    /// <summary>
    /// Gives back the memory of what the world lets go. A new scene is built behind a transition, so the game waits for a
    /// compacting collection there: otherwise what the scenes left behind piled up in the oldest generation, which the
    /// collector seldom visits, and the heap kept growing over the trips into battle and back.
    /// </summary>
    public static void ReleaseMemoryOf(World world)
    {
        world.ReleasingAssets += GC.Collect;
        world.SceneLoaded += _ =>
        {
            GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        };
    }

    /// <summary>Draws one frame and puts it on the screen.</summary>
    public void Show(World world)
    {
        Raylib.BeginDrawing();
        if (!Raylib.IsWindowMinimized())
            world.Guard((Window: this, World: world), static frame => frame.Window.Draw(frame.World));
        Raylib.EndDrawing();
    }

    public Bitmap Capture(Engine.Camera camera) => scene.Capture(camera);

    public unsafe Bitmap CaptureScreen(World world)
    {
        Draw(world);
        var image = Raylib.LoadImageFromScreen();
        var pixels = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * Bitmap.BytesPerPixel).ToArray();
        Raylib.UnloadImage(image);
        return new Bitmap(image.Width, image.Height, pixels);
    }

    public void Dispose()
    {
        screens.Dispose();
        scene.Dispose();
        Raylib.CloseWindow();
    }

    private static void Measure(Screen screen)
    {
        // A minimised window may report no size at all.
        if (Raylib.GetScreenWidth() > 0 && Raylib.GetScreenHeight() > 0)
            (screen.Width, screen.Height) = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    private void Draw(World world)
    {
        world.MakeCurrent();
        screens.Prepare(world);
        scene.Draw(world);
        screens.Draw(world);
    }

    /// <summary>The world disposes its services, and the window is not the world's to close.</summary>
    private sealed class Capturer(GameWindow window) : ICameraCapture
    {
        public Bitmap Capture(Engine.Camera camera) => window.Capture(camera);

        public Bitmap CaptureScreen(World world) => window.CaptureScreen(world);
    }
}
