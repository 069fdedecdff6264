using System.Diagnostics;
using Fuseway.Services;

namespace Fuseway.Tests;

/// <summary>
/// Real sockets run on real time, so here the games' clock is held back to it. A busy machine only makes that clock slower, and
/// nothing that is asserted depends on when a packet arrives.
/// </summary>
public sealed class BadLineJourneyTests : IDisposable
{
    private readonly TestParty party = new(4);
    private readonly List<LossyProxy> lines = [];

    [Fact]
    public void Four_players_on_slow_and_lossy_UDP_agree_on_the_round_and_report_it()
    {
        foreach (var game in party.All)
        {
            var line = new LossyProxy(
                party.Server.Address.Port, TimeSpan.FromMilliseconds(300), TimeSpan.FromMilliseconds(100), loss: 0.1, seed: lines.Count);
            lines.Add(line);
            var address = game.World.Services.Get<BackendAddress>();
            game.World.Services.Set<IRelay>(new RelayClient(() => UdpConnection.Dial(game.World, address, line.Port)));
        }

        // Slow motion costs nothing while only the line is waited for, and keeps the room open for as long as that may take.
        RunAtMost(() => 0.2);
        party.Tap(party.Host, "Battle");
        party.RunUntil(() => TestParty.IsInRoom(party.Host));
        foreach (var client in party.All.Skip(1))
            party.Tap(client, "Battle");
        party.RunUntil(() => party.Host.World.FindAll<MultiLobbyPlayer>().Count(seat => seat.IsReady) == 3);

        party.BeforeStep = null;
        party.RunUntil(() => party.Host.Field() != null, seconds: 20);

        // Nothing is waited for from the line while the last loser sinks, nor once everyone is back in the menu.
        var host = party.Host.Field()!;
        RunAtMost(() => IsLastLoserSinking() || party.All.All(game => game.Field() == null) ? double.PositiveInfinity : 1);
        party.RunToRound();
        var winners = party.PlayRound(bystander: party[2]);
        party.RunToMenus();

        Assert.All(party.All, game => Assert.Equal(winners.Contains(game) ? (1, 0) : (0, 1), game.Record()));

        bool IsLastLoserSinking() =>
            !host.isEndGame && host.World.Time.Scale > 0 && host.heros.Count(hero => hero is { IsAlive: false }) >= party.All.Count - 1;
    }

    public void Dispose()
    {
        try
        {
            party.Dispose();
        }
        finally
        {
            lines.ForEach(line => line.Dispose());
        }
    }

    private void RunAtMost(Func<double> speed)
    {
        var sinceLastStep = Stopwatch.StartNew();
        party.BeforeStep = () =>
        {
            var early = TimeSpan.FromSeconds(GameTime.Step / speed()) - sinceLastStep.Elapsed;
            if (early > TimeSpan.Zero)
                Thread.Sleep(early);
            sinceLastStep.Restart();
        };
    }
}
