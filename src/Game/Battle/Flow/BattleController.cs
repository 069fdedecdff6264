/*
 * Sets up a battle and keeps its state. On start it subscribes to web answers and builds the
 * battle data, then loads the assets, the map and the main layer before BeginLevel sets the level
 * running. Pausing and unpausing change gameState and the time scale together. The info, clock and
 * title methods go through _mainGame, which is null until StartGame has shown the layer.
 */
namespace Fuseway.Game;

/// <summary>Runs a single-player battle from its title to its result. This file holds the start, the clock and the pause.</summary>
public sealed partial class BattleController : Singleton<BattleController>
{
    public const string SceneName = "Battle";
    public const string MenuSceneName = "MainMenu";

    public required BattleAssetManager _assetManager;
    public required BattleMapManager _mapManager;

    public BattleData _battleData = null!;
    public LMainGame _mainGame = null!;

    /// <summary>The present level has been won.</summary>
    public bool isWin;

    public BattleMapManager mapManager => _mapManager;

    public BattleData battleData => _battleData;

    private static UILayerController Screens => UILayerController.Instance;

    private static JoinStickController Controls => JoinStickController.Instance;

    public void StartGame()
    {
        var battle = new BattleData();
        battle.Init();
        battle.hero = Database.Instance.GetBattleHeroData(isMulti: false);
        StartGame(battle);
    }

    public void StartGame(BattleData battleData)
    {
        _battleData = battleData;
        _assetManager.LoadAsset(battleData);
        _mapManager.LoadMap(battleData);
        _mainGame = Screens.ShowLayer<LMainGame>(UILayerKey.LMainGame);
        // Has to come last, as it uses the map's hero and the layer just shown.
        BeginLevel();
    }

    public void LoadInfo() => _mainGame.LoadInfo(_mapManager.hero);

    public void StartCountDown() => _mainGame.StartCountDown(_battleData.stageData.timeBattle);

    public void StopCountDown() => _mainGame.StopCountDown();

    /// <summary>Running out of time costs a life, even a protected one.</summary>
    public void EndTime() => _mapManager.hero.Attacked(ignoreProtected: true);

    /// <summary>
    /// The patterns are tried in order, so a golden boss comes before the rest; stage 2, level 5
    /// gives "STAGE 2-5".
    /// </summary>
    public void ShowStartGameTitle() => _mainGame.StartGame(_battleData switch
    {
        { IsGoldenBoss: true } => $"GOLDEN BOSS - WAVE {_battleData.childLevel}",
        { IsDiamondBoss: true } => "DIAMOND BOSS",
        _ => $"STAGE {_battleData.stage}-{_battleData.stageLevel}",
    });

    public void GamePause()
    {
        // A pause asked for outside play is ignored; otherwise GameUnPause could set an ended
        // level running again.
        if (_battleData.gameState != GameState.RUNING)
            return;
        _battleData.gameState = GameState.PAUSE;
        World.Time.Scale = 0;
        Controls.HideJoinStick();
        Screens.ShowLayer(UILayerKey.LPause);
    }

    public void GameUnPause()
    {
        _battleData.gameState = GameState.RUNING;
        World.Time.Scale = 1;
        Controls.ShowJoinStick();
    }

    protected override void OnStart()
    {
        WebServiceController.Instance.OnWebServiceResponse += OnWebServiceResponse;
        StartGame();
    }

    /// <summary>
    /// The service may already be gone when the scene is torn down; then there is nothing to
    /// unsubscribe from.
    /// </summary>
    protected override void OnDestroy() => WebServiceController.InstanceOrNull?.OnWebServiceResponse -= OnWebServiceResponse;

    private void BeginLevel()
    {
        // Clears the outcome of the level before, as one controller plays several levels in turn.
        isWin = false;
        _battleData.gameState = GameState.RUNING;
        LoadInfo();
        StartCountDown();
        ShowStartGameTitle();
        AudioController.Instance.PlayMusic(_assetManager.backgroundMusic);
    }
}
