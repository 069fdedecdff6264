using System.Diagnostics;
using System.Text;

namespace Fuseway.Harness;

/// <summary>The real program, as a process of its own.</summary>
public sealed class GameProcess : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    private readonly Process process;
    private readonly StringBuilder output = new();

    /// <param name="display">The X display to open its window on; empty for none.</param>
    /// <param name="arguments">Its command line.</param>
    public GameProcess(string display, params string[] arguments)
        : this(typeof(Desktop.GameWindow).Assembly.Location, display, arguments)
    {
    }

    /// <param name="display">The X display to open its window on; empty for none.</param>
    /// <param name="environment">Variables added to its own.</param>
    /// <param name="arguments">Its command line.</param>
    public GameProcess(string display, IReadOnlyDictionary<string, string> environment, params string[] arguments)
        : this(typeof(Desktop.GameWindow).Assembly.Location, display, arguments, environment)
    {
    }

    private GameProcess(string program, string display, string[] arguments, IReadOnlyDictionary<string, string>? environment = null)
    {
        TestWorld.RequirePlayableData();
        process = new Process
        {
            StartInfo = new("dotnet", [program, .. arguments])
            {
                Environment = { ["DISPLAY"] = display },
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            },
        };
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
            process.StartInfo.Environment[name] = value;
        process.OutputDataReceived += Keep;
        process.ErrorDataReceived += Keep;
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    /// <summary>The game installed elsewhere, as the program file in that folder.</summary>
    public static GameProcess Installed(string program, string display, params string[] arguments) => new(program, display, arguments);

    /// <summary>The art and screen tools, which play the game in the same window.</summary>
    public static GameProcess Studio(string display, params string[] arguments) =>
        new(Path.Combine(AppContext.BaseDirectory, "Fuseway.Studio.dll"), display, arguments);

    /// <summary>All that it has printed.</summary>
    public string Output
    {
        get
        {
            lock (output)
                return output.ToString();
        }
    }

    public int WaitForExit()
    {
        if (!process.WaitForExitAsync().Wait(Patience))
            throw new TimeoutException($"The game did not end.\n{Output}");
        return process.ExitCode;
    }

    /// <summary>Waits for the game to end, doing something before each wait, such as pressing a key in a window that may still be opening.</summary>
    public int WaitForExit(Action meanwhile)
    {
        for (var waited = Stopwatch.StartNew(); !process.HasExited;)
        {
            meanwhile();
            if (!process.WaitForExit(TimeSpan.FromMilliseconds(400)) && waited.Elapsed > Patience)
                throw new TimeoutException($"The game did not end.\n{Output}");
        }
        return WaitForExit();
    }

    /// <summary>Another process runs on its own clock, so this is the one place where tests wait on the real one.</summary>
    /// <param name="what">For the failure's message.</param>
    /// <param name="condition">What to wait for.</param>
    /// <param name="meanwhile">Done before each wait, such as a key press that a screen in mid-animation may ignore.</param>
    public void Await(string what, Func<bool> condition, Action? meanwhile = null)
    {
        var interval = TimeSpan.FromMilliseconds(meanwhile == null ? 10 : 400);
        for (var waited = Stopwatch.StartNew(); !condition();)
        {
            meanwhile?.Invoke();
            if (process.WaitForExit(interval) || waited.Elapsed > Patience)
                throw new TimeoutException($"The game never came to {what}.\n{Output}");
        }
    }

    public void Dispose()
    {
        process.Kill();
        process.WaitForExit();
        process.Dispose();
    }

    private void Keep(object sender, DataReceivedEventArgs line)
    {
        lock (output)
            output.Append(line.Data == null ? "" : line.Data + "\n");
    }
}
