/*
 * Instantiates, when the scene starts, the controller template that matches the scene's type at
 * the origin.
 */
namespace Fuseway.Game;

/// <summary>Places the controller template of its kind of scene, when the content has one.</summary>
public sealed class SceneHelper : Component
{
    public enum TypeScene
    {
        MainWorld = 0,
        Level = 1,
        BigMap = 2,
        None = 3,
    }

    public TypeScene type = TypeScene.None;

    protected override void OnStart()
    {
        var path = type switch
        {
            TypeScene.MainWorld => "SceneController/MainWorldController",
            TypeScene.Level => "SceneController/BattleController",
            TypeScene.BigMap => "SceneController/BigMapController",
            _ => null,
        };
        // None or an unlisted value gives no path, and a template that loads as null is skipped;
        // either way the scene gets no controller.
        if (path is not null)
            World.Resources.Load<Template>(path)?.Instantiate(Vector3.Zero);
    }
}
