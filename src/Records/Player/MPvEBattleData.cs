namespace Fuseway.Records;

/// <summary>A single-player battle, from its start to its result.</summary>
public sealed class MPvEBattleData
{
    /// <summary>Below 0 a saga level, 0 the diamond boss, 1 the golden boss.</summary>
    public int Boss;

    public int Level;

    /// <summary>The budget that may drop while the battle runs; what was collected once it has ended.</summary>
    public int Coin;

    /// <summary>In the same two senses as <see cref="Coin"/>.</summary>
    public int Diamond;

    /// <summary>The share of the coins that a rewarded video adds afterwards; -1 once used.</summary>
    public double X2Coin;

    public double X2Diamond;
    public bool IsFinish = true;
    public int Stage;
}
