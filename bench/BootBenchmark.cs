using System.Diagnostics;
using Fuseway.Desktop;

namespace Fuseway.Bench;

/// <summary>From the start of the program's process to the login panel, in the real window on a new data folder.</summary>
internal sealed class BootBenchmark : Benchmark
{
    public const string Child = "boot";

    public override string Group => "boot";

    private int Runs => Count(5, brief: 1);

    public override IEnumerable<(string Name, double Value)> Measure()
    {
        if (!HasDisplay())
            yield break;
        var seconds = new double[Runs];
        for (var run = 0; run < Runs; run++)
        {
            using var data = new TemporaryFolder();
            seconds[run] = ChildProcess.Run(Child, data.Path)["seconds"];
        }
        yield return ("seconds", seconds.Order().ElementAt(Runs / 2));
    }

    /// <summary>What the play command does, up to the first frame that shows the login panel.</summary>
    public static void Boot(string dataFolder)
    {
        using var opening = Opening.Open(dataFolder);
        var world = opening.World;
        opening.Window.Run(world, () => world.Interface.Reachable<Control>().Any(control => control.Object.Name == "PlayNow"));
        var started = Process.GetCurrentProcess().StartTime.ToUniversalTime();
        ChildProcess.Report("seconds", (DateTime.UtcNow - started).TotalSeconds);
    }
}
