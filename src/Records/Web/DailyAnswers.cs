namespace Fuseway.Records;

/// <summary>The totals after taking the daily reward.</summary>
public sealed class MDailyReward
{
    public bool DailyReward;
    public int Coin;
    public int Diamond;
    public int Energy;
    public double EnergyCountdown;
}

/// <summary>The day's claims and the energy after a free-energy claim.</summary>
public sealed class MDailyEnergy
{
    public int DailyRewardEnergy;
    public int Energy;
    public double EnergyCountdown;
}

/// <summary>The energy and the seconds until its next point.</summary>
public sealed class EnergyData
{
    public double EnergyCountdown;
    public int Energy;
}
