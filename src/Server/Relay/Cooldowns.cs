namespace Fuseway.Server;

/// <summary>
/// Players whom the relay hung up on for abuse wait before it takes them again: a little the first time, twice as long each
/// time again within a while, never long. A flood thus costs its sender the line and the next ones too, while a ticket that
/// someone else misused keeps its owner out for a few seconds at most. The relay writes while the web API reads, so every
/// call takes the lock.
/// </summary>
public sealed class Cooldowns(TimeProvider clock)
{
    private readonly SteadyClock _steady = new(clock);
    private readonly Lock _lock = new();
    private readonly GrowingWaits _waits = new(first: TimeSpan.FromSeconds(5), longest: TimeSpan.FromSeconds(80), forgiven: TimeSpan.FromMinutes(5));

    public Cooldowns()
        : this(TimeProvider.System)
    {
    }

    internal void HungUp(string userId)
    {
        var now = _steady.Now;
        lock (_lock)
            _waits.Begin(userId, now);
    }

    /// <summary>How long the player still has to wait, or zero.</summary>
    public TimeSpan WaitOf(string userId)
    {
        var now = _steady.Now;
        lock (_lock)
            return _waits.LeftOf(userId, now);
    }
}

/// <summary>
/// Waits that players earn: the first so long, each one that begins within a while of the end of the last twice as long as
/// that one, up to the longest. For one thread at a time.
/// </summary>
/// <param name="forgiven">This long after the end of a wait, a player starts over from the first.</param>
internal sealed class GrowingWaits(TimeSpan first, TimeSpan longest, TimeSpan forgiven)
{
    private readonly Ledger<Wait> _waits = new((wait, now) => now >= wait.Until + forgiven);

    public void Begin(string userId, TimeSpan now)
    {
        var length = _waits.TryGetValue(userId, out var last) && now < last.Until + forgiven
            ? TimeSpan.FromTicks(Math.Min(last.Length.Ticks * 2, longest.Ticks))
            : first;
        _waits.Set(userId, new Wait(now + length, length), now);
    }

    /// <summary>How long the player still has to wait, or zero.</summary>
    public TimeSpan LeftOf(string userId, TimeSpan now) =>
        _waits.TryGetValue(userId, out var wait) && wait.Until > now ? wait.Until - now : TimeSpan.Zero;

    private readonly record struct Wait(TimeSpan Until, TimeSpan Length);
}
