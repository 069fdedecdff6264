namespace Fuseway.Records;

/// <summary>One row of a bonus drop table.</summary>
public sealed class SStageBonus
{
    /// <summary>A <see cref="BonusItemType"/> value.</summary>
    public int id;

    /// <summary>How many may drop in one battle.</summary>
    public int number;

    /// <summary>The weight in per cent.</summary>
    public int rate;

    public SStageBonus()
    {
    }

    public SStageBonus(SStageBonus other) => (id, number, rate) = (other.id, other.number, other.rate);
}
