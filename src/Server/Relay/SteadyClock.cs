namespace Fuseway.Server;

/// <summary>
/// Time for spans alone: the shares, waits and ages of online play. It goes on at a steady pace whatever is done to the
/// machine's wall clock, which, set back, would stop every share from filling for as long and, set forth, end every wait.
/// Every steady clock of one time source tells the same time, so that what the relay notes the web API can measure.
/// </summary>
internal sealed class SteadyClock(TimeProvider clock)
{
    public TimeSpan Now => clock.GetElapsedTime(0);
}
