using System.Text;

namespace Fuseway.Engine;

/// <summary>A request on its way, and then its outcome. It changes only on the world's thread.</summary>
public sealed class WebCall
{
    internal WebCall(double deadline) => Deadline = deadline;

    public bool IsDone { get; internal set; }

    /// <summary>The HTTP status, or 0 when no answer came.</summary>
    public int StatusCode { get; internal set; }

    /// <summary>What went wrong, on the network or by the status; none for a success.</summary>
    public string? Error { get; internal set; }

    public byte[] Bytes { get; internal set; } = [];

    /// <summary>
    /// How long the world stood still (minimised, or on a computer that slept) between the answer's arrival and its hand-over:
    /// the answer's count-downs are at least this much older than they say. A stall before the answer came is not counted,
    /// since the server may have answered after it.
    /// </summary>
    public TimeSpan Away { get; internal set; }

    public string Text => Encoding.UTF8.GetString(Bytes);
    public bool IsNetworkError => IsDone && StatusCode == 0;
    public bool IsHttpError => StatusCode >= 400;

    /// <summary>For a routine to yield.</summary>
    public Wait UntilDone => Wait.Until(() => IsDone);

    internal double Deadline { get; }
    internal CancellationTokenSource Cancellation { get; } = new();
}
