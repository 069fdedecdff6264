namespace Fuseway.Server;

/// <summary>
/// What the relays see of their matches: who hosts each, when it opened and who holds a seat in it. The online battles are
/// paid against it, and each match hears here whether its battle began or its host's start was refused. Times are of the
/// steady clock of the server's time source, which the relays and the web API share. Relays write while the web API reads,
/// so every call takes the lock.
/// </summary>
public sealed class Seating
{
    private readonly Lock _lock = new();
    private readonly Dictionary<ISeatedMatch, Table> _live = [];

    internal void Open(ISeatedMatch match, string hostId, TimeSpan at)
    {
        lock (_lock)
            _live[match] = new Table(match, hostId, at) { Seated = { hostId } };
    }

    /// <summary>
    /// Seats a player, unless the match's battle has begun: a join that came as it began would sit in a room whose battle
    /// does not know it. The check and the seat are one step under the lock that the beginning takes.
    /// </summary>
    internal bool TrySeat(ISeatedMatch match, string userId)
    {
        lock (_lock)
        {
            if (!_live.TryGetValue(match, out var table))
                return true;
            if (table.IsClaimed)
                return false;
            if (!table.Seated.Contains(userId))
                table.Seated.Add(userId);
            return true;
        }
    }

    /// <summary>Who has left a match is in none of its battle that starts later, so that nobody plays two rounds at once.</summary>
    internal void Unseat(ISeatedMatch match, string userId)
    {
        lock (_lock)
        {
            if (_live.TryGetValue(match, out var table) && userId != table.HostId)
                table.Seated.Remove(userId);
        }
    }

    internal void Close(ISeatedMatch match)
    {
        lock (_lock)
            _live.Remove(match);
    }

    /// <summary>
    /// Takes the newest live match of this host that opened no later than the time and has not been claimed, and gives who
    /// hold a seat in it now, up to so many: the host first, then those of the players named, then the others in the order
    /// they came, since a host that left a seated player off its list would have them play for nothing. Null when there is
    /// no such match: a host that asks before its match has gathered is no host whose start was refused, since a game never
    /// asks so soon. A match is claimed once, and hears that its battle began; should the battle not be recorded after all,
    /// <see cref="Claimed.Refuse"/> tells it that its start was refused.
    /// </summary>
    internal Claimed? Claim(string hostId, IEnumerable<string> players, TimeSpan openedBy, int seats, TimeSpan now)
    {
        lock (_lock)
        {
            if (Gathered(hostId, openedBy) is not { } table)
                return null;
            table.IsClaimed = true;
            table.Match.Began(now, isAlone: table.Seated.Count == 1);
            var seated = new[] { hostId }.Concat(players.Where(table.Seated.Contains)).Concat(table.Seated).Distinct().Take(seats);
            return new Claimed([.. seated], () => Refuse(table));
        }
    }

    /// <summary>
    /// Tells the match that <see cref="Claim"/> would take now that its host's start was refused, whatever the reason: the
    /// host asked in time, and nothing of the refusal shows that it meant its room never to play. A host that asks before its
    /// match has gathered is told nothing, as no game asks so soon.
    /// </summary>
    internal void Spare(string hostId, TimeSpan openedBy)
    {
        lock (_lock)
            Gathered(hostId, openedBy)?.Match.StartRefused();
    }

    private Table? Gathered(string hostId, TimeSpan openedBy) =>
        _live.Values.Where(table => table.HostId == hostId && !table.IsClaimed && table.OpenedAt <= openedBy).MaxBy(table => table.OpenedAt);

    private void Refuse(Table table)
    {
        lock (_lock)
        {
            table.IsClaimed = false;
            table.Match.StartRefused();
        }
    }

    private sealed class Table(ISeatedMatch match, string hostId, TimeSpan openedAt)
    {
        public ISeatedMatch Match => match;
        public string HostId => hostId;
        public TimeSpan OpenedAt => openedAt;

        /// <summary>In the order they came, the host first.</summary>
        public List<string> Seated { get; } = [];

        public bool IsClaimed { get; set; }
    }
}

/// <summary>Who are in a battle that has just begun, and how to take its beginning back if it cannot be recorded.</summary>
internal sealed record Claimed(string[] Players, Action Refuse);

/// <summary>A relay's match, told by the web API of its battle. It is called under the <see cref="Seating"/>'s lock, from any thread.</summary>
internal interface ISeatedMatch
{
    /// <param name="isAlone">Nobody but its host holds a seat in it.</param>
    void Began(TimeSpan at, bool isAlone);

    /// <summary>The server refused the start that its host asked for in time, or could not record the battle that began.</summary>
    void StartRefused();
}
