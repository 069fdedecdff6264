/*
 * Opens screens in a simulated game and measures where their parts land, so that no control leaves
 * the window and no toast covers one. Each test starts a world, at the menu or in a battle, runs
 * game time, adds a toast, then resizes the window and runs again before it measures, since
 * positions are read from the state the last run left. Layers and toasts come from the singletons
 * UILayerController and KxMessageInfo, so a world has to be started before either is used.
 * IsTitleOrControl picks the parts that matter and IsApart compares their rectangles with the
 * toast's.
 */
namespace Fuseway.Tests;

public sealed class EveryScreenTests
{
    /// <summary>
    /// Taken from the enum itself, so a key added later is tested without a change here.
    /// </summary>
    public static TheoryData<UILayerKey> Keys => [.. Enum.GetValues<UILayerKey>().Where(key => key != UILayerKey.None)];

    [Theory]
    [MemberData(nameof(Keys))]
    public void A_screen_shows_within_a_wide_and_a_square_window_clear_of_toasts_and_closes(UILayerKey key)
    {
        // These four layers are shown over a running battle of stage 1, level 1; the others open
        // from the menu.
        var belongsToBattle = key is UILayerKey.LMainGame or UILayerKey.LPause or UILayerKey.LGameOver or UILayerKey.LRevire;
        using TestWorld game = belongsToBattle ? TestBattle.Start(stage: 1, level: 1) : TestGame.AtMenu();
        var layer = UILayerController.Instance.ShowLayer(key);
        (layer as LShop)?.Init(Tab.HERO);
        game.Run(1.5);
        KxMessageInfo.Instance.AddMessage("Not enough diamonds!", KxMessageInfo.MsgType.Error);

        // The first size is 16:9 and the second 4:3. One toast has to outlast both passes, 0.8
        // seconds of game time, because Single below throws once the list is empty.
        foreach (var (width, height) in new[] { (1920, 1080), (1024, 768) })
        {
            (game.World.Screen.Width, game.World.Screen.Height) = (width, height);
            game.Run(0.4);
            var window = new Rect(Vector2.Zero, game.World.Screen.Size);
            var shown = game.World.Interface.Place().Where(item => item.Graphic.Object.GetInParents<UILayer>() == layer).ToList();
            Assert.NotEmpty(shown);
            // A button whose clip is smaller than the window, as inside a scrolling list, may
            // rightly lie out of view, so only those clipped by the window itself are checked. The
            // centre is enough here; the main menu has a stricter test below.
            Assert.All(
                shown.Where(item => item.Graphic.Object.Get<Button>() != null && item.Clip == window),
                button => Assert.True(window.Contains(button.Placement.ScreenBounds.Centre), $"{button.Graphic.Object} is off the screen."));

            var toast = Placement.Of(KxMessageInfo.Instance.msgItems.Single().imgBackground.Object).ScreenBounds;
            Assert.All(
                shown.Where(item => IsTitleOrControl(item.Graphic.Object)),
                part => Assert.True(IsApart(toast, part.Placement.ScreenBounds), $"The toast covers {part.Graphic.Object}."));
        }

        // Closing takes game time, so the layer gets two seconds to become inactive.
        layer.Close();
        game.RunUntil(() => !layer.Object.IsActive, seconds: 2);
    }

    [Theory]
    [InlineData(UILayerKey.LRevire, "Dial", "Not enough diamonds!")]
    [InlineData(UILayerKey.LSetting, "Well", "Unlock level")]
    public void Toasts_leave_in_sight_what_a_screen_shows_beside_its_titles_and_controls(UILayerKey key, string part, string shortToast)
    {
        using TestWorld game = key == UILayerKey.LRevire ? TestBattle.Start(stage: 1, level: 1) : TestGame.AtMenu();
        var layer = UILayerController.Instance.ShowLayer(key);
        game.Run(1.5);
        KxMessageInfo.Instance.AddMessage(shortToast, KxMessageInfo.MsgType.Error);

        foreach (var (width, height) in new[] { (1334, 750), (1024, 576), (1024, 768) })
        {
            (game.World.Screen.Width, game.World.Screen.Height) = (width, height);
            game.Run(0.4);
            var toast = Placement.Of(KxMessageInfo.Instance.msgItems.Single().imgBackground.Object).ScreenBounds;
            // Parts are found by the name of their object, and the check that some were found
            // keeps a renamed frame from passing unnoticed.
            var parts = layer.Object.GetAllInChildren<Frame>().Where(frame => frame.Object.Name == part).ToList();
            Assert.NotEmpty(parts);
            Assert.All(parts, shown => Assert.True(IsApart(toast, Placement.Of(shown.Object).ScreenBounds), $"The toast covers {shown.Object} at {width}x{height}."));
        }
    }

    [Fact]
    public void Every_control_of_the_main_menu_lies_wholly_within_the_window()
    {
        using var game = TestGame.AtMenu();
        var menu = UILayerController.Instance.GetLayer<LMainMenu>()!;
        foreach (var (width, height) in new[] { (1334, 750), (1024, 576), (1024, 768), (1920, 1200) })
        {
            (game.World.Screen.Width, game.World.Screen.Height) = (width, height);
            game.Run(0.4);
            var window = new Rect(Vector2.Zero, game.World.Screen.Size);
            var controls = game.World.Interface.Reachable<Control>().Where(control => control.Object.GetInParents<UILayer>() == menu).ToList();
            // Naming one control that must be reachable keeps the check below from passing on an
            // empty or partial list.
            Assert.Contains(controls, control => control.Object.Name == "Diamond Boss");
            Assert.All(controls, control =>
            {
                var bounds = Placement.Of(control.Object).ScreenBounds;
                // Both rectangles are upright, so having the lowest and the highest corner inside
                // puts the whole control inside.
                Assert.True(window.Contains(bounds.Min) && window.Contains(bounds.Max), $"{control.Object} runs off the window at {width}x{height}: {bounds}.");
            });
        }
    }

    [Fact]
    public void A_toast_is_only_as_wide_as_its_text_and_so_hangs_in_its_usual_place_between_the_shops_panels()
    {
        using var game = TestGame.AtMenu();
        (game.World.Screen.Width, game.World.Screen.Height) = (1334, 750);
        game.Tap("Shop");
        game.Run(1.5);
        // Bounds are in screen pixels; dividing by the canvas scale gives interface units, in
        // which the limits below hold at any window size.
        var scale = KxMessageInfo.Instance.Object.Require<Canvas>().Scale;
        KxMessageInfo.Instance.AddMessage("Not enought Coin!", KxMessageInfo.MsgType.Error);
        game.Run(0.4);
        var shown = Bounds(0);
        Assert.InRange(shown.Size.X / scale, 240, 400);
        // It only steps a few pixels down from the name above it, rather than into the panels.
        var usualTop = game.World.Screen.Height - Toasts.UsualDrop * scale;
        // Y grows upwards, so Max.Y is the toast's top edge. It may sit up to 8 units below the
        // usual place, but not above it.
        Assert.InRange(shown.Max.Y, usualTop - 8 * scale, usualTop);

        // The first toast is still listed, so this one is at index 1. Its text is too long for one
        // line and takes the toast to its full width of 640 units.
        KxMessageInfo.Instance.AddMessage("A message as long as this one wraps or shrinks within the widest toast there is", KxMessageInfo.MsgType.Error);
        game.Run(0.4);
        Assert.Equal(640, Bounds(1).Size.X / scale, 0.01);

        Rect Bounds(int index) => Placement.Of(KxMessageInfo.Instance.msgItems[index].Object).ScreenBounds;
    }

    /// <summary>
    /// Each reason follows a line break, which makes these toasts taller than the one-line messages
    /// above.
    /// </summary>
    public static TheoryData<string> Failures => new()
    {
        $"{BoomLobbyNetwokManager.JoinFailure}\n{BoomLobbyNetwokManager.SilenceReason}",
        $"{BoomLobbyNetwokManager.RoundFailure}\n{BoomLobbyNetwokManager.MalformedReason}",
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_toast_that_says_why_a_match_ended_leaves_every_control_of_the_main_menu_in_sight(string failure)
    {
        using var game = TestGame.AtMenu();
        var menu = UILayerController.Instance.GetLayer<LMainMenu>()!;
        KxMessageInfo.Instance.AddMessage(failure, KxMessageInfo.MsgType.Error);
        foreach (var (width, height) in new[] { (1334, 750), (1024, 576), (1024, 768), (1920, 1200) })
        {
            (game.World.Screen.Width, game.World.Screen.Height) = (width, height);
            game.Run(0.4);
            var toast = Placement.Of(KxMessageInfo.Instance.msgItems.Single().imgBackground.Object).ScreenBounds;
            var shown = game.World.Interface.Place().Where(item => item.Graphic.Object.GetInParents<UILayer>() == menu && IsTitleOrControl(item.Graphic.Object));
            Assert.All(shown, part => Assert.True(IsApart(toast, part.Placement.ScreenBounds), $"The toast covers {part.Graphic.Object} at {width}x{height}."));
        }
    }

    /// <summary>
    /// Text or a picture within a button counts as part of it, because the parents are searched. A
    /// control of another type counts only beneath a Landmark.
    /// </summary>
    private static bool IsTitleOrControl(SceneObject part) =>
        part.GetInParents<Landmark>() != null || part.GetInParents<Control>() is Button or Toggle or TextInput or Dropdown;

    /// <summary>
    /// Two upright rectangles are apart when a gap separates them on either axis. Touching edges
    /// count as apart: spans of 0 to 10 and 10 to 20 pass, since 10 &lt;= 10.
    /// </summary>
    private static bool IsApart(Rect a, Rect b) => a.Max.X <= b.Min.X || b.Max.X <= a.Min.X || a.Max.Y <= b.Min.Y || b.Max.Y <= a.Min.Y;
}
