/*
 * Reads time and zone from the given TimeProvider alone, so another provider changes both
 * together.
 */
namespace Fuseway.Engine;

/// <summary>The date and the time of day.</summary>
public sealed class WallClock(TimeProvider provider)
{
    public TimeProvider Provider => provider;
    public DateTime UtcNow => provider.GetUtcNow().UtcDateTime;
    public DateTime LocalNow => provider.GetLocalNow().DateTime;

    /// <summary>
    /// Throws when utc is of kind Local.
    /// </summary>
    public DateTime ToLocal(DateTime utc) => TimeZoneInfo.ConvertTimeFromUtc(utc, provider.LocalTimeZone);
}
