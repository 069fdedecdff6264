/*
 * Plays the menu and its boss battles by taps against a test server, on a clock that the tests can
 * move, to check what a day gives and what it costs. Each test seeds the saved player, taps its
 * way through and compares the counters on screen with the server's record, so a figure that only
 * one side changed fails. Attack and Watch hold the tap sequences that several tests share.
 */
namespace Fuseway.Tests;

public class DailyJourneyTests
{
    [Fact]
    public void The_daily_gift_is_given_once_and_only_for_a_whole_video()
    {
        using var game = TestGame.AtMenu(user => (user.Coin, user.Diamond, user.Energy) = (0, 0, 55));
        game.Tap("DailyReward");
        game.Tap("Watch");
        game.SkipVideo();
        game.AssertShowsSavedFigures();
        // A skipped video claims nothing and leaves the gift's box open, so the next Watch needs
        // no second tap on DailyReward.
        Assert.False(game.Saved.DailyReward);

        Watch(game);
        game.AssertShowsSavedFigures();
        // The gift adds 500 coins, 3 diamonds and 10 energy: 55 becomes 65, as the cap of 60 does
        // not cut it short.
        Assert.Equal((500, 3, 65), (game.Saved.Coin, game.Saved.Diamond, game.Saved.Energy));
        Assert.Null(game.FindControl("DailyReward"));

        // Above the cap, the count-down that was running must not add its point.
        game.Run(60);
        game.AssertShowsSavedFigures();
    }

    [Fact]
    public void Free_energy_can_be_claimed_up_to_the_daily_limit()
    {
        using var game = TestGame.AtMenu(user => user.Energy = 0);
        game.Tap("DailyEnergy");
        // The box stays open from claim to claim, and its Watch button goes only after the fifth.
        for (var claims = 1; claims <= 5; claims++)
        {
            Watch(game);
            game.AssertShowsSavedFigures();
            Assert.True(game.Shows($"({claims}/5)"));
        }
        Assert.Equal(30, game.Saved.Energy);
        Assert.Null(game.FindControl("Watch"));
    }

    [Fact]
    public void A_boss_is_free_once_then_costs_diamonds_and_gives_way_to_the_other_the_next_day()
    {
        // Six diamonds pay for exactly two attacks at 3 each, after the free one.
        using var game = TestGame.AtMenu(user => user.Diamond = 6);
        game.Tap("Diamond Boss");
        Assert.False(game.Shows("DAILY BOSS"));

        foreach (var (button, diamondsLeft) in new[] { ("Free", 6), ("Paid", 3), ("Paid", 0) })
        {
            Attack(game, "Golden Boss", button);
            Assert.True(game.RunToBattle().battleData.IsGoldenBoss);
            game.QuitBattle();
            game.AssertShowsSavedFigures();
            Assert.Equal(diamondsLeft, game.Saved.Diamond);
        }
        // Three attacks use up the day. The box does not stay shut for lack of diamonds: the next
        // day it opens with 0 left, and only Paid is refused.
        game.Tap("Golden Boss");
        Assert.False(game.Shows("DAILY BOSS"));

        game.Clock.Advance(TimeSpan.FromDays(1));
        using var nextDay = game.Restart();
        nextDay.RunToMenu();
        Attack(nextDay, "Diamond Boss", "Free");
        Assert.True(nextDay.RunToBattle().battleData.IsDiamondBoss);
        nextDay.QuitBattle();
        nextDay.Tap("Diamond Boss");
        nextDay.Tap("Paid");
        Assert.True(nextDay.Shows("Not enough diamonds!"));
        nextDay.AssertShowsSavedFigures();
    }

    [Fact]
    public void Energy_that_has_run_out_comes_back_point_by_point()
    {
        // An attack costs 5 energy. The free one leaves 2 of the 7, too few for the paid one,
        // which must then wait for three points, one a minute.
        using var game = TestGame.AtMenu(user => (user.Energy, user.Diamond) = (7, 3));
        Attack(game, "Golden Boss", "Free");
        game.RunToBattle();
        game.QuitBattle();
        Attack(game, "Golden Boss", "Paid");
        Assert.True(game.Shows("Start Battle Error"));
        game.Tap("Close");

        for (var energy = 3; energy <= 5; energy++)
        {
            game.RunUntil(() => game.Counter("Energy") == $"{energy}/60", seconds: 61);
            game.Run(3);
            game.AssertShowsSavedFigures();
        }
        Attack(game, "Golden Boss", "Paid");
        // Both prices are taken when the attack is granted, before the battle has loaded: 5 - 5
        // energy and 3 - 3 diamonds.
        Assert.Equal((0, 0), (game.Saved.Energy, game.Saved.Diamond));
        game.RunToBattle();
    }

    [Fact]
    public void Energy_that_came_back_while_the_menu_was_hidden_is_counted_once()
    {
        using var game = TestGame.AtMenu(user => user.Energy = 20);
        // At a point a minute, 200 s bring 3 whole points: 20 becomes 23.
        VisitShop(TimeSpan.FromSeconds(200));
        Assert.Equal("23/60", game.Counter("Energy"));

        // The answer that ends a battle already holds the points gained during it.
        Attack(game, "Golden Boss", "Free");
        game.RunToBattle();
        game.Clock.Advance(TimeSpan.FromMinutes(2));
        game.QuitBattle();
        game.AssertShowsSavedFigures();
        // 23 - 5 for the attack + 2 for the two minutes = 20. Adding the points again on top of
        // the answer would show 22.
        Assert.Equal("20/60", game.Counter("Energy"));

        game.OpenSaga();
        game.Clock.Advance(TimeSpan.FromMinutes(1));
        game.Step();
        Assert.Equal(("21/60", 21), (game.Counter("Energy"), game.Saved.Energy));
        game.Tap("Back");

        // Five hours would bring 300 points, but the count stops at 60.
        VisitShop(TimeSpan.FromHours(5));
        Assert.Equal("60/60", game.Counter("Energy"));

        void VisitShop(TimeSpan time)
        {
            game.DismissAd();
            game.Tap("Shop");
            game.Clock.Advance(time);
            game.Tap("Back");
            game.AssertShowsSavedFigures();
        }
    }

    /// <summary>
    /// The window is minimised for 11 minutes while the sign-in is under way: before the request reaches the server, or once
    /// its answer has come and waits for the window. Either way the menu shows the energy that the server has, and no more.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_sign_in_that_a_minimised_window_held_up_counts_the_energy_that_came_back_meanwhile_and_no_more(bool beforeTheServer)
    {
        using var first = TestGame.AtMenu(user => user.Energy = 30);
        if (!beforeTheServer)
            first.Server.Clock.AdjustTime(first.Server.Clock.GetUtcNow() - TimeSpan.FromHours(3));

        using var signIn = first.Server.HoldAnswers(ApiRoutes.Of(WebServiceCode.SignIn), beforeTheServer);
        using var game = first.Restart();
        signIn.RunUntilHeld(game);
        game.World.SetApplicationPaused(true);
        // Here the answer is made before the 11 minutes pass, so it lacks their points and the
        // game must add them. In the other case the server answers after them and has counted them
        // already.
        if (!beforeTheServer)
        {
            signIn.HandOver.Set();
            game.FinishRequests();
        }
        game.Clock.Advance(TimeSpan.FromMinutes(11));
        signIn.HandOver.Set();
        game.FinishRequests();
        game.World.SetApplicationPaused(false);
        game.WaitsForRequests = true;
        game.RunToMenu();

        game.AssertShowsSavedFigures();
        // 30 + 11 = 41 in both cases; 30 would mean that the wait was lost, and 52 that it was
        // counted twice.
        Assert.Equal("41/60", game.Counter("Energy"));
    }

    /// <summary>
    /// Does not check that the attack was granted, so it also serves for one that is refused; the
    /// caller checks what follows.
    /// </summary>
    private static void Attack(TestGame game, string boss, string button)
    {
        game.Tap(boss);
        game.Tap(button);
        game.AssertShowsSavedFigures();
    }

    private static void Watch(TestGame game)
    {
        // The next video has to load before Watch can play it, which matters when claims follow
        // one another.
        game.RunUntil(KxAdsManager.Instance.IsVideoAdsLoaded);
        game.Tap("Watch");
        game.WatchVideo();
    }
}
