namespace Fuseway.Records;

/// <summary>The equipment bonus: rewards are multiplied by one plus these factors.</summary>
public sealed class MBonus
{
    public double XCoin;
    public double XDiamond;
}
