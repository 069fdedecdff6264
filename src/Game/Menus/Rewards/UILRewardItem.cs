namespace Fuseway.Game;

/// <summary>A tile with a reward's picture and its amount.</summary>
public sealed class UILRewardItem : Component
{
    public required Image imgItem;
    public required Text txtNumber;

    /// <summary>Fills a row of three tiles. One whose amount is 0 stays as it is.</summary>
    public static void LoadRewards(List<UILRewardItem> tiles, int coin, int diamond, int energy)
    {
        foreach (var (tile, amount) in tiles.Zip([coin, diamond, energy]))
        {
            if (amount > 0)
                tile.LoadReward(null, amount);
        }
    }

    public static void HideAll(List<UILRewardItem> tiles) => tiles.ForEach(tile => tile.Object.SetActive(false));

    public void LoadReward(Picture? sprItem, int number)
    {
        Object.SetActive(true);
        if (sprItem != null)
        {
            imgItem.Picture = sprItem;
            imgItem.Object.Require<Frame>().Size = sprItem.Size;
        }
        txtNumber.Value = number > 0 ? $"{number}" : "";
    }
}
