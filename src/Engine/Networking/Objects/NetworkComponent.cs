using System.Runtime.CompilerServices;

namespace Fuseway.Engine;

/// <summary>
/// Makes its object one that the host can spawn on every peer. An object has one of these, on its top. A subclass declares its
/// traffic with <see cref="CommandAttribute"/>, <see cref="RemoteCallAttribute"/> and <see cref="ReplicatedAttribute"/>.
/// </summary>
public abstract class NetworkComponent : Component
{
    public const int NoOwner = -1;

    private uint dirtyBits;

    /// <summary>Given by the host and never used twice in a match; 0 while the object is not spawned.</summary>
    public uint NetworkId { get; private set; }

    /// <summary>The lobby slot of the player whose commands and positions count for this object.</summary>
    public int OwnerSlot { get; private set; } = NoOwner;

    /// <summary>This is the owner's copy.</summary>
    public bool IsLocalPlayer { get; private set; }

    public bool IsSpawned => NetworkId != 0;
    public bool IsHost => World.Network.IsHost;

    internal NetworkClass Class => field ??= NetworkClass.Of(GetType());
    internal TransformSync? Sync { get; private set; }

    /// <summary>Something has changed on the host that the clients have not been told.</summary>
    internal bool HasNews { get; set; }

    /// <summary>Writes the whole state, or else what has changed; tells whether that took in a field.</summary>
    public virtual bool Serialize(PacketWriter writer, bool forceAll)
    {
        Class.Write(this, writer, forceAll ? null : dirtyBits);
        return forceAll || dirtyBits != 0;
    }

    public virtual void Deserialize(ref PacketReader reader, bool initialState)
    {
        Class.Read(this, ref reader, initialState);
        ForgetChanges();
    }

    /// <summary>Sends a command or a remote call, named by its body. On the host the body has run when this returns.</summary>
    protected void Call(Action body) => Send(body, []);

    /// <inheritdoc cref="Call(Action)"/>
    protected void Call<T>(Action<T> body, T a) => Send(body, [a]);

    /// <inheritdoc cref="Call(Action)"/>
    protected void Call<T1, T2>(Action<T1, T2> body, T1 a, T2 b) => Send(body, [a, b]);

    /// <inheritdoc cref="Call(Action)"/>
    protected void Call<T1, T2, T3>(Action<T1, T2, T3> body, T1 a, T2 b, T3 c) => Send(body, [a, b, c]);

    /// <inheritdoc cref="Call(Action)"/>
    protected void Call<T1, T2, T3, T4>(Action<T1, T2, T3, T4> body, T1 a, T2 b, T3 c, T4 d) => Send(body, [a, b, c, d]);

    /// <summary>The setter of a replicated field.</summary>
    protected void Replicate<T>(ref T stored, T value, [CallerMemberName] string name = "")
    {
        if (EqualityComparer<T>.Default.Equals(stored, value))
            return;
        stored = value;
        dirtyBits |= Class.BitOf(name);
        HasNews = true;
    }

    internal void ForgetChanges() => (dirtyBits, HasNews) = (0, false);

    internal void Attach(uint id, int ownerSlot, bool isLocalPlayer)
    {
        (NetworkId, OwnerSlot, IsLocalPlayer) = (id, ownerSlot, isLocalPlayer);
        ForgetChanges();
        Sync = Object.Get<TransformSync>();
        Sync?.Begin(this);
    }

    internal void Detach() => NetworkId = 0;

    private void Send(Delegate body, object?[] arguments)
    {
        var message = Class.Require(body.Method);
        var network = World.Network;
        if (message.IsCommand && !network.IsActive)
            Log.Error($"Command function {body.Method.Name} called on server.");
        else if (!message.IsCommand && !network.IsHost)
            Log.Error($"RPC Function {body.Method.Name} called on client.");
        else
            network.Send(message, this, arguments);
    }
}
