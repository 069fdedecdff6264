using System.Diagnostics;

namespace Fuseway.Bench;

/// <summary>
/// A child of this program that is told what to do, line by line on its standard input, and answers line by line on its
/// standard output, for figures that need several processes at once.
/// </summary>
internal sealed class ChildConversation : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(5);

    private readonly Process _process;
    private readonly string _child;

    public ChildConversation(string child, params string[] arguments)
    {
        _child = child;
        var start = new ProcessStartInfo("dotnet", [typeof(ChildProcess).Assembly.Location, ChildProcess.Flag, child, .. arguments])
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
        };
        _process = Process.Start(start)!;
    }

    public void Tell(string line)
    {
        _process.StandardInput.WriteLine(line);
        _process.StandardInput.Flush();
    }

    /// <summary>The child's next line.</summary>
    public string Hear()
    {
        var line = _process.StandardOutput.ReadLineAsync();
        if (!line.Wait(Patience))
            throw new TimeoutException($"The {_child} run said nothing.");
        return line.Result ?? throw new InvalidOperationException($"The {_child} run ended with exit code {ExitCode()}.");
    }

    /// <summary>Tells the child that there is nothing more, and waits for it to end.</summary>
    public void Dispose()
    {
        try
        {
            _process.StandardInput.Close();
            if (!_process.WaitForExit(Patience))
                _process.Kill(entireProcessTree: true);
        }
        finally
        {
            _process.Dispose();
        }
    }

    private int ExitCode()
    {
        _process.WaitForExit(Patience);
        return _process.ExitCode;
    }
}
