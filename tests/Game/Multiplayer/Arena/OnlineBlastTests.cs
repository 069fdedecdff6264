/*
 * Plays blasts and kicked bombs on the host and compares the result with the other peers' maps,
 * mostly as text drawings in which * is a burning cell, b a bomb and x a box. SetBuzz(0) sets a
 * bomb off without waiting for its fuse, and Settle lets the peers catch up before drawings are
 * compared.
 */
using static Fuseway.Records.BonusItemType;

namespace Fuseway.Tests;

public class OnlineBlastTests
{
    private const string Corridor = """
        0 . . . . . x
        . # # # # # #
        . . . . . . 1
        """;

    /// <summary>
    /// The bomb in column 3 reaches three cells either way. To the right the box at 4 burns and
    /// shields the one at 5, unless the blast goes through boxes, when it runs on to column 6.
    /// </summary>
    [Theory]
    [InlineData(false, "* * * * * x .")]
    [InlineData(true, "* * * * * * *")]
    public void A_blast_crosses_water_and_huts_and_a_client_replays_it_cell_for_cell(bool throughBoxes, string row)
    {
        using var round = TestRound.From("""
            0 . . . . . .
            . . . # . . .
            . ~ H . x x .
            . . . . . . 1
            """);

        round.Bomb((3, 2), range: 3, throughBoxes: throughBoxes).SetBuzz(0);
        round.Settle();

        var expected = $". . . . . . .\n. . . # . . .\n{row}\n. . . * . . .";
        Assert.Equal((expected, expected), (TestRound.Drawing(round.Host), TestRound.Drawing(round.Map(1))));
        // The flames have gone out: water and hut are back, while the box at 4 is gone.
        round.Run(0.6);
        Assert.StartsWith(". ~ H . . ", TestRound.Drawing(round.Map(1)).Split('\n')[2]);
    }

    [Fact]
    public void A_blast_burns_the_bonus_in_its_way_and_sets_the_next_bomb_off_a_moment_later()
    {
        using var round = TestRound.From(Corridor);
        round.Host.CreateBonusItem((3, 0), SPEED, Vector3.Zero, isMove: false);
        round.Bomb((4, 0));
        // The blast reaches column 0, where this hero stands.
        round.Hero(0).Protect(10);

        round.Bomb((2, 0)).SetBuzz(0);
        round.Step(2);
        // The second bomb stops the first blast at column 4 and has not gone off yet. A tenth of a
        // second later its own blast fills the row up to the box.
        Assert.StartsWith("* * * * b . x", TestRound.Drawing(round.Map(1)));
        Assert.Empty(round.Map(1).World.Network.Spawned.OfType<MultiBattleBonus>());

        round.Run(0.1);
        Assert.StartsWith("* * * * * * *", TestRound.Drawing(round.Map(1)));
    }

    [Fact]
    public void A_blast_cell_lasts_six_tenths_of_a_second_on_every_peer()
    {
        using var round = TestRound.From(Corridor);
        round.Bomb((2, 0), range: 1).SetBuzz(0);

        var lasted = new double[2];
        for (var step = 0; step < 2 * GameTime.StepsPerSecond; step++)
        {
            round.Step();
            // Adds up the time during which a peer shows the flame. The two seconds watched
            // outlast the expected 0.6, so a flame that stayed too long would be noticed.
            for (var peer = 0; peer < lasted.Length; peer++)
                lasted[peer] += round.Map(peer).HasBoomEffect((3, 0)) ? GameTime.Step : 0;
        }

        Assert.All(lasted, seconds => Assert.Equal(0.6, seconds, 0.05));
    }

    [Fact]
    public void A_kicked_bomb_slides_up_to_the_next_obstacle_on_every_peer()
    {
        using var round = TestRound.From(Corridor);
        round.Relay.LagSteps = 6;
        round.Give(1, KICK_BOOM);
        round.Bomb((5, 2));
        round.Settle();

        round.Hold(1, BattleInput.MoveLeft, 0.5);
        round.Run(1);

        Assert.All([0, 1], peer =>
        {
            Assert.EndsWith("b . . . . . .", TestRound.Drawing(round.Map(peer)));
            // The bomb must rest exactly on the centre of its cell on both peers, despite the lag.
            Assert.Equal(round.Map(peer).GetPositionByMatrix(0, 2), round.Map(peer).booms[0].Object.Position);
        });
    }

    [Fact]
    public void A_kicked_bomb_slides_eight_cells_a_second_on_the_host()
    {
        using var round = TestRound.From("""
            0 . . . . . . . . . . .
            . # # # # # # # # # # .
            . . . . . . . . . . . 1
            """);
        var bomb = round.Bomb((1, 0));
        round.Settle();
        var start = bomb.Object.Position.X;

        Assert.True(round.Host.BoomKicked(1, 0, CharacterDirection.RIGHT));
        round.Run(0.5);

        // Half a second at eight cells a second is four cells, from column 1 to 5, well short of
        // the row's end.
        Assert.Equal(4, bomb.Object.Position.X - start, 0.15);
    }

    [Fact]
    public void A_kicked_bomb_that_stops_in_its_own_cell_still_blocks_it()
    {
        using var round = TestRound.From(Corridor);
        var bomb = round.Bomb((1, 0));

        // Clear of the bomb, but within reach of its very first step.
        round.Hero(0).Object.Position = bomb.Object.Position - Vector3.UnitX * (round.Hero(0).offsetAttack + 0.05f);
        // The kick is accepted although the hero blocks the way at once, so the bomb starts moving
        // and must then settle back into column 1.
        Assert.True(round.Host.BoomKicked(1, 0, CharacterDirection.LEFT));
        round.Settle();

        Assert.False(bomb.isMove);
        Assert.All([0, 1], peer => Assert.StartsWith(". b . ", TestRound.Drawing(round.Map(peer))));
    }

    /// <summary>
    /// One bomb has a fuse that ends within the three seconds run below. The other has none and
    /// goes off because its owner quits.
    /// </summary>
    [Theory]
    [InlineData(2f)]
    [InlineData(MultiBattleBoom.NoFuse)]
    public void A_bomb_whose_owner_has_left_still_explodes(float fuse)
    {
        using var round = TestRound.From("""
            0 . . . . x
            1 . . . . 2
            """);
        round.Bomb((4, 0), range: 1, fuse, seat: 2);
        round.Settle();

        round.Quit(round[2]);
        round.Run(3);

        Assert.All([0, 1], peer => Assert.Equal(". . . . . .\n. . . . . .", TestRound.Drawing(round.Map(peer))));
        // Two players remain, so the round goes on.
        Assert.False(round.Host.isEndGame);
    }
}
