namespace Fuseway.Engine;

/// <summary>One player's place in a match, on every peer, from joining until leaving. The round begins when all are ready.</summary>
public class LobbySeat : NetworkComponent
{
    public int Slot => OwnerSlot;
    public bool IsReady { get; private set; }

    /// <summary>Asked on the host, which ignores a seat's wish to be ready until this holds.</summary>
    protected internal virtual bool MayBeReady => true;

    /// <summary>For the local player's seat. On a client the flag changes when the host has answered.</summary>
    public void RequestReady(bool ready)
    {
        if (!IsLocalPlayer || !IsSpawned)
            return;
        var network = World.Network;
        if (IsHost)
            network.Lobby!.SetReady(this, ready);
        else
            network.PostToAll(network.Begin(MessageType.SeatReady).Bool(ready).Finish());
    }

    public override bool Serialize(PacketWriter writer, bool forceAll) => base.Serialize(writer.Bool(IsReady), forceAll);

    public override void Deserialize(ref PacketReader reader, bool initialState)
    {
        if (Slot == NoOwner)
            throw new MalformedPacketException("a seat has no slot");
        var ready = reader.Bool();
        base.Deserialize(ref reader, initialState);
        SetReady(ready);
    }

    protected override void OnStart() => Object.KeepAcrossScenes();

    protected virtual void OnReadyChanged(bool ready) { }

    internal void SetReady(bool ready)
    {
        if (ready == IsReady)
            return;
        (IsReady, HasNews) = (ready, true);
        OnReadyChanged(ready);
    }
}
