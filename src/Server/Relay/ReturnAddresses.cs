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
/// from and where it arrived, and sends through this layer. They pass on only what comes from a line, or asks for one: the
/// rest they answer as the library would, up to a share a second, so that a flood of junk costs the relay one read a
/// datagram, less than it costs a relay whose library reads its own socket, and never stands between a line's packets and
/// the library.
/// </summary>
internal sealed class ReturnAddresses : PacketLayerBase, IDisposable
{
    private static readonly int LabelSize = DatagramLabel.Size;

    /// <summary>No line of ours sends more, and a labelled datagram must still fit the library's buffer.</summary>
    private static readonly int MaxDatagram = NetConstants.MaxPacketSize - LabelSize;

    private const int PollMicroseconds = 50_000;
    private const int BufferBytes = 1 << 20;

    /// <summary>
    /// Answers to strangers that each socket sends in a second, and at once. A game that the relay no longer knows hears one
    /// within its next few packets, but a flood, which a plain relay would answer datagram for datagram, is answered no
    /// faster than this: each answer costs the relay as much as reading its datagram, and would reach whomever the flood
    /// named as its sender.
    /// </summary>
    private const int AnswersPerSecond = 1000;

    /// <summary>
    /// Requests for a line that each socket passes on from one address in a second, and at once: a game asks again every
    /// half a second until it is let in, and many games behind one address may start together, while a flood of
    /// well-formed requests, from however many ports, would otherwise cross loopback to the library one for one and crowd
    /// the lines' datagrams out of its socket.
    /// </summary>
    private const int RequestsPerSecond = 100;

    /// <summary>Addresses whose requests each socket keeps count of; past so many, those that are full again are let go, or all.</summary>
    private const int AskersKept = 4096;

    // The library has no socket of this family, so what it is told to send there goes nowhere more.
    private static readonly IPEndPoint Nowhere = new(IPAddress.IPv6None, 0);

    private readonly ConcurrentDictionary<Remote, Return> _lines = new();
    private readonly List<Socket> _sockets = [];
    private readonly List<Thread> _readers = [];
    private readonly Socket _passOn = new(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
    private readonly SteadyClock _clock;
    private Socket? _v4;
    private Socket? _v6;
    private SocketAddress? _library;
    private int _passOnPort;
    private volatile bool _isStopping;

    public ReturnAddresses(TimeProvider clock)
        : base(0) => _clock = new SteadyClock(clock);

    /// <summary>
    /// Where it works: the system can be told where a datagram leaves from, and has IPv6, so that the library, given no IPv6
    /// socket of its own, sends nothing itself.
    /// </summary>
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
        foreach (var (remote, kept) in _lines)
        {
            if (kept.Peer is { ConnectionState: ConnectionState.Disconnected })
                _lines.TryRemove(new(remote, kept));
        }

        // A line that calls again from where it was is given to the library as the line it knows.
        var key = Remote.Of(request.RemoteEndPoint);
        var line = request.RemoteEndPoint is Arrived arrived ? new Return(arrived.Local, arrived.Interface)
            : _lines.TryGetValue(key, out var known) ? new Return(known.Local, known.Interface)
            : null;
        if (line == null)
            return request.Accept();

        // The library sends its acceptance before it gives the line back.
        _lines[key] = line;
        line.Peer = request.Accept();
        if (line.Peer == null)
            _lines.TryRemove(new(key, line));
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
        var label = DatagramLabel.ReadFrom(data.AsSpan(length, LabelSize));

        // A line's own end point spares the library looking it up, and everybody new objects.
        endPoint = _lines.TryGetValue(Remote.Of(label), out var line) && line.Peer is { ConnectionState: not ConnectionState.Disconnected } peer
            ? peer
            : new Arrived(label);
    }

    public override void ProcessOutBoundPacket(ref IPEndPoint endPoint, ref byte[] data, ref int offset, ref int length)
    {
        var bytes = data.AsSpan(offset, length);
        var socket = endPoint.AddressFamily == AddressFamily.InterNetworkV6 ? _v6 : _v4;
        var (from, at) = endPoint switch
        {
            Arrived arrived => (arrived.Local, arrived.Interface),
            _ when _lines.TryGetValue(Remote.Of(endPoint), out var line) => (line.Local, line.Interface),
            _ => (null, 0),
        };
        try
        {
            if (socket != null && (from == null || !AddressedDatagrams.TrySend(socket, bytes, endPoint, from, at)))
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
        var answers = new Allowance(AnswersPerSecond, AnswersPerSecond, _clock.Now);
        var askers = new Askers();
        while (!_isStopping)
        {
            try
            {
                if (AddressedDatagrams.TryReceive(socket, buffer.AsSpan(0, MaxDatagram), out var label) is not { } length)
                    socket.Poll(PollMicroseconds, SelectMode.SelectRead);
                else if (length > 0)
                    Pass(socket, buffer, length, label, answers, askers);
            }
            catch (SocketException)
            {
                // An error that the system reports for an earlier datagram: the next is read all the same.
            }
        }
    }

    /// <summary>Passes a line's datagram, or a request for one, on to the library, and answers anything else itself.</summary>
    private void Pass(Socket socket, byte[] buffer, int length, in DatagramLabel label, Allowance answers, Askers askers)
    {
        var datagram = buffer.AsSpan(0, length);
        var isLine = IsLine(label);
        if (isLine || Strangers.IsForTheLibrary(datagram))
        {
            // A request past its address's share goes unanswered, as one lost on the way.
            if (!isLine && !askers.TryPass(label, _clock.Now))
                return;
            label.WriteTo(buffer.AsSpan(length));
            _passOn.SendTo(buffer.AsSpan(0, length + LabelSize), SocketFlags.None, _library!);
        }
        else if (Strangers.Answer(datagram) is { IsEmpty: false } answer && answers.TryTake(1, _clock.Now))
        {
            AddressedDatagrams.TryAnswer(socket, answer, label);
        }
    }

    /// <summary>Whether the datagram comes from a line that the library knows, or is letting in at this moment.</summary>
    private bool IsLine(in DatagramLabel label) =>
        _lines.TryGetValue(Remote.Of(label), out var line) && line.Peer is null or { ConnectionState: not ConnectionState.Disconnected };

    /// <summary>Whom a line is, as a key that costs nothing to make from a label or an end point.</summary>
    private readonly record struct Remote(UInt128 Address, int Port, bool IsV6)
    {
        public static Remote Of(in DatagramLabel label) => new(label.SenderKey, label.SenderPort, label.IsV6);

        public static Remote Of(IPEndPoint endPoint)
        {
            Span<byte> address = stackalloc byte[16];
            address.Clear();
            endPoint.Address.TryWriteBytes(address, out _);
            var isV6 = endPoint.AddressFamily == AddressFamily.InterNetworkV6;
            return new(BinaryPrimitives.ReadUInt128LittleEndian(address), endPoint.Port, isV6);
        }
    }

    /// <summary>How many requests for a line one socket has passed on from each address of late. For its reader alone.</summary>
    private sealed class Askers
    {
        private readonly Dictionary<(UInt128 Address, bool IsV6), Allowance> _passed = [];

        public bool TryPass(in DatagramLabel sender, TimeSpan now)
        {
            var address = (sender.SenderKey, sender.IsV6);
            if (!_passed.TryGetValue(address, out var passed))
            {
                if (_passed.Count >= AskersKept)
                {
                    foreach (var (full, _) in _passed.Where(pair => pair.Value.IsFull(now)).ToList())
                        _passed.Remove(full);
                    if (_passed.Count >= AskersKept)
                        _passed.Clear();
                }
                _passed[address] = passed = new Allowance(RequestsPerSecond, RequestsPerSecond, now);
            }
            return passed.TryTake(1, now);
        }
    }

    /// <summary>What the library knows a new line by, with the address of this machine that the line dialled.</summary>
    private sealed class Arrived(in DatagramLabel label) : IPEndPoint(label.SenderAddress, label.SenderPort)
    {
        public IPAddress Local { get; } = label.ArrivalAddress;
        public int Interface { get; } = label.ArrivalInterface;
    }

    /// <summary>Where a line's replies leave from, kept until its connection is gone.</summary>
    private sealed class Return(IPAddress local, int interfaceIndex)
    {
        public IPAddress Local { get; } = local;
        public int Interface { get; } = interfaceIndex;

        public LiteNetPeer? Peer { get; set; }
    }
}
