/*
 * Answers the menu's buttons. Adventure and shop close the menu before showing their screen, while
 * the coin, setting and daily gift buttons go through Open, which plays the click and does not
 * close the menu. An online battle needs an unlocked stage and a lobby manager.
 */
namespace Fuseway.Game;

public sealed partial class LMainMenu
{
    public void BtBattleClickListener()
    {
        Feedback.Click();
        // At StageOpen 1 the player gets a popup whose OK leads to Adventure; at 2 a match is
        // sought.
        if (IsOnlineLocked)
            LPopup.OpenPopup("PVP BATTLE", "Finish Stage 1 in Adventure to unlock PvP Battle", OnOk(BtSagaClickListener), isClose: true);
        else if (BoomLobbyNetwokManager.InstanceOrNull is { } lobby)
            lobby.PlayNow();
        else
            Log.Warning("There is no lobby manager to find a match.");
    }

    public void BtListRoomClickListener()
    {
        Feedback.Click();
        KxMessageInfo.Instance.AddMessage("Coming Soon", KxMessageInfo.MsgType.Normal);
    }

    public void BtSagaClickListener()
    {
        Feedback.Click();
        Close();
        Screens.ShowLayer(UILayerKey.LSagaMap);
    }

    public void BtShopClickListener()
    {
        Feedback.Click();
        Close();
        Screens.ShowLayer<LShop>(UILayerKey.LShop).Init(Tab.HERO);
    }

    /// <summary>
    /// Open returns the base type, so the layer under this key must be an LCoinExchange or the cast
    /// throws.
    /// </summary>
    public void BtCoinClickListener() => ((LCoinExchange)Open(UILayerKey.LCoinExchange)).gCoin.SetActive(true);

    public void BtSettingClickListener() => Open(UILayerKey.LSetting);

    public void BtDailyRewardClickListener() => Open(UILayerKey.LPopupDailyReward);

    public void BtDailyEnergyClickListener() => Open(UILayerKey.LPopupDailyEnergy);

    public void BtLeaderboardClickListener() => Feedback.Click();

    private static UILayer Open(UILayerKey key)
    {
        Feedback.Click();
        return Screens.ShowLayer(key);
    }

    private static Action<bool> OnOk(Action action) => isOk =>
    {
        if (isOk)
            action();
    };
}
