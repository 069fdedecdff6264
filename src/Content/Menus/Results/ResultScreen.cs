/*
 * Builds one screen for both outcomes of a battle, with a heading for each, two lines of winnings
 * and a row of buttons. LGameOver receives the objects to show or hide and the texts to fill, then
 * the buttons' clicks are wired to it. MainButton watches the defeat heading to learn the outcome
 * and moves the Confirm key accordingly.
 */
namespace Fuseway.Content;

/// <summary>The template of <see cref="LGameOver"/>.</summary>
internal static class ResultScreen
{
    /// <summary>
    /// Shared by the rays and both emblems, so that the rays stay centred behind the emblem.
    /// </summary>
    private const float EmblemY = 204;

    public static void Build(SceneObject root)
    {
        // On the bottom stack, so that it takes the input from the battle's display, and a reward opens over it.
        var shell = new ScreenShell(root, UILayer.Position.Bootom, UILayer.AnimType.Popup);
        var screen = shell.Content;
        // The rays and fireworks sit in one group, which lets LGameOver treat them as a single
        // object in gWins.
        var glory = screen.AddGroup("Glory", Spot.Fill);
        glory.AddRays(Spot.At(0, EmblemY, 720, 720), alpha: 0.7f);
        Fireworks.Add(glory);
        screen.AddCornerPurse();

        var board = screen.AddImage("Kit/Panel", Spot.At(0, -112, 688, 464)).Object;
        // Both headings fill the same place, so only one of them should be active at a time.
        var victory = AddHeading(screen, "VICTORY!", "Kit/Ribbon", "Menu/Victory");
        var defeat = AddHeading(screen, "DEFEAT", "Menu/RibbonDull", "Menu/Defeat");

        var (coin, doubleCoins) = AddHaul(board, "Coin", y: 48);
        var (diamond, doubleDiamonds) = AddHaul(board, "Diamond", y: -40);
        var ways = board.AddRow("Ways", Spot.At(Anchor.Bottom, 0, 88, 0, 0));
        // Back is bound here for good, but Confirm is bound to neither of the other two buttons,
        // since MainButton assigns it.
        var home = ways.AddRoundButton("Home", "Home", ButtonColour.Red, Spot.Sized(96, 96)).On(InterfaceKey.Back);
        var replay = ways.AddButton("Replay", "Replay", ButtonColour.Blue, Spot.Sized(232, 88), "Replay");
        var next = ways.AddButton("Next", "Next", ButtonColour.Yellow, Spot.Sized(232, 88), "Next");

        var result = shell.Attach(new LGameOver
        {
            gWins = [glory, victory],
            gLoses = [defeat],
            gBtNext = next.Object,
            gBtReplay = replay.Object,
            gVideoCoin = doubleCoins.Object,
            gVideoDiamond = doubleDiamonds.Object,
            txtScore = board.AddText("", 38, Spot.At(0, 128, 560, 56)),
            txtCoin = coin,
            txtDiamond = diamond,
        });
        ways.Add(new MainButton(defeat, replay, next));
        home.Clicked += result.BtHomeClickListener;
        replay.Clicked += result.BtReplayClickListener;
        next.Clicked += result.BtNextClickListener;
        doubleCoins.Clicked += result.BtVideoCoinClickListener;
        doubleDiamonds.Clicked += result.BtVideoDiamondClickListener;
    }

    /// <summary>
    /// The title is both the name of the group and the text on the ribbon. The returned group holds
    /// the emblem as well, so switching it off hides the whole heading.
    /// </summary>
    private static SceneObject AddHeading(SceneObject screen, string title, string ribbon, string emblem)
    {
        var heading = screen.AddGroup(title, Spot.Fill);
        heading.AddImage(emblem, Spot.At(0, EmblemY, 320, 176)).Object.Pulse(0.02f, 2);
        heading.AddImage(ribbon, Spot.At(0, 104, 608, 96)).AsTitle().Object.AddLabel(title, 48, Spot.Inside(new Insets(56, 4, 56, 24)));
        return heading;
    }

    private static (Text Amount, Button Double) AddHaul(SceneObject board, string icon, float y)
    {
        var line = board.AddImage("Kit/Well", Spot.At(0, y, 576, 80)).Object;
        // The icon name also names the button: "Coin" gives "DoubleCoins".
        return (
            line.AddAmount(icon, Spot.Docked(Anchor.Left, 24, -2, 320, 60)),
            line.AddButton($"Double{icon}s", "x2", ButtonColour.Green, Spot.Docked(Anchor.Right, 8, -2, 160, 68), "Video"));
    }

    /// <summary>Enter tries a lost level again, and otherwise goes on.</summary>
    private sealed class MainButton(SceneObject defeat, Button replay, Button next) : Component
    {
        /// <summary>
        /// Replay gets the key only while the defeat heading is active and the button itself is
        /// live. After a defeat without a live replay button, Confirm therefore falls to next.
        /// </summary>
        protected override void OnLateUpdate()
        {
            // The screen is reused, so the key moves from one button to the other as the outcome changes.
            var retries = defeat.IsActive && replay.IsLive;
            (retries ? next : replay).Shortcuts.Remove(InterfaceKey.Confirm);
            (retries ? replay : next).Shortcuts.Add(InterfaceKey.Confirm);
        }
    }
}
