/*
 * Has the server carry out a request and lose its answer, then checks that the game finds out what
 * was done. Each test gets a fresh game from the field, names the route to silence through Lose,
 * and taps on as a player would. What the server saved is the measure: the game must show it, and
 * asking again must not charge again.
 */
namespace Fuseway.Tests;

/// <summary>The server acts, and its answer never arrives. The player must not pay for nothing, nor twice.</summary>
public sealed class LostAnswerTests : IDisposable
{
    private readonly TestGame game = TestGame.AtMenu(user => (user.Coin, user.Diamond, user.NoAds) = (5000, 20, true));

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(WebServiceCode.BuyCoin, "Exchange", "Exchange10")]
    [InlineData(WebServiceCode.UpgradeSpeed, "Shop", "UpgradeSpeed", "Upgrade")]
    public void A_purchase_shows_all_the_same(WebServiceCode code, params string[] taps)
    {
        Lose(code);
        foreach (var control in taps)
            game.Tap(control);

        game.AssertShowsSavedFigures();
        // The check above would also pass if nothing had been bought. Asking only for a change
        // suits both coins gained and coins spent.
        Assert.NotEqual(5000, game.User.Coin);
    }

    [Fact]
    public void A_level_that_is_asked_for_again_costs_its_energy_once()
    {
        Lose(WebServiceCode.PvEStartBattle);
        game.OpenSaga();
        game.Tap("Play");
        game.RunUntil(() => game.Shows("Start Battle Error"));
        // Read after the failed attempt, which the server has already charged, so the second Play
        // must leave it as it is.
        var paid = game.Saved.Energy;

        game.Server.Behave();
        game.Tap("Play");
        game.RunToBattle();

        Assert.Equal(paid, game.Saved.Energy);
    }

    [Fact]
    public void A_boss_attack_and_a_revive_are_had_and_a_battle_that_was_paid_for_is_not_offered_again()
    {
        Lose(WebServiceCode.PvEStartDailyBossBattle);
        game.Tap("Golden Boss");
        game.Tap("Free");
        // The attack was granted unseen, and the game offers it as a battle to continue.
        game.Tap("CONTINUE");
        var battle = game.RunToBattle();

        Lose(WebServiceCode.PvERevire);
        battle.mapManager.hero.life = 0;
        battle.EndTime();
        game.Tap("Pay");
        game.Tap("Close");
        // The revive takes effect although its answer was lost and an error box had to be closed.
        game.RunUntil(() => battle.battleData.gameState == GameState.RUNING);

        Lose(WebServiceCode.PvEEndDailyBossBattle);
        battle.mapManager.hero.coinBonus = 2;
        battle.EndTime();
        game.Tap("HOME");
        game.RunToMenu();

        game.AssertShowsSavedFigures();
        // The battle is worth 20 coins here, paid once: 5000 becomes 5020, and a second payment
        // would make 5040.
        Assert.Equal((5020, false), (game.User.Coin, game.Shows("CONTINUE")));
    }

    private void Lose(WebServiceCode code) => game.Server.LoseAnswers(ApiRoutes.Of(code));
}
