namespace Fuseway.Game;

// The backend owns the energy; the client only counts down to the next point.
public sealed partial class Database
{
    /// <summary>When the next energy point is due, in local time.</summary>
    public DateTime nextUpdate;

    public void AddEnergy(int energy) => user.Energy += energy;

    public void SetEnergy(int energy) => user.Energy = energy;

    /// <summary>Takes over the energy and the seconds until its next point.</summary>
    public void SetNextUpdate(int en, double enCD)
    {
        user.Energy = en;
        user.EnergyCountdown = enCD;
        nextUpdate = World.Clock.LocalNow.AddSeconds(en > staticDB.energy ? 0 : enCD);
    }

    /// <summary>Takes over the energy and the moment of its last point, in UTC milliseconds.</summary>
    public void SetNextUpdate(int en, long lastUpdate)
    {
        var elapsedSeconds = Math.Truncate((Common.GetCurrentUTCMiliSeconds() - lastUpdate) / 1000);
        SetNextUpdate(en, enCD: staticDB.energyTime - elapsedSeconds);
    }

    /// <summary>Whole seconds until the next energy point.</summary>
    public int CheckUpdateEnergy()
    {
        var left = (nextUpdate - World.Clock.LocalNow).TotalSeconds;
        return left > 0 ? (int)left : staticDB.energyTime - (int)((long)-left % staticDB.energyTime);
    }
}
