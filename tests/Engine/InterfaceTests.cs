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

        game.Drag(game.World.Screen.Size / 2 + new Vector2(0, 40), new Vector2(667, 740));
        Assert.Equal((0, list.Content.Size.Y - 200), (clicks, list.Offset));
        game.Tap(items[^1]);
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

        Assert.True(point.X > game.World.Screen.Width / 2 && point.Y > game.World.Screen.Height / 2);
        Assert.Same(ball, hit?.Collider);
    }

    private Button AddButton(SceneObject parent, Spot spot)
    {
        var button = parent.AddButton("Button", "", ButtonColour.Blue, spot);
        button.Clicked += () => clicks++;
        return button;
    }
}
