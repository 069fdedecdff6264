/*
 * Closes a level and settles what follows. GameWin and GameOver both go through EndLevel; a win
 * then leads to the next wave or a report, a loss to a revive offer or a report. The answer comes
 * later through OnWebServiceResponse, which shows the result, offers to send it again, or starts a
 * level if a start request was answered. EndLevel sets isWin, which is read again when the result
 * is shown, so it must not change in between.
 */
namespace Fuseway.Game;

// Winning, losing, and telling the backend.
public sealed partial class BattleController
{
    /// <summary>Tells this battle's own report from the one that the pause screen sends to quit.</summary>
    private bool isReporting;

    public void GameWin()
    {
        EndLevel(won: true);
        // With 3 waves, waves 1 and 2 lead on to the next and wave 3 is reported.
        if (_battleData.IsGoldenBoss && _battleData.childLevel < _battleData.childLevels.Count)
            NextWave();
        else
            ReportResult();
    }

    /// <summary>The first loss of a level offers a revive, whose screen calls <see cref="GameRevire"/> or this again.</summary>
    public void GameOver()
    {
        EndLevel(won: false);
        if (_battleData.isRevire)
        {
            ReportResult();
            return;
        }
        // Set before the screen opens, so that a second GameOver, after a declined offer or a new
        // death, reports the loss.
        _battleData.isRevire = true;
        Screens.ShowLayer<LRevire>(UILayerKey.LRevire).Init(pveBoss: false);
    }

    public void GameRevire()
    {
        _mapManager.hero.life = 0;
        Controls.ShowJoinStick();
        _mapManager.HeroDieDone();
        _battleData.gameState = GameState.RUNING;
    }

    public void OnWebServiceResponse(WebServiceCode code, WebServiceStatus.Status status, string data, string baseData)
    {
        Screens.HideLoading();
        var isOk = status == WebServiceStatus.Status.OK;
        if (code is WebServiceCode.PvEEndBattle or WebServiceCode.PvEEndDailyBossBattle)
        {
            // A readable result is shown whoever asked for it; a failure offers a retry only for
            // this battle's own report.
            if (isOk && Json.Read<MPvEEndBattle>(data) is { } result)
                ShowResult(result, isSagaLevel: code == WebServiceCode.PvEEndBattle);
            else if (isReporting)
                OfferToReportAgain(Json.Read<MReponseData>(baseData)?.message, status, baseData);
            isReporting = false;
        }
        else if (code == WebServiceCode.PvEStartBattle && isOk && Json.Read<MPvEStartBattle>(data) is { } start)
        {
            StartAnswered(start);
        }
    }

    private void EndLevel(bool won)
    {
        isWin = won;
        _battleData.gameState = GameState.GAMEOVER;
        StopCountDown();
        Controls.HideJoinStick();
    }

    /// <summary>
    /// Reads the coins, diamonds and score afresh on each call, so a retry needs the finished
    /// level's hero and data still in place.
    /// </summary>
    private void ReportResult()
    {
        var hero = _mapManager.hero;
        isReporting = true;
        Screens.ShowLoading();
        if (_battleData.IsSagaLevel)
            SendRequest.SendPvEEndBattleRequest(hero.coinBonus, hero.diamondBonus, _battleData.score, isWin);
        else
            SendRequest.SendPvEEndDailyBossBattleRequest(hero.coinBonus, hero.diamondBonus, _battleData.score);
    }

    private void OfferToReportAgain(string? refusal, WebServiceStatus.Status status, string answer)
    {
        // The web client shows a refusal in a box of its own, which leads nowhere; this one takes its place. Another box, such as
        // why a revive failed, stays.
        if (WebServiceController.Instance.IsAnswerExplained)
            Screens.HideLayer(UILayerKey.LPopup);
        // A message from the backend comes first; without one the advice is made from the status
        // and the answer.
        var reason = string.IsNullOrEmpty(refusal) ? WebServiceController.Instance.AdviceFor(status, answer) : refusal;
        LPopup.OpenPopup("NOT SAVED", $"Your result could not be sent.\n{reason}", "RETRY", "HOME", Answer, isClose: false);

        void Answer(bool again)
        {
            if (again)
                ReportResult();
            else
                World.LoadScene(MenuSceneName);
        }
    }

    private void ShowResult(MPvEEndBattle result, bool isSagaLevel)
    {
        var database = Database.Instance;
        var played = result.PvEBattle;
        // Worked out before the update below, which may move the open level. With 2-5 open,
        // winning 2-5 counts and replaying 2-3 does not.
        var isFirstClear = isSagaLevel && isWin && (database.user.StageOpen, database.user.LevelOpen) == (played.Stage, played.Level);
        database.UpdatePvEEndBattle(result);
        Screens.ShowLayer<LGameOver>(UILayerKey.LGameOver).Init(isWin, _battleData);
        if (isFirstClear && database.GetStageConfig(played.Stage) is { } reward)
            Screens.ShowLayer<LReward>(UILayerKey.LReward).Init(reward.coin, reward.diamond, reward.energy, "FIRST TIME");
    }

    private void StartAnswered(MPvEStartBattle start)
    {
        var next = start.PvEBattle;
        Database.Instance.UpdatePvEBattle(next);
        Database.Instance.SetNextUpdate(start.Energy, start.LastUpdateEnergy);
        // The same level just takes the new record and is played again; any other goes through
        // GameNext, which plays the record stored above.
        if ((next.Boss, next.Stage, next.Level) != (_battleData.pveBattle.Boss, _battleData.stage, _battleData.stageLevel))
        {
            GameNext();
            return;
        }
        _battleData.pveBattle = next;
        GameResume();
    }
}
