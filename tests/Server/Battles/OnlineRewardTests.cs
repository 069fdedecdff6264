/*
 * Tests how online battles are started, reported and paid. A test seats players through RelayPeer
 * lines, where one creates a match and others may join, moves the test clock so that the match has
 * gathered, and then has the host send PvPStartBattle. A PvPEndBattle report is refused until one
 * second after the start, and its coins are multiplied by Data.rateCoin. Answers and stored
 * records show the balance after payment, so tests either begin with a fresh account or subtract a
 * record read earlier. StartAloneAsync and StartTogetherAsync do the seating for tests that just
 * need a running battle.
 */
using Fuseway.Harness;
using Microsoft.Data.Sqlite;
using static Fuseway.Records.WebServiceCode;

namespace Fuseway.Tests;

/// <summary>Battles are paid against what the server's own relay saw of the match.</summary>
public class OnlineRewardTests : ServerTest
{
    /// <summary>
    /// Me and the friend hold seats; the stranger is only named in the list. Several refusals are
    /// checked just before the clock move that lets the same kind of request through, so the order
    /// of calls and clock moves matters.
    /// </summary>
    [Fact]
    public async Task Only_the_players_seated_in_the_hosts_relay_match_are_paid_once_each_within_the_fields_take()
    {
        var (friend, stranger) = (await ApiClient.GuestAsync(Http), await ApiClient.GuestAsync(Http));
        var players = "players=" + RecordJson.Write(new[] { Me.Session.userId, friend.Session.userId, stranger.Session.userId });
        using var host = await RelayPeer.OpenAsync(Http, Me.Session.idToken);
        using var guest = await RelayPeer.OpenAsync(Http, friend.Session.idToken);
        guest.Join(host.Create("room")!.id, welcomedBy: host);

        // No time has passed since the join, so the request that succeeds 10 seconds later is
        // refused here.
        Assert.Contains("not open", (await Me.TryAsync(PvPStartBattle, players)).message);
        Clock.Advance(TimeSpan.FromSeconds(10));
        // Being named in the list gives no right to start the battle, because the stranger holds
        // no seat.
        Assert.NotEqual(0, (await stranger.TryAsync(PvPStartBattle, players)).code);
        var battle = await Me.SendAsync<MPvPStartBattle>(PvPStartBattle, players);
        // The stranger is dropped, which leaves two of the three listed ids.
        Assert.Equal([Me.Session.userId, friend.Session.userId], battle.Data.Players);
        Assert.Contains("already begun", (await Me.TryAsync(PvPStartBattle, players)).message);

        var greedy = $"battleId={battle.Id}&coin=9999&diamond=9999&result=0";
        Assert.Contains("cannot be over yet", (await friend.TryAsync(PvPEndBattle, greedy)).message);
        Clock.Advance(TimeSpan.FromSeconds(1));
        Assert.NotEqual(0, (await stranger.TryAsync(PvPEndBattle, greedy)).code);
        var mine = await Me.SendAsync<MPvPEndBattleData>(PvPEndBattle, $"battleId={battle.Id}&coin=30&diamond=1&result=1");
        Assert.Equal((30 * Data.rateCoin, 1, 1), (mine.Coin, mine.Diamond, mine.PvPData.Win));
        // A second report by the same player gets the first answer again, character for character;
        // its 9999 coins and its other result change nothing.
        Assert.Equal(RecordJson.Write(mine), await Me.SendAsync(PvPEndBattle, greedy));

        // The friend's claim of 9999 is cut to the battle's own totals. The 30 coins already paid
        // to Me are not taken off them, so each player is measured against the whole field.
        var theirs = await friend.SendAsync<MPvPEndBattleData>(PvPEndBattle, greedy);
        Assert.Equal((battle.Data.Coin * Data.rateCoin, battle.Data.Diamond, 1), (theirs.Coin, theirs.Diamond, theirs.PvPData.Lose));
    }

    /// <summary>
    /// The order in which the honest and the greedy report reach the server. In each case both are
    /// sent exactly once.
    /// </summary>
    public enum Order
    {
        TheirsFirst,
        MineFirst,
        AtOnce,
    }

    [Theory]
    [InlineData(Order.TheirsFirst)]
    [InlineData(Order.MineFirst)]
    [InlineData(Order.AtOnce)]
    public async Task A_co_players_report_of_the_whole_field_lessens_nothing_of_what_an_honest_report_is_paid(Order order)
    {
        var cheat = await ApiClient.GuestAsync(Http);
        var battle = await StartTogetherAsync(cheat);
        Clock.Advance(TimeSpan.FromSeconds(30));

        // These are functions and not yet requests: a report is sent when its function is called,
        // which lets the order be chosen below.
        var honest = () => Me.SendAsync<MPvPEndBattleData>(PvPEndBattle, $"battleId={battle.Id}&coin=20&diamond=1&result=1");
        var greedy = () => cheat.SendAsync<MPvPEndBattleData>(PvPEndBattle, $"battleId={battle.Id}&coin=125&diamond=3&result=0");
        var (mineBefore, theirsBefore) = (await Me.RecordAsync(), await cheat.RecordAsync());
        if (order == Order.TheirsFirst)
            await greedy();
        // Building the array already sends the requests, so with AtOnce both are under way before
        // either is awaited.
        var reports = order == Order.AtOnce ? [honest(), greedy()] : new[] { honest() };
        await Task.WhenAll(reports);
        if (order == Order.MineFirst)
            await greedy();

        var (mine, theirs) = (await Me.RecordAsync(), await cheat.RecordAsync());
        // The honest player gets 20 coins at the rate and 1 diamond, although the other claims 125
        // and 3 from the same battle. Subtracting the earlier records leaves only what this battle
        // paid.
        Assert.Equal(((double)(20 * Data.rateCoin), 1.0), (mine.Coin - mineBefore.Coin, mine.Diamond - mineBefore.Diamond));
        Assert.Equal(((double)(125 * Data.rateCoin), 3.0), (theirs.Coin - theirsBefore.Coin, theirs.Diamond - theirsBefore.Diamond));
    }

    [Fact]
    public async Task A_host_that_leaves_seated_players_off_its_list_has_them_in_the_battle_all_the_same()
    {
        var joiners = await Task.WhenAll(Enumerable.Range(0, 3).Select(_ => ApiClient.GuestAsync(Http)));
        using var host = await RelayPeer.OpenAsync(Http, Me.Session.idToken);
        var match = host.Create("room")!;
        var lines = new List<RelayPeer>();
        try
        {
            foreach (var joiner in joiners)
            {
                // The line goes into the list before its join is checked, so a failed assertion
                // still gets it disposed.
                lines.Add(await RelayPeer.OpenAsync(Http, joiner.Session.idToken));
                Assert.NotNull(lines[^1].Join(match.id, welcomedBy: host));
            }
            Clock.Advance(TimeSpan.FromSeconds(10));
            // Only the last of the three joiners is named.
            var listed = "players=" + RecordJson.Write(new[] { Me.Session.userId, joiners[2].Session.userId });
            var battle = await Me.SendAsync<MPvPStartBattle>(PvPStartBattle, listed);

            // Those it named come first; the others seated there fill the seats that are left, in the order they came.
            var ids = joiners.Select(joiner => joiner.Session.userId).ToArray();
            Assert.Equal([Me.Session.userId, ids[2], ids[0], ids[1]], battle.Data.Players);
            Clock.Advance(TimeSpan.FromSeconds(30));
            // This joiner was left off the host's list, so its pay shows that a seat filled by the
            // server counts in full.
            var before = await joiners[0].RecordAsync();
            await joiners[0].SendAsync(PvPEndBattle, $"battleId={battle.Id}&coin=20&diamond=1&result=1");
            var after = await joiners[0].RecordAsync();
            Assert.Equal(((double)(20 * Data.rateCoin), 1.0), (after.Coin - before.Coin, after.Diamond - before.Diamond));
        }
        finally
        {
            lines.ForEach(line => line.Dispose());
        }
    }

    /// <summary>
    /// The seconds by which the wall clock is set, then the seconds waited before the first report.
    /// Both waits, 0 and 0.5, are shorter than the one second a round must last.
    /// </summary>
    public static TheoryData<int, double> Steps => new() { { -60, 0 }, { 60, 0 }, { -3600, 0.5 }, { 3600, 0.5 } };

    [Theory]
    [MemberData(nameof(Steps))]
    public async Task The_servers_wall_clock_set_back_or_forth_refuses_no_honest_start_or_result_and_lets_no_early_one_in(
        int stepSeconds, double duringRound)
    {
        var step = TimeSpan.FromSeconds(stepSeconds);
        using var host = await RelayPeer.OpenAsync(Http, Me.Session.idToken);
        host.Create("room");
        // The gathering time is measured by what Advance adds, not by the wall clock, so the start
        // below must succeed after 10 seconds whichever way the wall clock went.
        Clock.SetWallClock(step);
        Clock.Advance(TimeSpan.FromSeconds(10));
        var battle = await Me.SendAsync<MPvPStartBattle>(PvPStartBattle, "players=" + RecordJson.Write(new[] { Me.Session.userId }));

        Clock.SetWallClock(step);
        Clock.Advance(TimeSpan.FromSeconds(duringRound));
        var result = $"battleId={battle.Id}&coin=20&diamond=1&result=1";
        // The early try is refused first, and then the rest of the second passes: after a wait of
        // 0.5, another 0.5 is added. An hour's step forward must not count as time played, nor a
        // step back hold up the result.
        if (duringRound < 1)
        {
            Assert.Contains("cannot be over yet", (await Me.TryAsync(PvPEndBattle, result)).message);
            Clock.Advance(TimeSpan.FromSeconds(1 - duringRound));
        }
        Assert.Equal(20 * Data.rateCoin, (await Me.SendAsync<MPvPEndBattleData>(PvPEndBattle, result)).Coin);
    }

    [Fact]
    public async Task A_player_who_moves_on_to_another_match_is_not_in_the_battle_of_the_one_it_left()
    {
        var (otherHost, roamer) = (await ApiClient.GuestAsync(Http), await ApiClient.GuestAsync(Http));
        using var first = await RelayPeer.OpenAsync(Http, Me.Session.idToken);
        using var second = await RelayPeer.OpenAsync(Http, otherHost.Session.idToken);
        var (left, joined) = (first.Create("left")!.id, second.Create("joined")!.id);
        // The roamer's first line is closed before it opens the next one, so it is seated in one
        // match at a time.
        using (var line = await RelayPeer.OpenAsync(Http, roamer.Session.idToken))
            Assert.NotNull(line.Join(left));
        using var roaming = await RelayPeer.OpenAsync(Http, roamer.Session.idToken);
        Assert.NotNull(roaming.Join(joined, welcomedBy: second));
        Clock.Advance(TimeSpan.FromSeconds(10));

        var battles = new List<MPvPStartBattle>();
        // Both hosts name the roamer, so only the seating in the relay can tell the two battles
        // apart.
        foreach (var host in new[] { Me, otherHost })
        {
            var players = "players=" + RecordJson.Write(new[] { host.Session.userId, roamer.Session.userId });
            battles.Add(await host.SendAsync<MPvPStartBattle>(PvPStartBattle, players));
        }

        Assert.Equal([[Me.Session.userId], [otherHost.Session.userId, roamer.Session.userId]], battles.Select(battle => battle.Data.Players));
    }

    /// <summary>A round's pay at once and one more a minute: the coins are paid at the player's rate.</summary>
    [Theory]
    [InlineData(11, 10)]
    [InlineData(20, 10)]
    [InlineData(61, 6)]
    public async Task A_farm_of_real_relay_matches_is_paid_no_faster_than_one_round_at_once_and_one_more_a_minute(
        int roundSeconds, int rounds)
    {
        var joiner = await ApiClient.GuestAsync(Http);
        var (hostStart, joinerStart) = (await Me.RecordAsync(), await joiner.RecordAsync());
        for (var round = 0; round < rounds; round++)
        {
            var battle = await StartTogetherAsync(joiner);
            // StartTogetherAsync has already used 10 seconds, so a pass takes roundSeconds in all.
            // With 11, just the one second that a report needs is left; a value below 11 would
            // have the reports refused.
            Clock.Advance(TimeSpan.FromSeconds(roundSeconds - 10));
            foreach (var player in new[] { Me, joiner })
                await player.SendAsync(PvPEndBattle, $"battleId={battle.Id}&coin=125&diamond=3&result=1");
        }

        // The first round is paid at once and only the time after it earns more, hence rounds - 1.
        // Ten rounds of 11 seconds span 9 * 11 / 60 = 1.65 minutes, which allows 3 * 2.65 = 7.95
        // diamonds, cut to 7 of the 30 reported. Six rounds of 61 seconds would allow 18, which is
        // all that was reported, so nothing is lost.
        var minutes = (rounds - 1) * roundSeconds / 60.0;
        var most = (Coin: (int)(125 * Data.rateCoin * (1 + minutes)), Diamond: (int)(3 * (1 + minutes)));
        var reported = (Coin: (int)(125 * Data.rateCoin) * rounds, Diamond: 3 * rounds);
        var expected = (Math.Min(most.Coin, reported.Coin), Math.Min(most.Diamond, reported.Diamond));
        foreach (var (player, start) in new[] { (Me, hostStart), (joiner, joinerStart) })
        {
            var record = await player.RecordAsync();
            Assert.Equal(expected, ((int)(record.Coin - start.Coin), (int)(record.Diamond - start.Diamond)));
        }
    }

    /// <summary>
    /// Four battles start within 30 seconds of each other, three hosted alone and one joined, and
    /// are reported at the same clock time. All four reports are accepted and counted as wins, but
    /// the pay is that of a single round.
    /// </summary>
    [Fact]
    public async Task Battles_hosted_and_joined_one_after_another_and_all_reported_at_once_are_paid_one_round_between_them()
    {
        var friend = await ApiClient.GuestAsync(Http);
        var before = await Me.RecordAsync();
        var battles = new List<MPvPStartBattle>();
        for (var alone = 0; alone < 3; alone++)
        {
            // Disposed at the end of each pass, so the next battle comes from a new relay match
            // and not from a second start in the same one.
            using var host = await RelayPeer.OpenAsync(Http, Me.Session.idToken);
            host.Create("alone");
            Clock.Advance(TimeSpan.FromSeconds(10));
            battles.Add(await Me.SendAsync<MPvPStartBattle>(PvPStartBattle, "players=" + RecordJson.Write(new[] { Me.Session.userId })));
        }
        using (var theirs = await RelayPeer.OpenAsync(Http, friend.Session.idToken))
        using (var mine = await RelayPeer.OpenAsync(Http, Me.Session.idToken))
        {
            mine.Join(theirs.Create("theirs")!.id, welcomedBy: theirs);
            Clock.Advance(TimeSpan.FromSeconds(10));
            var players = "players=" + RecordJson.Write(new[] { friend.Session.userId, Me.Session.userId });
            battles.Add(await friend.SendAsync<MPvPStartBattle>(PvPStartBattle, players));
        }
        Clock.Advance(TimeSpan.FromSeconds(1));

        // Each on a connection of its own, all at the same moment.
        var reports = battles.Select(async battle =>
        {
            using var http = new HttpClient { BaseAddress = Http.BaseAddress };
            var line = new ApiClient(http, Me.Session);
            return (await line.TryAsync(PvPEndBattle, $"battleId={battle.Id}&coin=125&diamond=3&result=1")).code;
        });
        // Select is lazy, so the reports are sent as WhenAll enumerates them. Code 0 shows that a
        // report beyond the pay limit is accepted and not refused.
        Assert.All(await Task.WhenAll(reports), code => Assert.Equal(0, code));

        var record = await Me.RecordAsync();
        Assert.Equal((125 * Data.rateCoin, 3, 4), (record.Coin - before.Coin, record.Diamond - before.Diamond, record.PvPData.Win));
    }

    [Fact]
    public async Task A_script_that_starts_and_ends_battles_in_a_loop_is_paid_for_one_round_of_its_relay_match()
    {
        var me = "players=" + RecordJson.Write(new[] { Me.Session.userId });
        var before = await Me.RecordAsync();
        using var host = await RelayPeer.OpenAsync(Http, Me.Session.idToken);
        host.Create("alone with bots");
        Clock.Advance(TimeSpan.FromSeconds(11));

        var battleId = "";
        for (var round = 0; round < 50; round++)
        {
            // TryAsync hands back a refusal as a code, which the loop ignores. The id changes only
            // when a start succeeds, so after a refused start the pass reports the earlier battle
            // again.
            if ((await Me.TryAsync(PvPStartBattle, me)) is { code: 0 } started)
                battleId = RecordJson.Read<MPvPStartBattle>(started.data).Id;
            Clock.Advance(TimeSpan.FromSeconds(1));
            await Me.TryAsync(PvPEndBattle, $"battleId={battleId}&coin=125&diamond=3&result=1");
        }

        var record = await Me.RecordAsync();
        // Fifty passes leave one win and one payment of 125 coins at the rate and 3 diamonds.
        Assert.Equal((125 * Data.rateCoin, 3, 1), (record.Coin - before.Coin, record.Diamond - before.Diamond, record.PvPData.Win));
    }

    /// <summary>
    /// Where the save breaks: at the UPDATE statement itself, or when its transaction commits.
    /// </summary>
    public enum Failure
    {
        InTheRequest,
        AtTheCommit,
    }

    /// <summary>As a full disk would, the database refuses the player's new record once, in the request or only as it commits.</summary>
    [Theory]
    [InlineData(Failure.InTheRequest, false)]
    [InlineData(Failure.AtTheCommit, false)]
    [InlineData(Failure.InTheRequest, true)]
    [InlineData(Failure.AtTheCommit, true)]
    public async Task A_report_that_could_not_be_saved_is_paid_in_full_when_it_is_sent_again(Failure failure, bool twiceAtOnce)
    {
        var battle = await StartAloneAsync();
        Clock.Advance(TimeSpan.FromSeconds(1));
        var before = await Me.RecordAsync();
        var report = $"battleId={battle.Id}&coin=125&diamond=3&result=1";

        using (var database = new SqliteConnection($"Data Source={Path.Combine(Folder, "server.db")};Pooling=False"))
        {
            database.Open();
            using var refuse = database.CreateCommand();
            // RAISE(ABORT) fails the UPDATE at once. The other script lets the UPDATE through but
            // inserts a row whose parent does not exist; as that foreign key is deferred, SQLite
            // checks it only at the commit. This relies on the server's connection enforcing
            // foreign keys.
            refuse.CommandText = failure == Failure.InTheRequest
                ? "CREATE TRIGGER refuse BEFORE UPDATE ON players BEGIN SELECT RAISE(ABORT, 'database or disk is full'); END"
                : """
                  CREATE TABLE parents (id INTEGER PRIMARY KEY);
                  CREATE TABLE refusals (id INTEGER REFERENCES parents DEFERRABLE INITIALLY DEFERRED);
                  CREATE TRIGGER refuse AFTER UPDATE ON players BEGIN INSERT INTO refusals VALUES (1); END
                  """;
            refuse.ExecuteNonQuery();
            // A failed save surfaces as an exception here, not as an answer with a refusal code.
            await Assert.ThrowsAsync<InvalidOperationException>(() => Me.TryAsync(PvPEndBattle, report));
            // Dropping the trigger is enough to let saves through again, since nothing else writes
            // to the two extra tables.
            refuse.CommandText = "DROP TRIGGER refuse";
            refuse.ExecuteNonQuery();
        }

        // With twiceAtOnce the retry goes out as two equal requests. Both must answer with the
        // same balance, which includes the payment once, so the failed try may leave neither pay
        // nor a mark that the player has reported.
        var answers = await Task.WhenAll(Enumerable.Range(0, twiceAtOnce ? 2 : 1)
            .Select(_ => Me.SendAsync<MPvPEndBattleData>(PvPEndBattle, report)));
        var paid = await Me.RecordAsync();
        Assert.Equal((before.Coin + 125 * Data.rateCoin, before.Diamond + 3, 1), (paid.Coin, paid.Diamond, paid.PvPData.Win));
        Assert.All(answers, answer => Assert.Equal((paid.Coin, paid.Diamond), (answer.Coin, answer.Diamond)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_battle_is_forgotten_a_week_after_it_began_on_the_steady_clock_whatever_the_wall_clock_says(bool weekGone)
    {
        var battle = await StartAloneAsync();
        if (weekGone)
            await ComeBackAfter(TimeSpan.FromDays(8));
        else
        {
            // Here only the wall clock jumps by 8 days while no steady time is added, so the
            // battle must still be known and its report accepted.
            Clock.SetWallClock(TimeSpan.FromDays(8));
            await ComeBackAfter(TimeSpan.Zero);
        }
        // Another battle begins before the old one is reported, so the old one must also outlast a
        // later start unless its week is over.
        await StartAloneAsync();

        var answer = await Me.TryAsync(PvPEndBattle, $"battleId={battle.Id}&coin=20&diamond=1&result=1");
        Assert.Equal(weekGone ? "You did not play in this battle." : "", answer.code == 0 ? "" : answer.message);
    }

    /// <summary>A relay match that the player hosts with nobody else, and the battle that it starts once it has gathered.</summary>
    private async Task<MPvPStartBattle> StartAloneAsync()
    {
        // The line is closed when the method returns, so callers report a battle whose host has
        // already left the relay.
        using var host = await RelayPeer.OpenAsync(Http, Me.Session.idToken);
        host.Create("alone");
        Clock.Advance(TimeSpan.FromSeconds(10));
        return await Me.SendAsync<MPvPStartBattle>(PvPStartBattle, "players=" + RecordJson.Write(new[] { Me.Session.userId }));
    }

    /// <summary>A relay match that the friend joins and that starts once it has gathered, with both seated.</summary>
    private async Task<MPvPStartBattle> StartTogetherAsync(ApiClient friend)
    {
        using var host = await RelayPeer.OpenAsync(Http, Me.Session.idToken);
        using var guest = await RelayPeer.OpenAsync(Http, friend.Session.idToken);
        guest.Join(host.Create("room")!.id, welcomedBy: host);
        Clock.Advance(TimeSpan.FromSeconds(10));
        var battle = await Me.SendAsync<MPvPStartBattle>(
            PvPStartBattle, "players=" + RecordJson.Write(new[] { Me.Session.userId, friend.Session.userId }));
        // Stops a caller from going on with a battle that lacks the friend, whose reports would
        // then say nothing about shared play.
        Assert.Equal(2, battle.Data.Players.Length);
        return battle;
    }
}
