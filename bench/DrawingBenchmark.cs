using System.Diagnostics;
using Fuseway.Desktop;
using Raylib_cs;

namespace Fuseway.Bench;

/// <summary>The 3D drawing of the busiest field, beside a bare loop of 40,000 lit triangles on the same machine.</summary>
internal sealed class DrawingBenchmark : Benchmark
{
    private const int Frames = 200;
    private const int BareColumns = 20;
    private const int BareRows = 10;

    private const string BareVertex = """
        #version 330
        in vec3 vertexPosition; in vec3 vertexNormal; uniform mat4 mvp; out vec3 normal;
        void main() { normal = vertexNormal; gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    private const string BareFragment = """
        #version 330
        in vec3 normal; out vec4 pixel;
        void main() { pixel = vec4(vec3(0.3 + 0.7 * max(dot(normalize(normal), vec3(0.5, 0.7, 0.5)), 0.0)), 1.0); }
        """;

    public override string Group => "drawing";

    public override IEnumerable<(string Name, double Value)> Measure()
    {
        if (!Display.IsAvailable())
        {
            Console.Error.WriteLine("The drawing figures need a display; run this under xvfb-run.");
            return [];
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint);
        Raylib.InitWindow((int)Canvas.DesignSize.X, (int)Canvas.DesignSize.Y, "Fuseway bench");
        var figures = Compare();
        Raylib.CloseWindow();
        return figures;
    }

    private static (string, double)[] Compare()
    {
        var ownLibrary = GameContent.Create(GameContent.InstalledFolder);
        using var test = new TestWorld(adjust: options => options with { Resources = ownLibrary });
        using var renderer = new SceneRenderer();
        BudgetField.Build(test.World);
        test.Run(1);

        // The two take turns, so that whatever else the machine is doing slows both alike.
        var (drawBare, drawField) = (BareLoop(), new Action(() => renderer.Draw(test.World)));
        var (bare, field) = (new double[Frames], new double[Frames]);
        var allocated = 0L;
        for (var frame = 0; frame < Frames; frame++)
        {
            test.Step();
            bare[frame] = Time(drawBare);
            var before = GC.GetAllocatedBytesForCurrentThread();
            field[frame] = Time(drawField);
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        return
        [
            ("bare_ms", Median(bare)),
            ("field_ms", Median(field)),
            ("field_over_bare", Median(field) / Median(bare)),
            ("field_triangles", renderer.TrianglesDrawn / Frames),
            ("frame_bytes", allocated),
        ];
    }

    private static Action BareLoop()
    {
        var ball = Raylib.GenMeshSphere(0.5f, 10, 10);
        var material = Raylib.LoadMaterialDefault();
        material.Shader = Raylib.LoadShaderFromMemory(BareVertex, BareFragment);
        var camera = new Camera3D(new Vector3(0, 19.5f, 14.2f), Vector3.Zero, Vector3.UnitY, 30, CameraProjection.Perspective);
        return () =>
        {
            Raylib.ClearBackground(Color.SkyBlue);
            Raylib.BeginMode3D(camera);
            for (var i = 0; i < BareColumns * BareRows; i++)
                Raylib.DrawMesh(ball, material, Raymath.MatrixTranslate(i % BareColumns - 9.5f, 0, i / BareColumns - 4.5f));
            Raylib.EndMode3D();
        };
    }

    private static double Time(Action draw)
    {
        var start = Stopwatch.GetTimestamp();
        Raylib.BeginDrawing();
        draw();
        Raylib.EndDrawing();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    private static double Median(double[] times) => times.Order().ElementAt(times.Length / 2);
}
