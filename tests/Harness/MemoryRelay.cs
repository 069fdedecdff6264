using Fuseway.Server;
using Fuseway.Services;

namespace Fuseway.Harness;

/// <summary>
/// The real match list and relay with no socket between it and its games, so that the same steps give the same match.
/// </summary>
public sealed class MemoryRelay(Switchboard switchboard, Func<string?>? userIdOfCaller = null)
{
    private readonly Switchboard switchboard = switchboard;
    private readonly List<Wire> wires = [];
    private int connections;

    /// <summary>
    /// Each game is a player of its own, and no server begins their battles. The relay keeps the games' time: its shares are
    /// so much a second, and games that step faster than the wall clock would otherwise seem to flood it and be hung up on.
    /// </summary>
    public MemoryRelay(TimeProvider clock)
        : this(new Switchboard(new Seating(), clock) { EndsUnbegunMatches = false })
    {
    }

    /// <summary>How many of a game's steps pass before it sees what was sent to it.</summary>
    public int LagSteps { get; set; }

    /// <summary>Swallows whatever games send.</summary>
    public bool IsDeaf { get; set; }

    /// <summary>Turns new connections away.</summary>
    public bool Refuses { get; set; }

    /// <summary>Asked about each unreliable packet on its way to a game.</summary>
    public Func<bool>? Loses { get; set; }

    /// <summary>Sees each envelope that a game sends.</summary>
    public event Action<byte[]>? Heard;

    /// <summary>The bytes of all the envelopes that each game has been given.</summary>
    public Dictionary<World, long> BytesDelivered { get; } = [];

    /// <summary>Gives the world a line to this relay, in place of any other.</summary>
    public void Serve(World world) => world.Services.Set<IRelay>(new RelayClient(() => Connect()));

    /// <summary>A line for the current world's player, or, as a stranger, for a player of its own.</summary>
    public IRelayConnection Connect(bool asStranger = false)
    {
        var wire = new Wire(this);
        wires.Add(wire);
        if (Refuses)
            wire.HangUp();
        else
            switchboard.Connect(wire, (asStranger ? null : userIdOfCaller?.Invoke()) ?? $"player {++connections}");
        return wire;
    }

    /// <summary>Ends every connection, as a relay that stops does.</summary>
    public void HangUpOnAll()
    {
        wires.ForEach(wire => wire.HangUp());
        wires.Clear();
    }

    private sealed class Wire(MemoryRelay relay) : IRelayConnection, IRelayLine
    {
        // No bytes stand for the relay's hanging up.
        private readonly Queue<(long Due, byte[]? Bytes)> inbox = [];
        private long polls;

        public bool IsClosed { get; private set; }

        public string Reason => IsClosed ? "The relay hung up." : relay.IsDeaf ? "The relay hears nothing." : "";

        public void Send(ReadOnlySpan<byte> bytes, Delivery delivery)
        {
            relay.Heard?.Invoke(bytes.ToArray());
            if (!relay.IsDeaf)
                relay.switchboard.Receive(this, bytes, delivery == Delivery.Reliable);
        }

        public void Flush() { }

        public void Poll(Action<ReadOnlySpan<byte>> receive)
        {
            // The server's relay sees to what is due a few times a second, whether or not a packet comes.
            relay.switchboard.Tick();
            for (; inbox.TryPeek(out var next) && next.Due <= polls; inbox.Dequeue())
            {
                relay.BytesDelivered[World.Current] = relay.BytesDelivered.GetValueOrDefault(World.Current) + (next.Bytes?.Length ?? 0);
                if (next.Bytes == null)
                    IsClosed = true;
                else
                    receive(next.Bytes);
            }
            polls++;
        }

        public void Dispose() => relay.switchboard.Disconnect(this);

        public void HangUp() => inbox.Enqueue((polls + relay.LagSteps, null));

        bool IRelayLine.Send(ReadOnlySpan<byte> bytes, bool isReliable)
        {
            if (isReliable || relay.Loses?.Invoke() != true)
                inbox.Enqueue((polls + relay.LagSteps, bytes.ToArray()));
            return true;
        }
    }
}
