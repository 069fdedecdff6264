using System.Net;
using System.Net.Sockets;
using Fuseway.Server;
using Fuseway.Services;

namespace Fuseway.Tests;

/// <summary>
/// What a relay on every address does with datagrams from somebody who has no line to it, over UDP on loopback: its sockets
/// answer them as the library of a plain relay does, and pass on no more than what asks for a line.
/// </summary>
public sealed class RelayStrangerTests : IAsyncDisposable
{
    private const byte Ping = 4;
    private const byte ConnectRequest = 6;
    private const byte Disconnect = 8;
    private const byte ShutdownOk = 14;
    private const byte PeerNotFound = 15;
    private const int ProtocolId = 13;

    /// <summary>How many answers a socket of the relay sends to strangers at once, before they come in again by the second.</summary>
    private const int Answers = 1000;

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    private readonly SteppedClock clock = new(TestWorld.DefaultStart);
    private readonly List<TemporaryFolder> folders = [];
    private readonly List<GameServer> servers = [];

    public async ValueTask DisposeAsync()
    {
        foreach (var server in servers)
            await server.DisposeAsync();
        folders.ForEach(folder => folder.Dispose());
    }

    [Theory]
    [InlineData("http://0.0.0.0:0", "127.0.0.2")]
    [InlineData("http://[::]:0", "::1")]
    public async Task A_relay_on_every_address_answers_a_stranger_as_a_plain_relay_does_and_from_the_address_that_they_dialled(string urls, string dialled)
    {
        var address = IPAddress.Parse(dialled);
        var everywhere = new IPEndPoint(address, (await StartAsync(urls)).Address.Port);
        var loopback = address.AddressFamily == AddressFamily.InterNetworkV6 ? IPAddress.IPv6Loopback : IPAddress.Loopback;
        var plain = new IPEndPoint(loopback, (await StartAsync($"http://{new IPEndPoint(loopback, 0)}")).Address.Port);

        var (told, heard) = (new List<string>(), new List<string>());
        foreach (var junk in Junk())
        {
            told.Add($"{Convert.ToHexString(junk)}: {string.Join(" ", AnswersTo(plain, junk).Select(answer => Convert.ToHexString(answer.Bytes)))}");
            var answers = AnswersTo(everywhere, junk);
            heard.Add($"{Convert.ToHexString(junk)}: {string.Join(" ", answers.Select(answer => Convert.ToHexString(answer.Bytes)))}");
            Assert.All(answers, answer => Assert.Equal(everywhere, answer.From));

            // Its answers come in again with time, and this is about what they say.
            clock.Advance(TimeSpan.FromSeconds(1));
        }

        Assert.Equal(told, heard);

        // A request for a line goes on to the library, which turns down one that shows no ticket.
        var refusals = new[] { plain, everywhere }.Select(relay =>
        {
            using var socket = Stranger(relay.AddressFamily);
            socket.SendTo(RequestForALine(), relay);
            var refusal = Heard(socket, until: _ => true, including: true).Single();
            Assert.Equal(relay, refusal.From);
            return Convert.ToHexString(refusal.Bytes);
        }).ToList();
        Assert.Equal(refusals[0], refusals[1]);
        Assert.EndsWith(Convert.ToHexString("refused"u8), refusals[0], StringComparison.Ordinal);
    }

    [Fact]
    public async Task A_flood_from_a_stranger_is_answered_no_more_than_its_share_and_the_lines_beside_it_play_on()
    {
        var server = await StartAsync("http://0.0.0.0:0");
        var relay = new IPEndPoint(IPAddress.Parse("127.0.0.2"), server.Address.Port);
        using var http = new HttpClient { BaseAddress = new Uri($"http://127.0.0.1:{server.Address.Port}") };
        using var host = new RelayPeer(relay, await RelayPeer.TicketAsync(http, (await ApiClient.GuestAsync(http)).Session.idToken));
        using var client = new RelayPeer(relay, await RelayPeer.TicketAsync(http, (await ApiClient.GuestAsync(http)).Session.idToken));
        client.Join(host.Create("beside a flood")!.id, welcomedBy: host);
        using var stranger = Stranger(relay.AddressFamily);

        for (var i = 0; i < Answers * 3 / 2; i++)
            stranger.SendTo([Ping, 0, 0], relay);
        client.Say(new Envelope(EnvelopeKind.Packet, 0, "still here"u8));

        // Its request for a line comes after the flood, and the library answers it, whatever is left of the share.
        stranger.SendTo(RequestForALine(), relay);
        var answers = Heard(stranger, until: answer => (answer[0] & 0x1F) == Disconnect);
        Assert.Equal(Answers, answers.Count(answer => answer.Bytes is [PeerNotFound]));
        Assert.Equal("still here"u8.ToArray(), host.Await(heard => heard.Kind == EnvelopeKind.Packet).Body);
    }

    /// <summary>
    /// A flood of requests for a line, well formed as far as the protocol's number, from one address and however many ports,
    /// reaches the library no faster than many games there ask: 100 at once and 100 a second, so that it cannot crowd the
    /// lines' datagrams out of the library's socket; the next request after that is answered as ever.
    /// </summary>
    [Fact]
    public async Task A_flood_of_requests_for_a_line_from_one_address_reaches_the_library_100_at_once_and_100_a_second()
    {
        var server = await StartAsync("http://0.0.0.0:0");
        var relay = new IPEndPoint(IPAddress.Loopback, server.Address.Port);
        var strangers = Enumerable.Range(0, 5).Select(_ => Stranger(relay.AddressFamily)).ToList();
        var last = strangers[^1];

        // The socket answers what follows the flood itself once it has read the flood, and the library the request after, having
        // refused all that it was handed before.
        for (var i = 0; i < 150; i++)
            strangers[i % strangers.Count].SendTo(RequestForALine(time: 29), relay);
        last.SendTo([PeerNotFound, 1], relay);
        var heard = Heard(last, until: answer => answer is [PeerNotFound, 1]);
        clock.Advance(TimeSpan.FromSeconds(0.15));
        last.SendTo(RequestForALine(time: 30), relay);
        heard.AddRange(Heard(last, until: answer => answer is [Disconnect, 30, ..], including: true));
        foreach (var stranger in strangers.Where(stranger => stranger != last))
        {
            var buffer = new byte[2048];
            while (stranger.Available > 0)
                heard.Add((buffer.AsSpan(0, stranger.Receive(buffer)).ToArray(), relay));
        }
        strangers.ForEach(stranger => stranger.Dispose());

        var refusals = heard.Where(answer => answer.Bytes[0] == Disconnect).Select(answer => (int)answer.Bytes[1]).ToList();
        Assert.Equal(100, refusals.Count(time => time == 29));
        Assert.Equal([30], refusals.Where(time => time != 29));
    }

    private async Task<GameServer> StartAsync(string urls)
    {
        var folder = new TemporaryFolder();
        folders.Add(folder);
        var server = await GameServer.StartAsync(new ServerOptions { DataFolder = folder.Path, Urls = urls, Clock = clock });
        servers.Add(server);
        return server;
    }

    /// <summary>Every first byte, in datagrams shorter than some headers and longer than all, the rest of them random.</summary>
    private static IEnumerable<byte[]> Junk()
    {
        var random = new Random(29);
        foreach (var length in new[] { 1, 10, 200 })
        {
            for (var first = 0; first < 256; first++)
            {
                var junk = new byte[length];
                random.NextBytes(junk);
                junk[0] = (byte)first;
                yield return junk;
            }
        }
    }

    /// <summary>A request for a line in the library's form, with a ticket that is none.</summary>
    /// <param name="time">The moment the request gives for its line, which the library's refusal names.</param>
    private static byte[] RequestForALine(long time = 29)
    {
        var request = new byte[18 + 16 + 1];
        request[0] = ConnectRequest;
        BitConverter.TryWriteBytes(request.AsSpan(1), ProtocolId);
        BitConverter.TryWriteBytes(request.AsSpan(5), time);
        request[17] = 16;
        request[^1] = (byte)'x';
        return request;
    }

    /// <summary>
    /// What the relay answers to the junk from a new socket: all that comes before the answer to a datagram that follows it,
    /// which no datagram of the junk's kind is answered with.
    /// </summary>
    private static List<(byte[] Bytes, IPEndPoint From)> AnswersTo(IPEndPoint relay, byte[] junk)
    {
        using var socket = Stranger(relay.AddressFamily);
        var (follower, answer) = (junk[0] & 0x1F) == PeerNotFound
            ? (new byte[9] { Disconnect, 0, 0, 0, 0, 0, 0, 0, 0 }, new byte[] { ShutdownOk })
            : ([PeerNotFound, 1], [PeerNotFound, 1]);
        socket.SendTo(junk, relay);
        socket.SendTo(follower, relay);
        return Heard(socket, until: heard => heard.SequenceEqual(answer));
    }

    private static Socket Stranger(AddressFamily family)
    {
        var socket = new Socket(family, SocketType.Dgram, ProtocolType.Udp) { ReceiveTimeout = (int)Patience.TotalMilliseconds, ReceiveBufferSize = 1 << 22 };
        socket.Bind(new IPEndPoint(family == AddressFamily.InterNetworkV6 ? IPAddress.IPv6Loopback : IPAddress.Loopback, 0));
        return socket;
    }

    /// <summary>What the socket hears before the answer that it waits for; a socket that hears nothing for long fails the test.</summary>
    private static List<(byte[] Bytes, IPEndPoint From)> Heard(Socket socket, Func<byte[], bool> until, bool including = false)
    {
        var heard = new List<(byte[], IPEndPoint)>();
        var buffer = new byte[2048];
        while (true)
        {
            EndPoint from = new IPEndPoint(socket.AddressFamily == AddressFamily.InterNetworkV6 ? IPAddress.IPv6Any : IPAddress.Any, 0);
            var bytes = buffer.AsSpan(0, socket.ReceiveFrom(buffer, ref from)).ToArray();
            var isLast = until(bytes);
            if (!isLast || including)
                heard.Add((bytes, (IPEndPoint)from));
            if (isLast)
                return heard;
        }
    }
}
