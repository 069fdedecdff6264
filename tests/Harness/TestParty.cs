using System.Diagnostics;
using Fuseway.Services;

namespace Fuseway.Harness;

/// <summary>Whole games that share one server, each in its main menu with online play unlocked.</summary>
public sealed class TestParty : Lockstep<TestGame>
{
    public TestParty(int players, int seed = 1, int stageOpen = 2)
    {
        for (var i = 0; i < players; i++)
        {
            Add(TestGame.AtMenu(user => user.StageOpen = stageOpen, Server, seed + i));

            // Or the prompt would cover the menu now and then.
            Database.Instance.SetRated();
        }
    }

    public TestBackend Server { get; } = new();

    /// <summary>The first game hosts, as long as it stays.</summary>
    public TestGame Host => this[0];

    public static bool IsInRoom(TestGame game) => game.World.FindSingle<LMultiRoom>() is { IsLive: true, _player: not null };

    /// <summary>Has each player in turn press the online button, so that their slots are their places in the party.</summary>
    public void Gather()
    {
        foreach (var game in All)
        {
            Tap(game, "Battle");
            RunUntil(() => IsInRoom(game), BoomLobbyNetwokManager.SecondsToGiveUp);
        }
    }

    /// <summary>Waits, with all the games running, until this one has the control in reach, and taps it.</summary>
    public void Tap(TestGame game, string control)
    {
        RunUntil(() => game.FindControl(control) != null, what: $"\"{control}\" can be tapped");
        game.Tap(game.FindControl(control)!);
    }

    /// <summary>
    /// Runs the games on the server's own relay over UDP, on real time. Each envelope that a game sends on it is shown to
    /// <paramref name="sent"/>, with the game. With <paramref name="machines"/>, the game at each index dials from that
    /// loopback address, as if from a machine of its own.
    /// </summary>
    public void UseTheServersRelay(Action<TestGame, byte[]>? sent = null, IReadOnlyList<System.Net.IPAddress>? machines = null)
    {
        foreach (var (game, index) in All.Select((game, index) => (game, index)))
        {
            var address = game.World.Services.Get<BackendAddress>();
            var from = machines?[index];
            game.World.Services.Set<IRelay>(new RelayClient(() =>
            {
                var line = UdpConnection.Dial(game.World, address, from: from);
                return sent == null ? line : new OverheardConnection(line, bytes => sent(game, bytes));
            }));
        }
        var sinceLastStep = Stopwatch.StartNew();
        BeforeStep = () =>
        {
            var early = TimeSpan.FromSeconds(GameTime.Step) - sinceLastStep.Elapsed;
            if (early > TimeSpan.Zero)
                Thread.Sleep(early);
            sinceLastStep.Restart();
        };
    }

    public override void Dispose()
    {
        try
        {
            base.Dispose();
        }
        finally
        {
            Server.Dispose();
        }
    }

    private sealed class OverheardConnection(IRelayConnection line, Action<byte[]> sent) : IRelayConnection
    {
        public bool IsClosed => line.IsClosed;

        public string Reason => line.Reason;

        public void Send(ReadOnlySpan<byte> bytes, Delivery delivery)
        {
            sent(bytes.ToArray());
            line.Send(bytes, delivery);
        }

        public void Flush() => line.Flush();

        public void Poll(Action<ReadOnlySpan<byte>> receive) => line.Poll(receive);

        public void Dispose() => line.Dispose();
    }
}
