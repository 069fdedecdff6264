namespace Fuseway.Engine;

/// <summary>
/// The other end of a connection: on the host one of its clients, on a client the host. Gathers a step's messages into
/// packets.
/// </summary>
internal sealed class Peer(IRelay relay, int id)
{
    /// <summary>With the relay's envelope around it, this still fits one datagram.</summary>
    private const int PacketBytes = 900;

    /// <summary>
    /// What the host may send on a client's word, in bytes to all peers together: many times what a player's walking, bombs
    /// and huts take, and a small part of what the relay lets the host send.
    /// </summary>
    private const double EchoBytesPerSecond = 4096;

    private const double EchoBytesAtOnce = 4 * EchoBytesPerSecond;

    private readonly PacketWriter[] outboxes = [new(), new()];

    public int Id => id;
    public int Slot { get; set; } = NetworkComponent.NoOwner;

    /// <summary>The client has said that its play scene stands.</summary>
    public bool HasLoadedScene { get; set; }

    /// <summary>The client has been given the play scene's objects. Before that it knows only the seats.</summary>
    public bool IsPlaying { get; set; }

    /// <summary>On the host: what this client's commands may still make it send.</summary>
    public double EchoLeft { get; private set; } = EchoBytesAtOnce;

    /// <summary>Every byte posted to this peer.</summary>
    public long Posted { get; private set; }

    public bool Sees(NetworkComponent target) => IsPlaying || target is LobbySeat;

    public void Charge(long echoed) => EchoLeft -= echoed;

    public void RefillEcho() => EchoLeft = Math.Min(EchoBytesAtOnce, EchoLeft + EchoBytesPerSecond / GameTime.StepsPerSecond);

    public void Post(ReadOnlySpan<byte> message, Delivery delivery = Delivery.Reliable)
    {
        Posted += message.Length;
        var outbox = outboxes[(int)delivery];
        if (outbox.Length + message.Length > PacketBytes)
            Flush(delivery);
        outbox.Bytes(message);
    }

    public void Flush()
    {
        Flush(Delivery.Reliable);
        Flush(Delivery.Sequenced);
    }

    private void Flush(Delivery delivery)
    {
        var outbox = outboxes[(int)delivery];
        if (outbox.Length > 0)
            relay.Send(id, outbox.Written, delivery);
        outbox.Clear();
    }
}
