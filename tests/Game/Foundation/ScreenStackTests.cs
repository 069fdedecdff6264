/*
 * Checks the order in which the screen controller shows, hides, reuses and destroys screens. The
 * constructor registers a Spy layer under five keys, each with its own position, animation and
 * flags, and then builds the world on that library. The spies write their callbacks to one shared
 * list, which tests clear before the action they study. Other tests look at active objects,
 * raycasters and the mask after running the game long enough for the animations to end.
 */
using static Fuseway.Game.UILayer;

namespace Fuseway.Tests;

public sealed class ScreenStackTests : IDisposable
{
    /// <summary>
    /// The keys serve only as slots: Register below decides how the screen behind each one behaves.
    /// </summary>
    private const UILayerKey Plain = UILayerKey.LMainMenu;
    private const UILayerKey Sliding = UILayerKey.LShop;
    private const UILayerKey MiddlePopup = UILayerKey.LSetting;
    private const UILayerKey GameLayer = UILayerKey.LMainGame;
    private const UILayerKey Disposable = UILayerKey.LReward;

    private readonly TestWorld game;
    private readonly UILayerController screens;
    private readonly List<string> calls = [];

    public ScreenStackTests()
    {
        var library = GameContent.Create(GameContent.InstalledFolder);
        Register(Plain, Position.Bootom, AnimType.None);
        Register(Sliding, Position.Bootom, AnimType.Slide);
        Register(MiddlePopup, Position.Middle, AnimType.Popup);
        Register(GameLayer, Position.Bootom, AnimType.None, layer => layer.isGameLayer = true);
        Register(Disposable, Position.Top, AnimType.None, layer => layer.allowDestroy = true);
        // The library goes into the world's options, so the layers are registered before the world
        // is made.
        game = new TestWorld(adjust: options => options with { Resources = library });
        screens = game.AddScreens();

        void Register(UILayerKey key, Position position, AnimType animation, Action<UILayer>? adjust = null) =>
            ScreenShell.Register(library, key, root =>
            {
                var layer = new ScreenShell(root, position, animation).Attach(new Spy(calls));
                adjust?.Invoke(layer);
            });
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void Hiding_the_middle_one_of_three_reloads_the_one_below_and_enables_nothing()
    {
        var shown = Enumerable.Range(0, 3).Select(_ => screens.ShowLayer(Plain)).ToList();
        // Two places up the stack mean 10 more in sort order and 200 less in plane distance.
        Assert.Equal((SortOrders.Bottom + 10, shown[0].canvas.PlaneDistance - 200), (shown[2].canvas.SortOrder, shown[2].canvas.PlaneDistance));
        calls.Clear();

        shown[1].Close();
        // Closing again must change nothing: the list below holds just one hide.
        shown[1].Close();

        // Names are numbered in order of opening, so LMainMenu_1 lies below the closed screen. The
        // top screen stays on top, so no enable is expected.
        Assert.Equal(["LMainMenu_1 reload", "LMainMenu_2 before hide", "LMainMenu_2 hide"], calls);
        Assert.Equal(1, shown[2].layerIndex);
        // The closed screen is kept and handed out again. With none left over, the next call makes
        // a new one.
        Assert.Same(shown[1], screens.ShowLayer(Plain));
        Assert.NotSame(shown[1], screens.ShowLayer(Plain));
    }

    [Fact]
    public void A_sliding_screen_that_is_closed_on_its_way_in_still_brings_the_one_below_back()
    {
        var below = screens.ShowLayer(Sliding);
        game.Run(1);
        var above = screens.ShowLayer(Sliding);
        // Stops part of the way through the slide, so that the close has to overtake an unfinished
        // opening.
        game.Run(0.4f);

        above.Close();
        game.Run(1);

        Assert.Equal((true, true, false), (below.Object.IsActive, below.graphicRaycaster.Enabled, above.Object.IsActive));
    }

    [Fact]
    public void A_sliding_screen_puts_the_one_below_away_and_brings_it_back_even_while_the_game_is_paused()
    {
        // A time scale of 0 stops scaled time, so the slides can finish only if they run on
        // unscaled time.
        game.World.Time.Scale = 0;
        var below = screens.ShowLayer(Sliding);
        game.Run(1);
        var above = screens.ShowLayer(Sliding);
        // A screen takes no input while it slides in. The one below is switched off only once the
        // slide is over.
        Assert.False(above.graphicRaycaster.Enabled);
        game.Run(1);
        Assert.Equal((false, true), (below.Object.IsActive, above.graphicRaycaster.Enabled));

        above.Close();
        game.Run(1);

        Assert.Equal((true, Vector3.Zero, false), (below.graphicRaycaster.Enabled, below.gContentAll!.LocalPosition, above.Object.IsActive));
    }

    [Fact]
    public void Closing_the_last_middle_screen_takes_the_mask_and_the_cached_game_layers_with_it()
    {
        var cached = screens.ShowLayer(GameLayer);
        cached.Close();
        var disposable = screens.ShowLayer(Disposable);
        disposable.Close();
        var popup = screens.ShowLayer(MiddlePopup);
        game.Run(1);
        // Closing destroys the disposable screen but merely hides the game layer, which lives on
        // until the last middle screen closes.
        Assert.Equal((true, false, true), (screens.layerMiniMask.IsActive, cached.IsDestroyed, disposable.IsDestroyed));

        popup.Close();
        game.Run(1);

        Assert.Equal((false, true), (screens.layerMiniMask.IsActive, cached.IsDestroyed));
    }

    [Fact]
    public void Going_to_login_leaves_only_the_first_screen()
    {
        var first = screens.ShowLayer(Sliding);
        screens.ShowLayer(Sliding);
        screens.ShowLayer(MiddlePopup);
        screens.ShowLoading();
        game.Run(1);

        screens.GotoLogin();

        // Flattens the stacks of all positions, so a screen left in any of them would show up
        // here.
        Assert.Equal([first], screens.layers.Values.SelectMany(stack => stack));
        Assert.True(first.Object.IsActive && first.graphicRaycaster.Enabled && !screens.IsLayerLoadingActive());
    }

    [Fact]
    public void When_the_scene_ends_every_screen_is_hidden_even_one_that_was_still_closing()
    {
        screens.ShowLayer(Plain);
        screens.ShowLayer(MiddlePopup).Close();
        // Drops what opening the screens and starting to close the popup have logged, leaving only
        // what the end of the scene causes.
        calls.Clear();

        screens.Object.DestroyNow();

        Assert.Equal(["LMainMenu_1 hide", "LSetting_1 hide"], calls);
    }

    /// <summary>
    /// Only EnableLayer passes the call on to the base class; the other three overrides replace it
    /// with a log entry.
    /// </summary>
    private sealed class Spy(List<string> calls) : UILayer
    {
        public override void EnableLayer()
        {
            base.EnableLayer();
            calls.Add($"{Object.Name} enable");
        }

        public override void ReloadLayer() => calls.Add($"{Object.Name} reload");

        public override void BeforeHideLayer() => calls.Add($"{Object.Name} before hide");

        public override void HideLayer() => calls.Add($"{Object.Name} hide");
    }
}
