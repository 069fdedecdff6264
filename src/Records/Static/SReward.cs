/*
 * Carries the three amounts of the daily reward, each zero until set.
 */
namespace Fuseway.Records;

/// <summary>The daily reward.</summary>
public sealed class SReward
{
    public int coin;
    public int diamond;
    public int energy;
}
