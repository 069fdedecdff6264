using System.Diagnostics;

namespace Fuseway.Game;

/// <summary>The debug log. Unless a build defines KX_DEBUG, the compiler drops each call together with its text.</summary>
public static class KxDebug
{
    private const string Switch = "KX_DEBUG";

    [Conditional(Switch)]
    public static void Log(string? text) => Debug.WriteLine(text);

    [Conditional(Switch)]
    public static void LogWarning(string? text) => Debug.WriteLine(text, "Warning");

    [Conditional(Switch)]
    public static void LogError(string? text) => Debug.WriteLine(text, "Error");
}
