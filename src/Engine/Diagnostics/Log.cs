/*
 * Sends text to the current world's sink when its level reaches the threshold, and drops it when
 * there is no world or sink. Interpolated informative lines go through InfoText, which asks
 * WantsInfo before any formatting.
 */
using System.Runtime.CompilerServices;

namespace Fuseway.Engine;

/// <summary>
/// Kept in rising order, since Write compares levels: a threshold of Warning passes Error but not
/// Info.
/// </summary>
public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>Where a world's log goes.</summary>
public interface ILogSink
{
    LogLevel Threshold { get; }

    void Write(LogLevel level, string text);
}

/// <summary>The current world's log. An informative line that nobody reads is never even formatted.</summary>
public static class Log
{
    internal static bool WantsInfo => World.CurrentOrNull?.LogSink?.Threshold == LogLevel.Info;

    public static void Info(string text) => Write(LogLevel.Info, text);

    public static void Info(ref InfoText text)
    {
        if (WantsInfo)
            Write(LogLevel.Info, text.Finish());
    }

    public static void Warning(string text) => Write(LogLevel.Warning, text);

    public static void Error(string text) => Write(LogLevel.Error, text);

    private static void Write(LogLevel level, string text)
    {
        if (World.CurrentOrNull?.LogSink is { } sink && level >= sink.Threshold)
            sink.Write(level, text);
    }

    [InterpolatedStringHandler]
    public ref struct InfoText
    {
        private DefaultInterpolatedStringHandler builder;

        public InfoText(int literalLength, int formattedCount, out bool isWanted)
        {
            // When this is false, the compiler's generated code skips the appends, and the
            // expressions in the holes are not evaluated either, so they must have no needed side
            // effects.
            isWanted = WantsInfo;
            if (isWanted)
                builder = new DefaultInterpolatedStringHandler(literalLength, formattedCount);
        }

        public void AppendLiteral(string text) => builder.AppendLiteral(text);

        public void AppendFormatted<T>(T value) => builder.AppendFormatted(value);

        internal string Finish() => builder.ToStringAndClear();
    }
}
