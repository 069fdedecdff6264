using System.Globalization;

namespace Fuseway.Game;

// The item that is being looked at.
public sealed partial class LShop
{
    public required Text txtName;

    /// <summary>The list of the shown hero's skins.</summary>
    public required SceneObject scrollContent;

    /// <summary>Scrolls <see cref="scrollContent"/> through a row that shows only a few.</summary>
    public required ScrollList scrollSkins;

    /// <summary>Says which hero unlocks a bomb.</summary>
    public required Text txtDes;

    public required Text xCoin;
    public required Text xDiamond;
    public required SceneObject contentEffect;
    public required KxCountDown txtDate;
    public required SceneObject gDate;

    /// <summary>Lines up the buy and the select button.</summary>
    public required StackLayout hGroup;

    /// <summary>The shown hero, bomb or effect.</summary>
    public int id;

    public int idSkinHero;

    /// <summary>The list item that was pressed last.</summary>
    public UILShopItem? itemSelect;

    /// <summary>The items of the shown hero's skins, in the order of their numbers.</summary>
    private readonly List<UILShopItem> itemSelects = [];

    /// <summary>The same items, as copies that go back to <see cref="objPool"/>.</summary>
    private readonly List<ObjectInPool> pools = [];

    public void ShowItem(UILShopItem item)
    {
        itemSelect = item;
        if (item.hero is not { } hero)
        {
            SetBorderBoom(item);
            item.StartRoutine(item.boom != null ? LoadBoom(item.Id) : LoadEffectBoom(item.Id));
            return;
        }

        SetBorderChar(item);
        var skin = item.isMain && sChange.idHero == hero.id ? sChange.idSkin : item.idSkin;
        item.StartRoutine(LoadHero(hero.id, skin));
    }

    private IEnumerator<Wait> LoadHero(int idHero, int idSkin)
    {
        if (idHero == id && idSkin == idSkinHero)
            yield break;
        Preview.HideAllCharacter();
        Preview.ShowCharacter(idHero, idSkin);
        if (idHero != id)
            SelectHero(Store.GetHeroById(idHero)!);
        (id, idSkinHero) = (idHero, idSkin);

        // The player may hold a skin that this run's static data does not list, and then no item stands for it.
        if (itemSelects.Find(item => item.idSkin == idSkin) is { } skinItem)
        {
            SetBorderChar(skinItem);
            scrollSkins.Reveal(skinItem.Object);
        }
        else
        {
            gBCharSkin.SetActive(false);
        }
        yield return Wait.EndOfFrame;
        ShowOffer();
    }

    private void SelectHero(SHero hero)
    {
        txtName.Value = hero.name;
        LoadInfo(hero);
        GiveBackSkins();
        scrollSkins.Rewind();
        for (var skin = 1; skin <= hero.skins.Count; skin++)
        {
            var item = BorrowItem(scrollContent);
            item.Init(hero, skin, isMain: false);
            itemSelects.Add(item);
            pools.Add(item.Object.Require<ObjectInPool>());
        }
    }

    private void GiveBackSkins()
    {
        pools.ForEach(copy => copy.GiveBack());
        pools.Clear();
        itemSelects.Clear();
    }

    private IEnumerator<Wait> LoadBoom(int idBoom)
    {
        if (idBoom == id)
            yield break;
        id = idBoom;
        var bomb = Store.GetBoomById(id)!;
        Preview.HideAllBoom();
        Preview.ShowBoom(id);
        txtName.Value = bomb.name;
        xDiamond.Value = FactorText(bomb.xDiamond);
        xCoin.Value = FactorText(bomb.xCoin);
        txtDes.Object.SetActive(bomb.activeId > 0);
        if (bomb.activeId > 0)
        {
            var hero = Common.FillColorString(Store.GetHeroById(bomb.activeId)!.name, Common.HEX_BLUE);
            txtDes.Value = $"This boom will can buy when you open character: {hero} in shop character!";
        }
        yield return Wait.EndOfFrame;
        ShowOffer();

        static string FactorText(float bonus) => string.Create(CultureInfo.InvariantCulture, $"x {bonus + 1:G7}");
    }

    private IEnumerator<Wait> LoadEffectBoom(int idBoom)
    {
        if (idBoom == id)
            yield break;
        id = idBoom;
        Preview.HideAllEffectBoom();
        Preview.ShowEffectBoom(id, contentEffect);
        txtName.Value = Store.GetEffectBoomById(id)!.name;
        yield return Wait.EndOfFrame;
        ShowOffer();
    }

    /// <summary>The buttons and the rental time of the shown item.</summary>
    private void ShowOffer()
    {
        var (isOwned, isForSale) = currentTab switch
        {
            Tab.HERO => (Store.IsActiveChar(id, idSkinHero), Store.IsShowPrice(id, idSkinHero)),
            Tab.BOOM => (Store.isActiveBoom(id), Store.IsShowPrice(id)),
            _ => (Store.isActiveEffectBoom(id), !Store.isActiveEffectBoom(id)),
        };
        bBuy.SetActive(isForSale);
        gLocked.SetActive(!isOwned && !isForSale);
        SetButtonSelect(isOwned);
        hGroup.Arrange();
        ShowDate(!isOwned ? 0 : currentTab switch
        {
            Tab.HERO => Store.GetDateHero(id, idSkinHero),
            Tab.BOOM => Store.GetDateBoom(id),
            _ => Store.GetDateBoomFX(id),
        });
    }

    /// <param name="date">When the rental ends, in UTC milliseconds; 0 for no rental.</param>
    private void ShowDate(long date)
    {
        gDate.SetActive(date != 0);
        if (date != 0)
            txtDate.StartLongCountDown(Math.Floor((date - Common.GetCurrentUTCMiliSeconds()) / TimeSpan.MillisecondsPerSecond));
    }
}
