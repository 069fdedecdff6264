namespace Fuseway.Records;

/// <summary>What the local player collected in the last online battle, kept until it is reported.</summary>
public sealed class MPvPResultBattle
{
    public string Id = "";
    public int Coin;
    public int Diamond;

    /// <summary>0 for a loss, 1 for a win.</summary>
    public int Result;
}
