namespace Fuseway.Records;

/// <summary>
/// What an <see cref="Envelope"/> says. A request is answered under its own kind, in order; an empty answer is a refusal.
/// </summary>
public enum EnvelopeKind : byte
{
    /// <summary>Asks with a <see cref="MatchQuery"/>; the answer is an array of <see cref="ListedMatch"/>.</summary>
    List = 1,

    /// <summary>Asks with the name and size of a <see cref="ListedMatch"/>; the answer is the whole of it.</summary>
    Create = 2,

    /// <summary>Asks with a match's id as the number; the answer is that <see cref="ListedMatch"/>.</summary>
    Join = 3,

    /// <summary>From a host, with its match's id as the number.</summary>
    Unlist = 4,

    /// <summary>From a host: puts out the peer of that number.</summary>
    Drop = 5,

    /// <summary>
    /// Asks the relay to hang up, with a <see cref="LeaveReason"/> as the number. Unlike hanging up oneself, it cannot
    /// overtake what was sent before.
    /// </summary>
    Leave = 6,

    /// <summary>
    /// The game's own traffic. On its way in the number is the addressee; on its way out, the sender. The host is 0.
    /// </summary>
    Packet = 7,

    /// <summary>To a host, with the new peer's number.</summary>
    PeerJoined = 8,

    /// <summary>To a host, with the peer's number.</summary>
    PeerLeft = 9,

    /// <summary>To a client whose host has gone or has put it out.</summary>
    MatchLost = 10,
}
