using System.Net;
using System.Runtime.InteropServices;

namespace Fuseway.Server;

public sealed partial class Switchboard
{
    private const int MaxPageSize = 100;
    private const int MaxNameLength = 64;

    /// <summary>A battle seats four, so that a larger match would have its host pick which of its players are paid.</summary>
    private const int MaxSize = 4;

    /// <summary>
    /// How many of one place's matches that gather players are listed at once: two games on one machine need one, a few
    /// households behind one address a few. Those of hosts that gave up fewest matches unplayed of late come first, the
    /// oldest first among equals, so that what a script's players do costs those players and not their neighbours.
    /// </summary>
    private const int GatheringPerPlace = 4;

    /// <summary>A match younger than this is still gathering players.</summary>
    private static readonly TimeSpan Gathering = TimeSpan.FromSeconds(10);

    /// <summary>
    /// A game that hosts sends the seats to whoever joins as soon as it hears of it; a host that has sent nothing this long
    /// after its line took the word is no game.
    /// </summary>
    private static readonly TimeSpan Welcome = TimeSpan.FromSeconds(5);

    /// <summary>
    /// A line that does not tell when it took the word has it at once. One that tells is waited for this long at most: a
    /// slow line takes a few seconds more, now and then, to bring the word across, and no line needs this long.
    /// </summary>
    private static readonly TimeSpan LongestWelcome = TimeSpan.FromSeconds(15);

    /// <summary>
    /// A game's host unlists its match once it has gathered for 10 s and begins the battle at once; one that has begun none
    /// this long after its first player joined will never play, and its players are let go.
    /// </summary>
    private static readonly TimeSpan Unbegun = TimeSpan.FromSeconds(20);

    /// <summary>How long the matches of a player who keeps giving up fresh ones stay off the list.</summary>
    private static readonly TimeSpan Hidden = TimeSpan.FromMinutes(1);

    private static readonly bool[] FirstGathering = [true, false];

    /// <summary>Of one place, the matches of hosts that gave up fewer unplayed come first, then the older.</summary>
    private static readonly Comparison<Match> ByPlaceAndRank = (one, other) =>
        string.CompareOrdinal(one.Place, other.Place) is var byPlace and not 0 ? byPlace
        : one.Rank != other.Rank ? one.Rank.CompareTo(other.Rank)
        : one.Id.CompareTo(other.Id);

    private readonly List<Match> _listed = [];
    private readonly List<Match> _gathering = [];
    private readonly Dictionary<string, int> _gatheringListed = [];
    private readonly PriorityQueue<Arrival, TimeSpan> _awaitingWelcome = new();
    private readonly Queue<Match> _awaitingBattle = [];
    private readonly Ledger<TimeSpan> _hiddenUntil = new((until, now) => now >= until);

    /// <summary>
    /// The matches of a host that ignored a player who joined it, or let players go from a match whose battle it never began,
    /// stay off the list so long: longer than a script needs to catch a player again, and longer each time. A host whose
    /// battle the server could not record is spared.
    /// </summary>
    private readonly GrowingWaits _strandedPlayers = new(
        first: TimeSpan.FromMinutes(2), longest: TimeSpan.FromMinutes(32), forgiven: TimeSpan.FromHours(1));

    private int _lastMatchId;

    /// <summary>
    /// Puts out, back to the lobby, each client whose host has not welcomed it in time, and ends each match whose battle has
    /// not begun in time as if its host had left; either host is listed no more for a while. A script can thus hold a few
    /// players for a few seconds once, not one after another. The penalty falls on the host's player alone, never on others
    /// behind the same address. The host is told of a client put out, as of any client that leaves: a game that was only
    /// slow would otherwise keep a seat for nobody.
    /// </summary>
    public void Tick()
    {
        if (_awaitingWelcome.Count == 0 && _awaitingBattle.Count == 0)
            return;
        var now = _steady.Now;
        while (_awaitingWelcome.TryPeek(out var arrival, out var due) && due <= now)
        {
            _awaitingWelcome.Dequeue();
            var (client, match, number) = (arrival.Client, arrival.Match, arrival.Number);
            if (client.Match != match || client.Number != number || client.IsWelcome)
                continue;
            Strand(match.Members[Host].UserId, now);
            _listed.Remove(match);
            PutOut(client);
            Send(match.Members[Host], new Envelope(EnvelopeKind.PeerLeft, number));
        }
        while (_awaitingBattle.TryPeek(out var match) && match.FirstJoinedAt + Unbegun <= now)
        {
            _awaitingBattle.Dequeue();
            if (!match.HasBegun && match.Members.TryGetValue(Host, out var host))
            {
                LeaveMatch(host);
                Send(host, new Envelope(EnvelopeKind.MatchLost));
            }
        }
    }

    /// <summary>A line has taken what it was sent with this receipt: the host has heard of a joiner, and has a while to welcome it.</summary>
    public void Heard(IRelayLine line, object receipt)
    {
        if (receipt is Arrival arrival && _callers.ContainsKey(line) && _awaitingWelcome.Remove(arrival, out _, out var due))
            _awaitingWelcome.Enqueue(arrival, Min(due, _steady.Now + Welcome));
    }

    /// <summary>A machine's IPv4 address, or the network of 2^64 addresses that an IPv6 machine has to itself.</summary>
    internal static string PlaceOf(IPAddress address)
    {
        if (address.IsIPv4MappedToIPv6)
            address = address.MapToIPv4();
        if (address.AddressFamily != System.Net.Sockets.AddressFamily.InterNetworkV6)
            return address.ToString();
        var bytes = address.GetAddressBytes();
        Array.Clear(bytes, 8, 8);
        return new IPAddress(bytes).ToString();
    }

    /// <summary>
    /// Matches that still gather players and have room come first, oldest first, so that old or full matches, however many,
    /// cannot push the open ones off the first page; the rest follow in the order they were made. Of each place's gathering
    /// matches only a few are listed, whatever the filter, and none of a hidden player's nor any whose battle has begun.
    /// </summary>
    private ListedMatch[] List(MatchQuery query, TimeSpan now)
    {
        _listed.RemoveAll(match => match.HasBegun);
        _gathering.Clear();
        foreach (var match in _listed)
        {
            match.IsShown = !IsHidden(match.Members[Host].UserId, now);
            if (match.IsShown && IsGathering(match, now))
            {
                match.Rank = Math.Ceiling(match.Members[Host].Share.Unplayed.Taken(now));
                _gathering.Add(match);
            }
        }
        _gathering.Sort(ByPlaceAndRank);
        _gatheringListed.Clear();
        foreach (var match in _gathering)
            match.IsShown = ++CollectionsMarshal.GetValueRefOrAddDefault(_gatheringListed, match.Place, out _) <= GatheringPerPlace;

        var (skipped, page) = (0, new List<ListedMatch>());
        var skip = int.CreateSaturating((long)query.page * query.pageSize);
        foreach (var isGathering in FirstGathering)
        {
            foreach (var match in _listed)
            {
                if (page.Count == query.pageSize)
                    break;
                if (match.IsShown && IsGathering(match, now) == isGathering && match.Name.Contains(query.filter, StringComparison.Ordinal)
                    && skipped++ >= skip)
                {
                    page.Add(match.Describe());
                }
            }
        }
        return [.. page];
    }

    private ListedMatch? Create(Caller host, ListedMatch wish, TimeSpan now)
    {
        if (host.Match != null || !host.Share.Creations.TryTake(1, now))
            return null;
        var match = new Match(++_lastMatchId, wish.name, wish.size, host.Place, now);
        match.Add(host);
        _listed.Add(match);
        seating.Open(match, host.UserId, now);
        return match.Describe();
    }

    private ListedMatch? Join(Caller client, int matchId, TimeSpan now)
    {
        if (client.Match != null || !client.Share.Joins.TryTake(1, now)
            || _listed.Find(listed => listed.Id == matchId) is not { IsFull: false, HasBegun: false } match
            || !seating.TrySeat(match, client.UserId))
        {
            return null;
        }
        match.Add(client);
        client.IsWelcome = false;
        if (match.FirstJoinedAt == null)
        {
            match.FirstJoinedAt = now;
            if (EndsUnbegunMatches)
                _awaitingBattle.Enqueue(match);
        }
        var arrival = new Arrival(client, match, client.Number);
        var word = new Envelope(EnvelopeKind.PeerJoined, client.Number).WriteTo(_buffer);
        var willTell = match.Members[Host].Line.Send(word, arrival);
        _awaitingWelcome.Enqueue(arrival, now + (willTell ? LongestWelcome : Welcome));
        return match.Describe();
    }

    private static bool IsGathering(Match match, TimeSpan now) => !match.IsFull && now - match.OpenedAt < Gathering;

    private static TimeSpan Min(TimeSpan one, TimeSpan other) => one < other ? one : other;

    private void Hide(string userId, TimeSpan now) => _hiddenUntil.Set(userId, now + Hidden, now);

    /// <summary>The players of one match, let go one after another, cost their host one wait.</summary>
    private void Strand(string userId, TimeSpan now)
    {
        if (_strandedPlayers.LeftOf(userId, now) == TimeSpan.Zero)
            _strandedPlayers.Begin(userId, now);
    }

    private bool IsHidden(string userId, TimeSpan now) =>
        (_hiddenUntil.TryGetValue(userId, out var until) && now < until) || _strandedPlayers.LeftOf(userId, now) > TimeSpan.Zero;

    private void LeaveMatch(Caller caller)
    {
        if (caller.Match is not { } match)
            return;
        match.Remove(caller);
        if (caller.Number != Host)
        {
            seating.Unseat(match, caller.UserId);
            Send(match.Members[Host], new Envelope(EnvelopeKind.PeerLeft, caller.Number));
            return;
        }
        // A game opens a match to play in it, and stops listing it once it has gathered. A player may give up a fresh one
        // now and then, but a script keeps its bait fresh so, again and again, and welcomes nobody: its player pays for it.
        var now = _steady.Now;
        if (_listed.Remove(match) && IsGathering(match, now) && !match.HasWelcomed && !caller.Share.GivenUp.TryTake(1, now))
            Hide(caller.UserId, now);

        // A match that ends before its battle has begun played for nothing. A game may back out soon after players came, now
        // and then, but whoever its host kept there, or put out, once a battle should have begun waited for nothing.
        if (!match.HasBegun && !match.WasStartRefused)
        {
            caller.Share.Unplayed.TryTake(1, now);
            var letGo = match.Members.Count + match.ClientsPutOut;
            if (letGo > 0 && match.FirstJoinedAt is { } joined
                && (now - joined >= Gathering || caller.Share.LetGoEarly.TakeUpTo(letGo, now) < letGo))
            {
                Strand(caller.UserId, now);
            }
        }
        seating.Close(match);
        foreach (var client in match.Members.Values.ToList())
            PutOut(client);
    }

    private void PutOut(Caller client)
    {
        seating.Unseat(client.Match!, client.UserId);
        client.Match!.Remove(client);
        Send(client, new Envelope(EnvelopeKind.MatchLost));
    }

    /// <summary>A client that joined a match, awaiting its host's welcome.</summary>
    private sealed class Arrival(Caller client, Match match, int number)
    {
        public Caller Client => client;
        public Match Match => match;
        public int Number => number;
    }

    private sealed class Match(int id, string name, int size, string place, TimeSpan openedAt) : ISeatedMatch
    {
        // A number is never given twice, so nothing meant for a peer that left can reach the next one.
        private int _nextNumber = Host;

        // Set by the web API.
        private volatile bool _hasBegun;
        private volatile bool _wasStartRefused;

        public int Id => id;
        public string Name => name;

        /// <summary>Where its host's line comes from.</summary>
        public string Place => place;

        public TimeSpan OpenedAt => openedAt;
        public Dictionary<int, Caller> Members { get; } = [];

        /// <summary>Its host has sent something to a client.</summary>
        public bool HasWelcomed { get; set; }

        /// <summary>How many clients its host has put out.</summary>
        public int ClientsPutOut { get; set; }

        /// <summary>For a list being made: whether it is on it, and how many matches its host gave up unplayed of late.</summary>
        public bool IsShown { get; set; }

        public double Rank { get; set; }

        public TimeSpan? FirstJoinedAt { get; set; }
        public bool IsFull => Members.Count >= size;
        public bool HasBegun => _hasBegun;

        /// <summary>The server could not record the battle that its host began: the fault is the server's, not the host's.</summary>
        public bool WasStartRefused => _wasStartRefused;

        public ListedMatch Describe() => new() { id = id, name = name, players = Members.Count, size = size };

        public void Add(Caller caller)
        {
            (caller.Match, caller.Number) = (this, _nextNumber++);
            Members.Add(caller.Number, caller);
        }

        public void Remove(Caller caller)
        {
            Members.Remove(caller.Number);
            caller.Match = null;
        }

        public void Began() => _hasBegun = true;

        public void StartRefused() => (_wasStartRefused, _hasBegun) = (true, false);
    }
}
