/*
 * Checks how small draggable windows share the middle stack of screens. The constructor opens
 * three copies of one test-built screen through the controller and moves the first aside. One test
 * then drags that window by pointer and compares stack order, sort orders and position, while the
 * other takes the focus away and looks at fading and the mask.
 */
namespace Fuseway.Tests;

public sealed class MiniWindowTests : IDisposable
{
    private readonly TestWorld test = new(adjust: options => options with { Resources = LibraryWithWindow() });
    private readonly UILayerController screens;
    private readonly UILayer[] shown;

    public MiniWindowTests()
    {
        screens = test.AddScreens();
        shown = [.. Enumerable.Range(0, 3).Select(_ => screens.ShowLayer(UILayerKey.LShare))];
        // All three windows open on the same spot, so the first must move left or the pointer
        // would land on a window above it.
        shown[0].dragMini!.Object.LocalPosition = new Vector3(-300, 0, 0);
        test.Step();
    }

    public void Dispose() => test.Dispose();

    [Fact]
    public void A_dragged_window_changes_places_with_the_front_one_and_stops_at_its_bounds()
    {
        var orders = shown.Select(layer => layer.canvas.SortOrder).ToList();
        // The first window spans x from -350 to -250 around the screen centre, so a grip at -280
        // misses the other two.
        var grip = test.World.Screen.Size / 2 + new Vector2(-280, 10);

        test.Drag(grip, grip + new Vector2(100, 900));

        var stack = screens.layers[UILayer.Position.Middle];
        // First and last swap while the middle one stays. Sort orders belong to places in the
        // stack, so their list reads as before the drag.
        Assert.Equal([shown[2], shown[1], shown[0]], stack);
        Assert.Equal(orders, stack.Select(layer => layer.canvas.SortOrder));
        Assert.Equal([0, 1, 2], stack.Select(layer => layer.layerIndex));
        Assert.Equal(0, Vector3.Distance(new Vector3(-200, 300, 0), shown[0].dragMini!.Object.LocalPosition), 0.01);
    }

    [Fact]
    public void Without_focus_every_window_is_dimmed_and_the_mask_is_off()
    {
        screens.FocusMiniGame(null);
        Assert.All(shown, layer => Assert.Equal(0.4f, layer.dragMini!.canvasGroup.Alpha));
        Assert.False(screens.layerMiniMask.IsActive);
    }

    private static ResourceLibrary LibraryWithWindow()
    {
        var library = GameContent.Create(GameContent.InstalledFolder);
        ScreenShell.Register(library, UILayerKey.LShare, root =>
        {
            var shell = new ScreenShell(root, UILayer.Position.Middle, UILayer.AnimType.None);
            var window = shell.Content.AddGroup("Window", Spot.Sized(100, 100));
            window.Add(new Image { CatchesPointer = true });
            var drag = new DragGameMiniEvent
            {
                trigger = window.Add<PointerTrigger>(),
                rectScreen = shell.Content.Require<Frame>(),
                canvasGroup = window.Add<FadeGroup>(),
                paddingTB = new Vector2(10, 75),
                allowGlobalSort = true,
            };
            shell.Attach(new UILayer { dragMini = window.Add(drag) });
        });
        return library;
    }
}
