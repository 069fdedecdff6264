namespace Fuseway.Records;

/// <summary>An online battle as the backend knows it.</summary>
public sealed class MPvPStartBattle
{
    public string Id = "";
    public MPvPStartBattleData Data = new();
}

/// <summary>An online battle's players and budgets, and how much of them has been reported.</summary>
public sealed class MPvPStartBattleData
{
    public string[] Players = [];
    public int Coin;
    public int Diamond;
    public bool IsFinish;
    public string[] PlayerFinishs = [];
    public int CoinFinish;
    public int DiamondFinish;
    public string TimeStart = "";
}

/// <summary>The totals after reporting an online battle.</summary>
public sealed class MPvPEndBattleData
{
    public int Coin;
    public int Diamond;
    public MPvPInfo PvPData = new();
}
