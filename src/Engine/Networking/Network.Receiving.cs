namespace Fuseway.Engine;

// A packet that no honest game sends drops its sender. One about an object that has gone is merely late, and is ignored.
public sealed partial class Network : IRelayListener
{
    /// <summary>The host repeats some of what clients say, and must not be made to send more than a message can hold.</summary>
    public const int MaxClientPacketBytes = 2048;

    void IRelayListener.OnListed(IReadOnlyList<MatchInfo>? matches) => Lobby?.Listed(matches);

    void IRelayListener.OnCreated(MatchInfo? match) => Lobby?.Created(match);

    void IRelayListener.OnJoined(MatchInfo? match) => Lobby?.Joined(match);

    void IRelayListener.OnMatchLost() => Stop();

    void IRelayListener.OnPeerJoined(int peer)
    {
        if (!IsHost || FindPeer(peer) != null)
            return;
        peers.Add(new Peer(Relay, peer));
        Lobby!.Admit(peers[^1]);
    }

    void IRelayListener.OnPeerLeft(int peer)
    {
        if (IsHost && FindPeer(peer) is { } client)
            Remove(client);
    }

    void IRelayListener.OnPacket(int peer, ReadOnlySpan<byte> packet)
    {
        if (FindPeer(peer) is not { } sender)
            return;
        try
        {
            if (IsHost && packet.Length > MaxClientPacketBytes)
                throw new MalformedPacketException("a packet is too long");
            for (var messages = new PacketReader(packet); !messages.IsAtEnd && !isStopping;)
            {
                var reader = messages.Message(out var type);
                ReceiveGuarded(sender, type, ref reader);
            }
        }
        catch (MalformedPacketException exception)
        {
            Log.Warning($"Dropped peer {peer}: {exception.Message}.");
            Lobby!.Announce(IsHost ? LobbyEvent.ServerError : LobbyEvent.ClientError);
            if (IsHost)
                Drop(sender);
            else
                Stop(HostFault.Malformed);
        }
    }

    internal void Receive() => world.Services.Find<IRelay>()?.Poll(this);

    /// <summary>The host has said something of the match. What a client takes and ignores does not count.</summary>
    internal void HeardFromHost()
    {
        if (!IsHost)
            HostHeardAt = world.Time.RealNow;
    }

    internal void Drop(Peer peer)
    {
        if (!IsHost)
        {
            Stop();
            return;
        }
        Relay.Drop(peer.Id);
        Lobby!.Announce(LobbyEvent.ConnectionDropped);
        Remove(peer);
    }

    private void Remove(Peer client)
    {
        peers.Remove(client);
        if (client.Slot == NetworkComponent.NoOwner)
            return;
        foreach (var owned in spawned.FindAll(target => target.OwnerSlot == client.Slot))
        {
            Withdraw(owned.Object);
            owned.Object.Destroy();
        }
        Lobby!.ClientLeft();
    }

    private Peer? FindPeer(int id)
    {
        foreach (var peer in peers)
        {
            if (peer.Id == id)
                return peer;
        }
        return null;
    }

    private void ReceiveGuarded(Peer sender, MessageType type, ref PacketReader reader)
    {
        // An object has started before any message about it is handled, however closely that follows its spawn.
        world.StartNewComponents();
        try
        {
            Receive(sender, type, ref reader);
        }
        catch (Exception exception) when (exception is not MalformedPacketException)
        {
            world.Report(exception);
        }
    }

    private void Receive(Peer sender, MessageType type, ref PacketReader reader)
    {
        switch (type)
        {
            case MessageType.Command:
            case MessageType.RemoteCall when !IsHost:
                ReceiveCall(sender, type, ref reader);
                break;
            case MessageType.Pose:
                ReceivePose(sender, ref reader);
                break;
            case MessageType.Spawn when !IsHost:
                ReceiveSpawn(ref reader);
                HeardFromHost();
                break;
            case MessageType.State when !IsHost:
                if (ReadTarget(sender, ref reader) is not { } changed)
                    break;
                changed.Deserialize(ref reader, initialState: false);
                reader.ExpectEnd();
                HeardFromHost();
                break;
            case MessageType.Withdraw when !IsHost:
                var withdrawn = ReadTarget(sender, ref reader);
                reader.ExpectEnd();
                if (withdrawn == null)
                    break;
                ReceiveWithdrawal(withdrawn);
                HeardFromHost();
                break;
            default:
                Lobby!.Receive(sender, type, ref reader);
                break;
        }
    }

    private void ReceiveCall(Peer sender, MessageType type, ref PacketReader reader)
    {
        var id = reader.Packed();
        if (ReadTarget(sender, ref reader) is not { } target)
            return;
        if (target.Class.Find(id) is not { } message || message.IsCommand != (type == MessageType.Command))
            throw new MalformedPacketException($"a {target.GetType().Name} has no such {type}");
        if (!IsHost)
        {
            message.Invoke(target, ref reader);
            HeardFromHost();
            return;
        }

        // What the host repeats to everybody on a client's word is charged to that client, or a client within its own share
        // of the relay could have the host send many times as much, past the host's share.
        if (sender.EchoLeft <= 0)
            throw new MalformedPacketException("a client asks for more than the host repeats");
        var before = PostedToAll();
        message.Invoke(target, ref reader);
        sender.Charge(PostedToAll() - before);
    }

    private long PostedToAll()
    {
        var posted = 0L;
        foreach (var peer in peers)
            posted += peer.Posted;
        return posted;
    }

    private void ReceivePose(Peer sender, ref PacketReader reader)
    {
        var target = ReadTarget(sender, ref reader);
        var pose = Pose.Read(ref reader);
        reader.ExpectEnd();
        if (target?.Sync is { IsMovedHere: false } sync && sync.Receive(pose))
            HeardFromHost();
    }

    /// <summary>The object that a message is about, if it still exists and the sender has a say over it.</summary>
    private NetworkComponent? ReadTarget(Peer sender, ref PacketReader reader) =>
        byId.TryGetValue(reader.Packed(), out var target) && !target.IsDestroyed && (!IsHost || target.OwnerSlot == sender.Slot)
            ? target
            : null;
}
