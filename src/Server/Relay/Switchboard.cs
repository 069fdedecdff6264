using System.Buffers;

namespace Fuseway.Server;

/// <summary>The match list and the forwarding of packets, without any socket. For one thread.</summary>
public sealed partial class Switchboard
{
    /// <summary>A game has one line, and for a moment those it is still closing.</summary>
    public const int MaxLinesPerPlayer = 4;

    private const int Host = 0;

    private readonly Dictionary<IRelayLine, Caller> _callers = [];
    private readonly ArrayBufferWriter<byte> _buffer = new();

    public bool HasRoomFor(string userId) => _callers.Values.Count(caller => caller.UserId == userId) < MaxLinesPerPlayer;

    public void Connect(IRelayLine line, string userId) => _callers.Add(line, new Caller(line, userId));

    public void Disconnect(IRelayLine line)
    {
        if (_callers.Remove(line, out var caller))
            LeaveMatch(caller);
    }

    /// <summary>Hangs up on whoever sends something malformed. What is merely out of turn is refused or ignored.</summary>
    public void Receive(IRelayLine line, ReadOnlySpan<byte> bytes, bool isReliable)
    {
        if (!_callers.TryGetValue(line, out var caller))
            return;
        if (Envelope.TryRead(bytes, out var envelope)
            && (isReliable || (envelope.Kind == EnvelopeKind.Packet && bytes.Length <= Envelope.MaxUnreliableBytes))
            && Handle(caller, envelope, isReliable))
        {
            return;
        }
        Disconnect(line);
        line.HangUp();
    }

    /// <summary>Tells whether the line stays open.</summary>
    private bool Handle(Caller caller, Envelope envelope, bool isReliable)
    {
        switch (envelope.Kind)
        {
            case EnvelopeKind.Packet:
                // The sender's number is the relay's word, never the sender's.
                if ((caller.Number == Host || envelope.Number == Host) && Other(caller, envelope.Number) is { } addressee)
                    Send(addressee, new Envelope(EnvelopeKind.Packet, caller.Number, envelope.Body), isReliable);
                return true;
            case EnvelopeKind.List when envelope.Read<MatchQuery>() is { page: >= 0, pageSize: > 0 and <= MaxPageSize } query:
                Send(caller, Envelope.Of(EnvelopeKind.List, List(query)));
                return true;
            case EnvelopeKind.Create when envelope.Read<ListedMatch>() is { name.Length: <= MaxNameLength, size: > 0 and <= MaxSize } wish:
                Send(caller, Envelope.Of(EnvelopeKind.Create, Create(caller, wish)));
                return true;
            case EnvelopeKind.Join:
                Send(caller, Envelope.Of(EnvelopeKind.Join, Join(caller, envelope.Number)));
                return true;
            case EnvelopeKind.Unlist:
                if (caller is { Number: Host, Match: { } match } && match.Id == envelope.Number)
                    _listed.Remove(match);
                return true;
            case EnvelopeKind.Drop:
                if (caller.Number == Host && Other(caller, envelope.Number) is { } client)
                    PutOut(client);
                return true;
            default:
                return false;
        }
    }

    private static Caller? Other(Caller caller, int number) =>
        number == caller.Number ? null : caller.Match?.Members.GetValueOrDefault(number);

    private void Send(Caller to, Envelope envelope, bool isReliable = true) => to.Line.Send(envelope.WriteTo(_buffer), isReliable);

    private sealed class Caller(IRelayLine line, string userId)
    {
        public IRelayLine Line => line;
        public string UserId => userId;
        public Match? Match { get; set; }

        /// <summary>The peer number within the match.</summary>
        public int Number { get; set; }
    }
}
