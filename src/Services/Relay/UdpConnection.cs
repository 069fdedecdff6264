using System.Net;
using System.Net.Sockets;
using System.Text;
using LiteNetLib;

namespace Fuseway.Services;

/// <summary>
/// A connection to the relay over UDP. Its threads keep it alive while a frame is long; what arrives waits for the poll.
/// </summary>
public sealed class UdpConnection : IRelayConnection
{
    private const int SilenceLimitMs = 10_000;

    private readonly LiteNetManager socket;
    private readonly List<byte[]> unsent = [];
    private LiteNetPeer? relay;
    private Action<ReadOnlySpan<byte>>? receive;
    private bool hasFailed;
    private bool isDisposed;
    private string reason = "";

    public UdpConnection()
    {
        var events = new EventBasedLiteNetListener();
        events.ConnectionRequestEvent += request => request.RejectForce();
        events.PeerConnectedEvent += Opened;
        events.PeerDisconnectedEvent += (peer, disconnect) => Fail(disconnect.Reason switch
        {
            DisconnectReason.ConnectionFailed or DisconnectReason.Timeout => $"The relay on UDP port {peer.Port} does not answer.",
            DisconnectReason.ConnectionRejected => "The relay turned the connection down.",
            _ => "The relay hung up.",
        });
        events.NetworkReceiveEvent += (_, reader, _) => receive!(reader.GetRemainingBytesSpan());
        socket = new LiteNetManager(events) { AutoRecycle = true, DisconnectTimeout = SilenceLimitMs };
        socket.MaxConnectAttempts = SilenceLimitMs / socket.ReconnectDelay;
    }

    public bool IsClosed { get; private set; }

    public string Reason => reason;

    /// <summary>
    /// Fetches a ticket for the signed-in player and connects to the server's host, by default at the web API's port, from the
    /// given local address or from wherever the system routes to it.
    /// </summary>
    public static UdpConnection Dial(World world, BackendAddress server, int? port = null, IPAddress? from = null)
    {
        var connection = new UdpConnection();
        new AccountClient(world, server).Send<RelayTicket>(RelayTicket.Route, null, WebServiceController.Instance.token, answer =>
            world.Background.WhenDone(Dns.GetHostAddressesAsync(server.Server.DnsSafeHost), lookup =>
            {
                // A server that listens on only one family most likely listens on IPv4.
                var host = lookup.Exception == null ? lookup.Result.MinBy(address => address.AddressFamily) : null;
                if (answer.Record == null)
                    connection.Fail(answer.Message);
                else if (host == null)
                    connection.Fail($"Unknown machine: {server.Server.Host}.");
                else
                    connection.Open(new IPEndPoint(host, port ?? server.Server.Port), answer.Record.ticket, from);
            }));
        return connection;
    }

    /// <summary>Connects from the given local address, or from wherever the system routes to the relay.</summary>
    public void Open(IPEndPoint address, string ticket, IPAddress? from = null)
    {
        if (isDisposed)
            return;
        socket.IPv6Enabled = address.AddressFamily == AddressFamily.InterNetworkV6;

        // Playing alone opens no port to the outside.
        var isLocal = IPAddress.IsLoopback(address.Address);
        var (v4, v6) = isLocal ? (IPAddress.Loopback, IPAddress.IPv6Loopback) : (IPAddress.Any, IPAddress.IPv6Any);
        if (from != null)
            (v4, v6) = from.AddressFamily == AddressFamily.InterNetworkV6 ? (v4, from) : (from, v6);
        if (!socket.Start(v4, v6, 0))
        {
            Fail("No UDP port can be opened on this machine.");
            return;
        }
        socket.Connect(address, Encoding.UTF8.GetBytes(RelayTicket.Protocol + ticket));
        reason = $"No answer yet from the relay on UDP port {address.Port}.";
    }

    public void Send(ReadOnlySpan<byte> bytes, Delivery delivery)
    {
        if (relay != null)
            relay.Send(bytes, delivery == Delivery.Reliable ? DeliveryMethod.ReliableOrdered : DeliveryMethod.Sequenced);
        else if (delivery == Delivery.Reliable)
            unsent.Add(bytes.ToArray());
    }

    public void Flush() => socket.TriggerUpdate();

    public void Poll(Action<ReadOnlySpan<byte>> receive)
    {
        this.receive = receive;
        socket.PollEvents();
        IsClosed = hasFailed;
    }

    public void Dispose()
    {
        if (isDisposed)
            return;
        isDisposed = true;

        // Stopping waits for the threads, which would cost a few frames. With nobody to say goodbye to, it need not be done by now.
        if (IsClosed)
            Task.Run(socket.Stop);
        else
            socket.Stop();
    }

    private void Fail(string why)
    {
        hasFailed = true;
        reason = why;
    }

    private void Opened(LiteNetPeer peer)
    {
        (relay, reason) = (peer, "");
        unsent.ForEach(bytes => Send(bytes, Delivery.Reliable));
        unsent.Clear();
        Flush();
    }
}
