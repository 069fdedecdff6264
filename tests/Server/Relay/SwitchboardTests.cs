/*
 * Tests the Switchboard in memory, with no socket and no real waiting. A test opens Line objects
 * on the board and speaks through Line.Say, which writes an envelope to bytes and hands them to
 * Receive. The board answers before Receive returns, so the line's Heard list can be read straight
 * after. Time moves only by clock.Advance, and a joiner whose wait has run out is put out by the
 * Tick that follows. Matches are numbered from 1 in the order of their creation, which is why
 * tests can join by plain numbers.
 */
using System.Buffers;
using System.Net;
using Fuseway.Server;
using Microsoft.Extensions.Time.Testing;

namespace Fuseway.Tests;

public class SwitchboardTests
{
    private readonly FakeTimeProvider clock = new(TestWorld.DefaultStart);
    private readonly Seating seating = new();
    private readonly Switchboard board;
    private int players;

    /// <summary>
    /// xUnit makes a new instance for each test case, so match numbers and penalties start afresh
    /// every time.
    /// </summary>
    public SwitchboardTests() => board = new Switchboard(seating, clock);

    /// <summary>
    /// The hosts get ids 1 to 5 in the order in which they open here. A match of size 1 is full
    /// from the start because its host takes the only seat; it stays in the list, but behind those
    /// with room.
    /// </summary>
    [Fact]
    public void The_list_is_filtered_and_paged_and_a_full_unlisted_or_ended_match_takes_nobody()
    {
        var (full, unlisted, ended) = (Host("a full", size: 1), Host("a closed"), Host("a gone"));
        Host("b open");
        Host("a open");
        var seeker = Connect();
        // Only a match's own host can unlist it: neither a line without a match nor the host of
        // match 1 takes match 5 off the list.
        seeker.Say(new Envelope(EnvelopeKind.Unlist, 5));
        full.Say(new Envelope(EnvelopeKind.Unlist, 5));
        unlisted.Say(new Envelope(EnvelopeKind.Unlist, 2));
        board.Disconnect(ended);

        Assert.Equal(["a open", "a full"], List("a ", 0, 100));
        // Pages count from 0. The whole order is b open, a open, a full, so page 1 with one match
        // to a page is a open.
        Assert.Equal(["a open"], List("", 1, 1));
        // A full, an unlisted, an ended and an unknown match are refused alike, with number 0 and
        // an empty body, and the line may go on asking.
        foreach (var id in (int[])[1, 2, 3, 99])
        {
            seeker.Say(new Envelope(EnvelopeKind.Join, id));
            Assert.Equal((EnvelopeKind.Join, 0, ""), seeker.Heard[^1]);
        }

        IEnumerable<string> List(string filter, int page, int pageSize)
        {
            seeker.Say(Envelope.Of(EnvelopeKind.List, new MatchQuery { filter = filter, page = page, pageSize = pageSize }));
            return RecordJson.Read<ListedMatch[]>(seeker.Heard[^1].Body).Select(match => match.name);
        }
    }

    /// <summary>
    /// A client addresses its host as 0, and the host addresses its clients by the numbers they got
    /// on joining, here 1 and 2.
    /// </summary>
    [Fact]
    public void Packets_pass_only_between_a_host_and_its_clients_under_the_number_the_relay_gave_them()
    {
        var (host, first, second, stranger) = (Host("match"), Join(1), Join(1), Host("other"));
        // Clears the answers to Create and Join, so that the lists below can be compared whole.
        Array.ForEach([host, first, second, stranger], line => line.Heard.Clear());

        // The relay puts the sender's number in place of the 0, so the host hears this from 2.
        second.Say(new Envelope(EnvelopeKind.Packet, 0, "up"u8));
        second.Say(new Envelope(EnvelopeKind.Packet, 1, "sideways"u8));
        second.Say(new Envelope(EnvelopeKind.Drop, 1));
        // The number is looked up in the sender's own match, and the stranger's has no client 1.
        stranger.Say(new Envelope(EnvelopeKind.Packet, 1, "foreign"u8));
        host.Say(new Envelope(EnvelopeKind.Packet, 1, "down"u8));
        host.Say(new Envelope(EnvelopeKind.Drop, 2));
        second.Say(new Envelope(EnvelopeKind.Packet, 0, "late"u8));
        // Ends the match and hangs up on the host. The client dropped before hears no second
        // MatchLost, and the host was never told of a departure that it caused itself.
        host.Say(new Envelope(EnvelopeKind.Leave));

        Assert.Equal([(EnvelopeKind.Packet, 2, "up")], host.Heard);
        Assert.Equal([(EnvelopeKind.Packet, 0, "down"), (EnvelopeKind.MatchLost, 0, "")], first.Heard);
        Assert.Equal([(EnvelopeKind.MatchLost, 0, "")], second.Heard);
        Assert.Equal([true, false, false], new[] { host, first, second }.Select(line => line.WasHungUpOn));
    }

    /// <summary>
    /// Padding adds that many zero bytes to the hex. The second case is thus five bytes longer than
    /// Envelope.MaxBytes, and the third five bytes longer than the limit for unreliable sending.
    /// </summary>
    [Theory]
    [InlineData("07000000", 0, true)]
    [InlineData("0700000000", Envelope.MaxBytes, true)]
    [InlineData("0700000000", Envelope.MaxUnreliableBytes, false)]
    [InlineData("0301000000", 0, false)]
    [InlineData("0801000000", 0, true)]
    [InlineData("01000000007B", 0, true)]
    [InlineData("02000000007B7D", 0, true)]
    public void A_malformed_envelope_ends_the_line_and_the_host_is_told(string hex, int padding, bool isReliable)
    {
        var (host, client) = (Host("match"), Join(1));

        // Goes round Say, which sends only what Envelope itself has written, and only as reliable.
        board.Receive(client, [.. Convert.FromHexString(hex), .. new byte[padding]], isReliable);

        Assert.True(client.WasHungUpOn);
        Assert.Equal((EnvelopeKind.PeerLeft, 1, ""), host.Heard[^1]);
    }

    [Fact]
    public void Envelopes_of_any_kind_in_any_order_leave_no_match_behind_once_all_have_gone()
    {
        var random = new Random(1);
        var lines = Enumerable.Range(0, 8).Select(_ => Connect()).ToArray();
        // An empty body, a page number that overflows an int once multiplied by its page size, a
        // null name, and a byte that is not valid UTF-8.
        byte[][] bodies = [[], [.. """{"name":"x","size":3,"pageSize":5,"page":2147483647}"""u8], [.. """{"name":null}"""u8], [0xFF]];
        var (creations, joins) = (0, 0);

        for (var i = 0; i < 20_000; i++)
        {
            // A ref, so that the assignment below replaces the line in the array itself.
            ref var line = ref lines[random.Next(lines.Length)];
            var kind = (EnvelopeKind)random.Next(9);
            // A Join aims at the three latest matches: after 10 creations that is 10, 9 or 8.
            // Other kinds carry 0, 1 or 2.
            line.Say(new Envelope(kind, (kind == EnvelopeKind.Join ? creations : 2) - random.Next(3), bodies[random.Next(bodies.Length)]));
            // A body that is not empty marks success. Removing what was counted keeps it from
            // being counted again next round, and keeps creations equal to the latest match id.
            creations += line.Heard.RemoveAll(heard => heard is (EnvelopeKind.Create, _, not ""));
            joins += line.Heard.RemoveAll(heard => heard is (EnvelopeKind.Join, _, not ""));
            // No Disconnect is called for the line that is replaced, so the board must have let go
            // of its match when it hung up.
            if (line.WasHungUpOn)
                line = Connect();
        }
        Array.ForEach(lines, board.Disconnect);

        var seeker = Connect();
        seeker.Say(Envelope.Of(EnvelopeKind.List, new MatchQuery { pageSize = 100 }));
        Assert.Equal("[]", seeker.Heard[^1].Body);
        // Without this the empty list would prove little, as it could come from a run in which
        // nobody got into a match.
        Assert.NotEqual(0, joins);
    }

    [Fact]
    public void A_machine_that_gathers_players_in_more_than_four_matches_at_once_has_four_listed_at_once_in_turns()
    {
        // An IPv6 machine has a network of addresses to itself.
        var hosts = new List<Line>();
        for (var i = 0; i < 4; i++)
        {
            Host($"v4 {i}", from: i == 3 ? "::ffff:10.0.0.1" : "10.0.0.1");
            hosts.Add(Host($"v6 {i}", from: $"2001:db8::{i + 1}"));
        }
        // Differs within the first 64 bits, so it is not counted with the v6 hosts.
        Host("neighbour", from: "2001:db8:0:1::1");
        clock.Advance(TimeSpan.FromSeconds(5));
        Host("v4 4", from: "10.0.0.1");
        Host("v6 4", from: "2001:db8::ffff:ffff");
        Host("v6 5", from: "2001:db8::1:0");
        // The last three are over the four and have to wait. Looking is itself a turn: what this
        // call returned decides what the next one picks.
        Assert.Equal(["v4 0", "v6 0", "v4 1", "v6 1", "v4 2", "v6 2", "v4 3", "v6 3", "neighbour"], List());

        // Those that have waited longest to be listed come first among equals.
        Assert.Equal(["v4 0", "v6 0", "v4 1", "v6 1", "v4 2", "neighbour", "v4 4", "v6 4", "v6 5"], List());

        // A full match gathers nobody, and the others take turns at its place.
        for (var number = 1; number <= 3; number++)
        {
            // Match 2 is v6 0. It has four seats, one of them the host's, so three joiners fill
            // it.
            Join(2);
            hosts[0].Say(new Envelope(EnvelopeKind.Packet, number, "seats"u8));
        }
        // Each machine now has five matches for its four places, so two looks in a row must show
        // all twelve.
        var looks = new[] { List(), List() };
        foreach (var look in looks)
        {
            Assert.Equal(4, look.Count(name => name.StartsWith("v4", StringComparison.Ordinal)));
            Assert.Equal(4, look.Count(name => name.StartsWith("v6", StringComparison.Ordinal) && name != "v6 0"));
            Assert.Equal("v6 0", look[^1]);
        }
        Assert.Equal(12, looks.SelectMany(look => look).Distinct().Count());

        // The first nine are now ten seconds old and are held to four no more, and the three
        // younger ones lead the list.
        clock.Advance(TimeSpan.FromSeconds(5));
        Assert.Equal(["v4 4", "v6 4", "v6 5"], List()[..3]);
        Assert.Equal(12, List().Count);
    }

    /// <summary>
    /// A packet with a body or a Drop settles the matter of the joiner. An empty packet does not,
    /// nor does an Unlist, which here carries 0 and not the match's id.
    /// </summary>
    [Theory]
    [InlineData(EnvelopeKind.Packet, "seats", false)]
    [InlineData(EnvelopeKind.Packet, "", true)]
    [InlineData(EnvelopeKind.Drop, "", false)]
    [InlineData(EnvelopeKind.Unlist, "", true)]
    public void A_host_that_does_not_welcome_a_joiner_within_five_seconds_loses_it_and_its_player_alone_is_listed_no_more(
        EnvelopeKind answer, string body, bool isIgnored)
    {
        var host = Host("match", from: "10.0.0.1", player: "script");
        Host("neighbour", from: "10.0.0.1");
        Host("far");
        var client = Join(1);
        clock.Advance(TimeSpan.FromSeconds(4.9));
        host.Say(new Envelope(answer, answer == EnvelopeKind.Unlist ? 0 : 1, System.Text.Encoding.UTF8.GetBytes(body)));
        var welcomed = Join(1);
        host.Say(new Envelope(EnvelopeKind.Packet, 2, "seats"u8));
        client.Heard.Clear();

        // 4.9 s and 0.1 s make exactly the five seconds, at which the joiner is already out.
        clock.Advance(TimeSpan.FromSeconds(0.1));
        board.Tick();

        Assert.Equal(isIgnored ? [(EnvelopeKind.MatchLost, 0, "")] : [], client.Heard);
        Assert.Equal(isIgnored ? ["neighbour", "far"] : ["match", "neighbour", "far"], List());
        clock.Advance(TimeSpan.FromSeconds(10));
        board.Tick();
        Assert.DoesNotContain(welcomed.Heard, heard => heard.Kind == EnvelopeKind.MatchLost);

        // A host that gives up a room it put a player out of pays as one that lets its players go.
        if (answer == EnvelopeKind.Drop)
            return;

        // The penalty follows the player to its next line and match, wherever they come from, for two minutes.
        Array.ForEach([welcomed, client, host], board.Disconnect);
        // The clients left before the host did, so its going put nobody out and adds no second
        // penalty to the one measured here.
        Host("again", from: "10.0.0.2", player: "script");
        Assert.Equal(!isIgnored, List().Contains("again"));
        // The penalty is 10 s old by now, so this stops 0.1 s short of two minutes.
        clock.Advance(TimeSpan.FromSeconds(109.9));
        Assert.Equal(!isIgnored, List().Contains("again"));
        clock.Advance(TimeSpan.FromSeconds(0.1));
        Assert.Contains("again", List());
    }

    [Theory]
    [InlineData(9.9, false, false, true)]
    [InlineData(9.9, true, false, false)]
    [InlineData(9.9, false, true, false)]
    [InlineData(10, false, false, false)]
    public void A_host_that_gives_up_fresh_matches_again_and_again_having_welcomed_nobody_is_listed_no_more_for_a_minute(
        double after, bool unlistsFirst, bool welcomes, bool isHidden)
    {
        for (var time = 1; time <= 3; time++)
        {
            var host = Host("bait", player: "script");
            var id = RecordJson.Read<ListedMatch>(host.Heard[^1].Body)!.id;
            var joiner = welcomes ? Join(id) : null;
            // Without a joiner this packet reaches nobody, and it must not pass for a welcome.
            host.Say(new Envelope(EnvelopeKind.Packet, 1, "seats"u8));
            clock.Advance(TimeSpan.FromSeconds(after));
            if (unlistsFirst)
                host.Say(new Envelope(EnvelopeKind.Unlist, id));
            // The joiner goes first, so that the host lets nobody go.
            if (joiner != null)
                board.Disconnect(joiner);
            board.Disconnect(host);

            // The first two matches given up cost nothing yet; the third hides the next one.
            Assert.Equal(isHidden && time == 3 ? [] : ["next"], NextMatchListed());
        }
        clock.Advance(TimeSpan.FromSeconds(60));
        Assert.Equal(["next"], NextMatchListed());

        // Unlisted before it goes, the match to look with is given up by nobody.
        List<string> NextMatchListed()
        {
            var next = Host("next", player: "script");
            var listed = List();
            next.Say(new Envelope(EnvelopeKind.Unlist, RecordJson.Read<ListedMatch>(next.Heard[^1].Body)!.id));
            board.Disconnect(next);
            return listed;
        }
    }

    [Theory]
    [InlineData(4.9, false)]
    [InlineData(5, true)]
    public void A_host_whose_line_tells_when_it_took_the_word_of_a_joiner_has_five_seconds_from_then_and_fifteen_at_most(
        double afterTold, bool isPutOut)
    {
        var host = new Line(board) { Tells = true };
        board.Connect(host, "slow host");
        host.Say(Envelope.Of(EnvelopeKind.Create, new ListedMatch { name = "slow", size = 4 }));
        var (told, untold) = (Join(1), Join(1));
        clock.Advance(TimeSpan.FromSeconds(9));
        // The first receipt belongs to the first joiner. Reported at 9 s, it gives that joiner
        // until 14 s, while the other, never reported, has until 15 s.
        board.Heard(host, host.Receipts[0]);
        clock.Advance(TimeSpan.FromSeconds(afterTold));
        board.Tick();
        Assert.Equal(isPutOut, told.Heard.Exists(heard => heard.Kind == EnvelopeKind.MatchLost));
        Assert.DoesNotContain(untold.Heard, heard => heard.Kind == EnvelopeKind.MatchLost);

        clock.Advance(TimeSpan.FromSeconds(6 - afterTold));
        board.Tick();
        Assert.Contains(untold.Heard, heard => heard.Kind == EnvelopeKind.MatchLost);
    }

    /// <summary>
    /// It may keep its players to the end, or put them out first to catch others; a game that backs out soon after a player
    /// came is spared.
    /// </summary>
    [Fact]
    public void A_host_that_lets_players_go_from_rooms_it_never_began_is_listed_no_more_for_longer_each_time()
    {
        // Under 10 s costs nothing. From then on the hiding doubles, 2, 4 and 8 minutes, however
        // long the player was held and whether or not it was dropped first.
        foreach (var (heldFor, putsOut, minutes) in new[] { (9.9, false, 0), (10, false, 2), (10, true, 4), (15, false, 8) })
        {
            var host = Host("bait", player: "script");
            var client = Join(RecordJson.Read<ListedMatch>(host.Heard[^1].Body)!.id);
            host.Say(new Envelope(EnvelopeKind.Packet, 1, "seats"u8));
            clock.Advance(TimeSpan.FromSeconds(heldFor));
            if (putsOut)
                host.Say(new Envelope(EnvelopeKind.Drop, 1));
            board.Disconnect(host);
            Assert.Equal((EnvelopeKind.MatchLost, 0, ""), client.Heard[^1]);

            Host("next", player: "script");
            if (minutes > 0)
            {
                clock.Advance(TimeSpan.FromMinutes(minutes) - TimeSpan.FromSeconds(1));
                Assert.DoesNotContain("next", List());
                clock.Advance(TimeSpan.FromSeconds(1));
            }
            Assert.Contains("next", List());
            board.Disconnect(client);
        }
    }

    /// <summary>
    /// Looks as a new player each time. The call counts as a look for the board's turns, so an
    /// extra one can change what later ones return. The answer is read after Disconnect, which must
    /// therefore send the seeker nothing.
    /// </summary>
    private List<string> List(string filter = "")
    {
        var seeker = Connect();
        seeker.Say(Envelope.Of(EnvelopeKind.List, new MatchQuery { filter = filter, pageSize = 100 }));
        board.Disconnect(seeker);
        return [.. RecordJson.Read<ListedMatch[]>(seeker.Heard[^1].Body).Select(match => match.name)];
    }

    /// <summary>
    /// A line without a given name gets a player of its own, so a penalty on one does not touch the
    /// others.
    /// </summary>
    private Line Connect(string? player = null, string? from = null)
    {
        var line = new Line(board);
        board.Connect(line, player ?? $"player {++players}", from == null ? null : IPAddress.Parse(from));
        return line;
    }

    /// <summary>
    /// The last entry in Heard is then the answer to Create, and its body holds the match with its
    /// id.
    /// </summary>
    private Line Host(string name, int size = 4, string? from = null, string? player = null) =>
        Connect(player, from).Say(Envelope.Of(EnvelopeKind.Create, new ListedMatch { name = name, size = size }));

    /// <summary>
    /// Returns the line whether or not it was let in; Heard tells which.
    /// </summary>
    private Line Join(int id) => Connect().Say(new Envelope(EnvelopeKind.Join, id));

    private sealed class Line(Switchboard board) : IRelayLine
    {
        public List<(EnvelopeKind Kind, int Number, string Body)> Heard { get; } = [];
        public bool WasHungUpOn { get; private set; }

        /// <summary>Tells when it has taken what was sent with a receipt, and keeps the receipts for that.</summary>
        public bool Tells { get; init; }

        public List<object> Receipts { get; } = [];

        public Line Say(Envelope envelope)
        {
            board.Receive(this, envelope.WriteTo(new ArrayBufferWriter<byte>()), isReliable: true);
            return this;
        }

        /// <summary>
        /// Turns the bytes into strings at once, since the span must not outlive the call, and
        /// fails the test if they are no envelope.
        /// </summary>
        public bool Send(ReadOnlySpan<byte> bytes, bool isReliable)
        {
            Assert.True(Envelope.TryRead(bytes, out var envelope));
            Heard.Add((envelope.Kind, envelope.Number, System.Text.Encoding.UTF8.GetString(envelope.Body)));
            return true;
        }

        /// <summary>
        /// The result tells the board whether to expect a call of its Heard for this receipt. After
        /// false, the joiner's five seconds run from the sending.
        /// </summary>
        public bool Send(ReadOnlySpan<byte> bytes, object receipt)
        {
            Send(bytes, isReliable: true);
            Receipts.Add(receipt);
            return Tells;
        }

        public void HangUp() => WasHungUpOn = true;
    }
}
