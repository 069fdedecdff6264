using System.Diagnostics;
using System.Globalization;

namespace Fuseway.Bench;

/// <summary>
/// Figures that need a fresh process: the bench starts itself again with "--child", and the child prints its figures as
/// "name value" lines.
/// </summary>
internal static class ChildProcess
{
    public const string Flag = "--child";

    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(30);

    /// <summary>Runs <paramref name="child"/> in a new process of this program and reads back its figures.</summary>
    public static Dictionary<string, double> Run(string child, params string[] arguments)
    {
        var start = new ProcessStartInfo("dotnet", [typeof(ChildProcess).Assembly.Location, Flag, child, .. arguments])
        {
            RedirectStandardOutput = true,
            // Drawing is measured as a machine without a graphics card does it.
            Environment = { ["LIBGL_ALWAYS_SOFTWARE"] = "1" },
        };
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(Patience))
        {
            process.Kill();
            throw new TimeoutException($"The {child} run did not end.");
        }
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"The {child} run failed with exit code {process.ExitCode}.");
        return output.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(line => line.Split(' '))
            .ToDictionary(words => words[0], words => double.Parse(words[1], CultureInfo.InvariantCulture));
    }

    /// <summary>What a child prints for its parent.</summary>
    public static void Report(string name, double value) =>
        Console.WriteLine(FormattableString.Invariant($"{name} {value}"));

    /// <summary>The part of the program that runs in the child.</summary>
    public static int Play(string child, string[] arguments)
    {
        switch (child)
        {
            case BootBenchmark.Child:
                BootBenchmark.Boot(arguments[0]);
                return 0;
            case MemoryBenchmark.Child:
                MemoryBenchmark.Travel(int.Parse(arguments[0], CultureInfo.InvariantCulture), int.Parse(arguments[1], CultureInfo.InvariantCulture));
                return 0;
            case RelayBenchmark.PairChild:
                RelayBenchmark.Pair(arguments[0], arguments[1], arguments[2], arguments[3], TimeSpan.Parse(arguments[4], CultureInfo.InvariantCulture));
                return 0;
            case RelayBenchmark.CrowdChild:
                RelayBenchmark.Crowd(arguments[0]);
                return 0;
            case RelayBenchmark.FloodChild:
                RelayBenchmark.Flood(int.Parse(arguments[0], CultureInfo.InvariantCulture), int.Parse(arguments[1], CultureInfo.InvariantCulture), arguments[2] == RelayBenchmark.Requests);
                return 0;
            default:
                Console.Error.WriteLine($"No child run is called {child}.");
                return 2;
        }
    }
}
