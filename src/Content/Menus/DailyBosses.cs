/*
 * Builds two views of one table of bosses: the pressable banners at the right of the main menu,
 * and the popup for attacking a boss. A boss's index in the table is its id throughout: it sets
 * the banner's row, goes into idBoss and orders the popup's info groups. The texts that start
 * empty are handed to the view components, which also own the click handlers that are bound here.
 */
namespace Fuseway.Content;

/// <summary>The two daily bosses: their entries in the main menu and the template of <see cref="LPopupDailyBossAttack"/>.</summary>
internal static class DailyBosses
{
    /// <summary>By boss id.</summary>
    private static readonly (string Name, string Art, string Days, string About)[] Bosses =
    [
        ("Diamond Boss", "Diamond", "Tue, Thu, Sat and Sun", "Face your stage's boss and grab the diamonds it guards."),
        ("Golden Boss", "Golden", "Mon, Wed, Fri and Sun", "Beat up to five waves in a row for a heap of coins."),
    ];

    public static void AddEntries(SceneObject screen)
    {
        const float Width = 400, Margin = 24;

        // A tucked-away entry stands a margin inside the window's edge, and one that can be pressed slides a margin further in.
        var edge = UILMainMenuBossItem.ReadyX + Width / 2 + 2 * Margin;
        // ReadyX cancels out of the tucked-away place: an entry's centre lies at -(ReadyX + 248) +
        // ReadyX + 24 = -224 from the right edge, and half its width of 400 brings its right side
        // to -24.
        var entries = screen.AddGroup("Bosses", Spot.At(Anchor.Right, -edge, 0, 0, 0));
        foreach (var (id, boss) in Bosses.Index())
        {
            // Rows step down by 128 for a height of 96, so boss 0 sits at 152 and boss 1 at 24,
            // with 32 between them.
            var spot = Spot.At(UILMainMenuBossItem.ReadyX + Margin, 152 - 128 * id, Width, 96);
            var banner = entries.AddPressable(boss.Name, $"Menu/{boss.Art}Banner", spot);
            banner.AddImage($"Menu/{boss.Art}Boss", Spot.At(Anchor.Left, 48, 8, 128, 128));
            // The attack text and the countdown overlap on the banner's lower half and both start
            // empty, so they are alternatives for one place.
            var entry = banner.Add(new UILMainMenuBossItem
            {
                idBoss = id,
                txtName = banner.AddLabel(boss.Name, 30, Spot.At(32, 20, 232, 40)),
                txtAttack = banner.AddLabel("", 26, Spot.At(32, -16, 232, 32)),
                countDown = banner.AddLabel("", 26, Spot.At(-8, -12, 144, 48)).AsCountDown(KxCountDown.TypeCountDown.HOURS),
            });
            entry.txtAttack.Colour = Inks.Gold;
            entry.countDown.Object.AddLabel("Back in", 20, Spot.At(0, 34, 144, 24)).Colour = Inks.Cream;
            banner.Add<Button>().Clicked += entry.ButtonBossClickListener;
        }
    }

    public static void BuildPopup(SceneObject root)
    {
        var shell = new ScreenShell(root, UILayer.Position.Middle, UILayer.AnimType.Popup);
        var panel = shell.Content.AddPanel("DAILY BOSS", Spot.At(0, -16, 816, 520));
        var cross = panel.AddCloseButton();
        var board = panel.Object;
        board.AddRays(Spot.At(-224, 24, 336, 336));
        board.AddText("Attacks today", 26, Spot.At(104, -64, 200, 40));

        // The free and the paid button share one centre and one key, so they are alternatives too;
        // the popup holds both objects through gBtFree and gBtDiamond.
        var free = board.AddButton("Free", "", ButtonColour.Yellow, Spot.At(0, -168, 360, 96)).On(InterfaceKey.Confirm);
        free.Object.AddLabel("Attack", 38, Spot.At(-72, 5, 160, 56));
        var paid = board.AddButton("Paid", "", ButtonColour.Yellow, Spot.At(0, -168, 488, 96)).On(InterfaceKey.Confirm);
        paid.Object.AddLabel("Attack", 38, Spot.At(-136, 5, 160, 56));

        // The info groups all fill the same board and so lie over one another. Their place in
        // gInfos is the boss id, so reordering the table changes which boss an id means.
        var popup = shell.Attach(new LPopupDailyBossAttack
        {
            gInfos = [.. Bosses.Select((_, id) => AddInfo(board, id))],
            txtAtacked = board.AddText("", 26, Spot.At(208, -64, 96, 40) with { Pivot = Anchor.Left }, TextAlign.Left),
            txtEnergy1 = free.Object.AddAmount("Energy", Spot.At(88, 5, 120, 48)),
            txtEnergy2 = paid.Object.AddAmount("Energy", Spot.At(24, 5, 120, 48)),
            txtDiamondAtack = paid.Object.AddAmount("Diamond", Spot.At(160, 5, 120, 48)),
            gBtFree = free.Object,
            gBtDiamond = paid.Object,
        });
        // The handlers are methods of the popup, so they can be bound only once Attach has
        // returned it.
        free.Clicked += popup.BtFreeClickListener;
        paid.Clicked += popup.BtDiamondClickListener;
        cross.Clicked += popup.BtCloseClickListener;
    }

    /// <summary>
    /// The id is used directly as an index into the table, so one outside 0 to 1 throws.
    /// </summary>
    private static SceneObject AddInfo(SceneObject board, int id)
    {
        var boss = Bosses[id];
        var info = board.AddGroup(boss.Name + " info", Spot.Fill);
        info.AddImage($"Menu/{boss.Art}Boss", Spot.At(-224, 32, 256, 256)).Object.Pulse(0.025f, 2);
        info.AddLabel(boss.Name, 48, Spot.At(144, 144, 424, 64)).Colour = Inks.Gold;
        info.AddText(boss.Days, 22, Spot.At(144, 96, 424, 32)).Colour = Inks.Faint;
        info.AddImage("Kit/Well", Spot.At(144, 16, 424, 112)).Object.AddText(boss.About, 24, Spot.Inside(new Insets(16, 8)));
        return info;
    }
}
