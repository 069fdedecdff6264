using System.Diagnostics;
using Fuseway.Desktop;

namespace Fuseway.Bench;

/// <summary>
/// The memory of the whole game with its server inside, drawn in the real window, over fifty trips from the main menu into
/// a battle and back.
/// </summary>
internal sealed class MemoryBenchmark : Benchmark
{
    public const string Child = "memory";

    private const double Megabyte = 1024 * 1024;

    public override string Group => "memory";

    private int Trips => Count(50, brief: 2);
    private int SettledTrip => Count(5, brief: 1);

    public override IEnumerable<(string Name, double Value)> Measure()
    {
        if (!HasDisplay())
            return [];
        var figures = ChildProcess.Run(Child, $"{Trips}", $"{SettledTrip}");
        return [("peak_mb", figures["peak_mb"]), ("growth_mb", figures["growth_mb"])];
    }

    /// <summary>Makes so many trips, and measures the growth from the end of the settled one.</summary>
    public static void Travel(int trips, int settledTrip)
    {
        using var window = new GameWindow();
        using var sound = new SoundOutput();
        using var game = new TestGame();
        GameWindow.ReleaseMemoryOf(game.World);
        game.BeforeStep = () =>
        {
            sound.Follow(game.World);
            window.Show(game.World);
        };
        game.PlayAsGuest();
        game.RunToMenu();

        var (settled, fullEnergy) = (0.0, Database.Instance.staticDB.energy);
        for (var trip = 1; trip <= trips; trip++)
        {
            game.Server.Edit(game.User.UserId, user => user.Energy = fullEnergy);
            game.StartLevel(1);
            game.RunToBattle();
            game.QuitBattle();
            if (trip == settledTrip)
                settled = SettledMegabytes();
        }
        ChildProcess.Report("growth_mb", SettledMegabytes() - settled);
        ChildProcess.Report("peak_mb", Process.GetCurrentProcess().PeakWorkingSet64 / Megabyte);
    }

    /// <summary>What the process holds once everything that can go has gone.</summary>
    private static double SettledMegabytes()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        using var process = Process.GetCurrentProcess();
        return process.WorkingSet64 / Megabyte;
    }
}
