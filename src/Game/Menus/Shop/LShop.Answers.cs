/*
 * Handles the backend's answers to the shop's requests. A hero selection is stored if accepted,
 * and the shop is left either way. A purchase or upgrade that succeeds is first taken into the
 * store and then redrawn, while a failed one has the player's record rechecked and redrawn through
 * ShowRechecked. Each redraw first repairs sChange, the loadout being chosen, so that it holds no
 * ended rental.
 */
namespace Fuseway.Game;

public sealed partial class LShop
{
    public override void OnWebServiceResponse(WebServiceCode code, WebServiceStatus.Status status, string data, string baseData)
    {
        // The status, not the envelope: a refused token or a server failure has no envelope, and would read as code 0.
        var isOk = status == WebServiceStatus.Status.OK;
        if (code == WebServiceCode.ChangeHero)
        {
            OnSelectionAnswer(status, baseData);
            return;
        }

        var isUpgrade = code is WebServiceCode.UpgradeSpeed or WebServiceCode.UpgradeBoom or WebServiceCode.UpgradeBoomRange;
        if (!isUpgrade && code is not (WebServiceCode.BuyCharacter or WebServiceCode.BuyBoom or WebServiceCode.BuyEffectBoom))
            return;

        // Stands below the filter on codes, so that an answer to someone else's request does not
        // remove the loading screen.
        Screens.HideLoading();
        Feedback.WarnIfUntold(status, baseData);
        if (!isOk)
        {
            WebServiceController.Instance.RecheckRecord(this, ShowRechecked);
            return;
        }

        // The store must hold the new data before Upgrade or LoadInfo shows the hero from it.
        TakeOver(code, RecordJson.Read<MShopHero>(data));
        if (isUpgrade)
            Upgrade(code);
        else if (code == WebServiceCode.BuyCharacter)
            LoadInfo(Store.GetHeroById(id)!);
    }

    private void OnSelectionAnswer(WebServiceStatus.Status status, string baseData)
    {
        // Until the backend accepts it, the selection lives only in sChange; a refusal leaves the
        // store as it was.
        if (status == WebServiceStatus.Status.OK)
            Store.UpdateShop(sChange);
        else
            Feedback.Error("Change Hero Error!!!", status, baseData);
        Leave();
        Screens.HideLoading();
    }

    private void TakeOver(WebServiceCode code, MShopHero answer)
    {
        if (code == WebServiceCode.BuyBoom)
            Store.BuyBom(answer);
        else if (code == WebServiceCode.BuyEffectBoom)
            Store.BuyEffectBom(answer);
        else
            Store.BuyHero(answer);
        ShowBelongings();
    }

    private void ShowRechecked()
    {
        ShowBelongings();
        // On the other tabs id is the number of a bomb or an effect, and looking up a hero by it
        // would be wrong.
        if (currentTab == Tab.HERO)
            LoadInfo(Store.GetHeroById(id)!);
    }

    private void ShowBelongings()
    {
        // Goes first, so that the redrawing below already meets the repaired selection.
        DropEndedRentalsFromSelection();
        ShowMoney();
        ShowOffer();
        // The skins of the shown hero are kept in a list of their own, apart from the main one.
        foreach (var item in scrollChar.GetAllInChildren<UILShopItem>().Concat(itemSelects))
            item.ShowOwnership();
    }

    /// <summary>The answer's lists come without the rentals that have run out, and the backend would refuse a loadout with one.</summary>
    private void DropEndedRentalsFromSelection()
    {
        // Hero and skin are replaced as a pair, since a skin's number has meaning only with its
        // hero: if skin 3 of hero 2 has ended, both return to the stored choice.
        if (!Store.IsActiveChar(sChange.idHero, sChange.idSkin))
            (sChange.idHero, sChange.idSkin) = (Store.user.HeroId, Store.user.SkinHeroId);
        if (!Store.isActiveBoom(sChange.idBoom))
            sChange.idBoom = Store.user.BoomId;
        if (!Store.isActiveEffectBoom(sChange.idEffectBoom))
            sChange.idEffectBoom = Store.user.BoomEffectId;
    }
}
