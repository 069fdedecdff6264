using System.Net;
using System.Net.Sockets;
using System.Text;
using LiteNetLib;
using Microsoft.Extensions.Logging;

namespace Fuseway.Server;

/// <summary>
/// Puts a <see cref="Switchboard"/> on a UDP port, on a thread of its own, for those who show a <see cref="RelayTicket"/>. The
/// library's own threads read the socket and send, so that a crowd of datagrams waits in memory, where the shares sort it
/// out, rather than in the system's buffer, where it would push out everybody's alike.
/// </summary>
internal sealed class UdpRelay : IAsyncDisposable
{
    private const int BusyPauseMs = 2;
    private const int IdlePauseMs = 25;
    private const int SilenceLimitMs = 10_000;

    /// <summary>Enough for the longest envelope in the smallest datagrams.</summary>
    private const int MaxFragments = 140;

    /// <summary>More than this waiting for a game is more than its peers' shares can pile up while it keeps reading.</summary>
    private const int MaxBacklog = 4096;

    private readonly Switchboard _switchboard;
    private readonly UsedTickets _used;
    private readonly CancellationTokenSource _stop = new();
    private readonly Queue<LiteNetPeer> _toHangUp = [];
    private readonly TokenKind _tickets;
    private readonly ILogger _log;
    private readonly LiteNetManager _socket;
    private Task _running = Task.CompletedTask;

    // Left alone, the library prints a line for every stray datagram.
    static UdpRelay() => NetDebug.Logger = new Silence();

    public UdpRelay(TokenKind tickets, Seating seating, TimeProvider clock, ILogger log)
    {
        (_tickets, _log) = (tickets, log);
        _switchboard = new Switchboard(seating, clock);
        _used = new UsedTickets(tickets.Lifetime, clock);
        var events = new EventBasedLiteNetListener();
        events.ConnectionRequestEvent += Answer;
        events.NetworkReceiveEvent += Receive;
        events.PeerDisconnectedEvent += (peer, _) => Disconnect(peer);
        _socket = new LiteNetManager(events)
        {
            AutoRecycle = true,
            DisconnectTimeout = SilenceLimitMs,
            MaxFragmentsCount = MaxFragments,
        };
    }

    /// <summary>Listens where the web API does; tells whether the port was free.</summary>
    public bool TryStart(Uri address)
    {
        var ip = IPAddress.TryParse(address.DnsSafeHost, out var parsed) ? parsed : null;
        var (v4, v6) = ip switch
        {
            { AddressFamily: AddressFamily.InterNetwork } => (ip, null),
            _ when address.IsLoopback => (IPAddress.Loopback, IPAddress.IPv6Loopback),
            _ => (IPAddress.Any, ip ?? IPAddress.IPv6Any),
        };
        _socket.IPv6Enabled = v6 != null;
        if (!_socket.Start(v4, v6 ?? IPAddress.IPv6Any, address.Port))
            return false;
        _running = Task.Factory.StartNew(Run, TaskCreationOptions.LongRunning);
        return true;
    }

    public async ValueTask DisposeAsync()
    {
        await _stop.CancelAsync();
        await _running;
        _socket.Stop();
        _stop.Dispose();
    }

    private void Run()
    {
        while (!_stop.Token.WaitHandle.WaitOne(_socket.ConnectedPeersCount > 0 ? BusyPauseMs : IdlePauseMs))
        {
            try
            {
                _socket.PollEvents();
                while (_toHangUp.TryDequeue(out var peer))
                {
                    Disconnect(peer);
                    peer.Disconnect();
                }

                // The library would send what was forwarded at its next tick, which is later than a packet should wait.
                _socket.TriggerUpdate();
            }
            catch (Exception failure)
            {
                _log.LogError(failure, "The relay failed on a packet");
            }
        }
    }

    // A request that is neither accepted nor rejected would be remembered for good.
    private void Answer(LiteConnectionRequest request)
    {
        var text = Encoding.UTF8.GetString(request.Data.GetRemainingBytes());
        var ticket = text.StartsWith(RelayTicket.Protocol, StringComparison.Ordinal) ? text[RelayTicket.Protocol.Length..] : "";
        if (_tickets.Read(ticket) is { } userId && _used.TryUse(ticket))
        {
            var peer = request.Accept();
            var line = new Line(peer, _toHangUp);
            peer.Tag = line;
            _switchboard.Connect(line, userId);
        }
        else
        {
            request.RejectForce();
        }
    }

    private void Receive(LiteNetPeer peer, NetPacketReader reader, DeliveryMethod method)
    {
        if (peer.Tag is Line line)
            _switchboard.Receive(line, reader.GetRemainingBytesSpan(), method == DeliveryMethod.ReliableOrdered);
    }

    private void Disconnect(LiteNetPeer peer)
    {
        if (peer.Tag is Line line)
            _switchboard.Disconnect(line);
    }

    private sealed class Line(LiteNetPeer peer, Queue<LiteNetPeer> toHangUp) : IRelayLine
    {
        public bool Send(ReadOnlySpan<byte> bytes, bool isReliable)
        {
            if (peer.GetPacketsCountInReliableQueue(ordered: true) > MaxBacklog)
                return false;
            peer.Send(bytes, isReliable ? DeliveryMethod.ReliableOrdered : DeliveryMethod.Sequenced);
            return true;
        }

        public void HangUp() => toHangUp.Enqueue(peer);
    }

    /// <summary>A ticket opens one line, once: it is remembered until it has run out anyway.</summary>
    private sealed class UsedTickets(TimeSpan lifetime, TimeProvider clock)
    {
        private readonly HashSet<string> _used = [];
        private readonly Queue<(DateTimeOffset Forgotten, string Ticket)> _byAge = [];

        public bool TryUse(string ticket)
        {
            var now = clock.GetUtcNow();
            while (_byAge.TryPeek(out var oldest) && oldest.Forgotten <= now)
                _used.Remove(_byAge.Dequeue().Ticket);
            if (!_used.Add(ticket))
                return false;
            _byAge.Enqueue((now + lifetime, ticket));
            return true;
        }
    }

    private sealed class Silence : INetLogger
    {
        public void WriteNet(NetLogLevel level, string text, params object[] arguments) { }
    }
}
