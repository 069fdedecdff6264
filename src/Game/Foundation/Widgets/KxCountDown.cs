/*
 * Holds the time left as one number and writes it to a text in the chosen format. StartCoundown
 * shows the time through SetSeconds and then runs a routine that each second deducts, reports the
 * number and redraws, until zero raises the completion event. Time missed in a pause is deducted
 * directly from the number while the routine goes on.
 */
namespace Fuseway.Game;

/// <summary>A text that counts down once a second. Deactivating its object stops it until it is started again.</summary>
public sealed class KxCountDown : Component
{
    public enum TypeCountDown
    {
        NONE = 0,
        SECONDS = 1,
        MINUTES = 2,
        HOURS = 3,
        DAY = 4,
    }

    public required Text txtCountDown;
    public TypeCountDown typeCountDown;
    public Colour colorNormal = Colour.White;
    public Colour colorSpecial = Colour.White;

    /// <summary>From this many seconds down the special colour is used; 0 for never.</summary>
    public int timeShowSpecial;

    public float countdownTest;
    public Action? OnCountDownComplete;
    public Action? OnShowSpecial;
    public Action<int>? OnChangeNumber;

    private readonly TimeAway timeAway = new();
    private bool isShowSpecial;

    /// <summary>The seconds left.</summary>
    public float countdown { get; private set; }

    /// <summary>
    /// Means that no count is running: it is also true before the first start and after
    /// StopCountDown, neither of which raises the completion event.
    /// </summary>
    public bool isCountDone { get; private set; } = true;

    public void StartCoundown(double seconds) => StartCoundown((float)seconds);

    public void StartCoundown(float seconds)
    {
        SetSeconds(MathF.Max(seconds, 0));
        StartRoutine(Tick());
    }

    /// <summary>Shows a time without counting it down.</summary>
    public void SetSeconds(float seconds)
    {
        // Stopping also re-arms the special look, so ShowTime below can switch to it at once if
        // the new time is already within the limit.
        StopCountDown();
        if (timeShowSpecial > 0)
            txtCountDown.Colour = colorNormal;
        countdown = seconds;
        ShowTime();
    }

    public void StopCountDown()
    {
        StopAllRoutines();
        isCountDone = true;
        isShowSpecial = false;
    }

    public void Test() => StartCoundown(countdownTest);

    protected override void OnApplicationPause(bool paused)
    {
        // The text is not redrawn here; the next tick shows the shorter time, or completes the
        // count if nothing is left.
        if (timeAway.OnApplicationPause(World, paused) is { } missed && !isCountDone)
            Deduct(missed);
    }

    private IEnumerator<Wait> Tick()
    {
        isCountDone = false;
        // The test comes after the step, so even a start at 0 waits a second before it completes.
        // From 2.5 the number goes to 1.5, 0.5 and 0, reported as 1, 0 and 0.
        do
        {
            yield return Wait.Seconds(1);
            Deduct(1);
            OnChangeNumber?.Invoke((int)countdown);
            ShowTime();
        }
        while (countdown > 0);
        isCountDone = true;
        OnCountDownComplete?.Invoke();
    }

    private void Deduct(int seconds) => countdown = MathF.Max(countdown - seconds, 0);

    private void ShowTime()
    {
        // The flag lets the colour change and the event happen once per count, not at each redraw
        // below the limit.
        if (timeShowSpecial > 0 && !isShowSpecial && countdown <= timeShowSpecial)
        {
            txtCountDown.Colour = colorSpecial;
            isShowSpecial = true;
            OnShowSpecial?.Invoke();
        }
        var left = TimeSpan.FromSeconds(MathF.Max(countdown, 0));
        // Units above the chosen one are left out: 3675 seconds reads 01:15 as MINUTES, 01:01:15
        // as HOURS and 3675 as NONE.
        txtCountDown.Value = typeCountDown switch
        {
            TypeCountDown.SECONDS => $"{left.Seconds:D2}",
            TypeCountDown.MINUTES => $"{left.Minutes:D2}:{left.Seconds:D2}",
            TypeCountDown.HOURS => $"{left.Hours:D2}:{left.Minutes:D2}:{left.Seconds:D2}",
            TypeCountDown.DAY => $"{left.Days:D2} days - {left.Hours:D2}:{left.Minutes:D2}:{left.Seconds:D2}",
            _ => $"{left.TotalSeconds:F0}",
        };
    }
}
