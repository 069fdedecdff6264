using System.Buffers;
using System.Net;
using Fuseway.Services;

namespace Fuseway.Harness;

/// <summary>A script's line to the server's relay over UDP: envelopes out, envelopes heard, and nothing of the game.</summary>
public sealed class RelayPeer : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    private readonly UdpConnection connection = new();
    private readonly ArrayBufferWriter<byte> buffer = new();

    /// <summary>Connects from a loopback address of its own, if given, as if from another machine.</summary>
    public RelayPeer(int port, string ticket, IPAddress? from = null)
        : this(new IPEndPoint(IPAddress.Loopback, port), ticket, from)
    {
    }

    /// <summary>Dials the relay at that address of the machine.</summary>
    public RelayPeer(IPEndPoint relay, string ticket, IPAddress? from = null) => connection.Open(relay, ticket, from);

    /// <summary>What has been heard and not yet taken as an answer, in order.</summary>
    public List<(EnvelopeKind Kind, int Number, byte[] Body)> Heard { get; } = [];

    /// <summary>The relay has hung up, or never answered the ticket.</summary>
    public bool IsClosed
    {
        get
        {
            Poll();
            return connection.IsClosed;
        }
    }

    /// <summary>Why the line is closed, as the game would say it.</summary>
    public string Reason => connection.Reason;

    public static async Task<string> TicketAsync(HttpClient http, string idToken) =>
        RecordJson.Read<RelayTicket>(await ApiClient.ExchangeAsync(http, RelayTicket.Route, bearer: idToken)).ticket;

    public static async Task<RelayPeer> OpenAsync(HttpClient http, string idToken, IPAddress? from = null) =>
        new(http.BaseAddress!.Port, await TicketAsync(http, idToken), from);

    public RelayPeer Say(Envelope envelope, Delivery delivery = Delivery.Reliable)
    {
        connection.Send(envelope.WriteTo(buffer), delivery);
        connection.Flush();
        return this;
    }

    public ListedMatch? Create(string name, int size = 4) =>
        Say(Envelope.Of(EnvelopeKind.Create, new ListedMatch { name = name, size = size })).Answer<ListedMatch>(EnvelopeKind.Create);

    public ListedMatch? Join(int matchId) => Say(new Envelope(EnvelopeKind.Join, matchId)).Answer<ListedMatch>(EnvelopeKind.Join);

    /// <summary>Joins, and has the host send it a first packet, as a game that hosts does at once, or the relay puts it out.</summary>
    public ListedMatch? Join(int matchId, RelayPeer welcomedBy)
    {
        var joined = Join(matchId);
        var told = welcomedBy.Await(heard => heard.Kind == EnvelopeKind.PeerJoined);
        welcomedBy.Heard.Remove(told);
        welcomedBy.Say(new Envelope(EnvelopeKind.Packet, told.Number, "welcome"u8));
        Heard.Remove(Await(heard => heard.Kind == EnvelopeKind.Packet));
        return joined;
    }

    public ListedMatch[]? List(int page = 0, int pageSize = 100) =>
        Say(Envelope.Of(EnvelopeKind.List, new MatchQuery { page = page, pageSize = pageSize })).Answer<ListedMatch[]>(EnvelopeKind.List);

    /// <summary>Waits for the first envelope of that kind and takes it; its body read as a record, or null when it is empty.</summary>
    public T? Answer<T>(EnvelopeKind kind) where T : class
    {
        var heard = Await(heard => heard.Kind == kind);
        Heard.Remove(heard);
        return heard.Body.Length == 0 ? null : RecordJson.Read<T>(System.Text.Encoding.UTF8.GetString(heard.Body));
    }

    /// <summary>Waits for the first envelope of that kind and takes it.</summary>
    public (EnvelopeKind Kind, int Number, byte[] Body) Take(EnvelopeKind kind)
    {
        var heard = Await(heard => heard.Kind == kind);
        Heard.Remove(heard);
        return heard;
    }

    public (EnvelopeKind Kind, int Number, byte[] Body) Await(Func<(EnvelopeKind Kind, int Number, byte[] Body), bool> what)
    {
        var index = -1;
        SpinWait.SpinUntil(() => (index = Heard.FindIndex(heard => what(heard))) >= 0 || IsClosed, Patience);
        return index >= 0 ? Heard[index]
            : throw new TimeoutException(IsClosed ? "The relay hung up." : "The relay did not answer.");
    }

    /// <summary>Keeps reading until the time has passed or the relay has hung up.</summary>
    public void Listen(TimeSpan time) => SpinWait.SpinUntil(() => IsClosed, time);

    public void Poll() => connection.Poll(bytes =>
    {
        if (Envelope.TryRead(bytes, out var envelope))
            Heard.Add((envelope.Kind, envelope.Number, envelope.Body.ToArray()));
    });

    public void Dispose() => connection.Dispose();
}
