namespace Fuseway.Services;

/// <summary>A full or read-only disk is worth a warning, and must not stop the game.</summary>
internal static class Disk
{
    public static void Try(string file, Action change)
    {
        try
        {
            change();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{file} could not be saved: {exception.Message}");
        }
    }
}
