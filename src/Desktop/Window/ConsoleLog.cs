namespace Fuseway.Desktop;

/// <summary>Writes warnings and errors to the error stream.</summary>
/// <param name="isHeld">Keeps the lines back until <see cref="Release"/>.</param>
internal sealed class ConsoleLog(bool isHeld = false) : ILogSink
{
    private readonly Lock writing = new();
    private List<string>? held = isHeld ? [] : null;

    public LogLevel Threshold => LogLevel.Warning;

    public void Write(LogLevel level, string text)
    {
        var line = $"{level}: {text}";
        lock (writing)
        {
            if (held != null)
            {
                held.Add(line);
                return;
            }
        }
        Console.Error.WriteLine(line);
    }

    /// <summary>Writes the lines held back, or drops them, and from now on writes each at once.</summary>
    public void Release(bool write)
    {
        lock (writing)
        {
            if (write)
                held?.ForEach(Console.Error.WriteLine);
            held = null;
        }
    }
}
