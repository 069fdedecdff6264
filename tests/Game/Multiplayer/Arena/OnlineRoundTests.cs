/*
 * Plays whole rounds and checks how they end, what each player takes home and whether the peers
 * stay in agreement. Most tests draw a tiny map, set off a bomb at once with SetBuzz(0) and read
 * the outcome from the host's map, the lobbies and the screens. The last two play real maps with
 * random input from a fixed seed, so a failure can be repeated.
 */
using static Fuseway.Records.BonusItemType;

namespace Fuseway.Tests;

public class OnlineRoundTests
{
    /// <summary>
    /// One open row, with seat 0 at (0, 0) and seat 1 at (5, 0).
    /// </summary>
    private const string Duel = "0 . . . . 1";

    [Fact]
    public void The_survivor_wins_and_each_player_keeps_what_they_collected()
    {
        using var round = TestRound.From(Duel);
        round.Give(0, DIAMOND);
        round.Give(1, COIN, BAG_2);

        // Range 1 from (1, 0) reaches seat 0 but not seat 1.
        round.Bomb((1, 0), range: 1).SetBuzz(0);
        round.RunUntil(() => round[1].Shows("YOU WIN!"));
        Assert.True(round[0].Shows("Player 1 wins!"));

        // The result stands, whatever still goes off before the scene ends.
        round.Bomb((4, 0)).SetBuzz(0);
        round.Settle();
        Assert.Equivalent(new MPvPResultBattle { Id = TestRound.BattleId, Diamond = 1, Result = 0 }, round.Lobby(0).battleResult);
        // COIN counts 1 and BAG_2 counts 20, hence 21. The loser keeps its diamond as well.
        Assert.Equivalent(new MPvPResultBattle { Id = TestRound.BattleId, Coin = 21, Result = 1 }, round.Lobby(1).battleResult);
        round.RunUntilAll(peer => peer.World.Scene.Name == "MainMenu", 1.2);
    }

    [Fact]
    public void Two_heroes_in_one_blast_make_a_draw()
    {
        using var round = TestRound.From(Duel);

        // From (2, 0) a range of 3 reaches both (0, 0) and (5, 0).
        round.Bomb((2, 0), range: 3).SetBuzz(0);
        round.RunUntil(() => round.Host.isEndGame);
        round.Settle();

        // A draw is reported as 0, the same as a defeat, so only the screen tells them apart.
        Assert.All([0, 1], peer => Assert.Equal((0, true), (round.Lobby(peer).battleResult!.Result, round[peer].Shows("DRAW!"))));
    }

    [Fact]
    public void The_last_rivals_leaving_wins_the_round()
    {
        using var round = TestRound.From(Duel);

        round.Quit(round[1]);
        round.RunUntil(() => round.Host.isEndGame, 1.2);

        Assert.Equal(1, round.Lobby(0).battleResult!.Result);
    }

    [Fact]
    public void A_fallen_hero_sets_off_its_timer_bombs_and_scatters_its_power_ups_over_the_free_cells()
    {
        using var round = TestRound.From("0 . # . # . # 1 .");
        round.Give(1, SPEED, COIN, BOOM_TIMER, RANGE, BOOM, KICK_BOOM, RANGE);
        // Far from going off by its own fuse within the 0.3 seconds below, so its owner's death
        // must be what sets it off.
        round.Bomb((5, 0), seat: 1);
        round.Run(BonusLook.EatEffectSeconds);

        round.Bomb((8, 0)).SetBuzz(0);
        round.Run(0.3);
        Assert.Empty(round.Map(1).booms);
        Assert.Empty(round.Hero(0).itemCollecteds);

        // Only three cells had neither a bomb nor flames, and the host stands on one of them.
        var scattered = round.Map(1).World.Network.Spawned.OfType<MultiBattleBonus>();
        // The free cells are 0, 1 and 3, so the first three power-ups are laid out and the rest
        // are lost. COIN comes second in the list but is passed over, as it is no power-up.
        Assert.Equal([SPEED, BOOM_TIMER, RANGE], scattered.Select(bonus => bonus.BonusType));
        round.Run(0.5);
        Assert.Single(round.Hero(0).itemCollecteds);
    }

    [Fact]
    public void Bots_that_cannot_finish_each_other_are_stopped_a_minute_after_the_last_player_fell()
    {
        // The walls at 2 and 4 shut each bot into a cell of its own.
        using var round = TestRound.From("0 . # B # B");
        // These 5 seconds show where the count starts: if it ran from the start of the round, the
        // round would be over at the first check below.
        round.Run(5);

        round.Bomb((1, 0)).SetBuzz(0);
        round.Run(MultiBattleMapManager.SecondsWithoutPlayers - 1);
        Assert.False(round.Host.isEndGame);
        round.Run(1.2);

        Assert.True(round.Host.isEndGame);
        Assert.DoesNotContain(round.Host.heros, hero => hero is { HasWon: true });
        round.RunUntilAll(peer => peer.World.Scene.Name == "MainMenu", 1.2);
    }

    [Fact]
    public void A_minute_of_play_that_takes_the_machine_a_moment_keeps_every_peer_in_the_round()
    {
        // The relay's shares are so much a second: of the round's seconds, however fast the steps go by.
        using var round = TestRound.On(1, players: MultiBattleData.Slots);
        var dice = new RandomSource(1);
        for (var second = 0; second < 60; second++)
        {
            round.Mash(dice);
            // Renewed each second for 4, so that nobody falls and the round lasts the whole
            // minute.
            round.Host.heros.ForEach(hero => hero!.Protect(4));
            round.Run(1);
        }

        Assert.False(round.Host.isEndGame);
        Assert.All(round.All, peer => Assert.Equal("MultiBattle", peer.World.Scene.Name));
    }

    [Theory, MemberData(nameof(OnlineMapTests.Maps), MemberType = typeof(OnlineMapTests))]
    public void A_client_believes_what_the_host_believed_a_moment_before_all_through_a_wild_round(int map)
    {
        const int Lag = 9;
        using var round = TestRound.On(map, players: 2, seed: map);
        round.Relay.LagSteps = Lag;
        var dice = new RandomSource(map);
        foreach (var seat in new[] { 0, 1 })
        {
            // One seat gets timer bombs and the other bombs that go through boxes, and the seats
            // swap between odd and even maps.
            round.Give(seat, KICK_BOOM, BOOM, map % 2 == seat ? BOOM_TIMER : BOOM_THROUGH_BOX);
            round.Hero(seat).Protect(40);
        }

        for (var turn = 0; turn < 200 && !round.Host.isEndGame; turn++)
        {
            round.Mash(dice);
            // Taken before the steps: what the host holds now is what the client must hold exactly
            // Lag steps later, no sooner and no later.
            var believed = TestRound.Belief(round.Host);
            round.Step(Lag);
            Assert.Equal(believed, TestRound.Belief(round.Map(1)));
        }
    }
}
