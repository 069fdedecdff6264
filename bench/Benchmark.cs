using Fuseway.Desktop;

namespace Fuseway.Bench;

/// <summary>One group of figures. Every subclass in this program is found and run.</summary>
internal abstract class Benchmark
{
    /// <summary>What the names of its figures start with, and how to ask for it alone on the command line.</summary>
    public abstract string Group { get; }

    public abstract IEnumerable<(string Name, double Value)> Measure();

    /// <summary>Whether the window can open; if not, says how to give the figures of this group one.</summary>
    protected bool HasDisplay()
    {
        if (Display.IsAvailable())
            return true;
        Console.Error.WriteLine($"The {Group} figures need a display; run this under xvfb-run.");
        return false;
    }
}
