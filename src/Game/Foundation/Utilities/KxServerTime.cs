namespace Fuseway.Game;

/// <summary>The server's clock: it runs on from the last value set, whatever is done to the device's date.</summary>
public static class KxServerTime
{
    public static DateTime Now
    {
        get => Last is { startedAt: { } start } last ? last.baseTime + Timer.GetElapsedTime(start) : default;
        set => (Last.baseTime, Last.startedAt) = (value, Timer.GetTimestamp());
    }

    private static Setting Last => World.Current.State<Setting>();

    private static TimeProvider Timer => World.Current.Clock.Provider;

    private sealed class Setting
    {
        public DateTime baseTime;
        public long? startedAt;
    }
}
