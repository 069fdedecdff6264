namespace Fuseway.Server;

/// <summary>
/// A ticket opens one line, once: it is remembered until it has run out anyway. Both are told by the wall clock, as the
/// ticket's end is written in it.
/// </summary>
internal sealed class UsedTickets(TimeSpan lifetime, TimeProvider clock)
{
    private readonly HashSet<string> _used = [];
    private readonly Queue<(DateTimeOffset Forgotten, string Ticket)> _byAge = [];

    public bool Knows(string ticket)
    {
        lock (_used)
            return _used.Contains(ticket);
    }

    public bool TryUse(string ticket)
    {
        var now = clock.GetUtcNow();
        lock (_used)
            return TryUse(ticket, now);
    }

    private bool TryUse(string ticket, DateTimeOffset now)
    {
        while (_byAge.TryPeek(out var oldest) && oldest.Forgotten <= now)
            _used.Remove(_byAge.Dequeue().Ticket);
        if (!_used.Add(ticket))
            return false;
        _byAge.Enqueue((now + lifetime, ticket));
        return true;
    }
}
