/*
 * Opens the shop, keeps the player's choices until leaving, and decides whether they must be sent.
 * ShowLayer copies the current loadout into sChange, and Init then brings in the requested tab.
 * The select button writes the shown entry, held in id and idSkinHero, to sChange. On the way
 * back, isChange compares sChange with Store.user: equal loadouts leave at once, different ones
 * are sent first.
 */
namespace Fuseway.Game;

/// <summary>
/// The shop: heroes with their skins, bombs and blast effects. What the player selects is sent to the backend only on leaving.
/// </summary>
public sealed partial class LShop : AnswerLayer
{
    public required Text txtMoneyGold;
    public required Text txtMoneyDiamon;
    public required Button btSelect;
    public required Text txtButtonSelect;

    /// <summary>The looks for "Select" and for "Selected".</summary>
    public required Picture[] imgButtonSelects;

    public required SceneObject bBuy;

    /// <summary>Stands in for the buttons of a skin or a bomb that is sold only to a hero's owner.</summary>
    public required SceneObject gLocked;

    /// <summary>The loadout that will be sent on leaving.</summary>
    public ShopSelect sChange = new();

    private static Database Store => Database.Instance;

    private static SceneMainCharView Preview => SceneMainCharView.Instance;

    private static UILayerController Screens => UILayerController.Instance;

    /// <summary>
    /// A hero counts as selected only together with its skin: with hero 2 and skin 0 chosen, hero 2
    /// in skin 1 still reads "Select".
    /// </summary>
    private bool IsShownSelected => currentTab switch
    {
        Tab.HERO => (sChange.idHero, sChange.idSkin) == (id, idSkinHero),
        Tab.BOOM => sChange.idBoom == id,
        _ => sChange.idEffectBoom == id,
    };

    /// <summary>Must follow every showing.</summary>
    public void Init(Tab tab)
    {
        // Makes the first panel slide in at once, as there is none to slide out.
        gContentCurrent = null;
        ShowMoney();
        gDisable.SetActive(false);
        MoveUI(gContentInfo, -ListX, ListX, gHide: null);
        LoadTab(tab);
    }

    public override void ShowLayer()
    {
        base.ShowLayer();
        var user = Store.user;
        // A separate object, so choices made in the shop leave Store.user untouched and isChange
        // has something to compare with.
        sChange = new ShopSelect { idHero = user.HeroId, idSkin = user.SkinHeroId, idBoom = user.BoomId, idEffectBoom = user.BoomEffectId };
    }

    public override void HideLayer()
    {
        base.HideLayer();
        ResetTabs();
    }

    public override void Close()
    {
        base.Close();
        Preview.ClearAllEffectBoom();
        Preview.HideAllBoom();
    }

    public void BtSelectClickListener()
    {
        Feedback.Click();
        if (currentTab == Tab.HERO)
            (sChange.idHero, sChange.idSkin) = (id, idSkinHero);
        else if (currentTab == Tab.BOOM)
            sChange.idBoom = id;
        else
            sChange.idEffectBoom = id;
        // Must follow the assignments above, because the button's look and label are worked out
        // from sChange.
        SetButtonSelect(true);
    }

    public void BtBuyClickListener()
    {
        Feedback.Click();
        // Bombs and effects have no skin, so 0 goes in its place.
        Screens.ShowLayer<LPopUpShop>(UILayerKey.LPopUpShop)
            .ShowPopup(txtName.Value, currentTab, id, currentTab == Tab.HERO ? idSkinHero : 0);
    }

    public void BtBackClickListener()
    {
        Feedback.Click();
        if (!isChange())
        {
            Leave();
            return;
        }
        // The shop stays open behind the loading screen; this method doesn't call Leave once it
        // has sent the request.
        Screens.ShowLoading();
        SendRequest.SendSelectShopRequest(sChange);
    }

    /// <summary>
    /// Compares the end result, not the clicks: going from bomb 1 to 3 and back to 1 is no change
    /// and sends nothing.
    /// </summary>
    private bool isChange() => (sChange.idHero, sChange.idSkin, sChange.idBoom, sChange.idEffectBoom)
        != (Store.user.HeroId, Store.user.SkinHeroId, Store.user.BoomId, Store.user.BoomEffectId);

    private void Leave()
    {
        Close();
        // The preview may still show a hero that was only looked at, so it is cleared before the
        // equipped one is shown for the main menu.
        Preview.HideAllCharacter();
        Preview.ShowCharacter(Store.user.HeroId, Store.user.SkinHeroId);
        Screens.ShowLayer(UILayerKey.LMainMenu);
    }

    /// <summary>
    /// active only shows or hides the button; the picture and text depend on IsShownSelected.
    /// </summary>
    private void SetButtonSelect(bool active)
    {
        btSelect.Object.SetActive(active);
        btSelect.Object.Require<Image>().Picture = imgButtonSelects[IsShownSelected ? 1 : 0];
        txtButtonSelect.Value = IsShownSelected ? "Selected" : "Select";
    }

    private void ShowMoney()
    {
        txtMoneyGold.Value = Common.ConvertStringMoney(Store.GetCoin());
        txtMoneyDiamon.Value = Common.ConvertStringMoney(Store.GetDiamond());
    }
}
