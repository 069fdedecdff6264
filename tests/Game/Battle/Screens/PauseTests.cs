/*
 * Checks that pausing stops the battle, and that leaving the pause by resuming, replaying or
 * quitting leaves nothing behind. Tests press Esc or tap the buttons, run time on, and compare the
 * game state, the time scale and whether the pause layer still exists; a paused battle has scale
 * 0, a running one 1. Many of them place the pause at an awkward moment, such as during its own
 * animation or on the step that ends the last life. The last tests look at the quit question and
 * the request it sends.
 */
namespace Fuseway.Tests;

public class PauseTests
{
    [Fact]
    public void A_pause_freezes_the_clock_the_fuses_and_the_keys()
    {
        using var battle = TestBattle.From("H . # .");
        // The block keeps this bomb's blast from the hero, and its fuse of 1 second is far shorter
        // than the 5 seconds of pause below.
        battle.Bomb((3, 0), fuse: 1);

        battle.Press(InterfaceKey.Back);
        // The key goes down during the pause and stays down. It must lay nothing until the battle
        // resumes.
        battle.World.Input.Hold(BattleInput.PutBoom, true, this);
        battle.Run(5);
        Assert.Single(battle.Map.booms);
        Assert.True(battle.Shows("10:00"));

        battle.Press(InterfaceKey.Back);
        battle.Run(1.1);
        // The old bomb has gone off by now, and the only one left is the one the held key laid
        // under the hero after the pause.
        Assert.Equal(Cell.Zero, battle.Map.booms.Single().matrix);
        Assert.True(battle.Shows("09:59"));
    }

    /// <summary>
    /// An odd number of presses ends paused and an even one running. Presses come 0.1 seconds
    /// apart, while the screen is still moving in or out, and none may be lost.
    /// </summary>
    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(4, false)]
    public void Every_Esc_counts_also_while_the_pause_comes_and_goes(int presses, bool isPaused)
    {
        using var battle = TestBattle.From("H . # .");
        for (var i = 0; i < presses; i++)
        {
            battle.Press(InterfaceKey.Back);
            battle.Run(0.1);
        }
        battle.Run(1);

        Assert.Equal(isPaused ? (GameState.PAUSE, 0) : (GameState.RUNING, 1), (battle.Data.gameState, battle.World.Time.Scale));
        Assert.Equal(isPaused, UILayerController.Instance.IsLayerExisted(UILayerKey.LPause));
    }

    /// <summary>A frame as long as the time between two presses hands both to one step, or to steps next to each other.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Two_Escs_that_come_in_one_slow_frame_pause_and_resume(int stepsBetween)
    {
        using var battle = TestBattle.From("H . # .");
        // Goes straight to the input, so that stepsBetween alone sets the gap; with 0 both presses
        // wait for the same step.
        battle.World.Input.Press(InterfaceKey.Back);
        battle.Step(stepsBetween);
        battle.World.Input.Press(InterfaceKey.Back);
        battle.Run(1);

        Assert.Equal((GameState.RUNING, 1), (battle.Data.gameState, battle.World.Time.Scale));
        Assert.False(UILayerController.Instance.IsLayerExisted(UILayerKey.LPause));
    }

    [Fact]
    public void A_second_Esc_waits_for_a_pause_screen_however_long_it_takes_to_come_in()
    {
        const float Slowed = 0.05f;
        using var battle = TestBattle.From("H . # .");
        battle.Press(InterfaceKey.Back);
        // Makes the entrance take 20 times as long, which leaves room to press Esc in the middle
        // of it.
        UILayerController.Instance.GetLayer<LPause>()!.anim!.Speed = Slowed;

        battle.Run(0.2);
        battle.Press(InterfaceKey.Back);
        battle.Run(3);
        // 3.2 seconds in, the second press is still waiting. It is carried out once the entrance
        // is over, with no further press.
        Assert.Equal(GameState.PAUSE, battle.Data.gameState);
        battle.Run(4);

        Assert.Equal((GameState.RUNING, 1), (battle.Data.gameState, battle.World.Time.Scale));
        Assert.False(UILayerController.Instance.IsLayerExisted(UILayerKey.LPause));
    }

    [Fact]
    public void The_music_follows_its_switch_at_once_and_is_not_restarted_by_opening_the_pause()
    {
        using var battle = TestBattle.From("H .");
        var music = AudioController.Instance.mAudio;
        // The music could be playing after a restart too, so only the count of starts shows that
        // it went on undisturbed.
        var starts = music.PlayCount;

        battle.Tap("Pause");
        Assert.Equal((true, starts), (music.IsPlaying, music.PlayCount));
        battle.Tap("Music");
        Assert.False(music.IsPlaying);
        battle.Tap("Music");
        Assert.True(music.IsPlaying);
    }

    [Fact]
    public void A_replay_starts_from_scratch_even_when_the_last_life_was_just_being_lost()
    {
        using var battle = TestBattle.From("H . .");
        // Read before the life is taken away, as the number that the replay has to restore.
        var lives = battle.Hero.life;
        battle.Data.AddScore(100);
        battle.Hero.life = 0;
        battle.Hero.Attacked(ignoreProtected: true);
        // Stops while the hero is still dying, before the offer of a revive has come up.
        battle.Run(2.3);

        battle.Tap("Pause");
        battle.Tap("Replay");
        // Runs past the moment when the old death would have brought up the revive offer, so a
        // leftover of it would show.
        battle.Run(3.5);

        Assert.Equal((GameState.RUNING, lives, 0, false), (battle.Data.gameState, battle.Hero.life, battle.Data.score, battle.Data.isRevire));
        Assert.False(UILayerController.Instance.IsLayerExisted(UILayerKey.LRevire));
        Assert.Empty(battle.Server.Requests);
    }

    /// <summary>
    /// A rehearsal counts the steps from the fatal moment to GAMEOVER. The second battle, set up
    /// the same way, stops one step short, so that Esc arrives on the deciding step. This needs
    /// both battles to take the same number of steps.
    /// </summary>
    [Fact]
    public void A_pause_on_the_very_step_that_ends_the_last_life_holds_the_defeat_back()
    {
        long steps;
        // The rehearsal is disposed before the real battle starts, as the screens are reached
        // through one static instance.
        using (var rehearsal = DyingForGood())
        {
            var start = rehearsal.World.Time.Frame;
            rehearsal.RunUntil(() => rehearsal.Data.gameState == GameState.GAMEOVER);
            steps = rehearsal.World.Time.Frame - start;
        }
        using var battle = DyingForGood();
        battle.Step((int)steps - 1);

        battle.Press(InterfaceKey.Back);
        battle.Run(1);
        Assert.Equal((GameState.PAUSE, 0), (battle.Data.gameState, battle.World.Time.Scale));

        battle.Tap("Resume");
        // The defeat was only held back: it must follow within half a second of resuming.
        battle.RunUntil(() => UILayerController.Instance.IsLayerExisted(UILayerKey.LRevire), 0.5);

        static TestBattle DyingForGood()
        {
            var battle = TestBattle.From("H .");
            battle.Hero.life = 0;
            battle.Controller.EndTime();
            return battle;
        }
    }

    /// <summary>
    /// Covers an end right after the pause is left, one 2 seconds later, and one after a replay.
    /// The server's answer says unfinished, so a finished record would mean that the old pause
    /// still acted on the end of the battle as a quit.
    /// </summary>
    [Theory]
    [InlineData("Resume", 0)]
    [InlineData("Resume", 2)]
    [InlineData("Replay", 2)]
    public void A_pause_that_was_left_does_not_take_a_later_end_for_a_quit(string button, double secondsLater)
    {
        using var battle = TestBattle.From("H .");
        battle.Tap("Pause");
        battle.Tap(button);
        battle.Run(secondsLater);

        // Only a quit marks the stored record as finished by itself.
        battle.Server.WillAnswer(new MPvEEndBattle { PvEBattle = new() { Boss = -1, Stage = 1, Level = 1, IsFinish = false } });
        battle.Controller.GameWin();
        battle.RunUntil(() => UILayerController.Instance.IsLayerExisted(UILayerKey.LGameOver));

        Assert.False(Database.Instance.GetPvEBattle().IsFinish);
    }

    [Fact]
    public void The_quit_question_shows_quitting_red_as_a_way_out_and_the_next_message_box_is_coloured_as_usual()
    {
        using var battle = TestBattle.Start();
        battle.Tap("Pause");
        battle.Tap("Quit");
        battle.Run(0.5);
        Assert.Equal(("QUIT", "ButtonRed"), Answer(battle, "Ok"));
        Assert.Equal(("NO", "ButtonBlue"), Answer(battle, "Cancel"));

        battle.Tap("Cancel");
        // Opened without any colours of its own, so it shows whether those of the quit question
        // have stuck to the message box.
        LPopup.OpenPopup("CONTINUE ATTACK", "Go on?", "CONTINUE", "CANCEL", null, isClose: false);
        battle.Run(0.5);
        Assert.Equal(("CONTINUE", "ButtonGreen"), Answer(battle, "Ok"));
        Assert.Equal(("CANCEL", "ButtonRed"), Answer(battle, "Cancel"));

        // Gives a button's text and the file name of its picture, which is what tells its colour.
        static (string, string) Answer(TestWorld battle, string name)
        {
            var button = battle.FindControl(name)!;
            return (button.Label().Value, Path.GetFileName(((VectorPicture)button.Object.Require<Image>().Picture!).Name));
        }
    }

    /// <summary>
    /// Boss -1 sends the request of an ordinary battle, with win=0; boss 0 sends that of the daily
    /// boss, which has no win field.
    /// </summary>
    [Theory]
    [InlineData(-1, "end-pve-battle win=0&coin=0&diamond=0&score=0")]
    [InlineData(0, "end-pve-dailyboss-battle score=0&coin=0&diamond=0")]
    public void A_quit_reports_nothing_gained_and_stays_on_the_pause_when_it_fails(int boss, string request)
    {
        using var battle = TestBattle.Start(boss: boss);
        // Gives the hero coins, so that coin=0 in the request shows they are left out and not
        // merely absent.
        battle.Hero.EatBonus(BonusItemType.BAG_3);

        battle.Tap("Pause");
        battle.Tap("Quit");
        battle.Tap("Ok");
        battle.Run(0.5);

        // No answer was prepared, so the request fails. It must have been sent once, without an
        // offer to retry, and the pause must still be there to resume from.
        Assert.Equal([request], battle.Server.Requests);
        Assert.False(battle.Shows("RETRY"));
        battle.Tap("Resume");
        Assert.Equal(GameState.RUNING, battle.Data.gameState);
    }
}
