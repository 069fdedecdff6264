using System.Net;
using System.Net.Sockets;
using System.Text;
using LiteNetLib;
using Microsoft.Extensions.Logging;

namespace Fuseway.Server;

/// <summary>
/// Puts a <see cref="Switchboard"/> on a UDP port for those who show a <see cref="RelayTicket"/>. Everything is done on the
/// library's own threads as it happens, under one lock: a line is let in on the thread that reads the socket, so that nothing
/// it sends can arrive before the library knows it, and what arrives is forwarded at once.
/// </summary>
internal sealed class UdpRelay : IAsyncDisposable
{
    private const int SilenceLimitMs = 10_000;
    private const int FlushPauseMs = 1;

    /// <summary>How often a quiet relay sees to what is due without a packet: a host that never welcomed its joiner.</summary>
    private const int TickMs = 250;

    /// <summary>Enough for the longest envelope in the smallest datagrams.</summary>
    private const int MaxFragments = 140;

    /// <summary>More than this waiting for a game is more than its peers' shares can pile up while it keeps reading.</summary>
    private const int MaxBacklog = 4096;

    /// <summary>Several times the length of a real one.</summary>
    private const int MaxTicketLength = 1024;

    private static readonly byte[] Refused = "refused"u8.ToArray();

    private readonly Lock _lock = new();
    private readonly Switchboard _switchboard;
    private readonly Queue<LiteNetPeer> _toHangUp = [];
    private readonly Cooldowns _cooldowns;
    private readonly TimeProvider _clock;
    private readonly ILogger _log;
    private readonly AutoResetEvent _forwarded = new(false);
    private readonly CancellationTokenSource _stop = new();
    private LiteNetManager? _socket;
    private ReturnAddresses? _returns;
    private volatile Admission? _admission;
    private Task _flushing = Task.CompletedTask;

    // Left alone, the library prints a line for every stray datagram.
    static UdpRelay() => NetDebug.Logger = new Silence();

    public UdpRelay(Seating seating, Cooldowns cooldowns, TimeProvider clock, ILogger log)
    {
        (_cooldowns, _clock, _log) = (cooldowns, clock, log);
        _switchboard = new Switchboard(seating, clock, cooldowns);
    }

    /// <summary>
    /// Listens where the web API does. Until it is <see cref="Open"/>, it takes nobody in, so that it can hold its port
    /// before the server has its keys.
    /// </summary>
    /// <returns>Why it cannot, or null when it listens.</returns>
    public string? TryStart(Uri address)
    {
        var (v4, v6) = SocketsFor(address);
        if (v4.Equals(IPAddress.Any) && ReturnAddresses.IsSupported)
            return TryStartOnEveryAddress(address.Port, withIPv6: v6 != null);
        _socket = Manager(layer: null);
        _socket.IPv6Enabled = v6 != null;
        if (!_socket.Start(v4, v6 ?? IPAddress.IPv6Any, address.Port))
            return WhyNotBound(address.Port, v4, v6);
        _flushing = Task.Factory.StartNew(Flush, TaskCreationOptions.LongRunning);
        return null;
    }

    /// <summary>Lets in those who show a ticket of this kind.</summary>
    public void Open(TokenKind tickets) => _admission = new(tickets, new UsedTickets(tickets.Lifetime, _clock));

    private string? TryStartOnEveryAddress(int port, bool withIPv6)
    {
        _returns = new ReturnAddresses(_clock);
        if (_returns.TryBind(port, withIPv6) is { } reason)
            return reason;
        _socket = Manager(_returns);
        _socket.IPv6Enabled = false;
        if (!_socket.Start(IPAddress.Loopback, IPAddress.IPv6Loopback, 0))
            return WhyNotBound(0, IPAddress.Loopback);
        _returns.Start(_socket.LocalPort);
        _flushing = Task.Factory.StartNew(Flush, TaskCreationOptions.LongRunning);
        return null;
    }

    private LiteNetManager Manager(ReturnAddresses? layer)
    {
        var events = new EventBasedLiteNetListener();
        events.ConnectionRequestEvent += Answer;
        events.NetworkReceiveEvent += Receive;
        events.PeerDisconnectedEvent += (peer, _) => Disconnect(peer);
        events.DeliveryEvent += Delivered;
        return new LiteNetManager(events, layer)
        {
            AutoRecycle = true,
            DisconnectTimeout = SilenceLimitMs,
            MaxFragmentsCount = MaxFragments,

            // The library would let a line in on the thread that polls, and tell it so before it knows the line: what the
            // game sends at once would then be answered as coming from a stranger, and the game would give up the line.
            UnsyncedEvents = true,
            UnsyncedDeliveryEvent = true,
        };
    }

    /// <summary>The library keeps the system's reason to itself, so the binding is tried once more to hear it.</summary>
    private static string WhyNotBound(int port, params IPAddress?[] addresses) =>
        addresses.OfType<IPAddress>().Select(ip => ListenAddresses.Probe(ip, port, ProtocolType.Udp) is { } refusal ? $"{refusal.Message} ({ip})" : null)
            .FirstOrDefault(reason => reason != null) ?? "it was taken for a moment";

    /// <summary>
    /// The addresses of the two sockets, so that UDP is open where the web API's TCP is and nowhere else. The library always opens
    /// one for IPv4: beside a single IPv6 address it is put on loopback, where no other machine can reach it.
    /// </summary>
    private static (IPAddress V4, IPAddress? V6) SocketsFor(Uri address)
    {
        var ip = IPAddress.TryParse(address.DnsSafeHost, out var parsed) ? parsed : null;
        return ip switch
        {
            { AddressFamily: AddressFamily.InterNetwork } => (ip, null),
            { AddressFamily: AddressFamily.InterNetworkV6 } when !ip.Equals(IPAddress.IPv6Any) => (IPAddress.Loopback, ip),
            _ when address.IsLoopback => (IPAddress.Loopback, IPAddress.IPv6Loopback),
            _ => (IPAddress.Any, IPAddress.IPv6Any),
        };
    }

    public async ValueTask DisposeAsync()
    {
        await _stop.CancelAsync();
        _forwarded.Set();
        await _flushing;
        _socket?.Stop();
        _returns?.Dispose();
        _stop.Dispose();
        _forwarded.Dispose();
    }

    /// <summary>
    /// The library would send what was forwarded at its next tick, which is later than a packet should wait; but each tick
    /// goes through every line, so a crowd's packets bring on a tick a millisecond apart at most.
    /// </summary>
    private void Flush()
    {
        while (!_stop.IsCancellationRequested)
        {
            if (!_forwarded.WaitOne(TickMs))
                Guard(Tick);
            _socket!.TriggerUpdate();
            Thread.Sleep(FlushPauseMs);
        }
    }

    private void Tick()
    {
        lock (_lock)
            _switchboard.Tick();
        HangUp();
    }

    // A request that is neither accepted nor rejected would be remembered for good.
    private void Answer(LiteConnectionRequest request) => Guard(() =>
    {
        var text = Encoding.UTF8.GetString(request.Data.GetRemainingBytes());
        var ticket = text.StartsWith(RelayTicket.Protocol, StringComparison.Ordinal) ? text[RelayTicket.Protocol.Length..] : "";

        // What cannot be a ticket, or was shown before, is turned away before it is unsealed, the dearest step.
        if (_admission is { } admission && ticket.Length is > 0 and <= MaxTicketLength && !admission.Used.Knows(ticket)
            && admission.Tickets.Read(ticket) is { } userId && _cooldowns.WaitOf(userId) == TimeSpan.Zero
            && admission.Used.TryUse(ticket) && (_returns != null ? _returns.Accept(request) : request.Accept()) is { } peer)
        {
            var line = new Line(peer, _toHangUp);
            peer.Tag = line;
            lock (_lock)
                _switchboard.Connect(line, userId, request.RemoteEndPoint.Address);
            HangUp();
        }
        else
        {
            // Said, so that the game gives up at once instead of asking again and again.
            request.Reject(Refused, force: true);
        }
    });

    private void Receive(LiteNetPeer peer, NetPacketReader reader, DeliveryMethod method)
    {
        if (peer.Tag is not Line line)
            return;
        // Without the guard's closure, which would cost every packet an allocation.
        try
        {
            lock (_lock)
                _switchboard.Receive(line, reader.GetRemainingBytesSpan(), method == DeliveryMethod.ReliableOrdered);
            HangUp();
            _forwarded.Set();
        }
        catch (Exception failure)
        {
            Report(failure);
        }
    }

    private void Delivered(LiteNetPeer peer, object receipt) => Guard(() =>
    {
        if (peer.Tag is not Line line)
            return;
        lock (_lock)
            _switchboard.Heard(line, receipt);
        HangUp();
    });

    private void Disconnect(LiteNetPeer peer) => Guard(() =>
    {
        if (peer.Tag is not Line line)
            return;
        lock (_lock)
            _switchboard.Disconnect(line);
        HangUp();
    });

    /// <summary>Hangs up, outside the lock, on whom the switchboard asked to. Each comes back as a disconnection it has seen.</summary>
    private void HangUp()
    {
        while (true)
        {
            LiteNetPeer? peer;
            lock (_lock)
            {
                if (!_toHangUp.TryDequeue(out peer))
                    return;
            }
            peer.Disconnect();
        }
    }

    private void Guard(Action handle)
    {
        try
        {
            handle();
        }
        catch (Exception failure)
        {
            Report(failure);
        }
    }

    private void Report(Exception failure) => _log.LogError(failure, "The relay failed on a packet");

    private sealed class Line(LiteNetPeer peer, Queue<LiteNetPeer> toHangUp) : IRelayLine
    {
        public bool Send(ReadOnlySpan<byte> bytes, bool isReliable)
        {
            if (peer.GetPacketsCountInReliableQueue(ordered: true) > MaxBacklog)
                return false;
            peer.Send(bytes, isReliable ? DeliveryMethod.ReliableOrdered : DeliveryMethod.Sequenced);
            return true;
        }

        public bool Send(ReadOnlySpan<byte> bytes, object receipt)
        {
            peer.SendWithDeliveryEvent(bytes.ToArray(), DeliveryMethod.ReliableOrdered, receipt);
            return true;
        }

        public void HangUp() => toHangUp.Enqueue(peer);
    }

    /// <summary>What a ticket is checked against: its seal, and those shown before.</summary>
    private sealed record Admission(TokenKind Tickets, UsedTickets Used);

    private sealed class Silence : INetLogger
    {
        public void WriteNet(NetLogLevel level, string text, params object[] arguments) { }
    }
}
