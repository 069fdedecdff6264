/*
 * Shows the day's configured coins, diamonds and energy in the reward rows, and closes itself once
 * the gift is claimed through the DailyGiftLayer base.
 */
namespace Fuseway.Game;

/// <summary>The day's coins, diamonds and energy.</summary>
public sealed class LPopupDailyReward()
    : DailyGiftLayer(KxAdsEnum.AdsVideoReward.DAILY_REWARD, WebServiceCode.DailyReward, SendRequest.SendGetDailyRewardRequest)
{
    /// <summary>Coins, diamonds, energy.</summary>
    public required List<UILRewardItem> uiItems;

    public override void Init()
    {
        var reward = Database.Instance.staticDB.dailyReward;
        // Amounts are passed by position, so the rows must be listed in this order.
        UILRewardItem.LoadRewards(uiItems, reward.coin, reward.diamond, reward.energy);
    }

    public override void HideLayer()
    {
        base.HideLayer();
        UILRewardItem.HideAll(uiItems);
    }

    protected override void OnClaimed() => Close();
}
