/*
 * Lets a bot play on small maps drawn as text, where cells are (column, row) from the top left,
 * and checks its behaviour by outcome within a time limit. The last test reads the prices that the
 * map gives its cells as bombs and flames come and go.
 */
using static Fuseway.Records.BonusItemType;

namespace Fuseway.Tests;

public class BotTests
{
    [Fact]
    public void A_bot_blasts_a_box_from_cover_and_fetches_the_bonus_behind_it()
    {
        using var round = TestRound.From("""
            B . . x . # 0
            . # # # # # .
            """);
        // Column 4 lies between the box at 3 and the wall at 5, so the bot has to blast the box to
        // get there.
        round.Host.CreateBonusItem((4, 0), RANGE, Vector3.Zero, isMove: false);
        var bot = round.Hero(1);

        round.RunUntil(() => bot.itemCollecteds.Contains(RANGE), 15);

        Assert.True(bot.IsAlive);
    }

    [Fact]
    public void A_bot_steps_out_of_a_bombs_way_and_then_hunts_the_player_down()
    {
        using var round = TestRound.From("""
            B . . . . . .
            . # . # . # .
            . . . . . . 0
            """);
        var bot = (MultiBattleBot)round.Hero(1);
        bot.botAction = MultiBattleBot.BotAction.WAITING;

        round.Bomb((2, 0), fuse: 0.6f);
        round.RunUntil(() => !round.Hero(0).IsAlive, 15);

        Assert.True(bot.IsAlive);
    }

    [Fact]
    public void A_bot_stopped_off_the_centre_of_its_target_cell_carries_on()
    {
        using var round = TestRound.From("""
            . . B x # 0
            . # # # # .
            """);

        round.Hero(1).Object.Position -= Vector3.UnitX * 0.3f;

        round.RunUntil(() => round.Host.GetMapObject((3, 0)) == null, 8);
    }

    [Fact]
    public void A_cells_price_is_always_the_danger_of_what_is_live_now()
    {
        using var round = TestRound.From("""
            . . . . x . # 0
            # # # # # # # .
            B # . . . . . .
            """);
        var map = round.Host;
        string Prices() => string.Join(' ', Enumerable.Range(0, 6).Select(x => map.GetPriceInMatrix((x, 0))));

        var lasting = round.Bomb((0, 0), range: 5);
        var brief = round.Bomb((3, 0), range: 1, fuse: 9);
        // A free cell costs 1 and an occupied one 0. The first bomb's ray makes cell 1 cost 1.5,
        // and cell 2, which both bombs reach, 1.75. The box at 4 shields cell 5.
        Assert.Equal("0 1.5 1.75 0 0 1", Prices());

        // Its cell and the box's are freed under the other bomb's ray, which now reaches further.
        brief.SetBuzz(0);
        Assert.Equal("0 1.5 1.75 1.75 1.75 1.5", Prices());

        // A blast of another style displaces the first one's flames.
        round.Bomb((3, 0), range: 1, fuse: 9, style: 2).SetBuzz(0);
        round.Run(1);
        // The second flames are gone, and the first bomb's ray still prices cells 1 to 5.
        Assert.Equal("0 1.5 1.5 1.5 1.5 1.5", Prices());

        lasting.SetBuzz(0);
        round.Run(1);
        Assert.Equal("1 1 1 1 1 1", Prices());
    }
}
