namespace Fuseway.Game;

/// <summary>One offer of coins for diamonds. <see cref="CoinExchangeManager"/> applies the backend's answer.</summary>
public sealed class UILCoinExchangeItem : Component
{
    private const int CoinsPerDiamond = 100;

    /// <summary>The bonus is this many percent, and one more for each diamond.</summary>
    private const int BaseBonusPercent = 50;

    public required int diamond;
    public required Text txtDiamond;
    public required Text txtCoin;
    public required Text txtBonus;

    public void ButtonChangeMoneyClickListener()
    {
        UILayerController.Instance.ShowLoading();
        SendRequest.SendBuyCoinRequest(diamond);
    }

    protected override void OnStart()
    {
        var coins = diamond * CoinsPerDiamond;
        txtCoin.Value = Common.ConvertStringMoney(coins);
        txtDiamond.Value = Common.ConvertStringMoney(diamond);
        txtBonus.Value = "Bonus\n" + Common.ConvertStringMoney(coins + (diamond + BaseBonusPercent) * coins / 100);
    }
}
