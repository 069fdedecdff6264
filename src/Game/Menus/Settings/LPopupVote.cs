/*
 * Each of the three buttons passes a Database method to CloseWith, which clicks, stores the answer
 * and closes the popup; the button then reports its own analytics word. Rating and refusing both
 * store SetRated, and only "late" stores a reminder.
 */
namespace Fuseway.Game;

/// <summary>Asks the player to rate the game.</summary>
public sealed class LPopupVote : UILayer
{
    private static KxFirebaseAnalytics Analytics => KxFirebaseManager.Instance.analytics;

    public override void StartLayer()
    {
        base.StartLayer();
        Analytics.AnalyticsCustom(KxFirebaseAnalyticsCode.OPEN_POPUP_RATE);
    }

    public void BtRateClickListener()
    {
        CloseWith(Database.Instance.SetRated);
        // The link opens whether or not the player goes on to rate, and by then the answer is
        // already stored.
        Common.OpenLink(KxRemoteSettingManager.Instance.LinkUpdate());
        Analytics.AnalyticsActionRate("rate");
    }

    public void BtLaterClickListener()
    {
        CloseWith(Database.Instance.SetRateRemindLate);
        Analytics.AnalyticsActionRate("late");
    }

    public void BtNoThankClickListener()
    {
        CloseWith(Database.Instance.SetRated);
        Analytics.AnalyticsActionRate("no_thank");
    }

    private void CloseWith(Action storeAnswer)
    {
        AudioController.Instance.PlayAudio(SoundType.CLICK);
        storeAnswer();
        Close();
    }
}
