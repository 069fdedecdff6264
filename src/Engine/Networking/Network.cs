namespace Fuseway.Engine;

/// <summary>
/// A world's share in an online match: the peers, and the objects that exist on all of them. The host is a player too.
/// A <see cref="LobbyManager"/> starts and stops it. Packets come in at the start of a step and go out at its end.
/// </summary>
public sealed partial class Network
{
    private readonly World world;
    private readonly PacketWriter writer = new();
    private readonly List<Peer> peers = [];
    private bool isStopping;
    private HostFault fault;

    internal Network(World world) => this.world = world;

    /// <summary>This peer is in a match, as its host or as a client.</summary>
    public bool IsActive { get; private set; }

    public bool IsHost { get; private set; }

    /// <summary>
    /// On a client, when it last heard from its host something of the match: a seat or another object, a change, a call or a
    /// pose of one that it has, or the word to load the play scene. It counts from the joining.
    /// </summary>
    public double HostHeardAt { get; private set; }

    internal LobbyManager? Lobby { get; set; }
    internal IRelay Relay => world.Services.Get<IRelay>();
    internal IReadOnlyList<Peer> Peers => peers;

    internal void Start(bool asHost)
    {
        (IsActive, IsHost, HostHeardAt) = (true, asHost, world.Time.RealNow);
        world.Screen.RunsWhileMinimised = true;
        if (!asHost)
            peers.Add(new Peer(Relay, IRelay.Host));
    }

    /// <summary>
    /// The match ends with this step, so that no step runs a play scene without its network. The first fault given stands.
    /// </summary>
    internal void Stop(HostFault why = HostFault.None)
    {
        if (IsActive && !isStopping)
            fault = why;
        isStopping = IsActive;
    }

    /// <summary>Starts a message in the one buffer that all of them share: post it before beginning another.</summary>
    internal PacketWriter Begin(MessageType type) => writer.Begin(type);

    internal void PostToAll(ReadOnlySpan<byte> message)
    {
        foreach (var peer in peers)
            peer.Post(message);
    }

    internal void Send(NetworkMessage message, NetworkComponent target, object?[] arguments)
    {
        if (target.IsSpawned && !IsHost)
        {
            PostToAll(message.Write(writer, target, arguments));
        }
        else if (target.IsSpawned && !message.IsCommand)
        {
            // The body may read a field that was set just before the call.
            PostNews(target);
            PostAbout(target, message.Write(writer, target, arguments));
        }
        if (IsHost)
            message.Run(target, arguments);
    }

    internal void EndStep()
    {
        if (!IsActive)
            return;
        for (var i = 0; i < spawned.Count; i++)
        {
            if (!spawned[i].IsDestroyed)
                PostChanges(spawned[i]);
            else if (IsHost)
                Withdraw(spawned[i--].Object);
        }
        foreach (var peer in peers)
        {
            peer.Flush();
            peer.RefillEcho();
        }
        Relay.Flush();
        if (isStopping)
            Shut();
    }

    private void PostChanges(NetworkComponent target)
    {
        if (IsHost)
            PostNews(target);
        if (target.Sync?.TakeDuePose() is not { } pose)
            return;
        pose.Write(Begin(MessageType.Pose).Packed(target.NetworkId));
        foreach (var peer in peers)
        {
            if (!IsHost || (peer.Sees(target) && peer.Slot != target.OwnerSlot))
                peer.Post(writer.Finish(), Delivery.Sequenced);
        }
    }

    private void PostNews(NetworkComponent target)
    {
        if (!target.HasNews)
            return;
        target.Serialize(Begin(MessageType.State).Packed(target.NetworkId), forceAll: false);
        target.ForgetChanges();
        PostAbout(target, writer.Finish());
    }

    private void PostAbout(NetworkComponent target, ReadOnlySpan<byte> message)
    {
        foreach (var peer in peers)
        {
            if (peer.Sees(target))
                peer.Post(message);
        }
    }

    private void Shut()
    {
        var (wasHost, why) = (IsHost, fault);
        (IsActive, IsHost, isStopping, fault) = (false, false, false, HostFault.None);
        world.Screen.RunsWhileMinimised = false;
        Relay.Leave(why);
        peers.Clear();
        ForgetObjects();
        Lobby?.Stopped(wasHost, why);
    }
}
