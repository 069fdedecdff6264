namespace Fuseway.Game;

// Changing the field behind closed clouds: the same level again, the next level, or the next wave.
public sealed partial class BattleController
{
    private const float CloudsCloseSeconds = 1;

    /// <summary>Plays the same level again from scratch.</summary>
    public void GameResume()
    {
        World.Time.Scale = 1;
        Rebuild(WaitResumeGame());
    }

    /// <summary>Plays whatever the stored battle record now names.</summary>
    public void GameNext() => Rebuild(WaitNextGame());

    public void NextWave() => Rebuild(WaitNextWave());

    public IEnumerator<Wait> WaitResumeGame()
    {
        yield return Wait.For(CloseAndClear(_battleData.LoadData));
        _assetManager.ReloadBoxNumber();
        yield return Wait.For(BuildAndBegin());
    }

    public IEnumerator<Wait> WaitNextGame()
    {
        yield return Wait.For(CloseAndClear(_battleData.Init));
        _assetManager.ReloadAsset(_battleData);
        yield return Wait.EndOfFrame;
        yield return Wait.For(BuildAndBegin());
    }

    public IEnumerator<Wait> WaitNextWave()
    {
        var lastHero = _mapManager.hero;
        yield return Wait.For(CloseAndClear(_battleData.NextWave));
        _assetManager.ReloadAsset(_battleData);
        yield return Wait.EndOfFrame;
        yield return Wait.For(BuildAndBegin(new CacheBattleData(lastHero)));
    }

    private void Rebuild(IEnumerator<Wait> steps)
    {
        _battleData.gameState = GameState.READY;

        // A death that played out while the clouds close would end a level that has already been left.
        _mapManager.hero.Clear();
        StartRoutine(steps);
    }

    private IEnumerator<Wait> CloseAndClear(Action loadData)
    {
        _mainGame.CloseGame();
        yield return Wait.Seconds(CloudsCloseSeconds);
        loadData();
        _mapManager.ClearMap();
        yield return Wait.EndOfFrame;
    }

    private IEnumerator<Wait> BuildAndBegin(CacheBattleData? carried = null)
    {
        _mapManager.LoadMap(_battleData);
        if (carried != null)
            _mapManager.hero.LoadCache(carried);
        yield return Wait.EndOfFrame;
        BeginLevel();
    }
}
