namespace Fuseway.Game;

/// <summary>Count-downs that may run for more than a day.</summary>
public static class LongCountDown
{
    /// <summary>Shows the days only when there are any.</summary>
    public static void StartLongCountDown(this KxCountDown countDown, double seconds)
    {
        countDown.typeCountDown = seconds >= TimeSpan.SecondsPerDay ? KxCountDown.TypeCountDown.DAY : KxCountDown.TypeCountDown.HOURS;
        if (seconds > 0)
            countDown.StartCoundown(seconds);
        else
            countDown.SetSeconds(0);
    }
}
