/*
 * Drives the interface and ray casting of a TestWorld with simulated pointer, wheel, keys and
 * typing. The interface tests lay controls out on the shared screen, send input, let the world
 * step and then check offsets, values or clicks. Input given straight to World.Input needs a step
 * after it before its effect can be checked. AddButton ties its buttons to the one click counter,
 * and AddRow builds the snapping row whose measurements the expected offsets rest on.
 */
namespace Fuseway.Tests;

public sealed class InterfaceTests : IDisposable
{
    private readonly TestWorld game = new();
    private readonly SceneObject screen = new SceneObject("Screen").Add<Canvas>().Object;
    private int clicks;

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(1334, 750)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void A_docked_button_keeps_to_its_corner_and_a_tap_shorter_than_a_step_clicks_it(int width, int height)
    {
        (game.World.Screen.Width, game.World.Screen.Height) = (width, height);
        AddButton(screen, Spot.Docked(Anchor.TopRight, 0, 0, 80, 80));

        // Two pixels inside the top right corner, with y counting upwards. Press and release both
        // come before the first step, so a press that is already over must still count.
        game.World.Input.MovePointer(new Vector2(width - 2, height - 2));
        game.World.Input.PressPointer();
        game.World.Input.ReleasePointer();
        game.Step(2);

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_button_ignores_a_release_elsewhere_and_neither_pointer_nor_key_reaches_it_under_a_cover()
    {
        AddButton(screen, Spot.Sized(200, 80)).On(InterfaceKey.Confirm);
        var centre = game.World.Screen.Size / 2;
        // The button reaches 100 to each side of the centre, so a release 300 further right misses
        // it, and the one click comes from the key.
        game.Drag(centre, centre + new Vector2(300, 0));
        game.Press(InterfaceKey.Confirm);
        Assert.Equal(1, clicks);

        screen.AddCover(Colour.Clear);
        game.TapAt(centre);
        game.Press(InterfaceKey.Confirm);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Dragging_a_list_by_one_of_its_buttons_scrolls_it_to_its_end_and_clicks_nothing()
    {
        var list = screen.AddList("List", Spot.Sized(300, 200));
        var items = Enumerable.Range(0, 4).Select(_ => AddButton(list.Content.Object, Spot.Sized(200, 100))).ToList();
        game.Step();
        Assert.False(game.World.Interface.IsReachable(items[^1]));

        // The drag begins on a button, 40 above the centre, and goes up. The list's end is the
        // content's height less the 200 it shows; there the fourth button comes into reach.
        game.Drag(game.World.Screen.Size / 2 + new Vector2(0, 40), new Vector2(667, 740));
        Assert.Equal((0, list.Content.Size.Y - 200), (clicks, list.Offset));
        game.Tap(items[^1]);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_row_that_snaps_steps_an_item_at_a_time_by_its_buttons_keys_and_wheel_and_shows_each_button_only_where_it_can_go()
    {
        var earlier = AddButton(screen, Spot.At(-200, 200, 48, 48)).On(InterfaceKey.Previous);
        var later = AddButton(screen, Spot.At(200, 200, 48, 48)).On(InterfaceKey.Next);
        var (row, items) = AddRow(earlier, later);
        game.Step(2);
        Assert.Equal((false, true, false), (IsShown(earlier), IsShown(later), IsShown(items[3])));

        var rests = new List<float>();
        foreach (var move in new Action[]
        {
            () => game.Press(InterfaceKey.Next),
            () => Wheel(Placement.Of(row.Object).ScreenBounds.Centre, notches: -1),
            () => game.Tap(later),
            () => game.Press(InterfaceKey.Next),
            () => row.Reveal(items[1].Object),
            () => row.Reveal(items[5].Object),
            () => game.Press(InterfaceKey.Previous),
        })
        {
            move();
            game.Run(1);
            rests.Add(row.Offset);
        }

        // An item and its gap make a step of 110, and 330 is the furthest offset, so the fourth
        // move changes nothing. Item 1 begins at 115 and is revealed with the padding of 5 before
        // it, at 110. Item 5 would need 550 and stops at 330, from where Previous leads to 220.
        Assert.Equal([110, 220, 330, 330, 110, 330, 220], rests);
        // At 220 the row shows 220 to 550: item 2, from 225, is inside, and item 5, from 555, is
        // not.
        Assert.Equal((true, true, true, false), (IsShown(earlier), IsShown(later), IsShown(items[2]), IsShown(items[5])));
    }

    [Fact]
    public void A_scaled_row_follows_the_pointer_while_dragged_and_comes_to_rest_with_an_item_whole_at_its_start()
    {
        var (row, items) = AddRow();
        // At half scale a pixel of pointer travel is two units of the row, so the 50 pixels from
        // -20 to -70 give an offset of 100, which is nearer to 110 than to 0.
        row.Object.LocalScale = new Vector3(0.5f);
        game.Step();
        var start = Placement.Of(items[1].Object).ScreenBounds.Centre;

        game.World.Input.MovePointer(start);
        game.World.Input.PressPointer();
        game.Step();
        foreach (var x in new[] { -10, -20, -40, -70 })
        {
            game.World.Input.MovePointer(start + new Vector2(x, 0));
            game.Step();
        }
        var held = Placement.Of(items[1].Object).ScreenBounds.Centre;
        game.Step();
        game.World.Input.ReleasePointer();
        game.Run(2);

        // The list takes the pointer over once it has moved further than a tap may wander, at 20 pixels here; it stops with it,
        // a hundred units on, and goes on to the edge of the second item.
        Assert.Equal(start.X - 50, held.X, 0.01);
        Assert.Equal(110, row.Offset);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void A_key_for_a_row_that_finds_none_does_not_hold_back_the_keys_behind_it_while_a_screen_comes_in()
    {
        screen.Add(new InputReceiver { IsSettling = true });
        AddButton(screen, Spot.Sized(200, 80)).On(InterfaceKey.Back);

        // Sent without a step, so that Next is still waiting in front of Back when the step comes.
        game.World.Input.Press(InterfaceKey.Next);
        game.Press(InterfaceKey.Back);

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Fields_take_what_the_player_picks_and_types()
    {
        var dropdown = screen.AddDropdown("Days", Spot.At(0, 200, 300, 60));
        dropdown.Options.AddRange(["3 Day", "Permanent"]);
        var name = screen.AddTextInput("Name", "", Spot.At(0, 100, 300, 60), maxLength: 4);
        var secret = screen.AddTextInput("Secret", "", Spot.At(0, 0, 300, 60), isSecret: true);

        game.Tap("Days");
        game.Tap("Permanent");
        game.Tap("Name");
        // Only four letters fit, so this leaves "Bisc", and Erase then makes it "Bis".
        game.Type("Biscuit");
        game.Press(InterfaceKey.Erase);
        game.Press(InterfaceKey.NextField);
        game.Type("bone");

        Assert.Equal((1, "Bis", "bone"), (dropdown.Value, name.Value, secret.Value));
        Assert.False(game.Shows("bone") || game.Shows("3 Day"));
    }

    [Fact]
    public void A_ray_through_a_point_on_the_screen_hits_the_nearest_thing_drawn_there()
    {
        var camera = new SceneObject("Camera") { Position = new Vector3(0, 8, -6) }.Add<Camera>();
        camera.Object.LookAt(Vector3.Zero);
        // The ground lies on the same ray behind the ball, so only the nearer of the two may be hit.
        _ = new SceneObject("Ground") { LocalScale = new Vector3(20, 0.1f, 20) }.Add<BoxCollider>();
        var ball = new SceneObject("Ball") { Position = new Vector3(3, 1, 2) }.Add<SphereCollider>();

        var point = camera.WorldToScreenPoint(ball.Object.Position);
        var hit = game.World.Physics.Raycast(camera.ScreenPointToRay(point.AsVector2()));

        // The ball lies to the right of the point looked at and beyond it, so it must appear in
        // the upper right quarter; a mirrored axis would fail here.
        Assert.True(point.X > game.World.Screen.Width / 2 && point.Y > game.World.Screen.Height / 2);
        Assert.Same(ball, hit?.Collider);
    }

    /// <summary>Six items 100 wide, 10 apart, in a row that shows three with 5 to spare at either end.</summary>
    private (ScrollList Row, List<Button> Items) AddRow(Button? earlier = null, Button? later = null)
    {
        var row = screen.AddGroup("Row", Spot.Sized(330, 100));
        row.Add<ClipArea>();
        row.Add(new Image { Colour = Colour.Clear, CatchesPointer = true });
        var content = row.AddGroup("Content", Spot.At(Anchor.Left, 0, 0, 0, 0) with { Pivot = Anchor.Left });
        // The content becomes 5 + 6 × 100 + 5 × 10 + 5 = 660 wide, so in a row of 330 it can move
        // by 330 at most.
        content.Add(new StackLayout { IsHorizontal = true, Spacing = 10, Padding = 5 });
        var items = Enumerable.Range(0, 6).Select(_ => AddButton(content, Spot.Sized(100, 80))).ToList();
        var list = row.Add(new ScrollList { Content = content.Require<Frame>(), IsHorizontal = true, SnapsToItems = true, Earlier = earlier, Later = later });
        return (list, items);
    }

    /// <summary>
    /// Asks whether input can reach the control, so one clipped off by the row counts as not shown.
    /// </summary>
    private bool IsShown(Control control) => game.World.Interface.IsReachable(control);

    private void Wheel(Vector2 point, float notches)
    {
        // The pointer goes first, as the wheel acts on what lies under it.
        game.World.Input.MovePointer(point);
        game.World.Input.TurnWheel(notches);
        game.Step();
    }

    private Button AddButton(SceneObject parent, Spot spot)
    {
        var button = parent.AddButton("Button", "", ButtonColour.Blue, spot);
        // One counter serves the test's buttons, so a click on the wrong one shows up as well.
        button.Clicked += () => clicks++;
        return button;
    }
}
