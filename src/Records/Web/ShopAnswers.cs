namespace Fuseway.Records;

/// <summary>The balances after exchanging diamonds for coins.</summary>
public sealed class MShopExchange
{
    public double Coin;
    public double Diamond;
}

/// <summary>The balances and belongings after a purchase or an upgrade.</summary>
public sealed class MShopHero
{
    public double Coin;
    public double Diamond;
    public List<MHeroItem> Heros = [];
    public List<MRentData> Booms = [];
    public List<MRentData> BoomEffects = [];
}
