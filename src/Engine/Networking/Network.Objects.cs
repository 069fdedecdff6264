using System.Buffers.Binary;
using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text;

namespace Fuseway.Engine;

/// <summary>Makes a client's copy of a spawned object.</summary>
public delegate SceneObject SpawnHandler(Vector3 position, UInt128 assetId);

public sealed partial class Network
{
    private static readonly ConcurrentDictionary<string, UInt128> AssetIds = new();

    // In the order of spawning, which is the order in which a client that comes late is given them.
    private readonly List<NetworkComponent> spawned = [];
    private readonly Dictionary<uint, NetworkComponent> byId = [];
    private readonly Dictionary<UInt128, (SpawnHandler Spawn, Action<SceneObject> Withdraw)> handlers = [];
    private uint lastId;

    public IReadOnlyList<NetworkComponent> Spawned => spawned;

    /// <summary>What peers know a template by. It is made of the name, so networked templates need names of their own.</summary>
    public static UInt128 AssetIdOf(Template template) => AssetIds.GetOrAdd(
        template.Name, static name => BinaryPrimitives.ReadUInt128LittleEndian(SHA256.HashData(Encoding.UTF8.GetBytes(name))));

    /// <summary>Lets the host spawn this template here: a spawn makes a copy, and a withdrawal destroys it.</summary>
    public void Register(Template template) =>
        Register(AssetIdOf(template), (position, _) => template.Instantiate(position), static copy => copy.Destroy());

    /// <summary>Lets the host spawn a template here, with the copies made and taken away by these two.</summary>
    public void Register(UInt128 assetId, SpawnHandler spawn, Action<SceneObject> withdraw) => handlers[assetId] = (spawn, withdraw);

    public void Unregister(UInt128 assetId) => handlers.Remove(assetId);

    /// <summary>
    /// On the host: gives every client a copy of the object, at its place and with its replicated fields as they are now.
    /// </summary>
    public void Spawn(SceneObject target) =>
        Spawn(target.Require<NetworkComponent>(), NetworkComponent.NoOwner, isLocalPlayer: false);

    /// <summary>
    /// On the host: takes the clients' copies away and leaves its own. One that is destroyed is withdrawn at the end of the
    /// step.
    /// </summary>
    public void Withdraw(SceneObject target)
    {
        if (!IsHost || target.Get<NetworkComponent>() is not { IsSpawned: true } identity)
            return;
        PostNews(identity);
        PostAbout(identity, Begin(MessageType.Withdraw).Packed(identity.NetworkId).Finish());
        Forget(identity);
    }

    internal void Spawn(NetworkComponent target, int ownerSlot, bool isLocalPlayer)
    {
        if (!IsHost || target.IsSpawned)
            throw new InvalidOperationException($"\"{target.Object}\" can be spawned only by the host, and only once.");
        Remember(target, ++lastId, ownerSlot, isLocalPlayer);
        foreach (var peer in peers)
        {
            if (peer.Sees(target))
                PostSpawn(target, peer);
        }
    }

    /// <summary>Gives a client the objects that were spawned before it could see them.</summary>
    internal void Introduce(Peer peer, Predicate<NetworkComponent> isNew)
    {
        foreach (var target in spawned.FindAll(target => !target.IsDestroyed && isNew(target)))
            PostSpawn(target, peer);
    }

    private static UInt128 AssetIdOf(SceneObject copy) =>
        AssetIdOf(copy.Template ?? throw new InvalidOperationException($"\"{copy}\" is not a copy of a template."));

    private void PostSpawn(NetworkComponent target, Peer peer)
    {
        Begin(MessageType.Spawn).Packed(target.NetworkId).AssetId(AssetIdOf(target.Object));
        writer.Int(target.OwnerSlot + 1).Bool(target.OwnerSlot == peer.Slot);
        (Pose.Of(target.Object) with { Step = 0 }).Write(writer);
        target.Serialize(writer, forceAll: true);
        peer.Post(writer.Finish());
    }

    private void ReceiveSpawn(ref PacketReader reader)
    {
        var (id, assetId, ownerSlot, isLocalPlayer) = (reader.Packed(), reader.AssetId(), reader.Int() - 1, reader.Bool());
        var pose = Pose.Read(ref reader);
        if (id == 0 || byId.ContainsKey(id) || ownerSlot < NetworkComponent.NoOwner || ownerSlot >= Lobby!.maxPlayers)
            throw new MalformedPacketException("a spawn has a wrong id or owner");
        if (!handlers.TryGetValue(assetId, out var handler))
            throw new MalformedPacketException("a spawn names an unknown template");

        var copy = handler.Spawn(pose.Position, assetId);
        copy.Rotation = pose.Rotation;
        var target = copy.Require<NetworkComponent>();
        Remember(target, id, ownerSlot, isLocalPlayer);
        try
        {
            target.Deserialize(ref reader, initialState: true);
            reader.ExpectEnd();
        }
        catch (MalformedPacketException)
        {
            // It must not start on half its state.
            copy.Destroy();
            throw;
        }
    }

    private void ReceiveWithdrawal(NetworkComponent target)
    {
        Forget(target);
        if (handlers.TryGetValue(AssetIdOf(target.Object), out var handler))
            handler.Withdraw(target.Object);
        else
            target.Object.Destroy();
    }

    private void Remember(NetworkComponent target, uint id, int ownerSlot, bool isLocalPlayer)
    {
        target.Attach(id, ownerSlot, isLocalPlayer);
        spawned.Add(target);
        byId.Add(id, target);
    }

    private void Forget(NetworkComponent target)
    {
        spawned.Remove(target);
        byId.Remove(target.NetworkId);
        target.Detach();
    }

    private void ForgetObjects()
    {
        foreach (var target in spawned)
        {
            target.Detach();
            target.Object.Destroy();
        }
        spawned.Clear();
        byId.Clear();
        lastId = 0;
    }
}
