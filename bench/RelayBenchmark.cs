using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using Fuseway.Server;

namespace Fuseway.Bench;

/// <summary>
/// An honest pair's round trips through the relay, first alone and then while a crowd of scripted lines lists, opens and joins
/// matches and sends large packets, connecting again with a fresh ticket a second after the relay hangs up on them. As on a
/// real server, the crowd and the pair run elsewhere, each in a process of its own, and only the server runs here. Between
/// the two, a rehearsal crowd of other players warms the server up. Then a flood of junk from another process meets the
/// relay on every address and a plain one on loopback in turn, each with an honest pair of its own.
/// </summary>
internal sealed class RelayBenchmark : Benchmark
{
    public const string PairChild = "relay-pair";
    public const string CrowdChild = "relay-crowd";
    public const string FloodChild = "relay-flood";

    /// <summary>The flood child's word for requests to connect, well formed as far as their protocol's number, in place of junk.</summary>
    public const string Requests = "requests";

    private const string Junk = "junk";

    /// <summary>What a request to connect begins with: its kind, then the version of the library's protocol.</summary>
    private const byte ConnectRequest = 6;

    private const int ProtocolId = 13;

    private const int PingsPerSecond = 50;
    private const int CrowdTickMs = 20;
    private const int JunkBytes = 900;
    private const string EveryAddress = "http://0.0.0.0:0";
    private const string Plain = "http://127.0.0.1:0";

    /// <summary>The junk's size and pace are those with which one machine flooded a relay on every address.</summary>
    private const int FloodBytes = 200;

    private const int FloodSenders = 4;

    /// <summary>The kinds of junk, each beginning with another byte, so that every kind of packet the library knows is in it.</summary>
    private const int JunkKinds = 256;

    public override string Group => "relay";

    private int CrowdSize => Count(200, brief: 10);
    private TimeSpan Phase => TimeSpan.FromSeconds(Count(10, brief: 1));
    private int FloodPerSecond => Count(255_000, brief: 20_000);

    public override IEnumerable<(string Name, double Value)> Measure() => MeasureAsync().Result;

    private async Task<(string, double)[]> MeasureAsync()
    {
        using var folder = new TemporaryFolder();
        // On every address, as a server for playing together listens, and reached at one of them.
        await using var server = await GameServer.StartAsync(new ServerOptions { DataFolder = folder.Path, Urls = EveryAddress });
        var address = $"http://127.0.0.1:{server.Address.Port}/";
        using var http = new HttpClient { BaseAddress = new Uri(address) };
        var guests = await Task.WhenAll(Enumerable.Range(0, 2 * CrowdSize).Select(async _ => (await ApiClient.GuestAsync(http)).Session.idToken));

        using var crowd = Crowd(address, guests[..CrowdSize]);
        using var pair = await PairAsync(address);

        var alone = Measure(pair, "alone");

        // A server that has run for a while has compiled what a crowd makes it do; the crowd that is measured is another one.
        using (var rehearsal = Crowd(address, guests[CrowdSize..]))
        {
            rehearsal.Tell("go");
            Thread.Sleep(Phase);
            rehearsal.Tell("stop");
            Console.Error.WriteLine($"the rehearsal: {rehearsal.Hear()}");
        }
        crowd.Tell("go");
        var crowded = Measure(pair, "crowded");
        crowd.Tell("stop");
        Console.Error.WriteLine($"the crowd: {crowd.Hear()}");

        // The plain relay, on loopback alone, reads its library's own socket: what the relay on every address adds is measured.
        var flooded = Flooded(pair, server.Address.Port, Junk, "flooded on every address");
        var asked = Flooded(pair, server.Address.Port, Requests, "flooded with requests to connect on every address");
        using var plainFolder = new TemporaryFolder();
        await using var plain = await GameServer.StartAsync(new ServerOptions { DataFolder = plainFolder.Path, Urls = Plain });
        using var plainPair = await PairAsync(plain.Address.ToString());
        Measure(plainPair, "plain alone");
        var plainFlooded = Flooded(plainPair, plain.Address.Port, Junk, "plain, flooded");
        var plainAsked = Flooded(plainPair, plain.Address.Port, Requests, "plain, flooded with requests to connect");
        return
        [
            ("crowd_p99_ratio", crowded[0] / alone[0]), ("crowd_loss", crowded[1]),
            ("flood_p99_ratio", flooded[0] / plainFlooded[0]), ("flood_loss", flooded[1]),
            ("flood_p99_ms", flooded[0]), ("flood_plain_p99_ms", plainFlooded[0]), ("flood_plain_loss", plainFlooded[1]),
            ("flood_requests_p99_ratio", asked[0] / plainAsked[0]), ("flood_requests_loss", asked[1]),
            ("flood_requests_p99_ms", asked[0]), ("flood_requests_plain_p99_ms", plainAsked[0]), ("flood_requests_plain_loss", plainAsked[1]),
        ];
    }

    /// <summary>An honest pair of two new guests of the server at this address, ready to be pinged.</summary>
    private async Task<ChildConversation> PairAsync(string address)
    {
        using var http = new HttpClient { BaseAddress = new Uri(address) };
        var (host, client) = ((await ApiClient.GuestAsync(http)).Session, (await ApiClient.GuestAsync(http)).Session);
        var pair = new ChildConversation(PairChild, address, host.idToken, host.userId, client.idToken, Phase.ToString("c", CultureInfo.InvariantCulture));
        pair.Hear();
        return pair;
    }

    /// <summary>The pair's figures while junk floods the relay's port; what the flood sent goes to the error output.</summary>
    private double[] Flooded(ChildConversation pair, int port, string kind, string phase)
    {
        using var flood = new ChildConversation(
            FloodChild, port.ToString(CultureInfo.InvariantCulture), FloodPerSecond.ToString(CultureInfo.InvariantCulture), kind);
        flood.Tell("go");
        var figures = Measure(pair, phase);
        flood.Tell("stop");
        Console.Error.WriteLine($"the flood: {flood.Hear()}");
        return figures;
    }

    private static ChildConversation Crowd(string address, IEnumerable<string> idTokens)
    {
        var crowd = new ChildConversation(CrowdChild, address);
        foreach (var idToken in idTokens)
            crowd.Tell(idToken);
        crowd.Tell("");
        return crowd;
    }

    /// <summary>The pair's figures of a phase; what the server's process spent on it goes to the error output.</summary>
    private static double[] Measure(ChildConversation pair, string phase)
    {
        var (spent, paused, collections) = (Process.GetCurrentProcess().TotalProcessorTime, GC.GetTotalPauseDuration(), GC.CollectionCount(0));
        pair.Tell("ping");
        var figures = Figures(pair.Hear());
        spent = Process.GetCurrentProcess().TotalProcessorTime - spent;
        Console.Error.WriteLine($"{phase}: the server spent {spent.TotalSeconds:0.00} s of processor time, and "
            + $"{(GC.GetTotalPauseDuration() - paused).TotalMilliseconds:0} ms in {GC.CollectionCount(0) - collections} collections");
        return figures;
    }

    private static double[] Figures(string line) => [.. line.Split(' ').Select(word => double.Parse(word, CultureInfo.InvariantCulture))];

    /// <summary>
    /// Opens the honest pair's match and begins its battle once it has gathered, as a game does, or the relay would end it;
    /// then answers each "ping" with the 99th percentile and the loss of a phase, and sends the field in between.
    /// </summary>
    public static void Pair(string address, string hostIdToken, string hostId, string clientIdToken, TimeSpan phase)
    {
        using var http = new HttpClient { BaseAddress = new Uri(address) };
        using var host = RelayPeer.OpenAsync(http, hostIdToken).Result;
        using var client = RelayPeer.OpenAsync(http, clientIdToken).Result;
        client.Join(host.Create("honest")!.id, welcomedBy: host);
        for (var gathered = Stopwatch.StartNew(); gathered.Elapsed < TimeSpan.FromSeconds(10.5); Thread.Sleep(100))
        {
            host.Poll();
            client.Poll();
        }
        var start = ApiClient.ExchangeAsync(
            http, ApiRoutes.Base + ApiRoutes.Of(WebServiceCode.PvPStartBattle), "players=" + RecordJson.Write(new[] { hostId }), hostIdToken).Result;
        if (!start.StartsWith("{\"code\":0", StringComparison.Ordinal))
            throw new InvalidOperationException("The pair's battle did not begin: " + start);
        host.Heard.Clear();
        client.Heard.Clear();
        Console.WriteLine("ready");
        while (Field(host, client, Task.Run(Console.ReadLine)) == "ping")
        {
            var (p99, loss) = Ping(host, client, phase);
            Console.WriteLine(FormattableString.Invariant($"{p99} {loss}"));
        }
    }

    /// <summary>
    /// Sends the client the field every so often until the line is read, as the host of a round does, or the relay would end
    /// the round as one whose host fell silent.
    /// </summary>
    private static string? Field(RelayPeer host, RelayPeer client, Task<string?> line)
    {
        while (!line.Wait(TimeSpan.FromMilliseconds(200)))
        {
            host.Say(new Envelope(EnvelopeKind.Packet, 1, "field"u8), Delivery.Sequenced);
            host.Poll();
            client.Poll();
            host.Heard.Clear();
            client.Heard.Clear();
        }
        return line.Result;
    }

    /// <summary>The 99th percentile of the round trips in milliseconds, and the share of pings lost, in per cent.</summary>
    private static (double P99, double Loss) Ping(RelayPeer host, RelayPeer client, TimeSpan phase)
    {
        var sent = new Dictionary<int, long>();
        var trips = new List<double>();
        var watch = Stopwatch.StartNew();
        for (var ping = 0; watch.Elapsed < phase + TimeSpan.FromSeconds(1); Thread.Sleep(1))
        {
            if (watch.Elapsed < phase && ping < watch.Elapsed.TotalSeconds * PingsPerSecond)
            {
                sent[ping] = Stopwatch.GetTimestamp();
                client.Say(new Envelope(EnvelopeKind.Packet, 0, BitConverter.GetBytes(ping++)), Delivery.Sequenced);
            }
            host.Poll();
            foreach (var (_, from, body) in host.Heard.Where(heard => heard.Kind == EnvelopeKind.Packet))
                host.Say(new Envelope(EnvelopeKind.Packet, from, body), Delivery.Sequenced);
            host.Heard.Clear();
            client.Poll();
            foreach (var (_, _, body) in client.Heard.Where(heard => heard.Kind == EnvelopeKind.Packet))
            {
                if (sent.Remove(BitConverter.ToInt32(body), out var start))
                    trips.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }
            client.Heard.Clear();
        }
        trips.Sort();
        Console.Error.WriteLine($"p50 {trips[trips.Count / 2]:0.00} ms, p99 {trips[trips.Count * 99 / 100]:0.00} ms");
        return (trips[trips.Count * 99 / 100], 100.0 * sent.Count / (sent.Count + trips.Count));
    }

    /// <summary>Reads the crowd's ID tokens up to an empty line, runs the crowd from "go" to "stop" and says how many lines it opened.</summary>
    public static void Crowd(string address)
    {
        var idTokens = new List<string>();
        while (Console.ReadLine() is { Length: > 0 } idToken)
            idTokens.Add(idToken);
        using var http = new HttpClient { BaseAddress = new Uri(address) };
        using var stop = new CancellationTokenSource();
        var (lines, refused) = (0, 0);
        if (Console.ReadLine() != "go")
            return;
        var spent = Process.GetCurrentProcess().TotalProcessorTime;
        var crowding = idTokens.Select(idToken => Task.Run(() => CrowdAsync(
            http, idToken, isOpened => Interlocked.Increment(ref isOpened ? ref lines : ref refused), stop.Token))).ToArray();
        while (Console.ReadLine() is { } line && line != "stop")
        {
        }
        stop.Cancel();
        Task.WaitAll(crowding);
        spent = Process.GetCurrentProcess().TotalProcessorTime - spent;
        Console.WriteLine($"{lines} lines opened, {refused} tickets refused, {spent.TotalSeconds:0.00} s of processor time");
    }

    /// <summary>A script's line, which asks for a fresh ticket a second after the relay hangs up or the ticket is refused.</summary>
    private static async Task CrowdAsync(HttpClient http, string idToken, Action<bool> opened, CancellationToken stop)
    {
        var junk = new byte[JunkBytes];
        var dice = new Random(idToken.GetHashCode());
        for (; !stop.IsCancellationRequested; await Task.Delay(TimeSpan.FromSeconds(1), CancellationToken.None))
        {
            var ticket = await RelayPeer.TicketAsync(http, idToken);
            opened(ticket != "");
            if (ticket == "")
                continue;
            using var line = new RelayPeer(http.BaseAddress!.Port, ticket);
            while (!stop.IsCancellationRequested && !line.IsClosed)
            {
                line.Say(Envelope.Of(EnvelopeKind.List, new MatchQuery { pageSize = 100 }));
                line.Say(Envelope.Of(EnvelopeKind.Create, new ListedMatch { name = "junk", size = 4 }));
                line.Say(new Envelope(EnvelopeKind.Join, dice.Next(1, 1000)));
                for (var i = 0; i < 2; i++)
                    line.Say(new Envelope(EnvelopeKind.Packet, dice.Next(3), junk), Delivery.Sequenced);
                line.Heard.Clear();
                await Task.Delay(CrowdTickMs, CancellationToken.None);
            }
        }
    }

    /// <summary>Sends junk to the relay's port on loopback from "go" to "stop", and says how much it sent.</summary>
    public static void Flood(int port, int perSecond, bool asksToConnect)
    {
        if (Console.ReadLine() != "go")
            return;
        using var stop = new CancellationTokenSource();
        var sent = new long[FloodSenders];
        var watch = Stopwatch.StartNew();
        var senders = Enumerable.Range(0, FloodSenders)
            .Select(sender => new Thread(() => sent[sender] = Flood(sender, port, perSecond / FloodSenders, asksToConnect, stop.Token)) { IsBackground = true })
            .ToList();
        senders.ForEach(sender => sender.Start());
        while (Console.ReadLine() is { } line && line != "stop")
        {
        }
        stop.Cancel();
        senders.ForEach(sender => sender.Join());
        Console.WriteLine($"{sent.Sum() / watch.Elapsed.TotalSeconds:0} datagrams of {FloodBytes} bytes a second, asked {perSecond}");
    }

    /// <summary>One sender's share of the flood, at its pace but never more than a tenth of a second behind it.</summary>
    private static long Flood(int sender, int port, int perSecond, bool asksToConnect, CancellationToken stop)
    {
        using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        var relay = new IPEndPoint(IPAddress.Loopback, port).Serialize();
        var dice = new Random(sender);
        var junk = Enumerable.Range(0, JunkKinds).Select(kind =>
        {
            var bytes = new byte[FloodBytes];
            dice.NextBytes(bytes);
            bytes[0] = (byte)kind;
            if (asksToConnect)
            {
                bytes[0] = ConnectRequest;
                BitConverter.TryWriteBytes(bytes.AsSpan(1), ProtocolId);
            }
            return bytes;
        }).ToArray();
        var (sent, behind) = (0L, 0L);
        for (var watch = Stopwatch.StartNew(); !stop.IsCancellationRequested;)
        {
            var due = (long)(watch.Elapsed.TotalSeconds * perSecond) - behind;
            if (sent >= due)
            {
                Thread.Sleep(1);
                continue;
            }
            behind += Math.Max(0, due - sent - perSecond / 10);
            try
            {
                socket.SendTo(junk[sent % JunkKinds], SocketFlags.None, relay);
            }
            catch (SocketException)
            {
                // What the relay answered, or could not, is no matter to a flood.
            }
            sent++;
        }
        return sent;
    }
}
