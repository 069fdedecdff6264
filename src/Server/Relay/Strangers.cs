namespace Fuseway.Server;

/// <summary>
/// What the library does with a datagram from somebody it has no line to, told from its first bytes: the sockets on every
/// address answer it themselves, so that a flood of junk goes no further than a plain relay's socket would let it, and only
/// what may open a line is passed on. The library (LiteNetLib 2.1.5, as the relay sets it up: no broadcasts, no unconnected
/// messages, no NAT punching, no change of a line's address) answers the same datagrams in the same words.
/// </summary>
internal static class Strangers
{
    /// <summary>The kind of packet is in the low bits of the first byte; the top one marks a fragment, whose header is longer.</summary>
    private const int KindBits = 0x1F;
    private const int Fragmented = 0x80;
    private const int FragmentHeaderSize = 6;

    private const byte Channeled = 1;
    private const byte ReliableMerged = 2;
    private const byte Acknowledgement = 3;
    private const byte Ping = 4;
    private const byte Pong = 5;
    private const byte ConnectRequest = 6;
    private const byte ConnectAccept = 7;
    private const byte Disconnect = 8;
    private const byte UnconnectedMessage = 9;
    private const byte Broadcast = 12;
    private const byte ShutdownOk = 14;
    private const byte PeerNotFound = 15;
    private const byte InvalidProtocol = 16;
    private const byte NatMessage = 17;
    private const byte Kinds = 19;

    /// <summary>What a request to connect gives first, after its kind: the version of the library's protocol.</summary>
    private const int ProtocolId = 13;

    private static readonly byte[] NotFound = [PeerNotFound];
    private static readonly byte[] NotFoundForGood = [PeerNotFound, 1];
    private static readonly byte[] Closed = [ShutdownOk];
    private static readonly byte[] WrongProtocol = [InvalidProtocol];

    /// <summary>Whether the library must see the datagram: it asks for a line.</summary>
    public static bool IsForTheLibrary(ReadOnlySpan<byte> datagram) =>
        IsWhole(datagram) && (datagram[0] & KindBits) == ConnectRequest && BitConverter.ToInt32(datagram[1..]) == ProtocolId;

    /// <summary>The answer to a datagram that is not for the library, or nothing when it goes unanswered.</summary>
    public static ReadOnlySpan<byte> Answer(ReadOnlySpan<byte> datagram)
    {
        if (!IsWhole(datagram))
            return [];
        return (datagram[0] & KindBits) switch
        {
            ConnectRequest => WrongProtocol,
            Disconnect => Closed,

            // A game that asks whether its line still stands, as after its address changed, hears that it does not.
            PeerNotFound => datagram.Length > 1 ? NotFoundForGood : [],
            ConnectAccept or InvalidProtocol or UnconnectedMessage or Broadcast or NatMessage => [],
            _ => NotFound,
        };
    }

    /// <summary>Whether the library would read the datagram at all: a kind that it knows, with the whole header of that kind.</summary>
    private static bool IsWhole(ReadOnlySpan<byte> datagram)
    {
        if (datagram.IsEmpty || (datagram[0] & KindBits) >= Kinds)
            return false;
        var header = HeaderSize((byte)(datagram[0] & KindBits)) + ((datagram[0] & Fragmented) != 0 ? FragmentHeaderSize : 0);
        return datagram.Length >= header;
    }

    private static int HeaderSize(byte kind) => kind switch
    {
        Channeled or ReliableMerged or Acknowledgement => 4,
        Ping => 3,
        ConnectRequest => 18,
        ConnectAccept => 15,
        Disconnect => 9,
        Pong => 11,
        _ => 1,
    };
}
