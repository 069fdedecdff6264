using Fuseway.Server;
using Microsoft.Extensions.Time.Testing;

namespace Fuseway.Bench;

/// <summary>
/// Whether the server's pace of online pay cuts honest rounds: four accounts play rounds back to back, each in a match of the
/// server's own relay, with what the host and the three bots of a real round on the field's whole budget picked up, and report
/// it. Also the best pace that a bot kept over all its rounds, in coins a minute as paid, with the gathering in between.
/// </summary>
internal sealed class OnlinePayBenchmark : Benchmark
{
    private const int Seeds = 4;
    private const double Gathering = 10;
    private const double UntilReported = 1;
    private const double LongestRound = 300;
    private const int StepsPerMash = 15;

    public override string Group => "online";

    public override IEnumerable<(string Name, double Value)> Measure() => MeasureAsync().Result;

    private static async Task<(string, double)[]> MeasureAsync()
    {
        var clock = new FakeTimeProvider(DateTimeOffset.UtcNow);
        using var folder = new TemporaryFolder();
        await using var server = await GameServer.StartAsync(new ServerOptions { DataFolder = folder.Path, Clock = clock });
        using var http = new HttpClient { BaseAddress = server.Address };
        var accounts = await Task.WhenAll(Enumerable.Range(0, MultiBattleData.Slots).Select(_ => ApiClient.GuestAsync(http)));
        var rate = StaticRate();
        var coins = new double[accounts.Length];
        var (cut, began) = (0, clock.GetUtcNow());

        var rounds = from map in Enumerable.Range(1, MultiBattleData.MapCount) from seed in Enumerable.Range(1, Seeds) select (map, seed);
        foreach (var (map, seed) in rounds)
        {
            var battle = await StartAsync(http, accounts, clock);
            var (hauls, seconds) = Play(map, seed, battle.Data);
            clock.Advance(TimeSpan.FromSeconds(seconds + UntilReported));
            for (var seat = 0; seat < accounts.Length; seat++)
            {
                var before = await accounts[seat].SendAsync<MUserData>(WebServiceCode.SignIn);
                var report = $"battleId={battle.Id}&coin={hauls[seat].Coin}&diamond={hauls[seat].Diamond}&result=0";
                var after = await accounts[seat].SendAsync<MPvPEndBattleData>(WebServiceCode.PvPEndBattle, report);
                var paid = (Coin: after.Coin - before.Coin, Diamond: after.Diamond - before.Diamond);
                if (paid.Coin < (int)(rate * hauls[seat].Coin) || paid.Diamond < hauls[seat].Diamond)
                    cut++;
                coins[seat] += paid.Coin;
            }
        }

        var minutes = (clock.GetUtcNow() - began).TotalMinutes;
        return [("rounds_cut", cut), ("bot_pace_coins_per_min", coins.Skip(1).Max() / minutes)];
    }

    private static float StaticRate() =>
        RecordJson.Read<StaticDatabase>(File.ReadAllText(Path.Combine(GameContent.InstalledFolder, "Data/static.json"))).rateCoin;

    /// <summary>The first account hosts a match on the relay, the others join it, and the battle starts once it has gathered.</summary>
    private static async Task<MPvPStartBattle> StartAsync(HttpClient http, ApiClient[] accounts, FakeTimeProvider clock)
    {
        var lines = new List<RelayPeer>();
        try
        {
            foreach (var account in accounts)
                lines.Add(await RelayPeer.OpenAsync(http, account.Session.idToken));
            var match = lines[0].Create("round")!;
            foreach (var line in lines.Skip(1))
                line.Join(match.id, welcomedBy: lines[0]);
            clock.Advance(TimeSpan.FromSeconds(Gathering));
            var players = RecordJson.Write(accounts.Select(account => account.Session.userId).ToArray());
            return await accounts[0].SendAsync<MPvPStartBattle>(WebServiceCode.PvPStartBattle, "players=" + players);
        }
        finally
        {
            lines.ForEach(line => line.Dispose());
        }
    }

    /// <summary>What each seat's hero holds when the round is over, and how long it took, in seconds of game time.</summary>
    private static ((int Coin, int Diamond)[] Hauls, double Seconds) Play(int map, int seed, MPvPStartBattleData budget)
    {
        using var round = TestRound.On(map, seed: seed, budget: budget);
        var dice = new RandomSource(seed);
        var steps = 0;
        for (; !round.Host.isEndGame && steps < LongestRound * GameTime.StepsPerSecond; steps++)
        {
            if (steps % StepsPerMash == 0)
                round.Mash(dice);
            round.Step();
        }
        return ([.. round.Host.heros.Select(hero => (hero!.coin, hero.diamond))], (double)steps / GameTime.StepsPerSecond);
    }
}
