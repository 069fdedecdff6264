/*
 * Builds four popups: the daily gift, the free energy, the reward and the question before a video.
 * Start and AddMainButton supply the panel and the main button, AddTiles and AddTile the reward
 * tiles. Tiles start hidden and figures blank, and both go to the screen's component through
 * Attach. Clicks are bound after that, since they need the attached component.
 */
namespace Fuseway.Content;

/// <summary>The templates of the popups that offer or hand over a gift.</summary>
internal static class GiftScreens
{
    public static void BuildDailyReward(SceneObject root)
    {
        var (shell, panel) = Start(root, "DAILY GIFT");
        panel.Object.AddText("Watch a short video to open today's gift.", 28, Spot.At(0, 144, 624, 48));
        var popup = shell.Attach(new LPopupDailyReward { uiItems = AddTiles(panel.Object) });
        AddMainButton(panel, "Watch", "Video").Add<Button>().On(InterfaceKey.Confirm).Clicked += popup.BtVideoClickListener;
        panel.AddCloseButton().Clicked += popup.BtCloseClickListener;
    }

    public static void BuildDailyEnergy(SceneObject root)
    {
        var (shell, panel) = Start(root, "FREE ENERGY");
        var board = panel.Object;
        board.AddText("Watch a short video for more energy.", 28, Spot.At(0, 144, 624, 48));
        board.AddText("Claimed today", 28, Spot.At(128, 48, 240, 40));
        // This face is made before the popup because its KxButton is one of the popup's own
        // fields. Unlike the plain Button of the other popups, a KxButton is given the face's
        // image and a grey sprite for it.
        var face = AddMainButton(panel, "Watch", "Video");
        var popup = shell.Attach(new LPopupDailyEnergy
        {
            uiItem = AddTile(board, "Energy", Spot.At(-120, 4, 184, 208)),
            txtNumber = board.AddLabel("", 56, Spot.At(128, -16, 240, 72)),
            kxButton = face.Add(new KxButton { imageAll = [face.Require<Image>()], spriteImageAll = [root.Art("Kit/ButtonGrey")] }),
        });
        popup.kxButton.On(InterfaceKey.Confirm).Clicked += popup.BtVideoClickListener;
        panel.AddCloseButton().Clicked += popup.BtCloseClickListener;
    }

    public static void BuildReward(SceneObject root)
    {
        // Start isn't used here, as the rays have to go in before the panel and the panel sits
        // lower to leave room for the title. The title's lower edge is at 232 - 56 = 176, and the
        // panel's top at -112 + 240 = 128.
        var shell = new ScreenShell(root, UILayer.Position.Middle, UILayer.AnimType.Popup);
        shell.Content.AddRays(Spot.At(0, 0, 960, 960), alpha: 0.6f);
        var panel = shell.Content.AddPanel("REWARD", Spot.At(0, -112, 720, 480));
        // Shade may be null by its type, and the "!" checks nothing at run time: this relies on
        // the shell having been made with one.
        var reward = shell.Attach(new LReward
        {
            gBaclAlpha = shell.Shade!,
            uiItems = AddTiles(panel.Object, y: 36),
            txtTitle = shell.Content.AddLabel("", 80, Spot.At(0, 232, 880, 112)).AsTitle(),
        });
        reward.txtTitle.Colour = Inks.Gold;
        // Collect and the cross do the same thing, giving the click feedback and closing the
        // screen. Nothing is granted by this click, so the reward must be paid out elsewhere.
        AddMainButton(panel, "Collect", "Check").Add<Button>().On(InterfaceKey.Confirm).Closes(reward);
        panel.AddCloseButton().Closes(reward);
    }

    public static void BuildVideoQuestion(SceneObject root)
    {
        var (shell, panel) = Start(root, "VIDEO");
        panel.Object.AddRays(Spot.At(-96, 8, 240, 240));
        panel.Object.AddIcon("Video", Spot.At(-96, 8, 152, 152));
        var question = shell.Attach(new LViewVideo
        {
            txtDes = panel.Object.AddText("Would you like to watch a short video?", 28, Spot.At(0, 144, 624, 48)),
            txtTime = panel.Object.AddLabel("", 72, Spot.At(112, 8, 176, 96)),
            time = 5,
        });
        AddMainButton(panel, "Watch", "Video").Add<Button>().On(InterfaceKey.Confirm).Clicked += question.BtOkClickListener;
        panel.AddCloseButton().Clicked += question.BtCloseClickListener;
    }

    private static (ScreenShell, Panel) Start(SceneObject root, string title)
    {
        var shell = new ScreenShell(root, UILayer.Position.Middle, UILayer.AnimType.Popup);
        return (shell, shell.Content.AddPanel(title, Spot.At(0, -24, 720, 504)));
    }

    /// <summary>
    /// Returns only the face, which does nothing when pressed until the caller adds a Button or a
    /// KxButton to it.
    /// </summary>
    private static SceneObject AddMainButton(Panel panel, string label, string icon) =>
        panel.Object.AddButtonFace(label, label, ButtonColour.Green, Spot.At(Anchor.Bottom, 0, 88, 296, 88), icon);

    /// <summary>
    /// The order coin, diamond, energy carries over into uiItems, so changing it here changes what
    /// each index means to the screens. Three tiles with their gaps take 3 * 184 + 2 * 24 = 600 of
    /// the panel's 720.
    /// </summary>
    private static List<UILRewardItem> AddTiles(SceneObject board, float y = 4)
    {
        var row = board.AddRow("Tiles", Spot.At(0, y, 0, 0), spacing: 24);
        return [.. new[] { "Coin", "Diamond", "Energy" }.Select(icon => AddTile(row, icon, Spot.Sized(184, 208)))];
    }

    private static UILRewardItem AddTile(SceneObject parent, string icon, Spot spot)
    {
        // The card itself is switched off, not just its contents, so the whole tile stays out of
        // sight until something activates it.
        var card = parent.AddImage("Kit/Card", spot).Object.Hidden();
        card.AddRays(Spot.At(0, 24, 168, 168), alpha: 0.8f);
        var tile = card.Add(new UILRewardItem
        {
            imgItem = card.AddIcon(icon, Spot.At(0, 28, 104, 104)),
            txtNumber = card.AddLabel("", 44, Spot.At(0, -60, 168, 56)),
        });
        tile.imgItem.Object.Pulse(0.04f, 1.6f);
        return tile;
    }
}
