namespace Fuseway.Server;

/// <summary>
/// What the relays see of their matches: who hosts each, when it opened and who holds a seat in it. The online battles are
/// paid against it. Times are of the steady clock of the server's time source, which the relays and the web API share. Relays
/// write while the web API reads, so every call takes the lock.
/// </summary>
public sealed class Seating
{
    private readonly Lock _lock = new();
    private readonly Dictionary<object, Table> _live = [];

    internal void Open(object match, string hostId, TimeSpan at)
    {
        lock (_lock)
            _live[match] = new Table(hostId, at) { Seated = { hostId } };
    }

    internal void Seat(object match, string userId)
    {
        lock (_lock)
        {
            if (_live.TryGetValue(match, out var table))
                table.Seated.Add(userId);
        }
    }

    /// <summary>Who has left a match is in none of its battle that starts later, so that nobody plays two rounds at once.</summary>
    internal void Unseat(object match, string userId)
    {
        lock (_lock)
        {
            if (_live.TryGetValue(match, out var table) && userId != table.HostId)
                table.Seated.Remove(userId);
        }
    }

    internal void Close(object match)
    {
        lock (_lock)
            _live.Remove(match);
    }

    /// <summary>
    /// Takes the newest live match of this host that opened no later than the time and has not been claimed, and gives who of
    /// the players hold a seat in it now, the host first; or null when there is no such match. A match is claimed once.
    /// </summary>
    internal string[]? Claim(string hostId, IEnumerable<string> players, TimeSpan openedBy)
    {
        lock (_lock)
        {
            var table = _live.Values.Where(table => table.HostId == hostId && !table.IsClaimed && table.OpenedAt <= openedBy)
                .MaxBy(table => table.OpenedAt);
            if (table == null)
                return null;
            table.IsClaimed = true;
            return [hostId, .. players.Where(table.Seated.Contains).Where(id => id != hostId).Distinct()];
        }
    }

    private sealed class Table(string hostId, TimeSpan openedAt)
    {
        public string HostId => hostId;
        public TimeSpan OpenedAt => openedAt;
        public HashSet<string> Seated { get; } = [];
        public bool IsClaimed { get; set; }
    }
}
