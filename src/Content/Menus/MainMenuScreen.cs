/*
 * Lays out the main menu around its edges: logo, counters and settings along the top, gifts at the
 * left, bosses at the right, and the shop and the ways to play along the bottom. The controls are
 * made first, because the LMainMenu component takes the counters, the countdown, the lock and the
 * daily gift as fields. Clicks are bound last, to that component's handlers; the boss entries bind
 * their own in DailyBosses.
 */
namespace Fuseway.Content;

/// <summary>The template of <see cref="LMainMenu"/>. The middle is left to the hero.</summary>
internal static class MainMenuScreen
{
    public static void Build(SceneObject root)
    {
        var shell = new ScreenShell(root, UILayer.Position.Bootom, UILayer.AnimType.None);
        var screen = shell.Content;

        screen.AddLogo(Spot.At(Anchor.TopLeft, 176, -88, 0, 0), scale: 0.34f);
        // The settings button reaches 24 + 80 = 104 in from the right edge, so a margin of 128
        // keeps 24 between it and the counters.
        var bar = screen.AddTopBar(margin: 128);
        var energy = bar.AddCounter("Energy", Spot.Sized(208, 48));
        var (coin, diamond) = bar.AddPurse();
        // The countdown hangs on the counter's group and not on the figure, so it keeps its place
        // when AddPlus narrows the figure.
        var energyTime = energy.Object.Parent!.AddLabel("", 22, Spot.At(Anchor.Bottom, 0, -16, 160, 32));
        var exchange = AddPlus(coin, "Exchange");
        var moreEnergy = AddPlus(energy, "MoreEnergy");
        var settings = screen.AddRoundButton("Settings", "Settings", ButtonColour.Blue, Spot.Docked(Anchor.TopRight, 24, 12, 80, 80));

        // The pivot at the top pins the column's upper end, so further gifts extend it downwards.
        var gifts = screen.AddColumn("Gifts", Spot.At(Anchor.Left, 96, 152, 0, 0) with { Pivot = Anchor.Top }, spacing: 40);
        var dailyReward = AddGift(gifts, "DailyReward", "Daily Gift", "Gift", ButtonColour.Yellow);
        var dailyEnergy = AddGift(gifts, "DailyEnergy", "Free Energy", "Energy", ButtonColour.Blue);
        // As a child of the gift's button, the badge disappears along with it when gDailyReward is
        // switched off.
        var badge = dailyReward.Object.AddImage("Kit/RoundRed", Spot.At(Anchor.TopRight, -8, -8, 44, 44)).Object.Pulse(0.12f, 0.9f);
        badge.AddLabel("!", 26, Spot.Inside(new Insets(0, 0, 0, 4)));

        DailyBosses.AddEntries(screen);

        var shop = screen.AddButton("Shop", "Shop", ButtonColour.Blue, Spot.Docked(Anchor.BottomLeft, 24, 24, 280, 104), "Shop");
        // The beat runs on a group around the button, which leaves the button's own scale free for
        // other effects.
        var adventure = screen.AddGroup("Beat", Spot.At(Anchor.Bottom, 0, 76, 440, 112)).Pulse(0.02f, 1.6f)
            .AddButton("Adventure", "Adventure", ButtonColour.Yellow, Spot.Sized(440, 112), "Map").On(InterfaceKey.Confirm);
        var battle = screen.AddButton("Battle", "PvP", ButtonColour.Green, Spot.Docked(Anchor.BottomRight, 24, 24, 280, 104), "Versus");
        var rooms = screen.AddButton("Rooms", "Rooms", ButtonColour.Blue, Spot.Docked(Anchor.BottomRight, 24, 152, 152, 64));

        var menu = shell.Attach(new LMainMenu
        {
            txtCoin = coin,
            txtDiamond = diamond,
            txtEnergy = energy,
            countDown = energyTime.AsCountDown(KxCountDown.TypeCountDown.MINUTES),
            gBattleLock = battle.Object.AddIcon("Lock", Spot.At(Anchor.TopRight, -20, -12, 56, 56)).Object,
            gDailyReward = dailyReward.Object,
        });
        exchange.Clicked += menu.BtCoinClickListener;
        // The plus beside the energy and the free energy gift share one handler, so a change to it
        // affects both.
        moreEnergy.Clicked += menu.BtDailyEnergyClickListener;
        settings.Clicked += menu.BtSettingClickListener;
        dailyReward.Clicked += menu.BtDailyRewardClickListener;
        dailyEnergy.Clicked += menu.BtDailyEnergyClickListener;
        shop.Clicked += menu.BtShopClickListener;
        adventure.Clicked += menu.BtSagaClickListener;
        battle.Clicked += menu.BtBattleClickListener;
        rooms.Clicked += menu.BtListRoomClickListener;
    }

    /// <summary>
    /// Narrows the figure so that it can't run under the plus. The plus is 56 wide and centred 16
    /// from the right edge, so it reaches 16 + 28 = 44 inwards, which is the right inset; change
    /// the two together.
    /// </summary>
    private static Button AddPlus(Text counter, string name)
    {
        counter.Object.Place(Spot.Inside(new Insets(48, 0, 44, 0)));
        return counter.Object.Parent!.AddRoundButton(name, "Plus", ButtonColour.Green, Spot.At(Anchor.Right, -16, -2, 56, 56));
    }

    private static Button AddGift(SceneObject column, string name, string label, string icon, ButtonColour colour)
    {
        var button = column.AddRoundButton(name, icon, colour, Spot.Sized(112, 112));
        button.Object.AddLabel(label, 24, Spot.At(Anchor.Bottom, 0, -6, 168, 32));
        return button;
    }
}
