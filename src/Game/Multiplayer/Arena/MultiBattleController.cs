namespace Fuseway.Game;

/// <summary>The hub of the online play scene. In any other scene there is none, which tells that no round is on.</summary>
public sealed class MultiBattleController : Singleton<MultiBattleController>
{
    public const string SceneName = "MultiBattle";

    public required MultiBattleMapManager _mapManager;
    public required MultiBattleAssetManager _assetManager;

    public LMainGame _mainGame = null!;

    public void ShowStartGameTitle()
    {
        _mainGame.StartGame("YOU ARE READY");
        _mainGame.gInfoContent.SetActive(false);
    }

    // An online round has no clock and shows no hero's numbers, so these four have nothing to do.
    public void LoadInfo() { }

    public void StartCountDown() { }

    public void StopCountDown() { }

    public void EndTime() { }

    protected override void OnStart()
    {
        _mainGame = UILayerController.Instance.ShowLayer<LMainGame>(UILayerKey.LMainGame);
        _mapManager.LoadMap();
    }
}
