/*
 * Keeps the time left as separate days, hours, minutes and seconds, and takes one second at a time
 * off them. Init splits a time into those fields and shows it without running, so it comes before
 * StartCountDown, which runs the routine. When a pause ends during a count, the missed seconds
 * come off and the count is either set up and started again or completed at once.
 */
namespace Fuseway.Game;

/// <summary>A count-down of up to days on digit wheels, which makes up for the time the application was paused.</summary>
public sealed class CountDown : Component
{
    /// <summary>The largest unit that counts.</summary>
    public enum Type
    {
        SECONDS = 0,
        MINUS = 1,
        HOURS = 2,
        DAYS = 3,
    }

    public required ClockItem[] itemSecs;
    public ClockItem[] itemMins = [];
    public ClockItem[] itemHours = [];
    public ClockItem[] itemDays = [];
    public Type type;
    public float countdownTest;

    private readonly TimeAway timeAway = new();
    private int days;
    private int hours;
    private int minus;
    private int seconds;

    /// <summary>The fraction of a second before the first tick.</summary>
    private float delay;

    public event Action? OnCountDownComplete;

    /// <summary>
    /// Stays true after completion until the next Init; StartCountDown alone does not clear it.
    /// </summary>
    public bool isCountDone { get; private set; }

    public bool isCounDown { get; private set; }

    /// <summary>Stops and shows a time.</summary>
    public void Init(float secondTemp)
    {
        StopCountDown();
        isCountDone = false;
        var whole = TimeSpan.FromSeconds((int)secondTemp);
        (days, hours, minus, seconds) = type == Type.SECONDS
            ? (0, 0, 0, (int)secondTemp)
            : (whole.Days, whole.Hours, whole.Minutes, whole.Seconds);
        // A broken second is rounded up on the wheels and waited out first: 2.5 shows 3, then
        // turns to 2 after half a second.
        delay = secondTemp % 1;
        if (delay > 0)
            seconds++;
        Show(animated: false);
    }

    public void StartCountDown()
    {
        // Ends an earlier routine, since two at once would take off two seconds for each one that
        // passes.
        StopCountDown();
        StartRoutine(Tick());
    }

    public void StopCountDown()
    {
        StopAllRoutines();
        isCounDown = false;
    }

    public void Test() => Init(countdownTest);

    public void StartTest()
    {
        Test();
        StartCountDown();
    }

    protected override void OnApplicationPause(bool paused)
    {
        // The notice goes to timeAway even when nothing is counting, because it must record the
        // start of a pause to measure it at the end.
        if (timeAway.OnApplicationPause(World, paused) is not { } missed || !isCounDown)
            return;
        // The seconds may go negative here; TimeSpan carries across the units, so 1 minute 10 less
        // 30 missed seconds gives 40.
        var remaining = Math.Max(0, (float)new TimeSpan(days, hours, minus, seconds - missed).TotalSeconds);
        Init(remaining);
        if (remaining > 0)
            StartCountDown();
        else
            Complete();
    }

    private IEnumerator<Wait> Tick()
    {
        isCounDown = true;
        yield return Wait.Seconds(delay > 0 ? delay : 1);
        while (TakeSecond())
        {
            Show(animated: true);
            yield return Wait.Seconds(1);
        }
        Complete();
    }

    /// <summary>
    /// Borrows from the next larger unit when the seconds run out, so 1:00:00 becomes 0:59:59.
    /// Hours and days are lent only if the type reaches that far. False means nothing is left to
    /// take, which comes one wait after the zeros were shown.
    /// </summary>
    private bool TakeSecond()
    {
        if (seconds > 0)
            seconds--;
        else if (minus > 0)
            (minus, seconds) = (minus - 1, 59);
        else if (hours > 0 && type >= Type.HOURS)
            (hours, minus, seconds) = (hours - 1, 59, 59);
        else if (days > 0 && type >= Type.DAYS)
            (days, hours, minus, seconds) = (days - 1, 23, 59, 59);
        else
            return false;
        return true;
    }

    private void Complete()
    {
        // The flags are set before the event, so a handler reads the finished state and may start
        // a new count.
        isCountDone = true;
        isCounDown = false;
        OnCountDownComplete?.Invoke();
    }

    private void Show(bool animated)
    {
        ClockItem.ShowPair(itemDays, days, animated);
        ClockItem.ShowPair(itemHours, hours, animated);
        ClockItem.ShowPair(itemMins, minus, animated);
        ClockItem.ShowPair(itemSecs, seconds, animated);
    }
}
