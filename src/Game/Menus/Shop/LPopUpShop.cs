/*
 * One layer serves two forms, and each ShowPopup overload switches to its own. The buy form lists
 * the prices of an item by rental time, and Buy sends the request for the chosen one, whose answer
 * LShop handles. The upgrade form sends nothing itself: it shows a cost and calls ResultAction
 * when accepted.
 */
namespace Fuseway.Game;

/// <summary>The shop's confirmation, in two forms: buying or renting an item, and paying for an upgrade.</summary>
public sealed class LPopUpShop : UILayer
{
    /// <summary>
    /// The value of a price's day that means no end; another value, such as 7, is listed as "7
    /// Day".
    /// </summary>
    private const int Permanent = -1;

    public required Text txtTitle;

    public required SceneObject gBuy;
    public required Text txtInfo;
    public required Dropdown dMenu;
    public required Text txtCoin;
    public required Text txtDiamond;

    public required SceneObject gUpgrade;
    public required Text txtInfoUg;
    public required Text txtCoinUg;
    public required Text txtDiamondUg;

    public Action<bool>? ResultAction;
    public List<SPrice> prices = [];
    public int id;
    public int idSkin;
    public Tab tab;

    /// <summary>The buy form.</summary>
    public void ShowPopup(string title, Tab tab, int id, int idSkin)
    {
        ShowForm(gBuy, title);
        (this.tab, this.id, this.idSkin) = (tab, id, idSkin);
        // The id must exist in the tab's own list. Only heroes use idSkin.
        prices = tab switch
        {
            Tab.EFFECTBOOM => Database.Instance.GetEffectBoomById(id)!.prices,
            Tab.BOOM => Database.Instance.GetBoomById(id)!.prices,
            _ => Database.Instance.GetListPriceHero(id, idSkin),
        };
        // The menu keeps the order of prices, because its selected index is used directly as an
        // index into that list. The list needs at least one price, as the first is shown at once.
        Common.LoadDropDownMenu(prices.Select(price => price.day == Permanent ? "Permanent" : $"{price.day} Day"), dMenu, 0);
        DropChange();
    }

    /// <summary>The upgrade form. Its cross closes it without an answer.</summary>
    public void ShowPopup(string title, string strInfo, double coin, double diamond, Action<bool>? action)
    {
        ShowForm(gUpgrade, title);
        ResultAction = action;
        txtInfoUg.Value = strInfo;
        ShowPrice(txtCoinUg, coin);
        ShowPrice(txtDiamondUg, diamond);
    }

    public void DropChange()
    {
        ShowPrice(txtCoin, prices[dMenu.Value].coin);
        ShowPrice(txtDiamond, prices[dMenu.Value].diamond);
        txtInfo.Value = "Would you like to buy an item for";
    }

    public void BtOkClickListener()
    {
        Feedback.Click();
        // Close follows even when Buy refuses for lack of money, so the player must reopen the
        // popup to choose another price.
        Buy();
        Close();
    }

    public void BtOkUpgradeClickListener()
    {
        Feedback.Click();
        // Closes first, so the action runs with this popup out of the way.
        Close();
        ResultAction?.Invoke(true);
    }

    /// <summary>The shop takes the answer.</summary>
    public void Buy()
    {
        var price = prices[dMenu.Value];
        // Both currencies must suffice. The check precedes the loading screen, which only an
        // answer to a sent request would take down again.
        if (!Database.Instance.IsEnoughCoin(price.coin) || !Database.Instance.IsEnoughDiamond(price.diamond))
        {
            Feedback.Error("Not enought money!");
            return;
        }

        UILayerController.Instance.ShowLoading();
        // A hero needs its skin in the request. The other tabs share one request, told apart by
        // its code, and whatever is not BOOM counts as an effect.
        if (tab == Tab.HERO)
            SendRequest.SendBuyCharRequest(id, idSkin, price.day);
        else
            SendRequest.SendBuyBoomItemRequest(id, price.day, tab == Tab.BOOM ? WebServiceCode.BuyBoom : WebServiceCode.BuyEffectBoom);
    }

    private void ShowForm(SceneObject form, string title)
    {
        // Comparing with the chosen form leaves exactly one of the two active.
        gBuy.SetActive(form == gBuy);
        gUpgrade.SetActive(form == gUpgrade);
        txtTitle.Value = title;
    }

    /// <summary>The text's parent carries the currency's icon, and goes with it.</summary>
    private static void ShowPrice(Text text, double amount)
    {
        text.Value = Common.ConvertStringMoney(amount);
        // A price of 500 coins and 0 diamonds shows the coin part alone.
        text.Object.Parent!.SetActive(amount > 0);
    }
}
