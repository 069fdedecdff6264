namespace Fuseway.Game;

/// <summary>
/// A wait for an outside service that gives up. It counts game time, which stands still under a service's own dialog.
/// </summary>
internal static class TimeLimit
{
    /// <summary>Waits until the condition holds or the time is up; the caller then looks which it was.</summary>
    public static Wait For(float seconds, Func<bool> condition)
    {
        var time = World.Current.Time;
        var deadline = time.Now + seconds;
        return Wait.Until(() => condition() || time.Now >= deadline);
    }
}
