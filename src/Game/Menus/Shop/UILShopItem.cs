namespace Fuseway.Game;

/// <summary>A card in one of the shop's lists. It stands for exactly one of a hero's skin, a bomb and a blast effect.</summary>
public sealed class UILShopItem : Component
{
    public required Image img;

    /// <summary>Marks what the player does not own.</summary>
    public required SceneObject gLock;

    public SHero? hero;
    public int idSkin;

    /// <summary>In the list of heroes, not in that of a hero's skins.</summary>
    public bool isMain;

    public SBoom? boom;
    public SEffectBoom? eBoom;

    public int Id => hero?.id ?? boom?.id ?? eBoom!.id;

    public void Init(SHero hero, int idSkin, bool isMain)
    {
        (this.hero, this.idSkin, this.isMain, boom, eBoom) = (hero, idSkin, isMain, null, null);
        ShowAs(isMain ? hero.name : $"Skin{idSkin}");
    }

    public void Init(SBoom boom)
    {
        (hero, this.boom, eBoom) = (null, boom, null);
        ShowAs(boom.name);
    }

    public void Init(SEffectBoom eBoom)
    {
        (hero, boom, this.eBoom) = (null, null, eBoom);
        ShowAs(eBoom.name);
    }

    public void ReloadImg(Picture? spr) => img.Picture = spr;

    public void ShowOwnership()
    {
        var (preview, store) = (SceneMainCharView.Instance, Database.Instance);
        var (icon, isOwned) = hero != null ? (preview.GetImgChar(Id, idSkin), store.IsActiveChar(Id, idSkin))
            : boom != null ? (preview.GetImgBoom(Id), store.isActiveBoom(Id))
            : (preview.GetImgEffectBoom(Id), store.isActiveEffectBoom(Id));
        ReloadImg(icon);
        gLock.SetActive(!isOwned);
    }

    public void ButtonSelectClickListener() => Object.GetInParents<LShop>()!.ShowItem(this);

    private void ShowAs(string name)
    {
        Object.Name = name;
        ShowOwnership();
    }
}
