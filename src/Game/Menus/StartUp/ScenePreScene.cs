namespace Fuseway.Game;

/// <summary>The scene between start-up and the menu, in which online play is set up.</summary>
public sealed class ScenePreScene : Component
{
    private const float SettleSeconds = 1;

    public required string sceneNext;

    protected override void OnStart() => StartRoutine(PassThrough());

    private IEnumerator<Wait> PassThrough()
    {
        yield return Wait.Until(() => BoomLobbyNetwokManager.InstanceOrNull != null);
        yield return Wait.Seconds(SettleSeconds);
        World.LoadScene(sceneNext);
    }
}
