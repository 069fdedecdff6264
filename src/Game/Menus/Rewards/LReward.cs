/*
 * Init plays a sound, sets the title and fills a tile for each amount above zero.
 */
namespace Fuseway.Game;

/// <summary>Shows what the player has just been given.</summary>
public sealed class LReward : UILayer
{
    public required SceneObject gBaclAlpha;

    /// <summary>Coins, diamonds, energy.</summary>
    public required List<UILRewardItem> uiItems;

    public required Text txtTitle;

    public void Init(int coin, int diamond, int energy, string title)
    {
        AudioController.Instance.PlayAudio(SoundType.COIN_ITEM);
        txtTitle.Value = title;
        gBaclAlpha.SetActive(title != "");
        UILRewardItem.LoadRewards(uiItems, coin, diamond, energy);
    }

    public override void HideLayer()
    {
        base.HideLayer();
        // LoadRewards skips a zero amount without hiding its tile, so a tile left on here would
        // show an old reward next time.
        UILRewardItem.HideAll(uiItems);
    }
}
