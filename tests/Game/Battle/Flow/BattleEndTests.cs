/*
 * Follows wins, losses and revives from the battle screen through to what the server has saved.
 * InBattle starts a level from the menu, and the tests then tap buttons and compare the server's
 * copy of the user with the game's own.
 */
namespace Fuseway.Tests;

/// <summary>The ends of a battle, in the whole game and against the real server.</summary>
public class BattleEndTests
{
    [Fact]
    public void A_first_win_after_a_pause_is_rewarded_and_a_quit_of_the_next_level_is_a_loss()
    {
        using var game = InBattle();
        game.Tap("Pause");
        game.Tap("Resume");
        game.Run(0.5);

        Battle.GameWin();
        game.RunUntil(() => game.Shows("FIRST TIME"));
        game.Run(0.5);
        Assert.Equal((BattleController.SceneName, 2), (game.World.Scene.Name, game.User.LevelOpen));

        UILayerController.Instance.HideLayer(UILayerKey.LReward);
        game.Tap("Next");
        game.RunUntil(() => game.Shows("STAGE 1-2"));
        Assert.Equal(game.Saved.Energy, game.User.Energy);

        game.Tap("Pause");
        game.Tap("Quit");
        game.Tap("Ok");
        // Waiting for either outcome lets a wrongly given reward fail at the next line and not as
        // a timeout.
        game.RunUntil(() => game.Shows("FIRST TIME") || game.World.Scene.Name == BattleController.MenuSceneName);
        Assert.False(game.Shows("FIRST TIME"));
        // Level 2 stays the highest open one, and time runs at normal speed again although the
        // quit came from the pause menu.
        Assert.Equal((true, 2, 1), (game.Saved.PvEBattle.IsFinish, game.Saved.LevelOpen, game.World.Time.Scale));
    }

    [Fact]
    public void The_last_life_brings_one_offer_of_a_revive_and_the_next_death_ends_the_battle()
    {
        using var game = InBattle();
        var hero = Battle.mapManager.hero;
        // With no lives to spare, the next death leads to the offer of a revive.
        hero.life = 0;

        Battle.EndTime();
        game.Tap("Pay");
        game.RunUntil(() => hero.status == CharacterStatus.LIVE);
        Assert.Equal((0, GameState.RUNING, false), (hero.life, Battle.battleData.gameState, game.Saved.PvEBattle.IsFinish));

        Battle.EndTime();
        game.RunUntil(() => UILayerController.Instance.IsLayerExisted(UILayerKey.LGameOver));
        Assert.Equal((true, 1), (game.Saved.PvEBattle.IsFinish, game.Saved.LevelOpen));
    }

    /// <summary>
    /// RETRY delivers the win and opens level 2. HOME drops it, so level 1 is still the highest.
    /// </summary>
    [Theory]
    [InlineData("RETRY", 2)]
    [InlineData("HOME", 1)]
    public void A_win_while_the_server_is_away_is_sent_again_or_left_for_the_menu(string choice, int levelOpen)
    {
        using var game = InBattle();
        game.Server.Stop();
        Battle.GameWin();
        game.RunUntil(() => game.Shows("NOT SAVED"));
        game.Server.Start();

        game.Tap(choice);

        game.RunUntil(() => game.Shows("FIRST TIME") || game.World.Scene.Name == BattleController.MenuSceneName);
        Assert.Equal(levelOpen, game.Saved.LevelOpen);
    }

    private static BattleController Battle => BattleController.Instance;

    /// <summary>
    /// The diamonds pay for the revive. The server's battle record has to be in the local database
    /// before the scene loads, and the visible joystick tells that play has begun.
    /// </summary>
    private static TestGame InBattle()
    {
        var game = TestGame.AtMenu(user => (user.Diamond, user.NoAds) = (100, true));
        SendRequest.SendPvEStartBattleRequest(1, 1);
        game.Step(3);
        Database.Instance.UpdatePvEBattle(game.Saved.PvEBattle);
        game.LoadScene(BattleController.SceneName);
        game.RunUntil(() => JoinStickController.Instance.gJoinStick.IsActive);
        return game;
    }
}
