namespace Fuseway.Engine;

/// <summary>
/// A peer sent what no honest game sends. Thrown while its packet is handled, by a message's body too, it drops that peer.
/// </summary>
public sealed class MalformedPacketException(string reason) : Exception(reason);
