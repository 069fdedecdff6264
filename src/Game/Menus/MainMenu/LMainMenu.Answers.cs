/*
 * Takes the backend's answers for the menu. OnWebServiceAnswer first lifts the loading cover, then
 * the switch writes a successful answer into the store or tells of a failure, and last the record
 * is rechecked when the failed request was one that changes it. A started boss battle goes on
 * through StartBossBattle to the battle scene, and online results are handed to
 * OnOnlineResultAnswer.
 */
namespace Fuseway.Game;

public sealed partial class LMainMenu
{
    public override void OnWebServiceAnswer(
        WebServiceCode code, WebServiceStatus.Status status, string data, string baseData, TimeSpan away)
    {
        var isOk = status == WebServiceStatus.Status.OK;
        if (code is WebServiceCode.PvEEndBattle or WebServiceCode.PvEEndDailyBossBattle or WebServiceCode.DailyReward
            or WebServiceCode.DailyEnergy or WebServiceCode.PvEStartDailyBossBattle or WebServiceCode.PvPEndBattle)
        {
            Screens.HideLoading();
        }

        // Cases are tried from the top, so a code's second pattern is reached when the answer is
        // not OK. The daily gifts have no such second case and go straight on to the recheck
        // below.
        switch (code)
        {
            case WebServiceCode.PvEEndBattle or WebServiceCode.PvEEndDailyBossBattle when isOk:
                // All of it: the battle may have been reported and paid before, in a request whose answer was lost.
                Store.UpdatePvEEndBattle(RecordJson.Read<MPvEEndBattle>(data));
                RefreshAfterBattle();
                break;
            case WebServiceCode.PvEEndBattle or WebServiceCode.PvEEndDailyBossBattle:
                // The battle that the player gave up stays open, and is offered again at the next entry.
                Feedback.WarnIfUntold(status, baseData);
                break;
            case WebServiceCode.DailyReward when isOk:
                Store.UpdateDailyReward(RecordJson.Read<MDailyReward>(data), away);
                ReloadData();
                break;
            case WebServiceCode.DailyEnergy when isOk:
                Store.UpdateDailyEnergy(RecordJson.Read<MDailyEnergy>(data), away);
                ReloadData();
                break;
            case WebServiceCode.PvEStartDailyBossBattle when isOk:
                StartBossBattle(RecordJson.Read<MPvEStartBattle>(data));
                break;
            case WebServiceCode.PvEStartDailyBossBattle:
                Feedback.Error("Start Battle Error", status, baseData);
                break;
            case WebServiceCode.PvPEndBattle:
                OnOnlineResultAnswer(status, data, baseData);
                break;
            case WebServiceCode.BuyCoin:
                // The long-lived exchange listener has already put the new balances into the record.
                ShowCounters();
                // Reached for both outcomes, as WarnIfUntold does nothing on OK.
                Feedback.WarnIfUntold(status, baseData);
                break;
        }

        if (!isOk && WebServiceController.ChangesRecord(code))
            WebServiceController.Instance.RecheckRecord(this, () => OnRecheckedAfter(code));
    }

    private void OnRecheckedAfter(WebServiceCode failed)
    {
        ReloadData();
        // The start may have gone through with its answer lost, and the rechecked record then
        // holds an open battle to offer. If an LPopup is already up, the offer is left out.
        if (failed == WebServiceCode.PvEStartDailyBossBattle && !Screens.IsLayerExisted(UILayerKey.LPopup))
            CheckPvEBattleNotEnd();
    }

    private void StartBossBattle(MPvEStartBattle answer)
    {
        // The battle must be in the store before the routine starts, because EnterBattle passes
        // nothing to the scene it loads.
        Store.UpdatePvEBattle(answer.PvEBattle);
        Store.SetNextUpdate(answer.Energy, answer.LastUpdateEnergy);
        Store.UpdateDiamond((int)answer.Diamond);
        Store.user.DailyBossAttack = answer.DailyBossAttack;
        ReloadData();
        StartRoutine(LoadYourAsyncScene());
    }

    private void RefreshAfterBattle()
    {
        ReloadData();
        KxAdsManager.Instance.ShowInterstitialAd();
    }
}
