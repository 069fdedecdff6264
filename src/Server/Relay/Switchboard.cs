using System.Buffers;
using System.Net;

namespace Fuseway.Server;

/// <summary>
/// The match list and the forwarding of packets, without any socket. For one thread. Each player has a fair share of it,
/// and what goes past the share is refused, dropped or, where a reliable stream would be broken, hung up on: a flood costs
/// its sender and never the peer it is aimed at.
/// </summary>
public sealed partial class Switchboard(Seating seating, TimeProvider clock, Cooldowns cooldowns)
{
    private const int Host = 0;

    private readonly Dictionary<IRelayLine, Caller> _callers = [];
    private readonly Dictionary<string, Caller> _lineOf = [];
    private readonly Ledger<Share> _shares = new((share, now) => !share.IsOnline && share.IsFull(now));
    private readonly ArrayBufferWriter<byte> _buffer = new();
    private readonly SteadyClock _steady = new(clock);

    public Switchboard()
        : this(new Seating(), TimeProvider.System)
    {
    }

    public Switchboard(Seating seating, TimeProvider clock)
        : this(seating, clock, new Cooldowns(clock))
    {
    }

    /// <summary>
    /// Whether a match whose battle has not begun in time ends. A relay with no server behind it hears of no battle, and
    /// carries rounds begun by other means.
    /// </summary>
    public bool EndsUnbegunMatches { get; init; } = true;

    /// <summary>
    /// A player has one line: the newest. Whoever held the line before is hung up on. A line whose address is not known is
    /// taken to come from a machine of its own.
    /// </summary>
    public void Connect(IRelayLine line, string userId, IPAddress? from = null)
    {
        if (_lineOf.TryGetValue(userId, out var older))
        {
            Disconnect(older.Line);
            older.Line.HangUp();
        }
        var share = _shares.Of(userId, _steady.Now, start => new Share(start));
        share.IsOnline = true;
        var caller = new Caller(line, userId, share, from == null ? "player " + userId : PlaceOf(from));
        _callers.Add(line, caller);
        _lineOf[userId] = caller;
    }

    public void Disconnect(IRelayLine line)
    {
        if (!_callers.Remove(line, out var caller))
            return;
        if (_lineOf.GetValueOrDefault(caller.UserId) == caller)
        {
            _lineOf.Remove(caller.UserId);
            caller.Share.IsOnline = false;
        }
        LeaveMatch(caller);
    }

    /// <summary>
    /// Hangs up on whoever sends something malformed, or keeps on past a share, and has that player wait before connecting
    /// again. What is merely out of turn is refused or ignored.
    /// </summary>
    public void Receive(IRelayLine line, ReadOnlySpan<byte> bytes, bool isReliable)
    {
        if (!_callers.TryGetValue(line, out var caller))
            return;
        Tick();
        if (Envelope.TryRead(bytes, out var envelope)
            && (isReliable || (envelope.Kind == EnvelopeKind.Packet && bytes.Length <= Envelope.MaxUnreliableBytes))
            && Handle(caller, envelope, bytes.Length, isReliable))
        {
            return;
        }
        Disconnect(line);
        line.HangUp();

        // Who asks to leave has done nothing wrong, and may well be back for the next round at once.
        if (envelope.Kind != EnvelopeKind.Leave)
            cooldowns.HungUp(caller.UserId);
    }

    /// <summary>Tells whether the line stays open.</summary>
    private bool Handle(Caller caller, Envelope envelope, int length, bool isReliable)
    {
        var now = _steady.Now;
        switch (envelope.Kind)
        {
            case EnvelopeKind.Packet:
                return Forward(caller, envelope, length, isReliable, now);
            case EnvelopeKind.List when envelope.Read<MatchQuery>() is { page: >= 0, pageSize: > 0 and <= MaxPageSize } query:
                return Answer(caller, EnvelopeKind.List, caller.Share.Lists.TryTake(1, now) ? List(caller, query, now) : null, now);
            case EnvelopeKind.Create when envelope.Read<ListedMatch>() is { name.Length: <= MaxNameLength, size: > 0 and <= MaxSize } wish:
                return Answer(caller, EnvelopeKind.Create, Create(caller, wish, now), now);
            case EnvelopeKind.Join:
                return Answer(caller, EnvelopeKind.Join, Join(caller, envelope.Number, now), now);
            case EnvelopeKind.Unlist:
                if (caller is { Number: Host, Match: { } match } && match.Id == envelope.Number)
                    _listed.Remove(match);
                return true;
            case EnvelopeKind.Drop:
                if (caller.Number == Host && Other(caller, envelope.Number) is { } client)
                {
                    caller.Match!.ClientsPutOut++;
                    Blame(caller, client, now, isPutOut: true);
                    PutOut(client);
                }
                return true;
            case EnvelopeKind.Leave:
                if (caller is { Number: not Host, Match: { } left } && (LeaveReason)envelope.Number is LeaveReason.HostSilent or LeaveReason.HostMalformed)
                    Blame(left.Members[Host], caller, now, isPutOut: false);
                return false;
            default:
                return false;
        }
    }

    /// <summary>An empty answer is a refusal. Who keeps asking past refusals is hung up on.</summary>
    private bool Answer<T>(Caller caller, EnvelopeKind kind, T? answer, TimeSpan now) where T : class
    {
        if (answer == null && !caller.Share.Refusals.TryTake(1, now))
            return false;
        Send(caller, Envelope.Of(kind, answer));
        return true;
    }

    /// <summary>
    /// What is past the sender's share, or would pile up at a host that is not keeping up, is dropped when it is unreliable;
    /// a reliable stream cannot go on with a hole in it, so then the sender is hung up on. A client hears its host alone, and
    /// a host within its share piles up that much only at a game that has stopped reading, or on a line far too slow for
    /// play: that client is hung up on, and the host plays on. It need not wait to come back, since a host that floods it
    /// could have put it out anyway.
    /// </summary>
    private bool Forward(Caller caller, Envelope envelope, int length, bool isReliable, TimeSpan now)
    {
        // The sender's number is the relay's word, never the sender's.
        if ((caller.Number != Host && envelope.Number != Host) || Other(caller, envelope.Number) is not { } addressee)
            return true;
        var isWithinShare = caller.Share.Packets.TryTake(1, now) && caller.Share.Bytes.TryTake(length, now);
        if (isWithinShare && Send(addressee, new Envelope(EnvelopeKind.Packet, caller.Number, envelope.Body), isReliable))
        {
            // What a game sends first is its seats; an empty packet is nothing a host has to say.
            if (!envelope.Body.IsEmpty && caller.Number == Host)
            {
                addressee.IsWelcome = true;
                caller.Match!.HasWelcomed = true;
                caller.Match.HostSpokeAt = now;
            }
            return true;
        }
        if (isWithinShare && addressee.Number != Host)
        {
            Disconnect(addressee.Line);
            addressee.Line.HangUp();
            return true;
        }

        // A few may be lost as a round begins; a line that goes on sending past its share is a flood.
        return !isReliable && caller.Share.Drops.TryTake(1, now);
    }

    private static Caller? Other(Caller caller, int number) =>
        number == caller.Number ? null : caller.Match?.Members.GetValueOrDefault(number);

    private bool Send(Caller to, Envelope envelope, bool isReliable = true) => to.Line.Send(envelope.WriteTo(_buffer), isReliable);

    private sealed class Caller(IRelayLine line, string userId, Share share, string place)
    {
        public IRelayLine Line => line;
        public string UserId => userId;
        public Share Share => share;

        /// <summary>The machine, or the network of machines, that the line comes from.</summary>
        public string Place => place;

        public Match? Match { get; set; }

        /// <summary>The peer number within the match.</summary>
        public int Number { get; set; }

        /// <summary>The host has sent this client something since it joined.</summary>
        public bool IsWelcome { get; set; }

        /// <summary>When the client joined its match.</summary>
        public TimeSpan JoinedAt { get; set; }
    }

    /// <summary>
    /// One player's part of the relay. It outlives the player's lines, so that connecting again gives nothing back, and is
    /// forgotten once the player has gone and it is full again. A host of
    /// four sends a few kilobytes a second and a burst as a round begins; a player opens a match or joins one about once a
    /// round, and the lobby lists every few seconds.
    /// </summary>
    private sealed class Share(TimeSpan now)
    {
        public Allowance Bytes { get; } = new(size: 256 * 1024, perSecond: 32 * 1024, now);
        public Allowance Packets { get; } = new(size: 1024, perSecond: 256, now);
        public Allowance Lists { get; } = new(size: 10, perSecond: 1, now);
        public Allowance Creations { get; } = new(size: 10, perSecond: 0.2, now);
        public Allowance Joins { get; } = new(size: 10, perSecond: 0.5, now);

        /// <summary>Requests turned down: an honest lobby now and then asks once too often.</summary>
        public Allowance Refusals { get; } = new(size: 10, perSecond: 1, now);

        /// <summary>Unreliable packets past the share.</summary>
        public Allowance Drops { get; } = new(size: 256, perSecond: 32, now);

        /// <summary>Matches given up while they gathered players, having welcomed none.</summary>
        public Allowance GivenUp { get; } = new(size: 2, perSecond: 1 / 60.0, now);

        /// <summary>
        /// Players let go early, put out, or left for the host's silence or its packets: a game may back out of a room soon
        /// after a friend or two came, or put out a seat that it cannot name, now and then, while a script lets go of its
        /// catch so, again and again.
        /// </summary>
        public Allowance LetGoEarly { get; } = new(size: 2, perSecond: 1 / 300.0, now);

        /// <summary>
        /// Players in rounds given up soon after they began, though not so soon that none could be over, who joined too lately
        /// to have left for their host's silence.
        /// </summary>
        public Allowance ShortRounds { get; } = new(size: 2, perSecond: 1 / 300.0, now);

        /// <summary>
        /// What the player's matches have cost the list of late, one forgotten a minute: one for each opened, each whose battle
        /// began with nobody in it, and each that ended before its battle began. A game opens one a round.
        /// </summary>
        public Allowance ListingCost { get; } = new(size: 60, perSecond: 1 / 60.0, now);

        /// <summary>
        /// Starts refused by the server that spared their host: a refusal is rare for a game, and a script's refused starts
        /// must not spare it every time.
        /// </summary>
        public Allowance Spared { get; } = new(size: 1, perSecond: 1 / 600.0, now);

        /// <summary>The player has a line.</summary>
        public bool IsOnline { get; set; }

        public bool IsFull(TimeSpan now) => Bytes.IsFull(now) && Packets.IsFull(now) && Lists.IsFull(now)
            && Creations.IsFull(now) && Joins.IsFull(now) && Refusals.IsFull(now) && Drops.IsFull(now) && GivenUp.IsFull(now)
            && ListingCost.IsFull(now) && LetGoEarly.IsFull(now) && ShortRounds.IsFull(now) && Spared.IsFull(now);
    }
}
