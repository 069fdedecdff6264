/*
 * Counts down in whole steps of a second on minute and second wheels. Setup shows the start value
 * without animation, ends any count already running and starts a new one.
 */
namespace Fuseway.Game;

/// <summary>Minutes and seconds that count down on digit wheels.</summary>
public sealed class Clock : Component
{
    public required ClockItem[] itemSecs;
    public required ClockItem[] itemMins;
    public float countdownTest;

    public float countdown { get; private set; }

    public void Setup(float seconds)
    {
        countdown = seconds;
        Show(animated: false);
        StopAllRoutines();
        StartRoutine(Tick());
    }

    public void Test() => Setup(countdownTest);

    private IEnumerator<Wait> Tick()
    {
        // From 2 the steps are 1, 0 and -1; ShowPair turns the last into 00, so the wheels rest
        // there.
        do
        {
            yield return Wait.Seconds(1);
            countdown--;
            Show(animated: true);
        }
        while (countdown >= 0);
    }

    private void Show(bool animated)
    {
        var left = TimeSpan.FromSeconds(countdown);
        ClockItem.ShowPair(itemMins, left.Minutes, animated);
        ClockItem.ShowPair(itemSecs, left.Seconds, animated);
    }
}
