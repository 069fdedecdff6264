namespace Fuseway.Records;

/// <summary>The offers of the coin exchange, as the screen shows them and the backend honours them.</summary>
public static class CoinOffers
{
    private const int CoinsPerDiamond = 100;

    /// <summary>The bonus is this many per cent, and one more for each diamond.</summary>
    private const int BaseBonusPercent = 50;

    /// <summary>What each offer costs. The rate grows with the amount, so no other amount may be exchanged.</summary>
    public static IReadOnlyList<int> Diamonds { get; } = [5, 10, 25, 50];

    public static int PlainCoins(int diamond) => diamond * CoinsPerDiamond;

    /// <summary>The whole sum that an offer pays.</summary>
    public static int CoinsWithBonus(int diamond) => PlainCoins(diamond) + (diamond + BaseBonusPercent) * PlainCoins(diamond) / 100;
}
