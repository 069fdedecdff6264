namespace Fuseway.Server;

// Energy, and the counters that start again at midnight UTC.
internal sealed partial class Player
{
    private const long MillisecondsPerSecond = 1000;

    private long NowMilliseconds => Now.ToUnixTimeMilliseconds();

    private void RegenerateEnergy()
    {
        var period = Catalogue.Data.energyTime * MillisecondsPerSecond;
        var missing = Math.Max(0, Catalogue.Data.energy - Record.Energy);

        // A clock that was set back restarts the period instead of taking energy away.
        var elapsed = Math.Max(0, NowMilliseconds - Saved.LastUpdateEnergy);
        var gained = (int)Math.Min(elapsed / period, missing);
        var isFull = gained == missing;
        var intoPeriod = isFull ? 0 : elapsed % period;

        Record.Energy += gained;
        Record.EnergyCountdown = isFull ? 0 : (double)(period - intoPeriod) / MillisecondsPerSecond;
        Saved.LastUpdateEnergy = NowMilliseconds - intoPeriod;
    }

    private void TurnDay()
    {
        var today = DateOnly.FromDateTime(Now.UtcDateTime);
        if (Saved.Day == today)
            return;

        Saved.Day = today;
        Record.DailyReward = false;
        Record.DailyRewardEnergy = 0;
        Record.DailyBossAttack = [0, 0];
    }
}
