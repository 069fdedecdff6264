using System.Globalization;
using System.Net;

namespace Fuseway.Tests;

/// <summary>
/// Whole games over the server's own relay, on real time, whose host fails them: a script that only poses as one, or a game
/// that hangs. Each is back in the menu within seconds, says why on screen, and tells the relay.
/// </summary>
public sealed class FailingHostJourneyTests
{
    public static TheoryData<string, byte[], string, LeaveReason> Welcomes => new()
    {
        // The game takes it and ignores it, and nothing of the room ever follows.
        { "the pose of an object that the game lacks", Pose(ofObject: 4242), BoomLobbyNetwokManager.SilenceReason, LeaveReason.HostSilent },
        { "a single byte", [1], BoomLobbyNetwokManager.MalformedReason, LeaveReason.HostMalformed },
    };

    [Theory]
    [MemberData(nameof(Welcomes))]
    public async Task A_player_whose_scripted_host_welcomes_it_so_is_back_in_the_menu_and_says_why(
        string welcomeIs, byte[] welcome, string reason, LeaveReason toldTheRelay)
    {
        using var party = new TestParty(players: 1, stageOpen: 5);
        using var http = new HttpClient { BaseAddress = party.Server.Address };
        using var script = new ScriptedHost(
            await RelayPeer.OpenAsync(http, (await ApiClient.GuestAsync(http)).Session.idToken, IPAddress.Parse("127.0.0.2")), welcome);
        Assert.NotNull(script.Line.Create(NameOfFreshMatch(party)));
        var leaves = new List<int>();
        party.UseTheServersRelay((_, sent) => leaves.AddRange(LeavesIn(sent)));
        party.BeforeStep += script.Greet;
        var game = party[0];

        // The game may take the join and a junk welcome in one step, and never be seen in its match.
        party.Tap(game, "Battle");
        party.RunUntil(() => script.HasGreeted, BoomLobbyNetwokManager.SecondsToGiveUp);
        party.RunUntil(() => game.IsIdleInMenu(), BoomLobbyNetwokManager.SecondsOfSilence + 2, welcomeIs);

        Assert.Contains($"{BoomLobbyNetwokManager.JoinFailure}\n{reason}", game.VisibleTexts);
        Assert.Equal([(int)toldTheRelay], leaves);
    }

    [Fact]
    public void A_player_whose_host_hangs_in_the_round_is_back_in_the_menu_within_seconds_and_says_why()
    {
        using var party = new TestParty(players: 2, stageOpen: 5);
        var (host, client) = (party.All[0], party.All[1]);
        var leaves = new List<int>();
        party.UseTheServersRelay((game, sent) => leaves.AddRange(game == client ? LeavesIn(sent) : []));
        party.Gather();
        party.RunToRound();

        party.Hang(host);
        party.RunUntil(() => client.IsIdleInMenu(), BoomLobbyNetwokManager.SecondsOfSilence + 2);

        Assert.True(host.World.Network.IsActive);
        Assert.Contains($"{BoomLobbyNetwokManager.RoundFailure}\n{BoomLobbyNetwokManager.SilenceReason}", client.VisibleTexts);
        Assert.Equal([(int)LeaveReason.HostSilent], leaves);
    }

    /// <summary>
    /// A script seats the joiner at once, begins its battle at 10 s and then changes the seat every 2 s, which the game takes
    /// as news of the room, but never sends the word to load the round: the game leaves once the gathering is over.
    /// </summary>
    [Fact]
    public async Task A_player_whose_scripted_host_begins_and_then_only_changes_its_seat_is_back_in_the_menu_18_s_after_joining()
    {
        using var party = new TestParty(players: 1, stageOpen: 5);
        using var script = await BeginningScript.OpenAsync(party, IPAddress.Parse("127.0.0.2"));
        var clock = party.Server.Clock;
        var leaves = new List<int>();
        party.UseTheServersRelay((_, sent) => leaves.AddRange(LeavesIn(sent)));
        var game = party[0];
        const uint seatId = 7;
        var seatSpawn = SeatSpawn(seatId, game.World.FindSingle<BoomLobbyNetwokManager>()!.seatTemplate);
        var (joiner, joinedAt, lastChangeAt, changes) = (0, (DateTimeOffset?)null, (DateTimeOffset?)null, 0);
        party.BeforeStep += () =>
        {
            foreach (var number in script.Step())
            {
                (joiner, joinedAt) = (number, clock.GetUtcNow());
                script.Line.Say(new Envelope(EnvelopeKind.Packet, joiner, seatSpawn));
            }
            var now = clock.GetUtcNow();
            lastChangeAt ??= script.BegunAt;
            if (lastChangeAt != null && joinedAt != null && now - lastChangeAt >= TimeSpan.FromSeconds(2))
            {
                var change = new PacketWriter().Begin(MessageType.State).Packed(seatId).Bool(++changes % 2 == 1).Packed(0).Finish().ToArray();
                script.Line.Say(new Envelope(EnvelopeKind.Packet, joiner, change));
                lastChangeAt = now;
            }
        };

        party.Tap(game, "Battle");
        party.RunUntil(() => game.World.FindAll<MultiLobbyPlayer>().Any(seat => seat.IsLocalPlayer), BoomLobbyNetwokManager.SecondsToGiveUp);
        party.RunUntil(game.IsIdleInMenu, seconds: 25);

        var held = (clock.GetUtcNow() - joinedAt!.Value).TotalSeconds;
        Assert.InRange(held, LMultiRoom.SecondsOpen + LMultiRoom.SecondsForLateComers + BoomLobbyNetwokManager.SecondsOfSilence, 18.5);
        Assert.InRange(changes, 3, 5);
        Assert.Contains($"{BoomLobbyNetwokManager.JoinFailure}\n{BoomLobbyNetwokManager.UnbegunReason}", game.VisibleTexts);
        Assert.Equal([(int)LeaveReason.HostSilent], leaves);
    }

    [Fact]
    public void A_host_puts_out_a_seat_whose_player_id_the_server_never_gives_and_begins_its_battle_with_the_others()
    {
        using var party = new TestParty(players: 3, stageOpen: 5);
        party.UseTheServersRelay();
        var (crafty, seated) = (party[2], party.All.Take(2).ToList());
        // 1,500 characters, which would name more players than one and take 4 KB of the start request.
        crafty.User.UserId = string.Concat(Enumerable.Repeat("a\",\"b", 300));
        foreach (var game in seated)
        {
            party.Tap(game, "Battle");
            party.RunUntil(() => TestParty.IsInRoom(game), BoomLobbyNetwokManager.SecondsToGiveUp);
        }

        party.Tap(crafty, "Battle");
        party.RunUntil(() => crafty.World.Network.IsActive, BoomLobbyNetwokManager.SecondsToGiveUp);
        party.RunUntil(() => crafty.IsIdleInMenu());
        party.RunUntil(() => seated.All(game => game.Heroes() == MultiBattleData.Slots), LMultiRoom.SecondsOpen + 10);

        Assert.False(party.Host.Shows("Start Battle Error"));
        Assert.Equal(seated.Count, party.Host.World.FindAll<MultiLobbyPlayer>().Count);
    }

    /// <summary>
    /// A script keeps a fresh match listed and greets each joiner with a byte that no game can read. Two real games on two
    /// machines fall for it once each: neither meets it again, and nor does a third that never did.
    /// </summary>
    [Fact]
    public async Task Players_on_two_machines_whose_scripted_host_sent_junk_leave_it_out_and_it_is_hidden_from_a_third()
    {
        using var party = new TestParty(players: 3, stageOpen: 5);
        using var http = new HttpClient { BaseAddress = party.Server.Address };
        var scriptToken = (await ApiClient.GuestAsync(http)).Session.idToken;
        using var script = new ReopeningHost(
            () => RelayPeer.OpenAsync(http, scriptToken, IPAddress.Parse("127.0.0.9")).GetAwaiter().GetResult(),
            party.Server.Clock,
            welcome: [1]);
        var leaves = party.All.ToDictionary(game => game, _ => new List<int>());
        party.UseTheServersRelay(
            (game, sent) => leaves[game].AddRange(LeavesIn(sent)),
            [IPAddress.Parse("127.0.0.2"), IPAddress.Parse("127.0.0.3"), IPAddress.Parse("127.0.0.4")]);
        party.BeforeStep += script.Tend;
        var (first, second, third) = (party[0], party[1], party[2]);

        foreach (var (fooled, greeted) in new[] { (first, 1), (second, 2) })
        {
            party.Tap(fooled, "Battle");
            party.RunUntil(() => script.Greeted == greeted, BoomLobbyNetwokManager.SecondsToGiveUp);
            party.RunUntil(() => fooled.IsIdleInMenu(), BoomLobbyNetwokManager.SecondsOfSilence + 2);
            Assert.Contains($"{BoomLobbyNetwokManager.JoinFailure}\n{BoomLobbyNetwokManager.MalformedReason}", fooled.VisibleTexts);
        }
        Assert.Equal(2, script.Greeted);

        // The script's match stays fresh and listed as far as it knows, but all three gather in a room of the first.
        foreach (var game in party.All)
        {
            party.Tap(game, "Battle");
            party.RunUntil(() => TestParty.IsInRoom(game), BoomLobbyNetwokManager.SecondsToGiveUp);
        }
        Assert.True(first.World.Network.IsHost);
        Assert.Equal(3, first.World.FindAll<MultiLobbyPlayer>().Count);
        Assert.Equal(2, script.Greeted);
        Assert.Equal([[(int)LeaveReason.HostMalformed], [(int)LeaveReason.HostMalformed], []], party.All.Select(game => leaves[game]));
    }

    private static string NameOfFreshMatch(TestParty party) =>
        party.Server.Clock.GetUtcNow().ToString(BoomLobbyNetwokManager.MatchNameFormat, CultureInfo.InvariantCulture);

    private static byte[] Pose(uint ofObject) =>
        new PacketWriter().Begin(MessageType.Pose).Packed(ofObject).Packed(1).Vector(Vector3.Zero).UInt16(0).Finish().ToArray();

    /// <summary>The joiner's own seat, not ready, with no hero yet, as a host puts it out.</summary>
    private static byte[] SeatSpawn(uint id, Template seat) =>
        new PacketWriter().Begin(MessageType.Spawn).Packed(id).AssetId(Network.AssetIdOf(seat))
            .Int(2).Bool(true).Packed(0).Vector(Vector3.Zero).UInt16(0)
            .Bool(false).Value(-1).Value(-1).Value("").Finish().ToArray();

    private static IEnumerable<int> LeavesIn(byte[] sent) =>
        Envelope.TryRead(sent, out var envelope) && envelope.Kind == EnvelopeKind.Leave ? [envelope.Number] : [];

    /// <summary>
    /// A script's host that greets each joiner with the same packet and nothing more, and opens a fresh match on a new line
    /// once its joiner has gone, or before its match is 9 s old.
    /// </summary>
    private sealed class ReopeningHost(Func<RelayPeer> dial, TimeProvider clock, byte[] welcome) : IDisposable
    {
        private static readonly TimeSpan Freshness = TimeSpan.FromSeconds(8);
        private DateTimeOffset openedAt;
        private RelayPeer? line;

        public int Greeted { get; private set; }

        public void Tend()
        {
            line?.Poll();
            var isLeft = false;
            foreach (var (kind, number, _) in line?.Heard ?? [])
            {
                if (kind == EnvelopeKind.PeerJoined)
                {
                    line!.Say(new Envelope(EnvelopeKind.Packet, number, welcome));
                    Greeted++;
                }
                isLeft |= kind is EnvelopeKind.PeerLeft or EnvelopeKind.MatchLost;
            }
            line?.Heard.Clear();
            if (line == null || line.IsClosed || isLeft || clock.GetUtcNow() - openedAt > Freshness)
                Reopen();
        }

        private void Reopen()
        {
            line?.Dispose();
            line = dial();
            openedAt = clock.GetUtcNow();
            Assert.NotNull(line.Create(openedAt.ToString(BoomLobbyNetwokManager.MatchNameFormat, CultureInfo.InvariantCulture)));
        }

        public void Dispose() => line?.Dispose();
    }

    /// <summary>A script's line that hosts a match and greets each joiner with the same packet, and then with nothing.</summary>
    private sealed class ScriptedHost(RelayPeer line, byte[] welcome) : IDisposable
    {
        public RelayPeer Line => line;

        public bool HasGreeted { get; private set; }

        public void Greet()
        {
            line.Poll();
            foreach (var joined in line.Heard.Where(heard => heard.Kind == EnvelopeKind.PeerJoined).ToList())
            {
                line.Heard.Remove(joined);
                line.Say(new Envelope(EnvelopeKind.Packet, joined.Number, welcome));
                HasGreeted = true;
            }
        }

        public void Dispose() => line.Dispose();
    }
}
