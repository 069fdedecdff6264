/*
 * Runs the checks of a menu entry. FirstLoadLayer may show a maintenance or update notice, while
 * StartLayer requests ads and starts a routine that waits out the frame, has the record rechecked
 * and then calls CheckOnEntry. That redraws the menu, offers an unfinished battle, reports a kept
 * online result and may ask for a rating. Answers to the battle requests sent on the way arrive in
 * OnWebServiceAnswer.
 */
using System.Globalization;

namespace Fuseway.Game;

// What is checked once each time the menu scene is entered.
public sealed partial class LMainMenu
{
    /// <summary>True until the checks have run for the first time since the program started.</summary>
    public static bool IS_FIRST_OPEN
    {
        get => World.Current.State<Visits>().IsFirst;
        set => World.Current.State<Visits>().IsFirst = value;
    }

    public override void StartLayer()
    {
        base.StartLayer();
        KxAdsManager.Instance.RequestInterstitial();
        KxAdsManager.Instance.RequestVideoReward();
        StartRoutine(DelayCheckPvEFinish());
    }

    public override void FirstLoadLayer()
    {
        base.FirstLoadLayer();
        var remote = KxRemoteSettingManager.Instance;
        // A notice with empty info counts as none, and maintenance wins over a new version, so one
        // popup at most opens here.
        if (remote.Maintain() is { info.Length: > 0 } notice)
        {
            var text = KxLanguage.GetTermLanguageTranslation(notice.info);
            // The info may be a term key or plain text: when its translation is empty, it is shown
            // as it stands.
            ShowNotice(TermKey.NOTIFY, text == "" ? notice.info : text, notice.link);
        }
        else if (remote.IsNewVersion())
        {
            var format = KxLanguage.GetTermLanguageTranslation(TermKey.NEW_VERSION_INFO);
            ShowNotice(TermKey.NEW_VERSION, string.Format(CultureInfo.InvariantCulture, format, remote.NewVersion()), remote.LinkUpdate());
        }
    }

    public IEnumerator<Wait> DelayCheckPvEFinish()
    {
        yield return Wait.EndOfFrame;

        // Otherwise it could offer a battle that the backend has closed, and would not pay for.
        WebServiceController.Instance.RecheckRecord(this, CheckOnEntry);
    }

    /// <summary>Offers to go on with an unfinished battle, and tells whether there is one.</summary>
    public bool CheckPvEBattleNotEnd()
    {
        if (Store.GetPvEBattle() is not { IsFinish: false } battle)
            return false;

        LPopup.OpenPopup("CONTINUE ATTACK", "You have an unfinished battle. Do you want to continue?", "CONTINUE", "CANCEL", goesOn =>
        {
            if (goesOn)
                StartRoutine(LoadYourAsyncScene());
            else
                Abandon(battle);
        }, isClose: false);
        return true;
    }

    public IEnumerator<Wait> LoadYourAsyncScene() => LCloud.EnterBattle();

    private void CheckOnEntry()
    {
        ReloadData();
        var isAsking = CheckPvEBattleNotEnd();
        CheckPvPBattleEnd();
        // The rating popup gives way to the battle question and skips the program's first entry.
        // The flag is cleared after this test, or the first entry would pass as a later one.
        if (!isAsking && !IS_FIRST_OPEN && Store.AllowShowRated())
            Screens.ShowLayer(UILayerKey.LPopupVote);
        IS_FIRST_OPEN = false;
    }

    private static void ShowNotice(string titleTerm, string text, string link) =>
        LPopup.OpenPopup(KxLanguage.GetTermLanguageTranslation(titleTerm), text, OnOk(() => Common.OpenLink(link)), isClose: true);

    private static void Abandon(MPvEBattleData battle)
    {
        Screens.ShowLoading();
        // Boss ids count from 0, so boss 0 is closed as a boss battle and -1 as a stage battle.
        if (battle.Boss >= 0)
            SendRequest.SendPvEEndDailyBossBattleRequest(0, 0, 0);
        else
            SendRequest.SendPvEEndBattleRequest(0, 0, 0, isWin: false);
    }

    private sealed class Visits
    {
        public bool IsFirst { get; set; } = true;
    }
}
