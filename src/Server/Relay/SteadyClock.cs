namespace Fuseway.Server;

/// <summary>
/// Time for spans alone: the shares, waits and ages of online play. It goes on at a steady pace whatever is done to the
/// machine's wall clock, which, set back, would stop every share from filling for as long and, set forth, end every wait.
/// </summary>
internal sealed class SteadyClock(TimeProvider clock)
{
    private readonly long _start = clock.GetTimestamp();

    /// <summary>Since the clock was made.</summary>
    public TimeSpan Now => clock.GetElapsedTime(_start);
}
