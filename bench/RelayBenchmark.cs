using System.Diagnostics;
using Fuseway.Server;

namespace Fuseway.Bench;

/// <summary>
/// An honest pair's round trips through the relay, first alone and then while a crowd of scripted lines lists, opens and joins
/// matches and sends large packets, connecting again with a fresh ticket a second after the relay hangs up on them.
/// </summary>
internal sealed class RelayBenchmark : Benchmark
{
    private const int CrowdSize = 200;
    private const int PingsPerSecond = 50;
    private const int CrowdTickMs = 20;
    private const int JunkBytes = 900;
    private static readonly TimeSpan Phase = TimeSpan.FromSeconds(10);

    private static int Lines;

    public override string Group => "relay";

    public override IEnumerable<(string Name, double Value)> Measure() => MeasureAsync().Result;

    private static async Task<(string, double)[]> MeasureAsync()
    {
        using var folder = new TemporaryFolder();
        await using var server = await GameServer.StartAsync(new ServerOptions { DataFolder = folder.Path });
        using var http = new HttpClient { BaseAddress = server.Address };
        using var host = await RelayPeer.OpenAsync(http, (await ApiClient.GuestAsync(http)).Session.idToken);
        using var client = await RelayPeer.OpenAsync(http, (await ApiClient.GuestAsync(http)).Session.idToken);
        client.Join(host.Create("honest")!.id);
        var crowd = await Task.WhenAll(Enumerable.Range(0, CrowdSize).Select(async _ => (await ApiClient.GuestAsync(http)).Session.idToken));

        var (alone, _) = Ping(host, client);
        using var stop = new CancellationTokenSource();
        var crowding = crowd.Select(idToken => Task.Run(() => CrowdAsync(http, idToken, stop.Token))).ToArray();
        var (crowded, loss) = Ping(host, client);
        await stop.CancelAsync();
        await Task.WhenAll(crowding);
        return [("crowd_p99_ratio", crowded / alone), ("crowd_loss", loss)];
    }

    /// <summary>The 99th percentile of the round trips in milliseconds, and the share of pings lost, in per cent.</summary>
    private static (double P99, double Loss) Ping(RelayPeer host, RelayPeer client)
    {
        var sent = new Dictionary<int, long>();
        var trips = new List<double>();
        var watch = Stopwatch.StartNew();
        for (var ping = 0; watch.Elapsed < Phase + TimeSpan.FromSeconds(1); Thread.Sleep(1))
        {
            if (watch.Elapsed < Phase && ping < watch.Elapsed.TotalSeconds * PingsPerSecond)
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
        Console.Error.WriteLine($"p50 {trips[trips.Count / 2]:0.00} ms, p99 {trips[trips.Count * 99 / 100]:0.00} ms, lines opened {Lines}");
        return (trips[trips.Count * 99 / 100], 100.0 * sent.Count / (sent.Count + trips.Count));
    }

    private static async Task CrowdAsync(HttpClient http, string idToken, CancellationToken stop)
    {
        var junk = new byte[JunkBytes];
        var dice = new Random(idToken.GetHashCode());
        while (!stop.IsCancellationRequested)
        {
            using var line = await RelayPeer.OpenAsync(http, idToken);
            Interlocked.Increment(ref Lines);
            while (!stop.IsCancellationRequested && !line.IsClosed)
            {
                line.Say(Envelope.Of(EnvelopeKind.List, new MatchQuery { pageSize = 100 }));
                line.Say(Envelope.Of(EnvelopeKind.Create, new ListedMatch { name = "junk", size = 8 }));
                line.Say(new Envelope(EnvelopeKind.Join, dice.Next(1, 1000)));
                for (var i = 0; i < 2; i++)
                    line.Say(new Envelope(EnvelopeKind.Packet, dice.Next(3), junk), Delivery.Sequenced);
                line.Heard.Clear();
                await Task.Delay(CrowdTickMs, CancellationToken.None);
            }
            await Task.Delay(TimeSpan.FromSeconds(1), CancellationToken.None);
        }
    }
}
