/*
 * Builds a plain waiting screen with a spinner and a pulsing bomb, and gives ScenePreScene the
 * menu as the scene to follow.
 */
namespace Fuseway.Content;

/// <summary>The short scene between the title and the menu.</summary>
internal static class PassThroughScene
{
    public const string Name = "PreScene";

    /// <summary>
    /// The start scene's curtain fades to this colour too, so the change of scene shows no jump.
    /// </summary>
    public static Colour Backdrop => Inks.Sky;

    public static void Build(SceneObject scene)
    {
        scene.AddLobby();
        var screen = scene.AddChild("Waiting");
        screen.Add<Canvas>();
        screen.AddCover(Backdrop);
        screen.AddImage("Kit/Spinner", Spot.Sized(176, 176)).Object.Spin(1.1f);
        screen.AddIcon("Bomb", Spot.At(4, 4, 80, 80)).Object.Pulse(0.08f, 0.55f);
        screen.Add(new ScenePreScene { sceneNext = BattleController.MenuSceneName });
    }
}
