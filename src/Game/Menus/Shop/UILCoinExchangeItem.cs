/*
 * Shows one exchange offer and, when pressed, sends its price in diamonds to the backend.
 */
namespace Fuseway.Game;

/// <summary>One offer of coins for diamonds. <see cref="CoinExchangeManager"/> applies the backend's answer.</summary>
public sealed class UILCoinExchangeItem : Component
{
    /// <summary>
    /// The one value that defines the offer: both coin amounts on the card are computed from it,
    /// and it alone is sent.
    /// </summary>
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
        txtCoin.Value = Common.ConvertStringMoney(CoinOffers.PlainCoins(diamond));
        txtDiamond.Value = Common.ConvertStringMoney(diamond);
        txtBonus.Value = "Bonus\n" + Common.ConvertStringMoney(CoinOffers.CoinsWithBonus(diamond));
    }
}
