namespace Fuseway.Engine;

/// <summary>
/// The match list, and the way between the peers of a match: a client reaches only the host, the host every client.
/// Each request is answered through <see cref="Poll"/>, unless <see cref="Leave"/> comes first.
/// </summary>
public interface IRelay
{
    /// <summary>The host's peer number in every match.</summary>
    const int Host = 0;

    /// <summary>Hands over everything that has arrived, in order. Called once a step.</summary>
    void Poll(IRelayListener listener);

    /// <summary>Asks for the listed matches whose names contain <paramref name="filter"/>, oldest first.</summary>
    void List(string filter, int page, int pageSize);

    void Create(string name, int size);

    void Join(int matchId);

    /// <summary>Takes the host's match off the list; nobody joins it after that.</summary>
    void Unlist(int matchId);

    void Send(int peer, ReadOnlySpan<byte> packet, Delivery delivery);

    /// <summary>Sends on what this step has handed in.</summary>
    void Flush();

    /// <summary>Puts a client out of the host's match.</summary>
    void Drop(int peer);

    /// <summary>
    /// Leaves the match and gives up every open request, saying whether the host is to blame. What was sent reliably before
    /// still arrives.
    /// </summary>
    void Leave(HostFault fault = HostFault.None);

    /// <summary>Why the relay could not be reached, or is not answering yet, in one short line; "" while all is well.</summary>
    string LostReason => "";
}

/// <summary>What an <see cref="IRelay"/> reports. A request that failed is answered with none.</summary>
public interface IRelayListener
{
    void OnListed(IReadOnlyList<MatchInfo>? matches);

    void OnCreated(MatchInfo? match);

    void OnJoined(MatchInfo? match);

    void OnPeerJoined(int peer);

    void OnPeerLeft(int peer);

    void OnPacket(int peer, ReadOnlySpan<byte> packet);

    /// <summary>This peer is in its match no longer: the host has gone or dropped it, or the relay cannot be reached.</summary>
    void OnMatchLost();
}

public enum Delivery
{
    /// <summary>Arrives, and in order.</summary>
    Reliable,

    /// <summary>May be lost, but never arrives after a later one.</summary>
    Sequenced,
}

/// <summary>A match as the relay lists it.</summary>
public sealed record MatchInfo(int Id, string Name, int Players, int Size);
