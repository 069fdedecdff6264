using System.Diagnostics;

namespace Fuseway.Harness;

/// <summary>The standalone server, as a process of its own, started with a command line as an operator would type it.</summary>
public sealed class ServerProcess : IDisposable
{
    private const string Listening = "Listening on ";

    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(1);

    private readonly Process process;

    /// <param name="arguments">Its command line; a port of 0 takes a free one.</param>
    /// <param name="environment">Variables added to its own.</param>
    /// <param name="umask">Set before it starts, as an octal text; null keeps the test's.</param>
    public ServerProcess(IEnumerable<string> arguments, IReadOnlyDictionary<string, string>? environment = null, string? umask = null)
    {
        string[] command = [Path.Combine(AppContext.BaseDirectory, "Fuseway.Server.dll"), .. arguments];
        var start = umask == null
            ? new ProcessStartInfo("dotnet", command)
            : new ProcessStartInfo("sh", ["-c", $"umask {umask} && exec dotnet \"$@\"", "sh", .. command]);
        (start.RedirectStandardOutput, start.RedirectStandardError) = (true, true);
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
            start.Environment[name] = value;
        process = Process.Start(start)!;

        var first = process.StandardOutput.ReadLineAsync();
        var line = first.Wait(Patience) ? first.Result : null;
        if (line?.StartsWith(Listening, StringComparison.Ordinal) != true)
        {
            process.Kill();
            process.WaitForExit();
            var said = process.StandardError.ReadToEnd();
            process.Dispose();
            throw new InvalidOperationException($"The server did not start. {line} {said}");
        }
        Address = new Uri(line[Listening.Length..]);
    }

    /// <summary>Where it listens, with the port that it took.</summary>
    public Uri Address { get; }

    public void Dispose()
    {
        process.Kill();
        process.WaitForExit();
        process.Dispose();
    }
}
