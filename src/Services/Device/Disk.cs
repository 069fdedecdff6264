namespace Fuseway.Services;

/// <summary>A full or read-only disk is worth a warning, and must not stop the game.</summary>
internal static class Disk
{
    /// <summary>Tells whether the change was made.</summary>
    public static bool Try(string file, Action change)
    {
        try
        {
            change();
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{file} could not be saved: {exception.Message}");
            return false;
        }
    }
}
