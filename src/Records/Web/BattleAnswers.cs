namespace Fuseway.Records;

/// <summary>The saga or daily-boss battle just opened, and what is left after paying for it.</summary>
public sealed class MPvEStartBattle
{
    public MPvEBattleData PvEBattle = new();

    /// <summary>The new total.</summary>
    public int Energy;

    /// <summary>When the running energy period began, in UTC milliseconds since 1970.</summary>
    public long LastUpdateEnergy;

    public List<int> DailyBossAttack = [];
    public double Diamond;
}

/// <summary>The finished battle with the player's new totals and progress.</summary>
public sealed class MPvEEndBattle
{
    public MPvEBattleData PvEBattle = new();
    public int Energy;
    public int Coin;
    public int Diamond;
    public int StageOpen;
    public int LevelOpen;
    public int Score;
}

/// <summary>The balance after paying for a revive.</summary>
public sealed class MPvERevire
{
    public int Diamond;
}

/// <summary>The balance after doubling a battle's coins.</summary>
public sealed class MPvEX2Coin
{
    public MPvEBattleData PvEBattle = new();
    public int Coin;
}

/// <summary>The balance after doubling a battle's diamonds.</summary>
public sealed class MPvEX2Diamond
{
    public MPvEBattleData PvEBattle = new();
    public int Diamond;
}
