using System.Buffers.Binary;
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using LiteNetLib;
using LiteNetLib.Layers;

namespace Fuseway.Server;

/// <summary>
/// The relay's sockets on every address of the machine. A line takes replies only from the address that it dialled, and a
/// socket on every address leaves the reply's address to the system, which picks it by the route back: a friend who dials
/// another of the machine's addresses would never hear the relay. So these sockets hear the address that each datagram came
/// to, and everything the library sends to that line leaves from it, whatever addresses the machine gains or loses meanwhile.
/// The library itself listens on loopback, hears only what these sockets pass on, each datagram labelled with whom it came
/// from and where it arrived, and sends through this layer.
/// </summary>
internal sealed class ReturnAddresses : PacketLayerBase, IDisposable
{
    /// <summary>Who sent it (address, port, scope), where it arrived (address, interface) and the family, after each datagram.</summary>
    private const int LabelSize = 16 + 2 + 4 + 16 + 4 + 1;

    /// <summary>No line of ours sends more, and a labelled datagram must still fit the library's buffer.</summary>
    private static readonly int MaxDatagram = NetConstants.MaxPacketSize - LabelSize;

    private const int PollMicroseconds = 50_000;
    private const int BufferBytes = 1 << 20;

    // The library has no socket of this family, so what it is told to send there goes nowhere more.
    private static readonly IPEndPoint Nowhere = new(IPAddress.IPv6None, 0);

    private readonly ConcurrentDictionary<IPEndPoint, Return> _lines = new(new SameEndPoint());
    private readonly List<Socket> _sockets = [];
    private readonly List<Thread> _readers = [];
    private readonly Socket _passOn = new(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
    private Socket? _v4;
    private Socket? _v6;
    private SocketAddress? _library;
    private int _passOnPort;
    private volatile bool _isStopping;

    public ReturnAddresses()
        : base(0)
    {
    }

    /// <summary>Where it works: the system can be told where a datagram leaves from, and the library has no IPv6 socket.</summary>
    public static bool IsSupported => OperatingSystem.IsLinux() && LiteNetManager.IPv6Support;

    /// <summary>Takes the port on every IPv4 address, and on every IPv6 address too if asked.</summary>
    /// <returns>Why it cannot, or null when it holds the port.</returns>
    public string? TryBind(int port, bool withIPv6)
    {
        foreach (var any in withIPv6 ? [IPAddress.Any, IPAddress.IPv6Any] : new[] { IPAddress.Any })
        {
            var socket = new Socket(any.AddressFamily, SocketType.Dgram, ProtocolType.Udp)
            {
                ReceiveBufferSize = BufferBytes,
                SendBufferSize = BufferBytes,
            };
            _sockets.Add(socket);
            if (any.AddressFamily == AddressFamily.InterNetworkV6)
                (_v6, socket.DualMode) = (socket, false);
            else
                (_v4, socket.DontFragment) = (socket, true);
            socket.SetSocketOption(
                any.AddressFamily == AddressFamily.InterNetwork ? SocketOptionLevel.IP : SocketOptionLevel.IPv6,
                SocketOptionName.PacketInformation,
                true);
            if (ListenAddresses.Bind(socket, new IPEndPoint(any, port)) is { } refusal)
                return $"{refusal.Message} ({any})";
        }
        return null;
    }

    /// <summary>Passes what arrives on to the library, which listens on this loopback port.</summary>
    public void Start(int libraryPort)
    {
        _passOn.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        _passOnPort = ((IPEndPoint)_passOn.LocalEndPoint!).Port;
        _library = new IPEndPoint(IPAddress.Loopback, libraryPort).Serialize();
        foreach (var socket in _sockets)
        {
            var reader = new Thread(() => Read(socket)) { IsBackground = true, Name = $"Relay {socket.LocalEndPoint}" };
            _readers.Add(reader);
            reader.Start();
        }
    }

    /// <summary>Accepts the request, and sends all that goes to its line from the address that the line dialled.</summary>
    public LiteNetPeer? Accept(LiteConnectionRequest request)
    {
        // Lines that are gone go now, so that what is kept stays as many as the lines there are.
        foreach (var (endPoint, kept) in _lines)
        {
            if (kept.Peer is { ConnectionState: ConnectionState.Disconnected })
                _lines.TryRemove(new(endPoint, kept));
        }
        if (request.RemoteEndPoint is not Arrived arrived)
            return request.Accept();

        // The library sends its acceptance before it gives the line back.
        var line = new Return(arrived.Local, arrived.Interface);
        _lines[arrived] = line;
        line.Peer = request.Accept();
        if (line.Peer == null)
            _lines.TryRemove(new(arrived, line));
        return line.Peer;
    }

    public override void ProcessInboundPacket(ref IPEndPoint endPoint, ref byte[] data, ref int length)
    {
        // Whatever else reaches the library's port on loopback did not come through these sockets.
        if (length < LabelSize || endPoint.Port != _passOnPort || !endPoint.Address.Equals(IPAddress.Loopback))
        {
            length = 0;
            return;
        }
        length -= LabelSize;
        endPoint = Arrived.Read(data.AsSpan(length, LabelSize));
    }

    public override void ProcessOutBoundPacket(ref IPEndPoint endPoint, ref byte[] data, ref int offset, ref int length)
    {
        var bytes = data.AsSpan(offset, length);
        var socket = endPoint.AddressFamily == AddressFamily.InterNetworkV6 ? _v6 : _v4;
        var (from, at) = endPoint switch
        {
            Arrived arrived => (arrived.Local, arrived.Interface),
            _ when _lines.TryGetValue(endPoint, out var line) => (line.Local, line.Interface),
            _ => (null, 0),
        };
        try
        {
            if (socket != null && (from == null || !SourceAddress.TrySend(socket, bytes, endPoint, from, at)))
                socket.SendTo(bytes, SocketFlags.None, endPoint);
        }
        catch (Exception failure) when (failure is SocketException or ObjectDisposedException)
        {
            // Lost, as a datagram may be.
        }
        endPoint = Nowhere;
    }

    public void Dispose()
    {
        _isStopping = true;
        _readers.ForEach(reader => reader.Join());
        _sockets.ForEach(socket => socket.Dispose());
        _passOn.Dispose();
    }

    private void Read(Socket socket)
    {
        var buffer = new byte[NetConstants.MaxPacketSize];
        EndPoint from = new IPEndPoint(socket.AddressFamily == AddressFamily.InterNetwork ? IPAddress.Any : IPAddress.IPv6Any, 0);
        while (!_isStopping)
        {
            try
            {
                if (!socket.Poll(PollMicroseconds, SelectMode.SelectRead))
                    continue;
                var flags = SocketFlags.None;
                var length = socket.ReceiveMessageFrom(buffer.AsSpan(0, MaxDatagram + 1), ref flags, ref from, out var arrival);
                if (length == 0 || length > MaxDatagram || (flags & SocketFlags.Truncated) != 0)
                    continue;
                Arrived.Write(buffer.AsSpan(length, LabelSize), (IPEndPoint)from, arrival);
                _passOn.SendTo(buffer.AsSpan(0, length + LabelSize), SocketFlags.None, _library!);
            }
            catch (SocketException)
            {
                // A datagram too long or an error that the system reports for an earlier one: the next is read all the same.
            }
        }
    }

    /// <summary>What the library knows a line by, with the address of this machine that the line dialled.</summary>
    private sealed class Arrived(IPAddress address, int port, IPAddress local, int interfaceIndex) : IPEndPoint(address, port)
    {
        public IPAddress Local { get; } = local;
        public int Interface { get; } = interfaceIndex;

        public static void Write(Span<byte> label, IPEndPoint from, IPPacketInformation arrival)
        {
            label.Clear();
            from.Address.TryWriteBytes(label[..16], out _);
            BinaryPrimitives.WriteUInt16LittleEndian(label[16..], (ushort)from.Port);
            BinaryPrimitives.WriteUInt32LittleEndian(label[18..], (uint)(from.AddressFamily == AddressFamily.InterNetworkV6 ? from.Address.ScopeId : 0));
            arrival.Address.TryWriteBytes(label[22..38], out _);
            BinaryPrimitives.WriteInt32LittleEndian(label[38..], arrival.Interface);
            label[42] = (byte)(from.AddressFamily == AddressFamily.InterNetworkV6 ? 6 : 4);
        }

        public static Arrived Read(ReadOnlySpan<byte> label)
        {
            var isV6 = label[42] == 6;
            var size = isV6 ? 16 : 4;
            var scope = BinaryPrimitives.ReadUInt32LittleEndian(label[18..]);
            var address = isV6 ? new IPAddress(label[..16], scope) : new IPAddress(label[..4]);
            var local = new IPAddress(label.Slice(22, size));
            return new Arrived(address, BinaryPrimitives.ReadUInt16LittleEndian(label[16..]), local, BinaryPrimitives.ReadInt32LittleEndian(label[38..]));
        }
    }

    /// <summary>Where a line's replies leave from, kept until its connection is gone.</summary>
    private sealed class Return(IPAddress local, int interfaceIndex)
    {
        public IPAddress Local { get; } = local;
        public int Interface { get; } = interfaceIndex;

        public LiteNetPeer? Peer { get; set; }
    }

    /// <summary>The library's lines hash otherwise than plain end points: address and port are what count.</summary>
    private sealed class SameEndPoint : IEqualityComparer<IPEndPoint>
    {
        public bool Equals(IPEndPoint? x, IPEndPoint? y) => x!.Port == y!.Port && x.Address.Equals(y.Address);

        public int GetHashCode(IPEndPoint endPoint) => HashCode.Combine(endPoint.Address, endPoint.Port);
    }
}
