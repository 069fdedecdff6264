/*
 * Offers a bundle of energy and shows how much of the day's allowance is used; after a claim
 * through the DailyGiftLayer base it refreshes the count and stays open.
 */
namespace Fuseway.Game;

/// <summary>A bundle of energy, a few times a day.</summary>
public sealed class LPopupDailyEnergy()
    : DailyGiftLayer(KxAdsEnum.AdsVideoReward.DAILY_ENERGY, WebServiceCode.DailyEnergy, SendRequest.SendGetDailyEnergyRequest)
{
    private const int BattlesPerBundle = 2;

    public required Text txtNumber;
    public required KxButton kxButton;
    public required UILRewardItem uiItem;

    public override void Init()
    {
        uiItem.LoadReward(null, BattlesPerBundle * Database.Instance.staticDB.energyPvEBattle);
        LoadNumber();
    }

    public void LoadNumber()
    {
        var (used, allowed) = (Database.Instance.user.DailyRewardEnergy, Database.Instance.staticDB.dailyRewardEnergy);
        txtNumber.Value = $"({used}/{allowed})";
        // With 3 allowed, 2 used leaves the button live and 3 used turns it off.
        kxButton.KxInteractable = used < allowed;
    }

    protected override void OnClaimed() => LoadNumber();
}
