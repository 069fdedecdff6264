using Fuseway.Desktop;

namespace Fuseway.Bench;

/// <summary>One group of figures. Every subclass in this program is found and run.</summary>
internal abstract class Benchmark
{
    /// <summary>What the names of its figures start with, and how to ask for it alone on the command line.</summary>
    public abstract string Group { get; }

    /// <summary>
    /// Runs each part of the group once, with small counts, to show that it still runs. Its figures are printed, but say
    /// little.
    /// </summary>
    public bool IsBrief { get; set; }

    public abstract IEnumerable<(string Name, double Value)> Measure();

    /// <summary>The full count, or the brief one.</summary>
    protected int Count(int full, int brief) => IsBrief ? brief : full;

    /// <summary>Whether the window can open; if not, says how to give the figures of this group one.</summary>
    /// <exception cref="InvalidOperationException">A brief run has no display: it would show nothing of this group.</exception>
    protected bool HasDisplay()
    {
        if (Display.IsAvailable())
            return true;
        var advice = $"The {Group} figures need a display; run this under xvfb-run.";
        if (IsBrief)
            throw new InvalidOperationException(advice);
        Console.Error.WriteLine(advice);
        return false;
    }
}
