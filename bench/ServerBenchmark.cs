using System.Diagnostics;
using Fuseway.Server;

namespace Fuseway.Bench;

/// <summary>Answered, durable writes per second while 64 players start and end battles without a pause.</summary>
internal sealed class ServerBenchmark : Benchmark
{
    private const int PlentyOfEnergy = 1_000_000;

    public override string Group => "server";

    private int PlayerCount => Count(64, brief: 8);
    private TimeSpan WarmUp => TimeSpan.FromMilliseconds(Count(1000, brief: 100));
    private TimeSpan Measured => TimeSpan.FromMilliseconds(Count(4000, brief: 400));

    public override IEnumerable<(string Name, double Value)> Measure() => [("writes_per_s", MeasureAsync().Result)];

    private async Task<double> MeasureAsync()
    {
        using var folder = new TemporaryFolder();
        await using var server = await GameServer.StartAsync(new ServerOptions { DataFolder = folder.Path });
        using var http = new HttpClient { BaseAddress = server.Address };
        var players = await Task.WhenAll(Enumerable.Range(0, PlayerCount).Select(_ => ApiClient.GuestAsync(http)));
        foreach (var player in players)
            await server.EditPlayerAsync(player.Session.userId, record => record.Energy = PlentyOfEnergy);

        await WritesPerSecondAsync(players, WarmUp);
        return await WritesPerSecondAsync(players, Measured);
    }

    private static async Task<double> WritesPerSecondAsync(ApiClient[] players, TimeSpan duration)
    {
        var watch = Stopwatch.StartNew();
        var writes = await Task.WhenAll(players.Select(async player =>
        {
            var count = 0;
            for (; watch.Elapsed < duration; count += 2)
            {
                await player.SendAsync(WebServiceCode.PvEStartBattle, "stage=1&level=1");
                await player.SendAsync(WebServiceCode.PvEEndBattle, "win=1&coin=20&diamond=1&score=500");
            }
            return count;
        }));
        return writes.Sum() / watch.Elapsed.TotalSeconds;
    }
}
