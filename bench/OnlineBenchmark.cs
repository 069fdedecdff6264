using System.Diagnostics;

namespace Fuseway.Bench;

/// <summary>What an online round costs its host, and how much a client is sent. Heroes are shielded, so that all four play on.</summary>
internal sealed class OnlineBenchmark : Benchmark
{
    private const int StepsPerMash = 15;
    private const double BytesPerKilobyte = 1000;

    public override string Group => "online";

    private int Seconds => Count(60, brief: 5);
    private int Steps => Seconds * GameTime.StepsPerSecond;
    private IEnumerable<int> Maps => Enumerable.Range(1, Count(MultiBattleData.MapCount, brief: 1));

    public override IEnumerable<(string Name, double Value)> Measure()
    {
        // The first time through the maps only warms up.
        var steps = Maps.Concat(Maps).SelectMany(TimeHostWithBots).Skip(Maps.Count() * Steps).Order().ToList();
        yield return ("step_ms_p99", steps[steps.Count * 99 / 100]);
        yield return ("kb_per_s", Maps.SelectMany(map => (double[])[ClientTraffic(map, players: 2), ClientTraffic(map, players: 4)]).Max());
    }

    private List<double> TimeHostWithBots(int map)
    {
        using var round = TestRound.On(map, seed: map);
        var milliseconds = new List<double>(Steps);
        Play(round, () =>
        {
            var start = Stopwatch.GetTimestamp();
            round.Step();
            milliseconds.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        });
        return milliseconds;
    }

    /// <summary>The relay's envelopes count, the datagrams' own headers do not.</summary>
    private double ClientTraffic(int map, int players)
    {
        using var round = TestRound.On(map, players, seed: map);
        round.Relay.BytesDelivered.Clear();
        Play(round, () => round.Step());
        return round.Relay.BytesDelivered[round[1].World] / BytesPerKilobyte / Seconds;
    }

    private void Play(TestRound round, Action step)
    {
        var dice = new RandomSource(1);
        for (var i = 0; i < Steps; i++)
        {
            if (i % StepsPerMash == 0)
            {
                round.Mash(dice);
                round.Host.heros.ForEach(hero => hero!.Protect(Seconds));
            }
            step();
        }
    }
}
