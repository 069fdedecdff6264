namespace Fuseway.Content;

/// <summary>The scene "MainMenu": the hero on a tree stump in the meadow, behind the menu's screens.</summary>
internal static class MainMenuScene
{
    public static void Build(SceneObject scene)
    {
        AddPreview(scene);
        SagaDrum.AddTo(scene);
        RoomStages.AddTo(scene);
        scene.AddScreens(UILayerKey.LMainMenu);
    }

    /// <summary>Where the preview camera looks from, and at, over the menu.</summary>
    private static readonly (Vector3 From, Vector3 At) MenuView = (new Vector3(0, 1.25f, -4.25f), new Vector3(0, 0.6f, 0));

    /// <summary>
    /// The shop's stand has the hero's name above it: the camera steps back and looks higher, so that the tallest hat at
    /// the top of the highest leap stays under the name.
    /// </summary>
    private static readonly (Vector3 From, Vector3 At) ShopView =
        (MenuView.At + new Vector3(0, 0.5f, 0) + (MenuView.From - MenuView.At) * 1.3f, MenuView.At + new Vector3(0, 0.5f, 0));

    private static void AddPreview(SceneObject scene)
    {
        var eye = scene.AddChild("PreviewCamera");
        eye.LocalPosition = MenuView.From;
        eye.LookAt(MenuView.At);
        eye.Add(new ShopFraming { Menu = MenuView, Shop = ShopView });

        var view = scene.AddChild("Preview");
        view.AddChild("Glade").AddModel("UI/Menu/Glade").Detail = Detail.Far;
        var bomb = view.AddChild("Bomb").AddModel("Game/Boom/Boom1").Object;
        (bomb.LocalPosition, bomb.LocalScale) = (new Vector3(1.2f, -0.26f, 0.15f), new Vector3(0.48f));
        view.Add(new SceneMainCharView
        {
            charactorCamera = eye.Add(new Camera { FieldOfView = 32, Sky = new Sky(Colour.Rgb(0x49B4FA), Colour.Rgb(0xFFFFFF)) }),
            backgroundMusics = [scene.World.Resources.Require<AudioClip>("Game/Music/Menu")],
        });
    }
}

/// <summary>Moves the preview camera between its view over the menu and its view in the shop, in real time.</summary>
internal sealed class ShopFraming : Component
{
    /// <summary>The share of the way that the camera goes in a second, so that it follows the shop as it slides.</summary>
    private const float Rate = 10;

    public required (Vector3 From, Vector3 At) Menu { get; init; }
    public required (Vector3 From, Vector3 At) Shop { get; init; }

    private Vector3 at;

    protected override void OnStart() => at = Menu.At;

    protected override void OnLateUpdate()
    {
        var (from, target) = UILayerController.InstanceOrNull?.IsLayerExisted(UILayerKey.LShop) == true ? Shop : Menu;
        var step = 1 - MathF.Exp(-Rate * World.Time.RealDelta);
        Object.Position = Vector3.Lerp(Object.Position, from, step);
        at = Vector3.Lerp(at, target, step);
        Object.LookAt(at);
    }
}
