namespace Fuseway.Game;

// A hero's stat bars and the levels that can be bought for them.
public sealed partial class LShop
{
    private const float GrowthStepSeconds = 0.02f;
    private const float GrowthSpeed = 50;
    private const float RestAfterGrowthSeconds = 0.5f;

    /// <summary>A bar's width for one point of a stat, and its height.</summary>
    public static readonly Vector2 width = new(31, 35);

    public required Frame lvSpd, lvAmount, lvRange, lvHealth;

    /// <summary>The bars of what can be reached with every level bought.</summary>
    public required Frame lvSpdMax, lvAmountMax, lvRangeMax;

    public required SceneObject gSpeed, gbom, gRange;
    public required Button gbSpeed, gbbom, gbRange;

    /// <summary>Blocks the input while a bar grows.</summary>
    public required SceneObject gDisable;

    /// <summary>The request of the upgrade that waits for the player's confirmation.</summary>
    public WebServiceCode type;

    /// <param name="code">0 speed, 1 bombs, 2 range.</param>
    public void ButtonUpgradeClickListener(int code)
    {
        var stat = StatsOf(Store.GetHeroById(id)!)[code];
        if (!stat.CanRise)
            return;

        var price = stat.Prices[stat.Level];
        var isInCoins = stat.Level < stat.Prices.Count - 1;
        if (!(isInCoins ? Store.IsEnoughCoin(price) : Store.IsEnoughDiamond(price)))
        {
            Feedback.Error(isInCoins ? "Not enought Coin!" : "Not enought diamond!");
            return;
        }

        type = stat.Request;
        Screens.ShowLayer<LPopUpShop>(UILayerKey.LPopUpShop)
            .ShowPopup("Upgrade Skill", "To upgrade skills you need", isInCoins ? price : 0, isInCoins ? 0 : price, OpenPopup);
    }

    /// <summary>The answer of the upgrade confirmation.</summary>
    public void OpenPopup(bool isOk)
    {
        if (!isOk)
            return;
        Screens.ShowLoading();
        SendRequest.SendUpgradeElementRequest(type, id);
    }

    /// <summary>The bought levels belong to the hero, whichever of its skins is shown.</summary>
    private void LoadInfo(SHero hero)
    {
        lvHealth.Size = BarSize(hero.health);
        foreach (var stat in StatsOf(hero))
        {
            stat.Bar.Size = BarSize(stat.Base + stat.Level);
            stat.MaxBar.Size = BarSize(stat.Base + stat.Prices.Count);
            stat.Button.Interactable = Store.GetHeroItem(hero.id) != null && stat.CanRise;
            stat.Group.SetActive(stat.Button.Interactable);
        }
    }

    private void Upgrade(WebServiceCode request)
    {
        var stat = StatsOf(Store.GetHeroById(id)!).Single(stat => stat.Request == request);
        StartRoutine(UpgradeLevel(stat.Bar, BarSize(stat.Base + stat.Level).X));
        KxMessageInfo.Instance.AddMessage("Upgrade Success!!!", KxMessageInfo.MsgType.Success);
    }

    private IEnumerator<Wait> UpgradeLevel(Frame bar, float to)
    {
        gDisable.SetActive(true);
        while (bar.Size.X < to)
        {
            bar.Size = bar.Size with { X = MathF.Min(to, bar.Size.X + GrowthSpeed * World.Time.Delta) };
            yield return Wait.Seconds(GrowthStepSeconds);
        }
        yield return Wait.Seconds(RestAfterGrowthSeconds);
        gDisable.SetActive(false);
    }

    private Stat[] StatsOf(SHero hero)
    {
        var bought = Store.GetHeroItem(hero.id) ?? new MHeroItem();
        return
        [
            new(WebServiceCode.UpgradeSpeed, hero.speed, bought.Speed, hero.speedUpgrade, lvSpd, lvSpdMax, gSpeed, gbSpeed),
            new(WebServiceCode.UpgradeBoom, hero.boom, bought.Boom, hero.boomUpgrade, lvAmount, lvAmountMax, gbom, gbbom),
            new(WebServiceCode.UpgradeBoomRange, hero.boomRange, bought.BoomRange, hero.boomRangeUpgrade,
                lvRange, lvRangeMax, gRange, gbRange),
        ];
    }

    private static Vector2 BarSize(float points) => width with { X = width.X * points };

    /// <summary>One of the three stats that can be raised, with the parts of the screen that show it.</summary>
    private sealed record Stat(
        WebServiceCode Request, float Base, int Level, List<int> Prices, Frame Bar, Frame MaxBar, SceneObject Group, Button Button)
    {
        public bool CanRise => Level < Prices.Count;
    }
}
