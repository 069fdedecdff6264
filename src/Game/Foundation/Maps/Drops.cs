namespace Fuseway.Game;

/// <summary>What both kinds of battle do alike to decide what falls out of a box.</summary>
public static class Drops
{
    /// <summary>Splits an amount into bags and single coins, shuffled. A bag is never used for an exact multiple of itself.</summary>
    public static List<int> SplitCoins(int coin)
    {
        var pieces = new List<int>();
        foreach (var bag in Enumerable.Reverse(Database.Instance.staticDB.coinBags))
        {
            if (bag >= coin || coin % bag == 0)
                continue;
            pieces.AddRange(Enumerable.Repeat(bag, coin / bag));
            coin %= bag;
        }
        pieces.AddRange(Enumerable.Repeat(1, Math.Max(coin, 0)));
        Common.Shuffle(pieces);
        return pieces;
    }

    /// <summary>Uses up one of the first entry at which the rates add up to <paramref name="draw"/>.</summary>
    public static BonusItemType TakeFrom(List<SStageBonus> table, int draw)
    {
        var sum = 0;
        foreach (var entry in table)
        {
            sum += entry.rate;
            if (sum < draw)
                continue;
            if (--entry.number <= 0)
                table.Remove(entry);
            return (BonusItemType)entry.id;
        }
        return BonusItemType.NONE;
    }
}
