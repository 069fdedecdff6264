namespace Fuseway.Server;

/// <summary>
/// Players whom the relay hung up on for abuse wait before it takes them again: a little the first time, twice as long each
/// time again within a while, never long. A flood thus costs its sender the line and the next ones too, while a ticket that
/// someone else misused keeps its owner out for a few seconds at most. The relay writes while the web API reads, so every
/// call takes the lock.
/// </summary>
public sealed class Cooldowns(TimeProvider clock)
{
    private static readonly TimeSpan First = TimeSpan.FromSeconds(5);
    private static readonly TimeSpan Longest = TimeSpan.FromSeconds(80);

    /// <summary>This long after the end of a wait, a player who is hung up on again starts over from the first wait.</summary>
    private static readonly TimeSpan Forgiven = TimeSpan.FromMinutes(5);

    private readonly SteadyClock _clock = new(clock);
    private readonly Lock _lock = new();
    private readonly Ledger<Wait> _waits = new((wait, now) => now >= wait.Until + Forgiven);

    public Cooldowns()
        : this(TimeProvider.System)
    {
    }

    internal void HungUp(string userId)
    {
        var now = _clock.Now;
        lock (_lock)
        {
            var length = _waits.TryGetValue(userId, out var last) && now < last.Until + Forgiven
                ? TimeSpan.FromTicks(Math.Min(last.Length.Ticks * 2, Longest.Ticks))
                : First;
            _waits.Set(userId, new Wait(now + length, length), now);
        }
    }

    /// <summary>How long the player still has to wait, or zero.</summary>
    public TimeSpan WaitOf(string userId)
    {
        var now = _clock.Now;
        lock (_lock)
            return _waits.TryGetValue(userId, out var wait) && wait.Until > now ? wait.Until - now : TimeSpan.Zero;
    }

    private readonly record struct Wait(TimeSpan Until, TimeSpan Length);
}
