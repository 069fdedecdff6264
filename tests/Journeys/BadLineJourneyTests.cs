using System.Diagnostics;
using Fuseway.Services;

namespace Fuseway.Tests;

public sealed class BadLineJourneyTests : BadLineJourney
{
    [Fact]
    public void Four_players_on_slow_and_lossy_UDP_agree_on_the_round_and_report_it() => PlayOverBadLines(players: 4);
}

/// <summary>In a class of its own, since these run on real time and may as well do so beside the four.</summary>
public sealed class BadLineWithBotsJourneyTests : BadLineJourney
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Players_and_bots_on_slow_and_lossy_UDP_agree_on_the_round_and_report_it(int players) => PlayOverBadLines(players);
}

/// <summary>
/// Real sockets run on real time, so here the games' clock is held back to it. A busy machine only makes that clock slower, and
/// nothing that is asserted depends on when a packet arrives.
/// </summary>
public abstract class BadLineJourney : IDisposable
{
    private readonly List<LossyProxy> lines = [];
    private TestParty? party;

    public void Dispose()
    {
        try
        {
            party?.Dispose();
        }
        finally
        {
            lines.ForEach(line => line.Dispose());
        }
    }

    protected void PlayOverBadLines(int players)
    {
        var party = this.party = new TestParty(players, seed: players, stageOpen: 5);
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
        party.RunUntil(() => party.Host.World.FindAll<MultiLobbyPlayer>().Count(seat => seat.IsReady) == players - 1);

        party.BeforeStep = null;
        party.RunUntil(() => party.Host.Field() != null, seconds: 20);

        // Nothing is waited for from the line once no client can change the outcome, nor once everyone is back in the menu.
        var host = party.Host.Field()!;
        RunAtMost(() => IsDecidedOnTheHost() || party.All.All(game => game.Field() == null) ? double.PositiveInfinity : 1);
        party.RunToRound();
        Assert.Equal(MultiBattleData.Slots - players, host.heros.Count(hero => hero!.isBot));
        var winners = party.PlayRound(bystander: players > 2 ? party[2] : null);
        party.RunToMenus();

        Assert.All(party.All, game => Assert.Equal(winners.Contains(game) ? (1, 0) : (0, 1), game.Record()));

        // The last loser sinks, or only the host and the bots are left to play; what the clients see is compared unhurried.
        bool IsDecidedOnTheHost() => !host.isEndGame && host.World.Time.Scale > 0 && !host.heros.Contains(null)
            && (host.heros.Count(hero => hero is { IsAlive: true }) <= 1
                || !host.heros.Exists(hero => hero is { IsAlive: true, isBot: false, IsLocalPlayer: false }));
    }

    private void RunAtMost(Func<double> speed)
    {
        var sinceLastStep = Stopwatch.StartNew();
        party!.BeforeStep = () =>
        {
            var early = TimeSpan.FromSeconds(GameTime.Step / speed()) - sinceLastStep.Elapsed;
            if (early > TimeSpan.Zero)
                Thread.Sleep(early);
            sinceLastStep.Restart();
        };
    }
}
