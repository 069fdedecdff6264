using System.Buffers;
using Fuseway.Server;
using Microsoft.Extensions.Time.Testing;

namespace Fuseway.Tests;

public class SwitchboardTests
{
    private readonly FakeTimeProvider clock = new(TestWorld.DefaultStart);
    private readonly Seating seating = new();
    private readonly Switchboard board;
    private int players;

    public SwitchboardTests() => board = new Switchboard(seating, clock);

    [Fact]
    public void The_list_is_filtered_and_paged_and_a_full_unlisted_or_ended_match_takes_nobody()
    {
        var (full, unlisted, ended) = (Host("a full", size: 1), Host("a closed"), Host("a gone"));
        Host("b open");
        Host("a open");
        var seeker = Connect();
        seeker.Say(new Envelope(EnvelopeKind.Unlist, 5));
        full.Say(new Envelope(EnvelopeKind.Unlist, 5));
        unlisted.Say(new Envelope(EnvelopeKind.Unlist, 2));
        board.Disconnect(ended);

        Assert.Equal(["a open", "a full"], List("a ", 0, 100));
        Assert.Equal(["a open"], List("", 1, 1));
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

    [Fact]
    public void Packets_pass_only_between_a_host_and_its_clients_under_the_number_the_relay_gave_them()
    {
        var (host, first, second, stranger) = (Host("match"), Join(1), Join(1), Host("other"));
        Array.ForEach([host, first, second, stranger], line => line.Heard.Clear());

        second.Say(new Envelope(EnvelopeKind.Packet, 0, "up"u8));
        second.Say(new Envelope(EnvelopeKind.Packet, 1, "sideways"u8));
        second.Say(new Envelope(EnvelopeKind.Drop, 1));
        stranger.Say(new Envelope(EnvelopeKind.Packet, 1, "foreign"u8));
        host.Say(new Envelope(EnvelopeKind.Packet, 1, "down"u8));
        host.Say(new Envelope(EnvelopeKind.Drop, 2));
        second.Say(new Envelope(EnvelopeKind.Packet, 0, "late"u8));
        host.Say(new Envelope(EnvelopeKind.Leave));

        Assert.Equal([(EnvelopeKind.Packet, 2, "up")], host.Heard);
        Assert.Equal([(EnvelopeKind.Packet, 0, "down"), (EnvelopeKind.MatchLost, 0, "")], first.Heard);
        Assert.Equal([(EnvelopeKind.MatchLost, 0, "")], second.Heard);
        Assert.Equal([true, false, false], new[] { host, first, second }.Select(line => line.WasHungUpOn));
    }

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

        board.Receive(client, [.. Convert.FromHexString(hex), .. new byte[padding]], isReliable);

        Assert.True(client.WasHungUpOn);
        Assert.Equal((EnvelopeKind.PeerLeft, 1, ""), host.Heard[^1]);
    }

    [Fact]
    public void Envelopes_of_any_kind_in_any_order_leave_no_match_behind_once_all_have_gone()
    {
        var random = new Random(1);
        var lines = Enumerable.Range(0, 8).Select(_ => Connect()).ToArray();
        byte[][] bodies = [[], [.. """{"name":"x","size":3,"pageSize":5,"page":2147483647}"""u8], [.. """{"name":null}"""u8], [0xFF]];
        var (creations, joins) = (0, 0);

        for (var i = 0; i < 20_000; i++)
        {
            ref var line = ref lines[random.Next(lines.Length)];
            var kind = (EnvelopeKind)random.Next(9);
            line.Say(new Envelope(kind, (kind == EnvelopeKind.Join ? creations : 2) - random.Next(3), bodies[random.Next(bodies.Length)]));
            creations += line.Heard.RemoveAll(heard => heard is (EnvelopeKind.Create, _, not ""));
            joins += line.Heard.RemoveAll(heard => heard is (EnvelopeKind.Join, _, not ""));
            if (line.WasHungUpOn)
                line = Connect();
        }
        Array.ForEach(lines, board.Disconnect);

        var seeker = Connect();
        seeker.Say(Envelope.Of(EnvelopeKind.List, new MatchQuery { pageSize = 100 }));
        Assert.Equal("[]", seeker.Heard[^1].Body);
        Assert.NotEqual(0, joins);
    }

    private Line Connect(string? player = null)
    {
        var line = new Line(board);
        board.Connect(line, player ?? $"player {++players}");
        return line;
    }

    private Line Host(string name, int size = 4) =>
        Connect().Say(Envelope.Of(EnvelopeKind.Create, new ListedMatch { name = name, size = size }));

    private Line Join(int id) => Connect().Say(new Envelope(EnvelopeKind.Join, id));

    private sealed class Line(Switchboard board) : IRelayLine
    {
        public List<(EnvelopeKind Kind, int Number, string Body)> Heard { get; } = [];
        public bool WasHungUpOn { get; private set; }

        public Line Say(Envelope envelope)
        {
            board.Receive(this, envelope.WriteTo(new ArrayBufferWriter<byte>()), isReliable: true);
            return this;
        }

        public bool Send(ReadOnlySpan<byte> bytes, bool isReliable)
        {
            Assert.True(Envelope.TryRead(bytes, out var envelope));
            Heard.Add((envelope.Kind, envelope.Number, System.Text.Encoding.UTF8.GetString(envelope.Body)));
            return true;
        }

        public void HangUp() => WasHungUpOn = true;
    }
}
