/*
 * Plays short online rounds on small drawn maps and checks what a hero may do and what each peer
 * sees of it: bombs, huts, poison, footsteps and what the host refuses. A test builds a TestRound,
 * drives it with held buttons or direct commands, lets time pass and compares the copies.
 * round.Own(seat) is the copy on the owner's peer, round.Hero(seat) the host's unless another peer
 * is named. Messages need steps to cross, so Settle or Run comes between an act and a check on
 * another peer.
 */
using static Fuseway.Records.BonusItemType;

namespace Fuseway.Tests;

public class OnlineHeroTests
{
    /// <summary>
    /// Cells are (column, row) from the top left: seat 0 starts at (0, 0), seat 1 at (8, 2), the
    /// hut H is at (6, 2) and the water ~ at (4, 2). Moving any of them breaks the cells written
    /// out in the tests.
    /// </summary>
    private const string Field = """
        0 . . . . . . . .
        . # # # # # # # .
        . . . . ~ . H . 1
        """;

    [Fact]
    public void A_clients_bomb_shows_at_once_becomes_the_real_one_and_goes_off_on_time()
    {
        using var round = TestRound.From(Field);
        round.Relay.LagSteps = 12;
        var hero = round.Own(1);

        round.Hold(1, BattleInput.PutBoom);
        var placeholder = Assert.Single(hero.boomTemps);
        // This is longer than the fifth of a second between two bombs of a held button, so a
        // second one would have shown by now.
        round.Hold(1, BattleInput.PutBoom, 0.3);
        Assert.Single(hero.boomTemps);

        round.Run(2.1);
        Assert.Empty(hero.boomTemps);
        // The real bomb takes over the placeholder's object instead of bringing its own.
        Assert.Same(placeholder, Assert.Single(hero.booms).gBoomObject);
        Assert.Single(round.Host.booms);
        // About 2.4 seconds have passed since the press, and this makes it 2.55. The host's fuse
        // of 2.5 must therefore run from the press, not from the late arrival of the command.
        round.Run(0.15);
        Assert.Empty(round.Host.booms);
    }

    /// <summary>
    /// In the first case the host already has a bomb on (8, 2), which the lagging client has not
    /// heard of when it presses. In the second the deaf relay brings no answer at all, so the
    /// placeholder has to give up by itself, and 2.7 seconds is just past a whole fuse of 2.5.
    /// </summary>
    [Theory]
    [InlineData(false, 0.5)]
    [InlineData(true, 2.7)]
    public void A_placeholder_that_is_refused_or_never_answered_frees_the_bomb_again(bool isLost, double seconds)
    {
        using var round = TestRound.From(Field);
        (round.Relay.LagSteps, round.Relay.IsDeaf) = (6, isLost);
        round.Bomb((8, 2));

        round.Hold(1, BattleInput.PutBoom);
        var placeholder = Assert.Single(round.Own(1).boomTemps);
        round.Run(seconds);

        Assert.Empty(round.Own(1).boomTemps);
        Assert.False(isLost && placeholder.IsActive);
    }

    /// <summary>
    /// The fuse is 2.5 seconds less the age of the press: 2450 milliseconds leave 0.05, which
    /// stands. With nothing left, as at 2500 or 3000, or with NaN, it is 0.1, so that the bomb
    /// still burns for a moment. A press from the future gets the plain 2.5 and no more.
    /// </summary>
    [Theory]
    [InlineData(0, 2.5)]
    [InlineData(2450, 0.05)]
    [InlineData(2500, 0.1)]
    [InlineData(3000, 0.1)]
    [InlineData(-60000, 2.5)]
    [InlineData(double.NaN, 0.1)]
    public void The_fuse_counts_from_the_press_but_always_burns_and_is_never_lengthened(double millisecondsAgo, double fuse)
    {
        using var round = TestRound.From(Field);

        round.Hero(1).CmdPutBoom(8, 2, Common.GetCurrentUTCMiliSeconds() - millisecondsAgo);

        Assert.Equal(fuse, Assert.Single(round.Host.booms).countdown, 3);
    }

    [Fact]
    public void The_host_refuses_what_a_hero_has_no_right_to()
    {
        using var round = TestRound.From(Field);
        // The cells that the kicks aim at, (8, 0) and (3, 0), are free, so only a refusal keeps
        // these bombs in place.
        var (near, far, own) = (round.Bomb((8, 1)), round.Bomb((2, 0)), round.Bomb((1, 2), seat: 1));
        round.Give(1, BOOM);
        var hero = round.Own(1);

        // The hero stands at (8, 2), far from (3, 0). The bomb at (8, 1) is next to it, but it has
        // no KICK_BOOM yet.
        hero.CallCmdPutBoom(3, 0, Common.GetCurrentUTCMiliSeconds());
        hero.CallCmdKickBoom(8, 1, CharacterDirection.UP);
        round.Settle();
        // Now it has the power-up, and what is wrong is the distance to (2, 0).
        round.Give(1, KICK_BOOM);
        round.Own(1).CallCmdKickBoom(2, 0, CharacterDirection.RIGHT);
        round.Settle();

        // From here on the hero is dead, so even its own cell and the bomb beside it are refused,
        // and loading a hero must not bring it back to life.
        round.Hero(1).CallRpcDie();
        round.Own(1).CallCmdPutBoom(8, 2, Common.GetCurrentUTCMiliSeconds());
        hero.CallCmdKickBoom(8, 1, CharacterDirection.UP);
        hero.CallCmdBuzzBoom();
        hero.CallCmdLoadHero(1);
        round.Settle();

        Assert.Equal([near, far, own], round.Host.booms);
        Assert.Equal([(8, 1), (2, 0)], new[] { near.Matrix(), far.Matrix() });
        Assert.False(round.Hero(1).IsAlive);
    }

    [Fact]
    public void A_client_that_asks_for_another_seats_hero_gets_its_own()
    {
        using var round = TestRound.From(Field);
        var hero = round.Hero(1);
        // Set back by hand, so that LIVE at the end proves that the command was carried out and
        // not just ignored.
        hero.status = CharacterStatus.APPEAR;

        round.Own(1).CallCmdLoadHero(0);
        round.Settle();

        Assert.Equal((1, "Player 1", CharacterStatus.LIVE), (hero.heroIndex, hero._heroData.name, hero.status));
        Assert.NotSame(hero, round.Hero(0));
    }

    [Fact]
    public void A_hero_vanishes_in_a_hut_for_everyone_comes_out_again_and_is_stopped_by_water()
    {
        using var round = TestRound.From(Field);

        // Long enough for the two cells from (8, 2) to the hut at (6, 2).
        round.Hold(1, BattleInput.MoveLeft, 0.7);
        round.Settle();
        Assert.Equal((Vector3.Zero, Vector3.Zero), (round.Hero(1).Object.LocalScale, round.Own(1)._heroRender!.Object.LocalScale));
        Assert.True(round.Own(1).gArrowHere!.IsActive);
        Assert.All([0, 1], peer => Assert.Equal(MultiBattleHut.WobbleTrigger, round.Map(peer).GetHutObject(6, 2)!._animator!.State));

        // Long enough to go far beyond (4, 2), so that ending on (5, 2) is the water's doing.
        round.Hold(1, BattleInput.MoveLeft, 1.5);
        round.Run(0.5);
        Assert.Equal((Vector3.One, Vector3.One), (round.Hero(1).Object.LocalScale, round.Own(1)._heroRender!.Object.LocalScale));
        Assert.All([0, 1], peer => Assert.Equal(new Cell(5, 2), round.CellOf(1, on: peer)));
    }

    [Fact]
    public void A_client_cannot_hide_its_hero_away_from_a_hut_though_it_may_hide_in_one()
    {
        using var round = TestRound.From(Field);
        var seen = round.Hero(1);
        // A cell without a hut, the hut while the hero is still at (8, 2), and a cell off the map.
        foreach (var (x, y) in new[] { (8, 0), (6, 2), (-1, 99) })
            round.Own(1).CallCmdInHut(x, y);
        round.Settle();
        Assert.Equal(Vector3.One, seen.Object.LocalScale);

        // Next to the hut is not in it.
        foreach (var x in (int[])[7, 8])
        {
            round.Own(1).Object.Position = round.Map(1).GetPositionByMatrix((x, 2));
            // The host judges the claim by where it sees the hero, so the new position has to
            // arrive first.
            round.Run(0.5);
            round.Own(1).CallCmdInHut(6, 2);
            round.Settle();
            Assert.Equal(Vector3.One, seen.Object.LocalScale);
        }

        round.Hold(1, BattleInput.MoveLeft, 0.7);
        round.Settle();
        Assert.Equal(Vector3.Zero, seen.Object.LocalScale);

        // Its owner moves it on without a word.
        round.Own(1).Object.Position = round.Map(1).GetPositionByMatrix((8, 2));
        round.Run(0.5);
        Assert.Equal((new Cell(8, 2), Vector3.One), (round.CellOf(1), seen.Object.LocalScale));
    }

    [Fact]
    public void A_hero_whose_positions_were_lost_on_its_way_into_a_hut_vanishes_once_the_host_sees_it_there()
    {
        using var round = TestRound.From(Field);
        round.Relay.LagSteps = 6;
        round.Relay.Loses = () => true;

        round.Hold(1, BattleInput.MoveLeft, 0.7);
        round.Run(0.5);
        // The host has not seen the hero reach the hut, so it still shows it.
        Assert.Equal(Vector3.One, round.Hero(1).Object.LocalScale);
        round.Relay.Loses = null;

        // A hero at rest is heard of twice a second.
        round.Run(1);

        Assert.Equal((new Cell(6, 2), Vector3.Zero), (round.CellOf(1, on: 1), round.Hero(1).Object.LocalScale));
    }

    [Fact]
    public void Poison_mirrors_the_controls_until_it_wears_off()
    {
        using var round = TestRound.From(Field);
        round.Give(1, POISON_CONTROL);

        // Row 2 is the lowest, so plain controls would leave the hero at (8, 2). Only mirrored
        // ones take it up to (8, 0).
        round.Hold(1, BattleInput.MoveDown, 1);
        Assert.Equal(new Cell(8, 0), round.CellOf(1, on: 1));

        round.Run(5);
        round.Hold(1, BattleInput.MoveDown, 1);
        Assert.Equal(new Cell(8, 2), round.CellOf(1, on: 1));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Every_copy_shows_the_poison_marker_for_as_long_as_the_owner_is_poisoned(int seat)
    {
        // Puts a bot at (0, 2), which becomes seat 2. The pattern includes the water, so only the
        // bottom row matches.
        using var round = TestRound.From(Field.Replace(". . . . ~", "B . . . ~"));
        var copies = new[] { round.Hero(seat, on: 0), round.Hero(seat, on: 1) };
        round.Give(seat, POISON_CONTROL);
        Assert.All(copies, hero => Assert.True(hero.gPoisonControl.IsActive));

        round.Run(Database.Instance.staticDB.timePoisonControl + 0.5);

        // IsAlive is checked too, since a marker that went out with a dead hero would prove
        // nothing about the poison.
        Assert.All(copies, hero => Assert.Equal((true, false), (hero.IsAlive, hero.gPoisonControl.IsActive)));
    }

    [Fact]
    public void Held_down_the_bomb_button_lays_a_bomb_every_fifth_of_a_second_on_a_hero_that_runs_faster_than_that()
    {
        using var round = TestRound.From("""
            0 . . . . . . .
            . # # # # # # #
            . . . . . . . 1
            """);
        // Three more bombs on top of the first make the four counted below. The speed puts the
        // hero on a new cell by the time the next bomb is due.
        round.Give(1, BOOM, BOOM, BOOM);
        round.Give(1, [.. Enumerable.Repeat(SPEED, 8)]);
        var (own, input) = (round.Own(1), round[1].World.Input);
        Assert.True(own.currentSpeed > 5, "The hero must cross a cell in less than a fifth of a second.");

        var lays = new List<double>();
        input.Hold(BattleInput.MoveLeft, true, round);
        input.Hold(BattleInput.PutBoom, true, round);
        for (var step = 0; step < 1.5 * GameTime.StepsPerSecond; step++)
        {
            // Placeholders and real bombs are counted together, so that one turning into the other
            // is not taken for a new bomb. The loop's 1.5 seconds are shorter than a fuse, so none
            // goes off meanwhile.
            var before = own.booms.Count + own.boomTemps.Count;
            round.Step();
            if (own.booms.Count + own.boomTemps.Count > before)
                lays.Add(step * GameTime.Step);
        }
        input.Hold(BattleInput.PutBoom, false, round);
        input.Hold(BattleInput.MoveLeft, false, round);
        round.Settle();

        Assert.Equal(4, lays.Count);
        Assert.All(lays.Zip(lays.Skip(1), (earlier, later) => later - earlier), gap => Assert.InRange(gap, 0.2, 0.25));
        Assert.Equal(4, round.Host.booms.Count);
    }

    [Fact]
    public void Held_down_the_timer_button_sets_off_the_oldest_timer_bomb_and_the_next_half_a_second_later()
    {
        using var round = TestRound.From("""
            0 . . . . . .
            . # # # # # #
            . . . . . . 1
            """);
        round.Give(1, BOOM_TIMER, BOOM);
        round.Hold(1, BattleInput.PutBoom);
        round.Hold(1, BattleInput.MoveLeft, 1);
        round.Hold(1, BattleInput.PutBoom);
        round.Settle();
        Assert.Equal([6, 3], round.Host.booms.Select(bomb => bomb.x));

        // 0.4 seconds is less than the half second between two, so only the bomb at 6 goes. The
        // one at 3 is out of its blast.
        round.Hold(1, BattleInput.TimerBoom, 0.4);
        round.Settle();
        Assert.Equal([3], round.Host.booms.Select(bomb => bomb.x));

        // Short in itself, but together with the 0.4 seconds before it the half second is over.
        round.Hold(1, BattleInput.TimerBoom, 0.2);
        round.Settle();
        Assert.Empty(round.Host.booms);
    }

    [Fact]
    public void A_timer_bomb_waits_for_its_button_and_a_shield_outlasts_the_blast()
    {
        using var round = TestRound.From(Field);
        round.Give(1, BOOM_TIMER);
        round.Hold(1, BattleInput.PutBoom);
        // Well past the 2.5 seconds of a plain fuse.
        round.Run(4);
        Assert.Equal(BattleBoom.TimerBoomId, Assert.Single(round.Map(1).booms).id);

        // The hero has not moved off the bomb's cell, so without the shield the blast would hit
        // it.
        round.Give(1, PROTECT_SHIELD);
        round.Hold(1, BattleInput.TimerBoom);
        round.Run(1);

        Assert.Empty(round.Map(1).booms);
        Assert.True(round.Own(1).IsAlive);
    }

    [Fact]
    public void Footsteps_follow_the_walk_and_the_sound_switch()
    {
        using var round = TestRound.From(Field);
        var steps = ((MultiBattlePlayer)round.Own(0)).audioMove;
        var heard = new List<bool>();

        // The walk is held through the first three steps, so the sound has to stop and start again
        // with the switch alone. The last step lets go with the sound still on.
        foreach (var (walks, isSoundOn) in new[] { (true, true), (true, false), (true, true), (false, true) })
        {
            round[0].World.Input.Hold(BattleInput.MoveRight, walks, this);
            Database.Instance.isSoundOn = isSoundOn;
            round.Step();
            heard.Add(steps.IsPlaying);
        }

        Assert.Equal([true, false, true, false], heard);
    }
}
