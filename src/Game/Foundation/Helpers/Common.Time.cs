/*
 * Converts such points to DateTime, and reads the present one from the world's clock in
 * milliseconds or whole seconds.
 */
namespace Fuseway.Game;

// Points in time travel as UTC milliseconds since 1970.
public static partial class Common
{
    public static readonly DateTime dtOldStart = DateTime.UnixEpoch;

    public static DateTime ConvertLongToDateTime(long milliseconds, bool local)
    {
        var time = dtOldStart.AddMilliseconds(milliseconds);
        return local ? World.Current.Clock.ToLocal(time) : time;
    }

    public static double GetCurrentUTCMiliSeconds() => (World.Current.Clock.UtcNow - dtOldStart).TotalMilliseconds;

    /// <summary>
    /// The cast drops the fraction, so 1,999 ms gives 1. ConvertLongToDateTime takes milliseconds,
    /// not this value.
    /// </summary>
    public static long GetCurrentUtcTimestamp() => (long)(GetCurrentUTCMiliSeconds() / 1000);

    public static long UnixTimeNow() => GetCurrentUtcTimestamp();
}
