/*
 * Init starts a count-down, and either a button or its end closes the layer and passes the answer
 * to the caller's action.
 */
namespace Fuseway.Game;

/// <summary>Asks whether to watch a video, and takes silence for a no.</summary>
public sealed class LViewVideo : UILayer
{
    public required Text txtDes;
    public required Text txtTime;

    /// <summary>Seconds until it closes by itself.</summary>
    public required int time;

    public Action<bool>? ResultAction;

    private Routine? autoClose;

    public void Init(Action<bool> action, bool isBossDie)
    {
        ResultAction = action;
        autoClose = StartRoutine(WaitAutoClose());
    }

    public void BtOkClickListener() => Choose(true);

    public void BtCloseClickListener() => Choose(false);

    private void Choose(bool watches)
    {
        Feedback.Click();
        // Without this the count-down could still run out and invoke the action a second time,
        // with false.
        autoClose?.Stop();
        CloseWith(watches);
    }

    private IEnumerator<Wait> WaitAutoClose()
    {
        // A time of 3 shows 3s, 2s and 1s for a second each, then answers no; a time of 0 answers
        // no without waiting.
        for (var left = time; left > 0; left--)
        {
            txtTime.Value = $"{left}s";
            yield return Wait.Seconds(1);
        }
        txtTime.Value = "0s";
        CloseWith(false);
    }

    private void CloseWith(bool watches)
    {
        Close();
        ResultAction?.Invoke(watches);
    }
}
