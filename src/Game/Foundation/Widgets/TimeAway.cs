namespace Fuseway.Game;

/// <summary>Measures the time that a count-down misses while the application is paused.</summary>
internal sealed class TimeAway
{
    private (DateTime Clock, double Stepped)? timePause;

    /// <summary>The whole seconds missed when this notice ends a pause, else none.</summary>
    public int? OnApplicationPause(World world, bool paused)
    {
        var before = timePause;
        timePause = paused ? (world.Clock.UtcNow, world.Time.RealNow) : null;
        if (paused || before is not var (clock, stepped))
            return null;

        // An online round keeps the world stepping through a pause; those seconds have been counted already.
        return (int)Math.Max(0, (world.Clock.UtcNow - clock).TotalSeconds - (world.Time.RealNow - stepped));
    }
}
