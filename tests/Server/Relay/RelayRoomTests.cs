using System.Globalization;
using System.Net;
using System.Net.Sockets;
using Fuseway.Services;
using Microsoft.Data.Sqlite;
using Xunit.Abstractions;

namespace Fuseway.Tests;

/// <summary>
/// The rules of the server's rooms, over UDP on loopback, with the server's clock stepped by hand: every room that an honest
/// player finds leads to a round or lets the player go.
/// </summary>
public sealed class RelayRoomTests(ITestOutputHelper output) : RelayOnLoopback
{
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(4, true)]
    [InlineData(5, false)]
    [InlineData(8, false)]
    public async Task A_room_holds_four_at_most_and_a_larger_one_is_refused_as_a_malformed_request(int size, bool isOpened)
    {
        var host = await LineAsync(await GuestAsync());

        if (!isOpened)
        {
            Assert.Throws<TimeoutException>(() => host.Create("room", size));
            Assert.Empty((await LineAsync(await GuestAsync())).List()!);
            return;
        }
        var match = host.Create("room", size)!;
        var joins = new List<ListedMatch?>();
        for (var i = 0; i < 4; i++)
            joins.Add((await LineAsync(await GuestAsync())).Join(match.id));
        Assert.Equal(size - 1, joins.Count(joined => joined != null));
    }

    [Fact]
    public async Task A_room_whose_battle_has_begun_is_found_and_joined_by_nobody_though_its_host_keeps_it_listed()
    {
        var hostPlayer = await GuestAsync();
        var (host, other) = (await LineAsync(hostPlayer), await LineAsync(await GuestAsync()));
        var seeker = await LineAsync(await GuestAsync());
        var begun = host.Create("begun")!;
        (await LineAsync(await GuestAsync())).Join(begun.id, welcomedBy: host);
        other.Create("gathering");

        server.Clock.Advance(TimeSpan.FromSeconds(10));
        Assert.Equal(0, (await BeginAsync(hostPlayer)).code);

        Assert.Equal(["gathering"], seeker.List()!.Select(match => match.name));
        Assert.Null(seeker.Join(begun.id));
    }

    public enum Start
    {
        None,

        /// <summary>Asked for before the room has gathered for 10 s, as no game does, and refused.</summary>
        Early,

        /// <summary>Asked for in time, and lost as the server's disk refuses to record it.</summary>
        Unrecorded,

        /// <summary>Asked for in time with a request larger than the server reads, as a crafted seat can make it.</summary>
        TooLarge,

        /// <summary>Asked for in time by a player whom the server no longer knows, as after a backup is put back.</summary>
        UnknownSession,

        /// <summary>Asked for in time, and broken off on the way.</summary>
        BrokenOff,
        Begun,
    }

    /// <summary>The host's start, if any, comes before 20 s have passed since its first player joined.</summary>
    [Theory]
    [InlineData(Start.None)]
    [InlineData(Start.Early)]
    [InlineData(Start.Unrecorded)]
    [InlineData(Start.TooLarge)]
    [InlineData(Start.UnknownSession)]
    [InlineData(Start.BrokenOff)]
    [InlineData(Start.Begun)]
    public async Task A_room_whose_battle_has_not_begun_20_s_after_a_player_joined_ends_and_its_host_pays_unless_the_server_refused_its_start(Start start)
    {
        var shared = IPAddress.Parse("127.0.0.7");
        var (hostPlayer, neighbour) = (await GuestAsync(), await GuestAsync());
        var host = await LineAsync(hostPlayer, shared);
        var room = host.Create("room")!;
        server.Clock.Advance(TimeSpan.FromSeconds(2));
        var (first, second) = (await LineAsync(await GuestAsync()), await LineAsync(await GuestAsync()));
        first.Join(room.id, welcomedBy: host);
        server.Clock.Advance(TimeSpan.FromSeconds(5));
        second.Join(room.id, welcomedBy: host);
        if (start == Start.Early)
            Assert.NotEqual(0, (await BeginAsync(hostPlayer)).code);
        server.Clock.Advance(TimeSpan.FromSeconds(3));
        if (start == Start.Begun)
            Assert.Equal(0, (await BeginAsync(hostPlayer)).code);
        if (start == Start.Unrecorded)
        {
            server.AlterDatabase("CREATE TRIGGER full BEFORE INSERT ON online_battles BEGIN SELECT RAISE(ABORT, 'database or disk is full'); END");
            await Assert.ThrowsAsync<InvalidOperationException>(() => BeginAsync(hostPlayer));
            server.AlterDatabase("DROP TRIGGER full");
        }
        if (start == Start.TooLarge)
        {
            var players = RecordJson.Write(new[] { hostPlayer.Session.userId, new string('x', 5000) });
            Assert.Contains("too large", (await hostPlayer.TryAsync(WebServiceCode.PvPStartBattle, "players=" + players)).message);
        }
        if (start == Start.UnknownSession)
        {
            var id = hostPlayer.Session.userId;
            server.AlterDatabase($"PRAGMA foreign_keys = OFF; UPDATE players SET id = '{id} gone' WHERE id = '{id}'");
            await Assert.ThrowsAsync<InvalidOperationException>(() => BeginAsync(hostPlayer));
            server.AlterDatabase($"PRAGMA foreign_keys = OFF; UPDATE players SET id = '{id}' WHERE id = '{id} gone'");
        }
        if (start == Start.BrokenOff)
            await BreakOffAsync(hostPlayer, WebServiceCode.PvPStartBattle, "players=");

        // The host of a round goes on sending its field.
        server.Clock.Advance(TimeSpan.FromSeconds(6));
        foreach (var (line, number) in new[] { (first, 1), (second, 2) })
        {
            host.Say(new Envelope(EnvelopeKind.Packet, number, "field"u8));
            line.Heard.Remove(line.Await(heard => heard.Kind == EnvelopeKind.Packet));
        }
        server.Clock.Advance(TimeSpan.FromSeconds(5.9));
        first.Listen(TimeSpan.FromSeconds(0.5));
        Assert.DoesNotContain(first.Heard, heard => heard.Kind == EnvelopeKind.MatchLost);
        server.Clock.Advance(TimeSpan.FromSeconds(0.1));

        // Each hears what it hears when a host leaves, and the host too, so that every game is back in its menu.
        foreach (var line in new[] { first, second, host })
        {
            if (start == Start.Begun)
                line.Listen(TimeSpan.FromSeconds(0.5));
            else
                line.Await(heard => heard.Kind == EnvelopeKind.MatchLost);
            Assert.Equal(start != Start.Begun, line.Heard.Exists(heard => heard.Kind == EnvelopeKind.MatchLost));
        }

        // The penalty is the host's player's, on any line, and never its neighbours'.
        var seeker = await LineAsync(await GuestAsync());
        var again = await LineAsync(hostPlayer, shared);
        again.Create("again");
        (await LineAsync(neighbour, shared)).Create("neighbour's");
        var isSpared = start is not (Start.None or Start.Early);
        Assert.Equal(isSpared ? ["again", "neighbour's"] : ["neighbour's"], seeker.List()!.Select(match => match.name));
    }

    /// <summary>A script that spoils its own starts on purpose dodges one penalty, and no more, for a long while.</summary>
    [Fact]
    public async Task A_host_whose_starts_the_server_keeps_refusing_is_spared_once_and_then_pays()
    {
        var hostPlayer = await GuestAsync();
        var seeker = await LineAsync(await GuestAsync(), IPAddress.Parse("127.0.0.41"));
        foreach (var isSpared in new[] { true, false })
        {
            var host = await LineAsync(hostPlayer);
            var room = host.Create(MatchName())!;
            (await LineAsync(await GuestAsync())).Join(room.id, welcomedBy: host);
            server.Clock.Advance(TimeSpan.FromSeconds(10));
            var players = RecordJson.Write(new[] { hostPlayer.Session.userId, new string('x', 5000) });
            Assert.Contains("too large", (await hostPlayer.TryAsync(WebServiceCode.PvPStartBattle, "players=" + players)).message);
            server.Clock.Advance(TimeSpan.FromSeconds(10));
            host.Await(heard => heard.Kind == EnvelopeKind.MatchLost);

            (await LineAsync(hostPlayer)).Create(MatchName());
            Assert.Equal(isSpared ? 1 : 0, seeker.List()!.Length);
        }
    }

    /// <summary>A round cannot be over this soon: whoever the host kept there until it began has waited for nothing.</summary>
    [Theory]
    [InlineData(2, 9.9, false)]
    [InlineData(3, 9.9, true)]
    [InlineData(3, 10, false)]
    public async Task A_host_that_gives_up_its_room_soon_after_its_battle_began_lets_its_players_go_early(
        int players, double afterSeconds, bool pays)
    {
        var hostPlayer = await GuestAsync();
        var host = await LineAsync(hostPlayer);
        var room = host.Create(MatchName())!;
        var joined = new List<RelayPeer>();
        for (var i = 0; i < players; i++)
        {
            joined.Add(await LineAsync(await GuestAsync()));
            joined[^1].Join(room.id, welcomedBy: host);
        }
        server.Clock.Advance(TimeSpan.FromSeconds(10));
        Assert.Equal(0, (await BeginAsync(hostPlayer)).code);
        for (var step = 0; step < 2; step++)
        {
            server.Clock.Advance(TimeSpan.FromSeconds(afterSeconds / 2));
            for (var number = 1; number <= players; number++)
                host.Say(new Envelope(EnvelopeKind.Packet, number, "field"u8));

            // Heard before the clock moves on, so that the round is not ended for its host's silence.
            joined.ForEach(line => line.Take(EnvelopeKind.Packet));
        }

        (await LineAsync(hostPlayer)).Create(MatchName());
        Assert.Equal(pays ? 0 : 1, (await LineAsync(await GuestAsync())).List()!.Length);
    }

    /// <summary>
    /// A script begins its battle as its room has gathered, keeps its players from the relay's silence with packets that
    /// their games take and ignore, and gives the room up just before those games would leave it for their host's silence,
    /// which they count from 18 s after they joined, and past the first 10 s of the round. Each player so held counts once
    /// players of two places have been: a few are forgiven, a roomful is not. A round as short whose players joined as its
    /// room opened, or whose players are all behind one address, costs its host nothing.
    /// </summary>
    [Theory]
    [InlineData(3, 1, true, new[] { 1, 1, 0 })]
    [InlineData(3, 3, true, new[] { 0, 0, 0 })]
    [InlineData(3, 3, false, new[] { 1, 1, 1 })]
    [InlineData(0, 3, true, new[] { 1, 1, 1 }, 12.0)]
    public async Task A_host_that_gives_up_short_rounds_just_before_its_players_games_would_leave_them_pays_for_each_player_of_several_places(
        int joinedAfter, int joiners, bool isOfSeveralPlaces, int[] listed, double? roundSeconds = null)
    {
        var hostPlayer = await GuestAsync();
        var patience = TimeSpan.FromSeconds(LMultiRoom.SecondsOpen + LMultiRoom.SecondsForLateComers + BoomLobbyNetwokManager.SecondsOfSilence);
        var step = TimeSpan.FromSeconds(0.5);
        var round = roundSeconds is { } seconds ? TimeSpan.FromSeconds(seconds) : patience - step - TimeSpan.FromSeconds(10 - joinedAfter);
        var seen = new List<int>();
        var host = await LineAsync(hostPlayer);
        var room = host.Create(MatchName())!;
        for (var count = 0; count < listed.Length; count++)
        {
            server.Clock.Advance(TimeSpan.FromSeconds(joinedAfter));
            var players = new List<RelayPeer>();
            for (var i = 0; i < joiners; i++)
            {
                var from = IPAddress.Parse($"127.0.0.{(isOfSeveralPlaces ? 20 + (count * joiners) + i : 20)}");
                players.Add(await LineAsync(await GuestAsync(), from));
                players[^1].Join(room.id, welcomedBy: host);
            }
            server.Clock.Advance(TimeSpan.FromSeconds(10 - joinedAfter));
            Assert.Equal(0, (await BeginAsync(hostPlayer)).code);
            for (var held = TimeSpan.Zero; held < round; held += step)
            {
                server.Clock.Advance(step);
                for (var number = 1; number <= joiners; number++)
                    host.Say(new Envelope(EnvelopeKind.Packet, number, "a pose of nothing"u8));

                // Each pose reaches its player before the clock moves on, so that the relay has heard the host at this step.
                foreach (var player in players)
                    Assert.Equal("a pose of nothing"u8.ToArray(), player.Take(EnvelopeKind.Packet).Body);
                host.Poll();
            }
            host.Dispose();

            // The host's next room is what the list shows, and the room of its next round.
            host = await LineAsync(hostPlayer);
            room = host.Create(MatchName())!;
            seen.Add((await LineAsync(await GuestAsync())).List()!.Length);
        }
        Assert.Equal(listed, seen);
    }

    public enum Failure
    {
        /// <summary>The host puts its player out as soon as it hears of them.</summary>
        PutOut,

        /// <summary>The player's game leaves, having heard nothing of the round from its host.</summary>
        LeftForSilence,

        /// <summary>The player's game leaves, having heard a packet from its host that it could not read.</summary>
        LeftForJunk,
    }

    /// <summary>
    /// The host begins its battle afterwards, which launders nothing. Its player pays, and is listed no more, once it has
    /// failed players of more than one place: any number of accounts behind one address cannot make it pay. Each player
    /// that it failed no longer sees its rooms, whoever else does.
    /// </summary>
    [Theory]
    [InlineData(Failure.PutOut, 3, true)]
    [InlineData(Failure.PutOut, 1, false)]
    [InlineData(Failure.LeftForSilence, 3, true)]
    [InlineData(Failure.LeftForSilence, 1, false)]
    [InlineData(Failure.LeftForJunk, 3, true)]
    [InlineData(Failure.LeftForJunk, 1, false)]
    public async Task A_host_that_fails_players_of_several_places_pays_at_once_begun_or_not_and_who_it_failed_no_longer_meet_it(
        Failure failure, int places, bool pays)
    {
        var shared = IPAddress.Parse("127.0.0.20");
        var (hostPlayer, neighbour) = (await GuestAsync(), await GuestAsync());
        var host = await LineAsync(hostPlayer, shared);
        var room = host.Create(MatchName())!;
        var failed = new List<ApiClient>();
        for (var i = 0; i < 6; i++)
        {
            var player = await GuestAsync();
            var line = await LineAsync(player, IPAddress.Parse($"127.0.0.{30 + (i % places)}"));
            if (failure == Failure.PutOut)
            {
                line.Join(room.id);
                host.Say(new Envelope(EnvelopeKind.Drop, host.Await(heard => heard.Kind == EnvelopeKind.PeerJoined).Number));
                line.Await(heard => heard.Kind == EnvelopeKind.MatchLost);
            }
            else
            {
                line.Join(room.id, welcomedBy: host);
                var reason = failure == Failure.LeftForSilence ? LeaveReason.HostSilent : LeaveReason.HostMalformed;
                line.Say(new Envelope(EnvelopeKind.Leave, (int)reason));
                line.Listen(TimeSpan.FromSeconds(20));
                Assert.True(line.IsClosed);
                host.Await(heard => heard.Kind == EnvelopeKind.PeerLeft);
            }
            host.Heard.Clear();
            failed.Add(player);
            server.Clock.Advance(TimeSpan.FromSeconds(1));
        }
        server.Clock.Advance(TimeSpan.FromSeconds(4));
        Assert.Equal(0, (await BeginAsync(hostPlayer)).code);

        var again = await LineAsync(hostPlayer, shared);
        again.Create(MatchName());
        (await LineAsync(neighbour, shared)).Create(MatchName());
        var seeker = await LineAsync(await GuestAsync(), IPAddress.Parse("127.0.0.40"));
        Assert.Equal(pays ? 1 : 2, seeker.List()!.Length);
        var failedLine = await LineAsync(failed[^1], IPAddress.Parse("127.0.0.30"));
        Assert.Single(failedLine.List()!);
    }

    /// <summary>
    /// A game leaves a round whose host has sent nothing for a few seconds; the relay ends it for every game a little later,
    /// as if the host had left, and its players no longer see that host's rooms.
    /// </summary>
    [Fact]
    public async Task A_round_whose_host_has_sent_nothing_for_10_s_since_its_battle_began_ends_for_every_game_in_it()
    {
        var hostPlayer = await GuestAsync();
        var host = await LineAsync(hostPlayer);
        var room = host.Create(MatchName())!;
        var (talkedTo, player) = (await LineAsync(await GuestAsync()), await GuestAsync());
        var ignored = await LineAsync(player, IPAddress.Parse("127.0.0.21"));
        talkedTo.Join(room.id, welcomedBy: host);
        ignored.Join(room.id, welcomedBy: host);
        server.Clock.Advance(TimeSpan.FromSeconds(10));
        Assert.Equal(0, (await BeginAsync(hostPlayer)).code);

        // Whatever the host says to any of its players keeps the round alive.
        server.Clock.Advance(TimeSpan.FromSeconds(8));
        host.Say(new Envelope(EnvelopeKind.Packet, 1, "field"u8));
        talkedTo.Heard.Remove(talkedTo.Await(heard => heard.Kind == EnvelopeKind.Packet));
        server.Clock.Advance(TimeSpan.FromSeconds(9.9));
        ignored.Listen(TimeSpan.FromSeconds(0.5));
        Assert.DoesNotContain(ignored.Heard, heard => heard.Kind == EnvelopeKind.MatchLost);

        server.Clock.Advance(TimeSpan.FromSeconds(0.1));
        foreach (var line in new[] { talkedTo, ignored, host })
            line.Await(heard => heard.Kind == EnvelopeKind.MatchLost);
        var hostsNext = await LineAsync(hostPlayer);
        hostsNext.Create(MatchName());
        Assert.Empty(ignored.List()!);
        Assert.Single((await LineAsync(await GuestAsync())).List()!);
    }

    /// <summary>
    /// An empty packet is no welcome, so that a player waits 5 s for it and not for the room's end. Opening one every second,
    /// the script gives each room up before a battle is due, and lets its few first catches go unpunished.
    /// </summary>
    [Theory]
    [InlineData("", 3, 15, 3)]
    [InlineData("seats", 3, 20, 3)]
    [InlineData("seats", 1, 10, 5)]
    public async Task Ten_script_accounts_opening_a_room_every_3_s_hold_no_honest_quick_player_past_20_s_and_catch_three_each_at_most(
        string welcome, double every, int longestSeconds, int mostCaught)
    {
        var opening = TimeSpan.FromSeconds(every);
        var step = TimeSpan.FromSeconds(0.25);
        var scriptMachine = IPAddress.Parse("127.0.0.9");
        var scripts = new List<Script>();
        for (var i = 0; i < 10; i++)
            scripts.Add(new Script(await GuestAsync(), scriptMachine, welcome));
        var held = new List<(RelayPeer Line, TimeSpan JoinedAt)>();
        var honestHosts = new List<(ApiClient Player, RelayPeer Line, TimeSpan OpenedAt)>();
        var longestHeld = TimeSpan.Zero;
        var (quickPlays, caught) = (0, 0);

        for (var time = TimeSpan.Zero; time < TimeSpan.FromSeconds(100); time += step)
        {
            if (time.Ticks % opening.Ticks == 0)
                await scripts[(int)(time / opening) % scripts.Count].OpenAsync(this, time);
            if (time.Ticks % TimeSpan.FromSeconds(1.5).Ticks == 0)
            {
                quickPlays++;
                var player = await GuestAsync();
                var line = await LineAsync(player);
                var (match, isHost) = QuickPlay(line);
                if (isHost)
                    honestHosts.Add((player, line, time));
                else if (match != null && scripts.Any(script => script.Rooms.ContainsKey(match.id)))
                    held.Add((line, time));
            }
            scripts.ForEach(script => script.Answer());
            foreach (var (player, line, openedAt) in honestHosts)
            {
                Welcome(line, "seats");
                if (time == openedAt + TimeSpan.FromSeconds(10))
                    Assert.Equal(0, (await BeginAsync(player)).code);
            }

            // A player let go is back in the menu; one that would wait longer has waited for nothing.
            foreach (var (line, joinedAt) in held.ToList())
            {
                if (time - joinedAt >= TimeSpan.FromSeconds(20))
                    line.Await(heard => heard.Kind == EnvelopeKind.MatchLost);
                else
                    line.Poll();
                if (line.Heard.Exists(heard => heard.Kind == EnvelopeKind.MatchLost))
                {
                    (longestHeld, caught) = (TimeSpan.FromTicks(Math.Max(longestHeld.Ticks, (time - joinedAt).Ticks)), caught + 1);
                    held.Remove((line, joinedAt));
                }
            }
            server.Clock.Advance(step);
        }

        output.WriteLine($"{quickPlays} quick plays, {caught} let go by script rooms after {longestHeld.TotalSeconds} s at most; "
            + $"caught by each account: {string.Join(' ', scripts.Select(script => script.Caught))}");
        Assert.Equal(67, quickPlays);
        Assert.InRange(longestHeld, TimeSpan.Zero, TimeSpan.FromSeconds(longestSeconds));
        Assert.All(scripts, script => Assert.InRange(script.Caught, 0, mostCaught));
        Assert.NotEqual(0, caught);
    }

    /// <summary>
    /// Script accounts on a shared address each open a room, give it up just past 10 s, when it no longer gathers players,
    /// and open the next after a rest; some begin each room's battle, alone, before they give it up. Honest rooms open on
    /// that address and elsewhere, the first within the attack's first 10 s.
    /// </summary>
    [Theory]
    [InlineData(44, 0.75, false, 2)]
    [InlineData(44, 0.75, true, 2)]
    [InlineData(60, 75.0, false, 3)]
    [InlineData(60, 75.0, true, 3)]
    public async Task Script_accounts_refreshing_rooms_on_a_shared_address_leave_its_honest_rooms_listed_and_others_uncrowded(
        int accounts, double restSeconds, bool begins, int share)
    {
        var step = TimeSpan.FromSeconds(0.25);
        var period = TimeSpan.FromSeconds(10.25 + restSeconds);
        var (shared, elsewhere) = (IPAddress.Parse("127.0.0.10"), IPAddress.Parse("127.0.0.11"));
        var scripts = new List<(Script Script, ApiClient Player)>();
        for (var i = 0; i < accounts; i++)
        {
            var player = await GuestAsync();
            scripts.Add((new Script(player, shared, welcome: ""), player));
        }
        var seeker = await LineAsync(await GuestAsync());
        var honest = new List<(ApiClient Player, IPAddress From, int Room, TimeSpan OpenedAt)>();
        var looks = new Dictionary<int, (int Looks, int Listed)>();
        var honestTimes = new[] { 2.0 }.Concat(Enumerable.Range(2, 9).Select(tens => tens * 10.0)).Select(TimeSpan.FromSeconds).ToList();

        for (var time = TimeSpan.Zero; time < TimeSpan.FromSeconds(120); time += step)
        {
            for (var i = 0; i < scripts.Count; i++)
            {
                var (script, player) = scripts[i];
                var phase = time - TimeSpan.FromTicks(period.Ticks * i / scripts.Count / step.Ticks * step.Ticks);
                if (phase < TimeSpan.Zero)
                    continue;
                var sinceOpened = TimeSpan.FromTicks(phase.Ticks % period.Ticks);
                if (sinceOpened == TimeSpan.Zero)
                    await script.OpenAsync(this, time);
                if (begins && sinceOpened == TimeSpan.FromSeconds(10))
                    Assert.Equal(0, (await BeginAsync(player)).code);
                if (sinceOpened == TimeSpan.FromSeconds(10.25))
                    script.GiveUp();
            }
            if (honestTimes.Contains(time))
            {
                foreach (var from in new[] { shared, elsewhere })
                {
                    var player = await GuestAsync();
                    honest.Add((player, from, (await LineAsync(player, from)).Create(MatchName())!.id, time));
                }
            }
            foreach (var room in honest.Where(room => room.OpenedAt + TimeSpan.FromSeconds(10) == time))
                Assert.Equal(0, (await BeginAsync(room.Player)).code);
            if (time.Ticks % TimeSpan.FromSeconds(1).Ticks == 0)
            {
                var listed = seeker.List()!.Select(match => match.id).ToHashSet();
                var gatheringJunk = scripts.SelectMany(script => script.Script.Rooms.Where(room => time - room.Value < TimeSpan.FromSeconds(10)));
                Assert.InRange(gatheringJunk.Count(room => listed.Contains(room.Key)), 0, 4);
                foreach (var room in honest.Where(room => time - room.OpenedAt < TimeSpan.FromSeconds(9)))
                {
                    var (seen, found) = looks.GetValueOrDefault(room.Room);
                    looks[room.Room] = (seen + 1, found + (listed.Contains(room.Room) ? 1 : 0));
                }
            }
            server.Clock.Advance(step);
        }

        output.WriteLine(string.Join(", ", honest.Select(room => $"{(room.From == shared ? "shared" : "elsewhere")} {looks[room.Room].Listed}/{looks[room.Room].Looks}")));
        Assert.Equal(2 * honestTimes.Count, looks.Count);
        foreach (var room in honest)
        {
            var (seen, found) = looks[room.Room];
            var isSteady = room.OpenedAt >= TimeSpan.FromSeconds(20);
            Assert.True(
                room.From != shared ? found == seen : found > 0 && (!isSteady || found * share >= seen), $"Listed in {found} of {seen} looks.");
        }
    }

    /// <summary>
    /// A script's seeker that its own hosts have put out, so that it no longer sees their rooms, looks again and again: the
    /// turns of a place's rooms are the same whoever looks, so the honest room beside the script's is not pushed back by
    /// every look that could not show the script's.
    /// </summary>
    [Fact]
    public async Task A_seeker_kept_from_a_scripts_rooms_cannot_push_an_honest_neighbour_to_the_back_of_the_turns_by_looking()
    {
        var (shared, scripts, looker, honestPlace) =
            (IPAddress.Parse("127.0.0.10"), IPAddress.Parse("127.0.0.12"), IPAddress.Parse("127.0.0.13"), IPAddress.Parse("127.0.0.14"));
        var honest = (await LineAsync(await GuestAsync(), shared)).Create(MatchName())!;
        var seeker = await LineAsync(await GuestAsync(), scripts);
        for (var i = 0; i < 4; i++)
        {
            var host = await LineAsync(await GuestAsync(), shared);
            var room = host.Create(MatchName())!;
            Assert.NotNull(seeker.Join(room.id));
            host.Say(new Envelope(EnvelopeKind.Drop, 1));
            seeker.Await(heard => heard.Kind == EnvelopeKind.MatchLost);
        }
        var player = await LineAsync(await GuestAsync(), honestPlace);

        var (looks, listed) = (0, 0);
        for (var second = 0; second < 8; second++)
        {
            seeker.List();
            var page = player.List()!;
            Assert.InRange(page.Length, 1, 4);
            (looks, listed) = (looks + 1, listed + (page.Any(match => match.id == honest.id) ? 1 : 0));
            server.Clock.Advance(TimeSpan.FromSeconds(1));
        }
        Assert.True(listed * 2 >= looks, $"Listed in {listed} of {looks} looks.");
    }

    /// <summary>What the game's quick play does: the first match listed that is less than 9 s old and has room, or a new one.</summary>
    private (ListedMatch? Match, bool IsHost) QuickPlay(RelayPeer line)
    {
        foreach (var match in line.List() ?? [])
        {
            if (match.players < 1 || match.players >= match.size
                || !DateTimeOffset.TryParseExact(match.name, BoomLobbyNetwokManager.MatchNameFormat, CultureInfo.InvariantCulture,
                    DateTimeStyles.AssumeUniversal, out var made))
            {
                continue;
            }
            if ((Now - made).TotalSeconds is >= 0 and < 9)
                return (line.Join(match.id), false);
        }
        return (line.Create(MatchName()), true);
    }

    /// <summary>The name that the game gives a match that it opens now.</summary>

    /// <summary>Sends each player that the host has heard of so far a first packet, as a game that hosts does at once.</summary>
    private static int Welcome(RelayPeer host, string welcome)
    {
        host.Poll();
        var joined = host.Heard.Where(heard => heard.Kind == EnvelopeKind.PeerJoined).ToList();
        foreach (var (_, number, _) in joined)
            host.Say(new Envelope(EnvelopeKind.Packet, number, System.Text.Encoding.UTF8.GetBytes(welcome)));
        host.Heard.Clear();
        return joined.Count;
    }


    /// <summary>Sends a request whose form stops short of the length that it gave, and waits until the server has done with it.</summary>
    private async Task BreakOffAsync(ApiClient player, WebServiceCode code, string form)
    {
        using var socket = new Socket(SocketType.Stream, ProtocolType.Tcp);
        await socket.ConnectAsync(IPAddress.Loopback, server.Address.Port);
        var request = $"POST {ApiRoutes.Base + ApiRoutes.Of(code)} HTTP/1.1\r\nHost: localhost\r\n"
            + $"Authorization: Bearer {player.Session.idToken}\r\nContent-Type: application/x-www-form-urlencoded\r\n"
            + $"Content-Length: {form.Length + 100}\r\n\r\n{form}";
        await socket.SendAsync(System.Text.Encoding.ASCII.GetBytes(request));
        socket.Shutdown(SocketShutdown.Send);
        var buffer = new byte[4096];
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(20));
        try
        {
            while (await socket.ReceiveAsync(buffer, patience.Token) > 0)
            {
            }
        }
        catch (SocketException reset) when (reset.SocketErrorCode == SocketError.ConnectionReset)
        {
            // The server may end the exchange so, once it has done with the request.
        }
    }


    /// <summary>
    /// A script's account that opens a fresh room named as a game would, on a new line, whenever it is told to, giving up the
    /// one before, and answers whoever joins with a first packet, so that they stay until it lets go.
    /// </summary>
    private sealed class Script(ApiClient player, IPAddress machine, string welcome)
    {
        private RelayPeer? line;

        /// <summary>When each of its rooms opened, by id.</summary>
        public Dictionary<int, TimeSpan> Rooms { get; } = [];

        /// <summary>The honest players who joined its rooms.</summary>
        public int Caught { get; private set; }

        public async Task OpenAsync(RelayRoomTests test, TimeSpan time)
        {
            line?.Dispose();
            line = await RelayPeer.OpenAsync(test.http, player.Session.idToken, machine);
            if (line.Create(test.MatchName()) is { } room)
                Rooms[room.id] = time;
        }

        public void GiveUp()
        {
            line?.Dispose();
            line = null;
        }

        public void Answer()
        {
            if (line != null)
                Caught += Welcome(line, welcome);
        }
    }
}
