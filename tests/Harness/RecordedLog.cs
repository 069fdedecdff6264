namespace Fuseway.Harness;

/// <summary>Keeps a world's log for a test to read.</summary>
public sealed class RecordedLog(LogLevel threshold = LogLevel.Warning) : ILogSink
{
    public List<string> Lines { get; } = [];

    public LogLevel Threshold => threshold;

    public void Write(LogLevel level, string text) => Lines.Add(text);
}
