/*
 * Checks what follows the end of a battle: the offer to revive, the result screen, the doubling of
 * the haul by video, and the replay. Most tests begin with InLevel, which leaves the game in a
 * running level 1-1 with a protected hero, and then end the battle through GameWin or GameOver. A
 * loss passes through the revive offer before the result, and an ad may have to be dismissed on
 * the way. Figures are compared with the server's saved record as well as with the screen, so a
 * sum that is only displayed does not pass.
 */
namespace Fuseway.Tests;

public class ResultScreenTests
{
    /// <summary>
    /// The price is 3 diamonds: a purse of 3 is emptied, a purse of 2 is left alone and the offer
    /// stays, and a video costs nothing.
    /// </summary>
    [Theory]
    [InlineData("Pay", 3, true, 0)]
    [InlineData("Pay", 2, false, 2)]
    [InlineData("Watch", 3, true, 3)]
    public void A_revive_takes_the_price_or_a_video_and_either_stops_the_clock(string button, int diamonds, bool revives, int left)
    {
        using var game = InLevel(user => user.Diamond = diamonds);
        BattleController.Instance.GameOver();
        game.Run(8);
        game.Tap(button);
        // The two waits come to 16 seconds, longer than the offer lasts unanswered, so an offer
        // still standing here shows that its clock has stopped.
        game.Run(8);

        Assert.Equal(revives, BattleController.Instance.battleData.gameState == GameState.RUNING);
        Assert.Equal(!revives, game.Shows("PLAY ON?"));
        Assert.Equal((left, left), (game.User.Diamond, game.Saved.Diamond));
        // Reviving, or failing to pay for it, must not report the battle as ended.
        Assert.False(game.Saved.PvEBattle.IsFinish);
    }

    [Fact]
    public void An_unanswered_revive_ends_in_defeat_and_Enter_tries_the_level_again()
    {
        using var game = InLevel();
        BattleController.Instance.GameOver();
        // Just short of the end of the offer. The ad comes between it and the defeat screen.
        game.Run(9.9);
        Assert.False(game.Shows("DEFEAT"));
        game.DismissAd();
        Assert.True(game.Shows("DEFEAT"));

        game.Press(InterfaceKey.Confirm);
        game.RunToBattle();
        // A level 1 that is unfinished again means the server has recorded a new start, not merely
        // a return to the old screen.
        Assert.Equal((1, false), (game.Saved.PvEBattle.Level, game.Saved.PvEBattle.IsFinish));
    }

    [Fact]
    public void Enter_on_a_result_screen_shown_again_follows_the_outcome_it_shows_now()
    {
        using var game = InLevel(user => user.LevelOpen = 3);
        var battle = BattleController.Instance.battleData;
        var result = (LGameOver)UILayerController.Instance.ShowLayer(UILayerKey.LGameOver);
        result.Init(isWin: true, battle);
        game.Run(1);
        result.Close();
        game.Run(1);

        // The screen is reused, so whatever the earlier win set up for Enter is still there unless
        // Init replaces it.
        Assert.Same(result, UILayerController.Instance.ShowLayer(UILayerKey.LGameOver));
        result.Init(isWin: false, battle);
        game.Run(1);
        // Level 2 is open, so Next is offered even after this loss. Enter must nevertheless replay
        // level 1.
        Assert.NotNull(game.FindControl("Next"));
        game.Press(InterfaceKey.Confirm);
        game.RunToBattle();
        Assert.Equal(1, game.Saved.PvEBattle.Level);
    }

    /// <summary>
    /// The cases at 0.9 and 1.1 seconds close in on the one-second limit from both sides. The
    /// negative value is no time but selects the branch where the key comes first.
    /// </summary>
    [Theory]
    [InlineData(-1, true)]
    [InlineData(0.1, true)]
    [InlineData(0.9, true)]
    [InlineData(1.1, false)]
    public void Esc_declines_the_revive_only_once_the_offer_has_stood_a_second(double secondsAfterOffer, bool isStillOffered)
    {
        using var battle = TestBattle.From("H . # .");
        if (secondsAfterOffer < 0)
        {
            // Pressed as the hero fell, in the step before the offer came up.
            battle.World.Input.Press(InterfaceKey.Back);
            battle.Controller.GameOver();
            battle.Step();
        }
        else
        {
            battle.Controller.GameOver();
            battle.Run(secondsAfterOffer);
            battle.Press(InterfaceKey.Back);
        }
        battle.Run(1);

        Assert.Equal(isStillOffered, battle.Shows("PLAY ON?"));
    }

    [Fact]
    public void The_revive_clock_starts_at_ten_and_counts_whole_seconds_down_to_one_before_it_reads_nought()
    {
        using var game = InLevel();
        BattleController.Instance.GameOver();
        var clock = UILayerController.Instance.GetLayer<LRevire>()!.txtProgress;
        var shown = new List<string>();
        // The waits add up, so the clock is read at 0.1, 0.6, 5.2 and 9.8 seconds after the
        // defeat.
        foreach (var seconds in new[] { 0.1, 0.5, 4.6, 4.6 })
        {
            game.Run(seconds);
            shown.Add(clock.Value);
        }

        // Rounding the time left would read 11 at first, and the clock would seem to go up.
        Assert.Equal(["10", "10", "6", "1"], shown);
    }

    [Fact]
    public void The_haul_shown_is_what_was_paid_and_a_video_pays_it_again_once()
    {
        using var game = InLevel(user =>
            (user.Coin, user.LevelOpen, user.BoomId, user.Booms) = (0, 2, 2, [new() { Id = 1 }, new() { Id = 2 }]));
        BattleController.Instance.mapManager.hero.coinBonus = 3;
        BattleController.Instance.GameWin();
        game.DismissAd();
        // A bonus of 3 stands for 30 coins, and with this equipment a tenth more is paid: 33. The
        // screen must show that sum and not the 30.
        Assert.Equal(33, game.Saved.Coin);
        Assert.Equal("33", UILayerController.Instance.GetLayer<LGameOver>()!.txtCoin.Value);
        Assert.Null(game.FindControl("DoubleDiamonds"));

        game.Tap("DoubleCoins");
        game.WatchVideo();
        game.AssertShowsSavedFigures();
        // The purse started at 0, so 66 is the haul of 33 paid exactly twice.
        Assert.Equal((66, "66"), (game.Saved.Coin, UILayerController.Instance.GetLayer<LGameOver>()!.txtCoin.Value));
        Assert.Null(game.FindControl("DoubleCoins"));

        game.Press(InterfaceKey.Back);
        game.RunToMenu();
        game.AssertShowsSavedFigures();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Over_the_result_and_the_revive_the_only_coins_and_diamonds_in_sight_are_the_purse_and_a_replay_brings_the_battles_back(bool wins)
    {
        using var game = InLevel(user => (user.Coin, user.Diamond, user.LevelOpen) = (40, 7, 2));
        BattleController.Instance.mapManager.hero.coinBonus = 3;
        BattleController.Instance.mapManager.hero.diamondBonus = 2;
        BattleController.Instance.LoadInfo();
        game.Run(1);
        // Makes sure that the battle's own counter was in sight, so that its absence over the
        // result means something.
        Assert.Equal("30", game.Counter("Coin"));
        if (wins)
            BattleController.Instance.GameWin();
        else
            BattleController.Instance.GameOver();
        game.DismissAd();
        game.Run(1);

        foreach (var icon in new[] { "Coin", "Diamond" })
        {
            var shown = game.World.Interface.Place().Where(item => item.Graphic.Object.Name == icon + "Counter")
                .Select(item => item.Graphic.Object.GetInChildren<Text>()!.Value).ToList();
            var saved = icon == "Coin" ? game.Saved.Coin : game.Saved.Diamond;
            // Comparing the whole list also catches a second counter: the battle's 30 beside the
            // purse would make two entries.
            Assert.Equal([Common.ConvertStringMoney(saved)], shown);
        }
        if (!wins)
            return;

        game.Tap("Replay");
        // The new battle has earned nothing yet, so zeros show that the battle's counters are back
        // in place of the purse.
        game.RunUntil(() => game.Counter("Coin") == "0" && game.Counter("Diamond") == "0", seconds: 5);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void A_doubling_whose_answer_is_lost_can_be_claimed_again_without_another_video(bool isDiamond, bool wasPaid)
    {
        var (button, route) = isDiamond ? ("DoubleDiamonds", "end-pve-x2diamond") : ("DoubleCoins", "end-pve-x2coin");
        using var game = InLevel(user => (user.Coin, user.Diamond, user.LevelOpen) = (0, 0, 2));
        var hero = BattleController.Instance.mapManager.hero;
        (hero.coinBonus, hero.diamondBonus) = (3, 2);
        BattleController.Instance.GameWin();
        game.DismissAd();
        // Taken after the win is paid and before the doubling, as the base for both comparisons
        // below.
        var earned = (game.Saved.Coin, game.Saved.Diamond);

        // The request is lost on its way, or the server pays it and the answer is lost on the way back.
        if (wasPaid)
            game.Server.LoseAnswers(route);
        else
            game.Server.Misbehave(route, answer: null);
        game.Tap(button);
        game.WatchVideo();
        game.Tap("Close");
        game.RunUntil(() => game.FindControl(button) != null, 2);
        // When only the answer was lost, the server has already paid, although the player is
        // offered the button again.
        Assert.Equal(wasPaid ? Doubled(earned, isDiamond) : earned, (game.Saved.Coin, game.Saved.Diamond));

        game.Server.Behave();
        game.Tap(button);
        game.Step();
        // The video watched before still counts, so the second claim goes out without one.
        Assert.False(game.IsPlayingAd);
        game.RunUntil(() => game.FindControl(button) == null, 2);
        // The repeated claim must not pay twice: where the first had been paid, the purse stays as
        // it was.
        Assert.Equal(Doubled(earned, isDiamond), (game.Saved.Coin, game.Saved.Diamond));
        game.AssertShowsSavedFigures();
    }

    /// <summary>
    /// Doubles the chosen currency and leaves the other: (33, 2) becomes (33, 4) for diamonds and
    /// (66, 2) for coins.
    /// </summary>
    private static (double Coin, double Diamond) Doubled((double Coin, double Diamond) earned, bool isDiamond) =>
        isDiamond ? (earned.Coin, 2 * earned.Diamond) : (2 * earned.Coin, earned.Diamond);

    [Fact]
    public void A_doubling_that_the_backend_refuses_is_not_offered_again()
    {
        using var game = InLevel(user => (user.Coin, user.LevelOpen) = (0, 2));
        BattleController.Instance.mapManager.hero.coinBonus = 3;
        BattleController.Instance.GameWin();
        game.DismissAd();

        // This is a proper answer with a reason, unlike the lost one in the test above, so the
        // claim is settled and the button must go.
        game.Server.Misbehave("end-pve-x2coin", """{ "code": 7, "message": "There is no reward to double." }""");
        game.Tap("DoubleCoins");
        game.WatchVideo();
        Assert.True(game.Shows("There is no reward to double."));
        game.Tap("Close");
        game.Run(1);

        Assert.Null(game.FindControl("DoubleCoins"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_daily_boss_result_offers_no_next_level(bool isWin)
    {
        using var game = TestGame.AtMenu(user => (user.LevelOpen, user.Energy) = (3, 60));
        SendRequest.SendPvEStartDailyBossBattleRequest(1);
        game.RunToBattle().mapManager.hero.Protect(float.MaxValue);

        var battle = BattleController.Instance;
        // Puts the battle at its last child level, so that it is ended from there without playing
        // through the others.
        battle.battleData.childLevel = battle.battleData.childLevels.Count;
        if (isWin)
        {
            battle.GameWin();
        }
        else
        {
            battle.GameOver();
            // Only a loss brings up the revive offer, which has to be declined before the result
            // can appear.
            game.Tap("Close");
        }
        game.DismissAd();

        Assert.True(game.Shows(isWin ? "VICTORY" : "DEFEAT"));
        Assert.Null(game.FindControl("Next"));
        Assert.Null(game.FindControl("Replay"));
    }

    [Fact]
    public void A_replay_paid_from_a_full_bar_starts_a_new_energy_period()
    {
        using var game = InLevel();
        // A start costs 3 energy and a point returns every 60 seconds, so the bar is full after
        // 180 of these 630 seconds. The remaining time must not count towards the next point.
        game.Clock.Advance(TimeSpan.FromSeconds(630));
        BattleController.Instance.GameOver();
        game.Tap("Close");
        game.DismissAd();
        game.Tap("Replay");
        game.RunToBattle();
        game.Clock.Advance(TimeSpan.FromSeconds(100));
        game.QuitBattle();
        game.AssertShowsSavedFigures();

        // The replay leaves 57. Two points take 120 seconds from that payment, of which 100 have
        // passed, so 59 is due within the 21 allowed.
        game.RunUntil(() => game.Counter("Energy") == "59/60", seconds: 21);
        game.AssertShowsSavedFigures();
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData(InterfaceKey.Back, false)]
    [InlineData(InterfaceKey.Confirm, true)]
    public void The_video_question_is_answered_exactly_once(InterfaceKey? key, bool watches)
    {
        using var world = new TestWorld();
        var answers = new List<bool>();
        world.AddScreens().ShowLayer<LViewVideo>(UILayerKey.LViewVideo).Init(answers.Add, isBossDie: false);
        // The key comes late in the question's time. The run then goes on to 6.9 seconds, past its
        // end, so a timeout that still fired after a key would add a second answer to the list.
        world.Run(4.9);
        if (key != null)
            world.Press(key.Value);
        world.Run(2);
        Assert.Equal([watches], answers);
    }

    /// <summary>In level 1-1, started by the server.</summary>
    private static TestGame InLevel(Action<MUserData>? prepare = null)
    {
        var game = TestGame.AtMenu(prepare);
        SendRequest.SendPvEStartBattleRequest(1, 1);
        // The restart must wait until the server has saved the battle as unfinished, because that
        // record is what makes the menu offer CONTINUE.
        game.RunUntil(() => !game.Saved.PvEBattle.IsFinish);
        game = game.Restart();
        game.RunToMenu();
        game.Tap("CONTINUE");
        // The protection keeps the hero alive during long waits, so the battle ends only when a
        // test ends it.
        game.RunToBattle().mapManager.hero.Protect(float.MaxValue);
        return game;
    }
}
