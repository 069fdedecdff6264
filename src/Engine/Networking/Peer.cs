namespace Fuseway.Engine;

/// <summary>
/// The other end of a connection: on the host one of its clients, on a client the host. Gathers a step's messages into
/// packets.
/// </summary>
internal sealed class Peer(IRelay relay, int id)
{
    /// <summary>With the relay's envelope around it, this still fits one datagram.</summary>
    private const int PacketBytes = 900;

    private readonly PacketWriter[] outboxes = [new(), new()];

    public int Id => id;
    public int Slot { get; set; } = NetworkComponent.NoOwner;

    /// <summary>The client has said that its play scene stands.</summary>
    public bool HasLoadedScene { get; set; }

    /// <summary>The client has been given the play scene's objects. Before that it knows only the seats.</summary>
    public bool IsPlaying { get; set; }

    public bool Sees(NetworkComponent target) => IsPlaying || target is LobbySeat;

    public void Post(ReadOnlySpan<byte> message, Delivery delivery = Delivery.Reliable)
    {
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
