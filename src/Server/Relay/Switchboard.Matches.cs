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
    /// households behind one address a few. Those of hosts whose matches cost the list least of late come first, and among
    /// equals those that have waited longest to be listed, so that what a script's players do costs those players and not
    /// their neighbours.
    /// </summary>
    private const int GatheringPerPlace = 4;

    /// <summary>How many hosts a player is kept from at once; the oldest is let go first.</summary>
    private const int MostAvoided = 32;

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

    /// <summary>
    /// A host in a round sends its field many times a second, and a game that waits on its host leaves after a few seconds
    /// of silence; a match whose battle began this long ago and whose host has sent its players nothing since has ended.
    /// </summary>
    private static readonly TimeSpan Silence = TimeSpan.FromSeconds(10);

    /// <summary>No round is over this soon after its battle began: a host that leaves sooner lets its players go early.</summary>
    private static readonly TimeSpan ShortestRound = TimeSpan.FromSeconds(10);

    /// <summary>
    /// A game in a room waits on a silent host for 18 s after it joined: a host that begins and then holds its players with
    /// what their games ignore can let them go just before they would leave. A round given up this soon after its battle
    /// began, with players in it, is short; players who stand by their bombs end one so now and then.
    /// </summary>
    private static readonly TimeSpan ShortRound = TimeSpan.FromSeconds(20);

    /// <summary>
    /// How long a game waits in a room on a host that sends it nothing of the round: its room's gathering, 13 s after it
    /// joined, and 5 s of silence. A player still in a short round who joined less long ago may have been held with nothing.
    /// </summary>
    private static readonly TimeSpan GamePatience = TimeSpan.FromSeconds(18);

    /// <summary>How often the matches whose battle has begun are looked over for a silent host.</summary>
    private static readonly TimeSpan SilenceLooks = TimeSpan.FromSeconds(0.25);

    /// <summary>How long a player is kept from the matches of a host that failed them.</summary>
    private static readonly TimeSpan Avoided = TimeSpan.FromMinutes(10);

    /// <summary>How long a place that a host failed is remembered.</summary>
    private static readonly TimeSpan FaultsKept = TimeSpan.FromMinutes(10);

    private static readonly bool[] FirstGathering = [true, false];

    /// <summary>
    /// Of one place, the matches of hosts whose matches cost the list less come first, then those listed least lately, then
    /// the older.
    /// </summary>
    private static readonly Comparison<Match> ByPlaceAndRank = (one, other) =>
        string.CompareOrdinal(one.Place, other.Place) is var byPlace and not 0 ? byPlace
        : one.Rank != other.Rank ? one.Rank.CompareTo(other.Rank)
        : one.LastListed != other.LastListed ? one.LastListed.CompareTo(other.LastListed)
        : one.Id.CompareTo(other.Id);

    private readonly List<Match> _listed = [];
    private readonly List<Match> _gathering = [];
    private readonly Dictionary<string, int> _gatheringListed = [];
    private readonly PriorityQueue<Arrival, TimeSpan> _awaitingWelcome = new();
    private readonly Queue<Match> _awaitingBattle = [];
    private readonly Ledger<TimeSpan> _hiddenUntil = new((until, now) => now >= until);

    /// <summary>Matches that players have joined, until they end: those whose battle has begun are watched for silence.</summary>
    private readonly List<Match> _joined = [];

    /// <summary>By host, the places of the players that it failed of late.</summary>
    private readonly Ledger<Faults> _faults = new((faults, now) => faults.IsForgotten(now));

    /// <summary>By player, the hosts whose matches that player is kept from, and until when.</summary>
    private readonly Ledger<Dictionary<string, TimeSpan>> _avoided = new((hosts, now) => hosts.Values.All(until => now >= until));

    private TimeSpan _silenceLookedAt;
    private TimeSpan _silenceDue = TimeSpan.MaxValue;

    /// <summary>Counts each match opened and each listing of a gathering match: the order in which they queue for the list.</summary>
    private long _turns;

    /// <summary>
    /// The matches of a host that ignored a player who joined it, let players go from a match whose battle it never began or
    /// had just begun, or failed more players than it may, stay off the list so long: longer than a script needs to catch a
    /// player again, and longer each time. A host whose start the server refused is spared, now and then.
    /// </summary>
    private readonly GrowingWaits _strandedPlayers = new(
        first: TimeSpan.FromMinutes(2), longest: TimeSpan.FromMinutes(32), forgiven: TimeSpan.FromHours(1));

    private int _lastMatchId;

    /// <summary>
    /// Puts out, back to the lobby, each client whose host has not welcomed it in time, and ends each match whose battle has
    /// not begun in time, or whose host has fallen silent in its round, as if its host had left; such a host pays. A script can thus hold a few
    /// players for a few seconds once, not one after another. The penalty falls on the host's player alone, never on others
    /// behind the same address. The host is told of a client put out, as of any client that leaves: a game that was only
    /// slow would otherwise keep a seat for nobody.
    /// </summary>
    public void Tick()
    {
        if (_awaitingWelcome.Count == 0 && _awaitingBattle.Count == 0 && _joined.Count == 0)
            return;
        var now = _steady.Now;
        while (_awaitingWelcome.TryPeek(out var arrival, out var due) && due <= now)
        {
            _awaitingWelcome.Dequeue();
            var (client, match, number) = (arrival.Client, arrival.Match, arrival.Number);
            if (client.Match != match || client.Number != number || client.IsWelcome)
                continue;
            Strand(match.Members[Host].UserId, now);
            Avoid(client.UserId, match.Members[Host].UserId, now);
            _listed.Remove(match);
            PutOut(client);
            Send(match.Members[Host], new Envelope(EnvelopeKind.PeerLeft, number));
        }
        while (_awaitingBattle.TryPeek(out var match) && match.FirstJoinedAt + Unbegun <= now)
        {
            _awaitingBattle.Dequeue();
            if (!match.HasBegun && match.Members.TryGetValue(Host, out var host))
                End(match, host, now);
        }
        // A battle may begin at any time, so the matches are looked over now and then, and again when a silence is due.
        if (now - _silenceLookedAt >= SilenceLooks || now >= _silenceDue)
        {
            (_silenceLookedAt, _silenceDue) = (now, TimeSpan.MaxValue);
            _joined.RemoveAll(match => match.IsOver);
            foreach (var match in _joined)
            {
                if (!match.HasBegun || match.Members.Count < 2)
                    continue;
                var due = Max(match.HostSpokeAt, match.BegunAt) + Silence;
                if (due > now)
                {
                    _silenceDue = Min(_silenceDue, due);
                    continue;
                }

                // A host that falls silent in its round lets its players go as one that leaves early does.
                var host = match.Members[Host];
                if (!host.Share.LetGoEarly.TryTake(1, now))
                    Strand(host.UserId, now);
                End(match, host, now);
            }
        }
    }

    /// <summary>Ends the match as if its host had left, and tells every game in it, the host's too. Its players are let go.</summary>
    private void End(Match match, Caller host, TimeSpan now)
    {
        foreach (var client in match.Members.Values.Where(member => member.Number != Host))
            Avoid(client.UserId, host.UserId, now);
        LeaveMatch(host);
        Send(host, new Envelope(EnvelopeKind.MatchLost));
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
    /// matches only a few are listed, whatever the filter, and none of a hidden player's, nor of a host that the seeker is
    /// kept from, nor any whose battle has begun.
    /// </summary>
    private ListedMatch[] List(Caller seeker, MatchQuery query, TimeSpan now)
    {
        _listed.RemoveAll(match => match.HasBegun);
        _gathering.Clear();
        var avoided = _avoided.TryGetValue(seeker.UserId, out var hosts) ? hosts : null;
        foreach (var match in _listed)
        {
            // Whom the seeker is kept from bears on this list alone, never on the turns of a place's rooms: a seeker that
            // cannot see a script's rooms would otherwise spend the turns of their neighbours with every look.
            var hostId = match.Members[Host].UserId;
            match.IsShown = !IsHidden(hostId, now) && !(match.Members.Count > 1 && HasFailedSeveralPlaces(hostId, now));
            if (match.IsShown && IsGathering(match, now))
            {
                match.Rank = Math.Ceiling(match.Members[Host].Share.ListingCost.Taken(now) - 1e-9);
                _gathering.Add(match);
            }
        }
        _gathering.Sort(ByPlaceAndRank);
        _gatheringListed.Clear();
        foreach (var match in _gathering)
        {
            match.IsShown = ++CollectionsMarshal.GetValueRefOrAddDefault(_gatheringListed, match.Place, out _) <= GatheringPerPlace;
            if (match.IsShown)
                match.LastListed = ++_turns;
        }
        if (avoided != null)
        {
            foreach (var match in _listed)
                match.IsShown &= !(avoided.TryGetValue(match.Members[Host].UserId, out var until) && now < until);
        }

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
        var match = new Match(++_lastMatchId, wish.name, wish.size, host.Place, now) { LastListed = ++_turns };
        match.Add(host);
        _listed.Add(match);
        host.Share.ListingCost.TakeUpTo(1, now);
        seating.Open(match, host.UserId, now);
        return match.Describe();
    }

    private ListedMatch? Join(Caller client, int matchId, TimeSpan now)
    {
        if (client.Match != null || !client.Share.Joins.TryTake(1, now)
            || _listed.Find(listed => listed.Id == matchId) is not { IsFull: false, HasBegun: false } match
            || Avoids(client.UserId, match.Members[Host].UserId, now) || !seating.TrySeat(match, client.UserId))
        {
            return null;
        }
        match.Add(client);
        (client.IsWelcome, client.JoinedAt) = (false, now);
        if (match.FirstJoinedAt == null)
        {
            match.FirstJoinedAt = now;
            if (EndsUnbegunMatches)
                _awaitingBattle.Enqueue(match);
            _joined.Add(match);
        }
        var arrival = new Arrival(client, match, client.Number);
        var word = new Envelope(EnvelopeKind.PeerJoined, client.Number).WriteTo(_buffer);
        var willTell = match.Members[Host].Line.Send(word, arrival);
        _awaitingWelcome.Enqueue(arrival, now + (willTell ? LongestWelcome : Welcome));
        return match.Describe();
    }

    private static bool IsGathering(Match match, TimeSpan now) => !match.IsFull && now - match.OpenedAt < Gathering;

    private static TimeSpan Min(TimeSpan one, TimeSpan other) => one < other ? one : other;

    private static TimeSpan Max(TimeSpan one, TimeSpan other) => one > other ? one : other;

    private void Hide(string userId, TimeSpan now) => _hiddenUntil.Set(userId, now + Hidden, now);

    /// <summary>The players of one match, let go one after another, cost their host one wait.</summary>
    private void Strand(string userId, TimeSpan now)
    {
        if (_strandedPlayers.LeftOf(userId, now) == TimeSpan.Zero)
            _strandedPlayers.Begin(userId, now);
    }

    /// <summary>
    /// A host failed a player: put them out, or had them leave for its silence or for a packet that their game could not
    /// read. The player is kept from its matches for a while. Whoever is at fault cannot always be told, so the host pays
    /// only once players of more than one place have been failed so: no player alone, nor any number behind one address,
    /// can make an honest host pay. Then each player that it fails costs it. A game puts out a player now and then, one that is slow to follow
    /// into the round, say, and pays for it as for players that it let go early; but it falls silent or sends what a game
    /// cannot read only when it has hung, or is no game.
    /// </summary>
    private void Blame(Caller host, Caller client, TimeSpan now, bool isPutOut)
    {
        Avoid(client.UserId, host.UserId, now);
        var faults = _faults.Of(host.UserId, now, _ => new Faults());
        for (var due = faults.Add(client.Place, now); due > 0; due--)
        {
            if (!isPutOut || !host.Share.LetGoEarly.TryTake(1, now))
                Strand(host.UserId, now);
        }
    }

    /// <summary>Keeps the player from the host's matches for a while: off their own list, and their joins refused.</summary>
    private void Avoid(string userId, string hostId, TimeSpan now)
    {
        var hosts = _avoided.TryGetValue(userId, out var kept) ? kept : [];
        foreach (var (over, _) in hosts.Where(pair => now >= pair.Value).ToList())
            hosts.Remove(over);
        if (hosts.Count >= MostAvoided && !hosts.ContainsKey(hostId))
            hosts.Remove(hosts.MinBy(pair => pair.Value).Key);
        hosts[hostId] = now + Avoided;
        _avoided.Set(userId, hosts, now);
    }

    /// <summary>
    /// The host has failed players of more than one place of late. Its matches are listed only while nobody has joined them
    /// yet, so that it can fail a player at a time, and pay for each, rather than a room of them before the first can say so.
    /// </summary>
    private bool HasFailedSeveralPlaces(string hostId, TimeSpan now)
    {
        if (!_faults.TryGetValue(hostId, out var faults))
            return false;
        faults.Forget(now);
        return faults.IsProven;
    }

    private bool Avoids(string userId, string hostId, TimeSpan now) =>
        _avoided.TryGetValue(userId, out var hosts) && hosts.TryGetValue(hostId, out var until) && now < until;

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
        // and then, but whoever its host kept there, or put out, once a battle should have begun waited for nothing. A start
        // that the server refused spares the host, as long as such refusals are rare.
        var kept = match.Members.Count;
        if (!match.HasBegun && !(match.WasStartRefused && caller.Share.Spared.TryTake(1, now)))
        {
            caller.Share.ListingCost.TakeUpTo(1, now);
            if (kept + match.ClientsPutOut > 0 && match.FirstJoinedAt is { } joined
                && (now - joined >= Gathering || caller.Share.LetGoEarly.TakeUpTo(kept, now) < kept))
            {
                Strand(caller.UserId, now);
            }
        }

        // Beginning a battle launders nothing: who leaves a round that cannot be over yet lets its players go early.
        if (match.HasBegun && kept > 0 && now - match.BegunAt < ShortestRound && caller.Share.LetGoEarly.TakeUpTo(kept, now) < kept)
            Strand(caller.UserId, now);
        else if (match.HasBegun && kept > 0 && now - match.BegunAt < ShortRound)
            EndShortRound(caller, match, now);
        if (match.HasBegun && match.WasBegunAlone)
            caller.Share.ListingCost.TakeUpTo(1, now);
        match.IsOver = true;
        seating.Close(match);
        foreach (var client in match.Members.Values.ToList())
            PutOut(client);
    }

    /// <summary>
    /// A host that gave up a short round may have held its players with what their games ignore, and let them go just before
    /// they would have left; those who joined longer ago than a game waits in a room were in a round, or would have gone. Each
    /// of the others counts as a player failed, once they come from more than one place: a joiner alone, or any number behind
    /// one address, who joins late and ends the round soon costs an honest host nothing, while a script's catch of many
    /// places costs it each player, as many as a round holds, not one a room. A few are forgiven.
    /// </summary>
    private void EndShortRound(Caller host, Match match, TimeSpan now)
    {
        var faults = _faults.Of(host.UserId, now, _ => new Faults());
        foreach (var client in match.Members.Values.Where(client => now - client.JoinedAt < GamePatience).ToList())
        {
            for (var due = faults.Add(client.Place, now); due > 0; due--)
            {
                if (!host.Share.ShortRounds.TryTake(1, now))
                    Strand(host.UserId, now);
            }
        }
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

    /// <summary>The places of the players that one host failed of late, each remembered for a while after its last.</summary>
    private sealed class Faults
    {
        private readonly Dictionary<string, TimeSpan> _lastAt = [];

        /// <summary>
        /// Notes a place, and tells how many players failed the host pays for: none while they are of one place, both once a
        /// second place comes, and each after that.
        /// </summary>
        public int Add(string place, TimeSpan now)
        {
            Forget(now);
            var wasProven = IsProven;
            _lastAt[place] = now;
            return wasProven ? 1 : IsProven ? 2 : 0;
        }

        /// <summary>Players of more than one place have been failed: the host is no honest host whose player alone complained.</summary>
        public bool IsProven => _lastAt.Count > 1;

        public bool IsForgotten(TimeSpan now) => _lastAt.Values.All(at => now - at >= FaultsKept);

        public void Forget(TimeSpan now)
        {
            foreach (var (forgotten, _) in _lastAt.Where(pair => now - pair.Value >= FaultsKept).ToList())
                _lastAt.Remove(forgotten);
        }
    }

    private sealed class Match(int id, string name, int size, string place, TimeSpan openedAt) : ISeatedMatch
    {
        // A number is never given twice, so nothing meant for a peer that left can reach the next one.
        private int _nextNumber = Host;

        // Set by the web API. When the battle began is written before that it began, and read after.
        private long _begunAtTicks;
        private volatile bool _hasBegun;
        private volatile bool _wasBegunAlone;
        private volatile bool _wasStartRefused;

        public int Id => id;
        public string Name => name;

        /// <summary>Where its host's line comes from.</summary>
        public string Place => place;

        public TimeSpan OpenedAt => openedAt;
        public Dictionary<int, Caller> Members { get; } = [];

        /// <summary>Its host has sent something to a client.</summary>
        public bool HasWelcomed { get; set; }

        /// <summary>When its host last sent a client something.</summary>
        public TimeSpan HostSpokeAt { get; set; }

        /// <summary>Its host has left, or it has ended.</summary>
        public bool IsOver { get; set; }

        /// <summary>When it was last listed among its place's gathering matches, or opened, in turns.</summary>
        public long LastListed { get; set; }

        /// <summary>How many clients its host has put out.</summary>
        public int ClientsPutOut { get; set; }

        /// <summary>For a list being made: whether it is on it, and what its host's matches have cost the list of late.</summary>
        public bool IsShown { get; set; }

        public double Rank { get; set; }

        public TimeSpan? FirstJoinedAt { get; set; }
        public bool IsFull => Members.Count >= size;
        public bool HasBegun => _hasBegun;

        /// <summary>Of the steady clock; read once <see cref="HasBegun"/>.</summary>
        public TimeSpan BegunAt => TimeSpan.FromTicks(Interlocked.Read(ref _begunAtTicks));

        /// <summary>Nobody but its host held a seat in it as its battle began.</summary>
        public bool WasBegunAlone => _wasBegunAlone;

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

        public void Began(TimeSpan at, bool isAlone)
        {
            Interlocked.Exchange(ref _begunAtTicks, at.Ticks);
            _wasBegunAlone = isAlone;
            _hasBegun = true;
        }

        public void StartRefused() => (_wasStartRefused, _hasBegun) = (true, false);
    }
}
