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
    private readonly Dictionary<string, Wait> _waits = [];
    private int _sweptDownTo;

    public Cooldowns()
        : this(TimeProvider.System)
    {
    }

    internal void HungUp(string userId)
    {
        var now = _clock.Now;
        lock (_lock)
        {
            Sweep(now);
            var length = _waits.TryGetValue(userId, out var last) && now < last.Until + Forgiven
                ? TimeSpan.FromTicks(Math.Min(last.Length.Ticks * 2, Longest.Ticks))
                : First;
            _waits[userId] = new Wait(now + length, length);
        }
    }

    /// <summary>How long the player still has to wait, or zero.</summary>
    public TimeSpan WaitOf(string userId)
    {
        var now = _clock.Now;
        lock (_lock)
            return _waits.TryGetValue(userId, out var wait) && wait.Until > now ? wait.Until - now : TimeSpan.Zero;
    }

    /// <summary>Forgets the forgiven, once there are as many again as after the last sweep, so that each costs little.</summary>
    private void Sweep(TimeSpan now)
    {
        if (_waits.Count < _sweptDownTo * 2 + 16)
            return;
        foreach (var (userId, _) in _waits.Where(pair => now >= pair.Value.Until + Forgiven).ToList())
            _waits.Remove(userId);
        _sweptDownTo = _waits.Count;
    }

    private readonly record struct Wait(TimeSpan Until, TimeSpan Length);
}
