namespace Fuseway.Game;

// The backend owns the energy; between its answers the client counts the same periods.
public sealed partial class Database
{
    /// <summary>When the first energy point that the record does not yet hold is due, in local time.</summary>
    public DateTime nextUpdate;

    public void AddEnergy(int energy) => user.Energy += energy;

    /// <summary>Takes over the backend's total, which already holds every point due so far.</summary>
    public void SetEnergy(int energy)
    {
        user.Energy = energy;
        TakeDuePoints();
    }

    /// <summary>Adds the points that have come due, up to the cap, whichever screen was shown meanwhile.</summary>
    public void RegenerateEnergy()
    {
        if (user.Energy < staticDB.energy)
            AddEnergy(Math.Min(TakeDuePoints(), staticDB.energy - user.Energy));
    }

    /// <summary>Takes over the energy and the seconds until its next point.</summary>
    /// <param name="away">
    /// How long the game stood still while the answer was under way: its count-down ran for so much longer, and the points that
    /// came due meanwhile are counted.
    /// </param>
    public void SetNextUpdate(int en, double enCD, TimeSpan away = default)
    {
        user.Energy = en;
        user.EnergyCountdown = enCD;
        nextUpdate = en > staticDB.energy ? World.Clock.LocalNow : World.Clock.LocalNow.AddSeconds(enCD) - away;
        if (away > TimeSpan.Zero)
            RegenerateEnergy();
    }

    /// <summary>Takes over the energy and the moment of its last point, in UTC milliseconds.</summary>
    public void SetNextUpdate(int en, long lastUpdate)
    {
        var elapsedSeconds = (Common.GetCurrentUTCMiliSeconds() - lastUpdate) / 1000;
        SetNextUpdate(en, enCD: staticDB.energyTime - Math.Truncate(elapsedSeconds));
        if (en > staticDB.energy)
            return;

        // Running a fraction of a second behind the backend, or with a fast clock, would count one of its points again.
        nextUpdate = nextUpdate.AddSeconds(-(elapsedSeconds % 1));
        TakeDuePoints();
    }

    /// <summary>Whole seconds until the next energy point.</summary>
    public int CheckUpdateEnergy()
    {
        var left = (nextUpdate - World.Clock.LocalNow).TotalSeconds;
        return left > 0 ? (int)left : staticDB.energyTime - (int)((long)-left % staticDB.energyTime);
    }

    /// <summary>Moves <see cref="nextUpdate"/> past the periods that have run out, and says how many they were.</summary>
    private int TakeDuePoints()
    {
        var overdue = (World.Clock.LocalNow - nextUpdate).TotalSeconds;
        if (overdue < 0 || staticDB.energyTime <= 0)
            return 0;
        var periods = Math.Floor(overdue / staticDB.energyTime) + 1;
        nextUpdate = nextUpdate.AddSeconds(periods * staticDB.energyTime);
        return (int)periods;
    }
}
