/*
 * Turns calls into envelopes for the relay, and what arrives into calls on a listener, which
 * happen only within Poll. List, Create and Join open the connection if need be and queue their
 * kind until the answer comes. Leave moves the connection to a list that Poll keeps polling until
 * each has closed. A closed connection or an unexpected envelope ends in Fail, which leaves,
 * reports the loss and answers what was still open.
 */
using System.Buffers;

namespace Fuseway.Services;

/// <summary>
/// Speaks to the server's relay in <see cref="Envelope"/>s. It connects for the first request and stays until it leaves.
/// </summary>
public sealed class RelayClient(Func<IRelayConnection> connect) : IRelay, IDisposable
{
    private readonly ArrayBufferWriter<byte> buffer = new();
    /// <summary>
    /// Oldest first, and only for the current connection. Answers must come in the order of the
    /// requests, as they are matched by kind against the head.
    /// </summary>
    private readonly Queue<EnvelopeKind> unanswered = [];

    // These have said that they leave, and stay open until the relay hangs up, so that their last packets arrive.
    private readonly List<IRelayConnection> leaving = [];

    private IRelayConnection? connection;
    /// <summary>
    /// Tells Receive, which all connections share, whose bytes it has been given.
    /// </summary>
    private IRelayConnection? polled;
    private IRelayListener listener = null!;
    /// <summary>
    /// Kept so that Poll need not create a new delegate on each call.
    /// </summary>
    private Action<ReadOnlySpan<byte>>? receive;
    /// <summary>
    /// Outlives the connection it came from, and is cleared when the next one is opened.
    /// </summary>
    private string lostReason = "";

    public void List(string filter, int page, int pageSize) =>
        Request(Envelope.Of(EnvelopeKind.List, new MatchQuery { filter = filter, page = page, pageSize = pageSize }));

    public void Create(string name, int size) => Request(Envelope.Of(EnvelopeKind.Create, new ListedMatch { name = name, size = size }));

    public void Join(int matchId) => Request(new Envelope(EnvelopeKind.Join, matchId));

    public void Unlist(int matchId) => Post(new Envelope(EnvelopeKind.Unlist, matchId));

    public void Drop(int peer) => Post(new Envelope(EnvelopeKind.Drop, peer));

    public void Send(int peer, ReadOnlySpan<byte> packet, Delivery delivery) =>
        Post(new Envelope(EnvelopeKind.Packet, peer, packet), delivery);

    public void Flush() => connection?.Flush();

    public string LostReason => connection?.Reason is { Length: > 0 } reason ? reason : lostReason;

    public void Leave(HostFault fault = HostFault.None)
    {
        if (connection == null)
            return;
        // Has to come before the connection is cleared, because Post and Flush work on that field.
        Post(new Envelope(EnvelopeKind.Leave, (int)ReasonFor(fault)));
        Flush();
        leaving.Add(connection);
        connection = null;
        unanswered.Clear();
    }

    public void Poll(IRelayListener listener)
    {
        this.listener = listener;
        receive ??= Receive;
        // Backwards, so that removing an entry does not shift those still to be visited.
        for (var i = leaving.Count - 1; i >= 0; i--)
        {
            (polled = leaving[i]).Poll(receive);
            if (!polled.IsClosed)
                continue;
            polled.Dispose();
            leaving.RemoveAt(i);
        }

        (polled = connection)?.Poll(receive);
        // Looked at afresh, since a listener may have left, or Receive may have failed, during the
        // poll.
        if (connection is { IsClosed: true })
            Fail();
    }

    public void Dispose()
    {
        // No Leave envelope is sent here; call Leave first to tell the relay.
        connection?.Dispose();
        leaving.ForEach(left => left.Dispose());
    }

    private static LeaveReason ReasonFor(HostFault fault) => fault switch
    {
        HostFault.Silence => LeaveReason.HostSilent,
        HostFault.Malformed => LeaveReason.HostMalformed,
        _ => LeaveReason.Asked,
    };

    private static MatchInfo? Describe(ListedMatch? match) => match == null ? null : new(match.id, match.name, match.players, match.size);

    private void Request(Envelope request)
    {
        if (connection == null)
            (connection, lostReason) = (connect(), "");
        unanswered.Enqueue(request.Kind);
        Post(request);
        Flush();
    }

    /// <summary>
    /// Without a connection the envelope is dropped, so Send, Drop and Unlist do nothing once the
    /// match is lost.
    /// </summary>
    private void Post(Envelope envelope, Delivery delivery = Delivery.Reliable) => connection?.Send(envelope.WriteTo(buffer), delivery);

    private void Receive(ReadOnlySpan<byte> bytes)
    {
        // Ignores connections that are leaving. It also stops the current one midway: if a
        // listener calls Leave on the first of three packets, the other two are dropped.
        if (polled != connection)
            return;
        switch (Envelope.TryRead(bytes, out var envelope) ? envelope.Kind : default)
        {
            case EnvelopeKind.Packet:
                listener.OnPacket(envelope.Number, envelope.Body);
                break;
            case EnvelopeKind.PeerJoined:
                listener.OnPeerJoined(envelope.Number);
                break;
            case EnvelopeKind.PeerLeft:
                listener.OnPeerLeft(envelope.Number);
                break;
            // With List and then Join waiting, an answer to List is accepted, but one to Join
            // would come out of turn and fail the connection.
            case var kind when unanswered.TryPeek(out var asked) && kind == asked:
                // Removed before the listener is called, as it may make a new request or leave.
                unanswered.Dequeue();
                Answer(envelope);
                break;
            default:
                // The match is lost, or the relay talks nonsense, which comes to the same.
                Fail();
                break;
        }
    }

    private void Answer(Envelope answer)
    {
        // A body that reads as null reaches the listener as null, and null entries within a list
        // are left out.
        if (answer.Kind == EnvelopeKind.List)
            listener.OnListed(answer.Read<ListedMatch?[]>()?.Select(Describe).OfType<MatchInfo>().ToList());
        else if (answer.Kind == EnvelopeKind.Create)
            listener.OnCreated(Describe(answer.Read<ListedMatch>()));
        else
            listener.OnJoined(Describe(answer.Read<ListedMatch>()));
    }

    private void Fail()
    {
        // The reason and the waiting kinds are copied first, because Leave clears both the
        // connection and the queue.
        lostReason = connection?.Reason ?? "";
        var refused = unanswered.ToArray();
        Leave();
        // The loss is told first, then each waiting request gets an answer without a body. With
        // List and Join waiting, the calls are OnMatchLost, OnListed, OnJoined. Requests made by
        // the listener meanwhile are not in the copy.
        listener.OnMatchLost();
        foreach (var kind in refused)
            Answer(new Envelope(kind));
    }
}
