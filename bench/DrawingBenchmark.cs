/*
 * Times the drawing of whole scenes against a fixed load of plain spheres, so that the ratio can
 * be compared between machines of different speed. Measure opens the window and hands over to
 * Compare, which shares one renderer and one bare loop among all scenes, keeps the stage with the
 * worst ratio and adds the saga scene. For each scene, the innermost Compare steps the world,
 * times both drawings in turn and boils the frames down to a Run.
 */
using System.Diagnostics;
using Fuseway.Desktop;
using Raylib_cs;

namespace Fuseway.Bench;

/// <summary>The 3D drawing of each stage's busiest level, full of blasts, beside a bare loop of 40,000 lit triangles on the same machine.</summary>
internal sealed class DrawingBenchmark : Benchmark
{
    private const int BusiestLevel = 9;
    private const int BlastCells = 21;
    private const int BlastFrames = 36;
    /// <summary>
    /// 200 balls of 200 triangles each make up the 40,000.
    /// </summary>
    private const int BareColumns = 20;
    private const int BareRows = 10;

    /// <summary>
    /// Raylib binds these attribute and uniform names by itself, so they must stay as they are. The
    /// normal is passed on unturned, which is right as long as the balls are only moved, not
    /// rotated.
    /// </summary>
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

    /// <summary>
    /// Bare and Field are median milliseconds and Bytes a median too, while Triangles is the mean
    /// per frame.
    /// </summary>
    private readonly record struct Run(double Bare, double Field, long Triangles, double Bytes);

    public override string Group => "draw";

    private int Frames => Count(100, brief: 5);
    private int Stages => Count(5, brief: 1);

    public override IEnumerable<(string Name, double Value)> Measure()
    {
        if (!HasDisplay())
            return [];

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // The hint counts only for a window that is opened after it.
        Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint);
        Raylib.InitWindow((int)Canvas.DesignSize.X, (int)Canvas.DesignSize.Y, "Fuseway bench");
        // Compare returns a finished array, so the drawing and the renderer's disposal are over
        // before the window closes.
        var figures = Compare();
        Raylib.CloseWindow();
        return figures;
    }

    /// <summary>The figures of the stage whose level is slowest beside the bare loop.</summary>
    private (string, double)[] Compare()
    {
        using var renderer = new SceneRenderer();
        var drawBare = BareLoop();
        // The ratio decides, not the time: 6 ms beside 2 ms (3) is worse than 8 ms beside 4 ms
        // (2).
        var worst = Enumerable.Range(1, Stages).Select(stage => Compare(stage, renderer, drawBare)).MaxBy(run => run.Field / run.Bare);
        var saga = CompareSaga(renderer, drawBare);
        return
        [
            ("bare_ms", worst.Bare),
            ("field_ms", worst.Field),
            ("ratio", worst.Field / worst.Bare),
            ("field_triangles", worst.Triangles),
            ("frame_bytes", worst.Bytes),
            ("saga_ratio", saga.Field / saga.Bare),
            ("saga_triangles", saga.Triangles),
        ];
    }

    private Run Compare(int stage, SceneRenderer renderer, Action drawBare)
    {
        using var battle = TestBattle.Start(stage, BusiestLevel);
        battle.RunUntil(() => battle.Data.gameState == GameState.RUNING);
        battle.ShieldHero();
        return Compare(battle, AddBlasts(battle, stage), renderer, drawBare);
    }

    private Run CompareSaga(SceneRenderer renderer, Action drawBare)
    {
        using var game = TestGame.AtMenu(user => user.LevelOpen = 5);
        game.OpenSaga();
        return Compare(game, [], renderer, drawBare);
    }

    private Run Compare(TestWorld test, List<ModelRenderer> blasts, SceneRenderer renderer, Action drawBare)
    {
        // The two take turns, so that whatever else the machine is doing slows both alike.
        var drawField = new Action(() => renderer.Draw(test.World));
        var (bare, field, bytes) = (new double[Frames], new double[Frames], new double[Frames]);
        // The renderer's count runs on from scene to scene, so the value at the start is taken off
        // below.
        var triangles = renderer.TrianglesDrawn;
        for (var frame = 0; frame < Frames; frame++)
        {
            // A full run of 100 frames restarts them at frames 0, 36 and 72.
            if (frame % BlastFrames == 0)
                blasts.ForEach(blast => blast.Restart());
            test.Step();
            bare[frame] = Time(drawBare);
            var before = GC.GetAllocatedBytesForCurrentThread();
            field[frame] = Time(drawField);
            bytes[frame] = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        return new Run(Median(bare), Median(field), (renderer.TrianglesDrawn - triangles) / Frames, Median(bytes));
    }

    /// <summary>They are only shown, so that the field stays as full as it starts.</summary>
    private static List<ModelRenderer> AddBlasts(TestBattle battle, int effectId)
    {
        var grid = battle.Map.Geometry;
        // Indexes run row by row: with 17 columns, index 20 is column 3 of row 1. TakeLast
        // therefore picks free cells from the end of the grid, or all of them if there are fewer
        // than BlastCells.
        var free = Enumerable.Range(0, grid.Columns * grid.Rows)
            .Select(index => new Cell(index % grid.Columns, index / grid.Columns))
            .Where(cell => battle.Map.GetMapObject(cell) == null);
        return
        [
            .. free.TakeLast(BlastCells).Select(cell =>
                new SceneObject("Blast") { Position = grid.CentreOf(cell) }.AddModel($"Game/BoomEffect/BoomEffect{effectId}")),
        ];
    }

    /// <summary>
    /// Needs an open window. The mesh and the shader are loaded once here and kept by the returned
    /// action, so that loading stays out of the timings.
    /// </summary>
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
            // Ball 43 stands at x = 3 - 9.5 = -6.5 and z = 2 - 4.5 = -2.5, which centres the grid
            // on the origin.
            for (var i = 0; i < BareColumns * BareRows; i++)
                Raylib.DrawMesh(ball, material, Raymath.MatrixTranslate(i % BareColumns - 9.5f, 0, i / BareColumns - 4.5f));
            Raylib.EndMode3D();
        };
    }

    /// <summary>
    /// EndDrawing flushes what is still batched and swaps the buffers, so it belongs inside the
    /// measured time.
    /// </summary>
    private static double Time(Action draw)
    {
        var start = Stopwatch.GetTimestamp();
        Raylib.BeginDrawing();
        draw();
        Raylib.EndDrawing();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    /// <summary>
    /// Of 100 values this is index 50, the upper of the middle two. A few slow frames hardly move
    /// it.
    /// </summary>
    private static double Median(double[] times) => times.Order().ElementAt(times.Length / 2);
}
