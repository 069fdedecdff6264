/*
 * Plays the single-player levels from menu to result and back, with an autopilot in the battles,
 * and checks coins, diamonds, energy and open levels against what the server has saved. Win and
 * Lose wait for the battle themselves, so they can follow a level start or a revive directly.
 * After them a test deals with the result screens in the order in which they appear, often with an
 * ad to dismiss first. The tests with the server away stop it between the start of a level and its
 * end, and start it again to see that play goes on.
 */
namespace Fuseway.Tests;

public class SagaJourneyTests
{
    /// <summary>
    /// The time the autopilot gets for a win; Lose allows four times as much, 960 seconds.
    /// </summary>
    private const double LevelSeconds = 240;

    [Fact]
    public void A_new_guest_wins_doubles_loses_revives_quits_and_finds_the_progress_after_a_restart()
    {
        using var game = TestGame.AtMenu();
        game.AssertShowsSavedFigures();
        game.StartLevel(1);
        Win(game);
        game.RunUntil(() => game.Shows("FIRST TIME"));
        game.DismissAd();
        game.Tap("Collect");
        game.AssertShowsSavedFigures();
        var won = game.Saved;
        Assert.Equal((1, 2), (won.StageOpen, won.LevelOpen));
        // Without any coins the doubling below would add nothing and the sum would prove nothing.
        Assert.True(won.PvEBattle.Coin > 0, "The hero picked up no coins to double.");

        game.Tap("DoubleCoins");
        game.WatchVideo();
        game.AssertShowsSavedFigures();
        var haul = won.PvEBattle.Coin * Database.Instance.staticDB.rateCoin;
        // The haul counts twice and the 200 for the first win once. With a haul of 50, the balance
        // would be 200 + 100 = 300.
        Assert.Equal(200 + 2 * haul, game.Saved.Coin);
        Assert.Null(game.FindControl("DoubleCoins"));

        game.Tap("Next");
        Assert.Equal(2, game.RunToBattle().battleData.stageLevel);
        Lose(game);
        game.Tap("Watch");
        game.WatchVideo();
        // The video revives the hero, and the same battle runs on instead of a new one.
        Assert.Equal(GameState.RUNING, game.RunToBattle().battleData.gameState);
        // Time passes while the menu is not there to count it, so the energy check below has a gap
        // to make good.
        game.Clock.Advance(TimeSpan.FromSeconds(70));
        game.QuitBattle();
        AssertEnergyKeepsPace(game);

        using var later = game.Restart();
        later.RunToMenu();
        later.AssertShowsSavedFigures();
        // A battle that was quit is over, unlike one cut off by a restart, so it is not offered
        // again.
        Assert.False(later.Shows("CONTINUE ATTACK"));
        Assert.Equal(200 + 2 * haul, later.User.Coin);
        var markers = later.OpenSaga().currentPlain!.level;
        // Level 2 is open through the win on level 1. The battle quit there opened nothing
        // further.
        Assert.Equal([1, 2], markers.Where(marker => marker.isActiveLevel).Select(marker => marker.level));
    }

    [Fact]
    public void A_revive_is_sold_once_and_the_second_defeat_opens_nothing()
    {
        using var game = TestGame.AtMenu(user => (user.LevelOpen, user.Diamond) = (3, 20));
        var price = Database.Instance.staticDB.diamondRevire;
        game.StartLevel(3);
        Lose(game);
        game.Tap("Pay");
        Lose(game);
        // The second defeat leads straight to the game-over layer, without another offer to
        // revive.
        game.RunUntil(() => UILayerController.Instance.IsLayerExisted<LGameOver>());
        game.DismissAd();
        game.AssertShowsSavedFigures();
        // The price is taken off once, although the hero fell twice, and level 3 remains the
        // highest open level.
        Assert.Equal((3, 20 - price), (game.Saved.LevelOpen, game.Saved.Diamond));

        game.Tap("Replay");
        Assert.Equal(3, game.RunToBattle().battleData.stageLevel);
        game.QuitBattle();
        AssertEnergyKeepsPace(game);
    }

    [Theory]
    [InlineData("CONTINUE")]
    [InlineData("CANCEL")]
    public void A_battle_that_was_closed_in_the_middle_is_offered_again_and_paid_for_once(string answer)
    {
        // Level 1 counts as won already, so winning it again pays no first-time reward and the
        // coins at the end are the haul alone.
        using var first = TestGame.AtMenu(user => user.LevelOpen = 2);
        first.StartLevel(1);
        first.RunToBattle();
        // The restart comes in mid-battle, which leaves the battle unfinished on the server.
        using var game = first.Restart();
        game.RunToMenu();
        game.RunUntil(() => game.Shows("CONTINUE ATTACK"));
        game.Tap(answer);

        if (answer == "CONTINUE")
        {
            // Both answers expect 57 energy: the level was paid for at its start, and neither
            // going on nor cancelling takes more.
            Assert.Equal((1, 57), (game.RunToBattle().battleData.stageLevel, game.Saved.Energy));
            Win(game);
            GoHome(game);
            Assert.Equal(game.Saved.PvEBattle.Coin * Database.Instance.staticDB.rateCoin, game.Saved.Coin);
        }
        else
        {
            game.DismissAd();
            Assert.Equal((0, 57), (game.Saved.Coin, game.Saved.Energy));
        }
        game.AssertShowsSavedFigures();
        Assert.Equal((true, 2), (game.Saved.PvEBattle.IsFinish, game.Saved.LevelOpen));
        // Shows that no unfinished battle stands in the way of a new one.
        game.StartLevel(2);
    }

    [Fact]
    public void A_win_that_finds_the_server_away_is_kept_until_it_is_back()
    {
        using var game = WonWithTheServerAway();
        // The server is still away, so the first retry has to end at the same message, with the
        // result still waiting.
        game.Tap("RETRY");
        game.Run(0.5);
        AssertNotSaved(game);

        game.Server.Start();
        game.Tap("RETRY");
        // The first-time reward appears only now, when the retry has reached the server.
        game.RunUntil(() => game.Shows("FIRST TIME"));
        game.DismissAd();
        game.Tap("Collect");
        GoHome(game);
        game.AssertShowsSavedFigures();
        Assert.Equal(2, game.Saved.LevelOpen);
    }

    [Fact]
    public void A_player_who_goes_home_with_the_server_away_can_play_on_when_it_is_back()
    {
        using var game = WonWithTheServerAway();
        game.Tap("HOME");
        game.RunToMenu();
        // Refusing the unfinished battle needs the server too, so the answer is the connection
        // message and not a closed battle.
        game.Tap("CANCEL");
        game.RunUntil(() => game.Shows("Check Internet connection!"), seconds: 1);
        game.Tap("Close");
        Assert.False(UILayerController.Instance.IsLayerLoadingActive());

        game.Server.Start();
        game.StartLevel(1);
        game.RunToBattle();
        game.QuitBattle();
        game.AssertShowsSavedFigures();
    }

    /// <summary>
    /// Ends on the message that the win is not saved, with the server still stopped. The caller
    /// disposes the game and restarts the server when it needs it.
    /// </summary>
    private static TestGame WonWithTheServerAway()
    {
        var game = TestGame.AtMenu();
        game.StartLevel(1);
        // Stopped after the level has begun, so that it is the result that finds no server.
        game.Server.Stop();
        Win(game);
        game.RunUntil(() => game.Shows("NOT SAVED"));
        AssertNotSaved(game);
        return game;
    }

    private static void AssertNotSaved(TestGame game)
    {
        Assert.True(game.Shows("Check connection and try again!"));
        // A loading layer left on top would keep the player from the buttons.
        Assert.False(UILayerController.Instance.IsLayerLoadingActive());
    }

    /// <summary>The menu counts energy by itself, so it has to know when the server's next point is due.</summary>
    private static void AssertEnergyKeepsPace(TestGame game)
    {
        const int Looks = 6;
        game.AssertShowsSavedFigures();
        for (var i = 0; i < Looks; i++)
        {
            // The looks together span at least one energy period, so a point can fall due between
            // them. With a period of 300 seconds they would be 50 seconds apart.
            game.Run((double)Database.Instance.staticDB.energyTime / Looks);

            // The count-down ticks in whole seconds.
            game.RunUntil(() => game.User.Energy == game.Saved.Energy, seconds: 2);
        }
    }

    /// <summary>Every box drops money, so that there is a haul whatever the seed.</summary>
    private static void Win(TestGame game)
    {
        // Has to be set once the battle exists and before the autopilot breaks the first box.
        game.RunToBattle().battleData.stageData.rateEnemyDropCoin = 300;
        Assert.True(new Autopilot(game).Play(LevelSeconds), "The autopilot did not win.");
    }

    private static void Lose(TestGame game)
    {
        game.RunToBattle();
        // A reckless autopilot is expected not to win, so Play must return false.
        Assert.False(new Autopilot(game) { IsReckless = true }.Play(4 * LevelSeconds));
    }

    /// <summary>
    /// The ad lies over the game-over layer and has to go before Home can be tapped.
    /// </summary>
    private static void GoHome(TestGame game)
    {
        game.RunUntil(() => UILayerController.Instance.IsLayerExisted<LGameOver>());
        game.DismissAd();
        game.Tap("Home");
        game.RunToMenu();
    }
}
