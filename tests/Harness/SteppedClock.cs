using Microsoft.Extensions.Time.Testing;

namespace Fuseway.Harness;

/// <summary>
/// A fake clock whose wall time can also be set back or forth at once, as a machine's clock is now and then, while the steady
/// time that spans are measured in goes on as before.
/// </summary>
public sealed class SteppedClock(DateTimeOffset start) : FakeTimeProvider(start)
{
    private TimeSpan setBy;

    /// <summary>Moves the wall clock alone, back for a negative span.</summary>
    public void SetWallClock(TimeSpan by) => setBy += by;

    public override DateTimeOffset GetUtcNow() => base.GetUtcNow() + setBy;

    public override long GetTimestamp() => base.GetUtcNow().Ticks;
}
