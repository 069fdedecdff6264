namespace Fuseway.Server;

public sealed partial class Switchboard
{
    private const int MaxPageSize = 100;
    private const int MaxNameLength = 64;
    private const int MaxSize = 8;

    /// <summary>A match younger than this is still gathering players.</summary>
    private static readonly TimeSpan Gathering = TimeSpan.FromSeconds(10);

    private readonly List<Match> _listed = [];
    private int _lastMatchId;

    /// <summary>
    /// Matches that still gather players and have room come first, oldest first, so that old or full matches, however many,
    /// cannot push the open ones off the first page; the rest follow in the order they were made.
    /// </summary>
    private ListedMatch[] List(MatchQuery query, DateTimeOffset now) =>
    [
        .. _listed.Where(match => match.Name.Contains(query.filter, StringComparison.Ordinal))
            .OrderBy(match => match.IsFull || now - match.OpenedAt >= Gathering)
            .Skip(int.CreateSaturating((long)query.page * query.pageSize))
            .Take(query.pageSize)
            .Select(match => match.Describe()),
    ];

    private ListedMatch? Create(Caller host, ListedMatch wish, DateTimeOffset now)
    {
        if (host.Match != null || !host.Share.Creations.TryTake(1, now))
            return null;
        var match = new Match(++_lastMatchId, wish.name, wish.size, now);
        match.Add(host);
        _listed.Add(match);
        seating.Open(match, host.UserId, now);
        return match.Describe();
    }

    private ListedMatch? Join(Caller client, int matchId, DateTimeOffset now)
    {
        if (client.Match != null || !client.Share.Joins.TryTake(1, now)
            || _listed.Find(listed => listed.Id == matchId) is not { IsFull: false } match)
        {
            return null;
        }
        match.Add(client);
        seating.Seat(match, client.UserId);
        Send(match.Members[Host], new Envelope(EnvelopeKind.PeerJoined, client.Number));
        return match.Describe();
    }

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
        _listed.Remove(match);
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

    private sealed class Match(int id, string name, int size, DateTimeOffset openedAt)
    {
        // A number is never given twice, so nothing meant for a peer that left can reach the next one.
        private int _nextNumber = Host;

        public int Id => id;
        public string Name => name;
        public DateTimeOffset OpenedAt => openedAt;
        public Dictionary<int, Caller> Members { get; } = [];
        public bool IsFull => Members.Count >= size;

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
    }
}
