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

    private static void AddPreview(SceneObject scene)
    {
        var eye = scene.AddChild("PreviewCamera");
        eye.LocalPosition = new Vector3(0, 1.25f, -4.25f);
        eye.LookAt(new Vector3(0, 0.6f, 0));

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
