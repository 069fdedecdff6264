namespace Fuseway.Desktop;

/// <summary>Writes warnings and errors to the error stream.</summary>
internal sealed class ConsoleLog : ILogSink
{
    public LogLevel Threshold => LogLevel.Warning;

    public void Write(LogLevel level, string text) => Console.Error.WriteLine($"{level}: {text}");
}
