namespace Fuseway.Records;

/// <summary>A hero kind. Each upgrade list prices its levels in coins, except the last, which is in diamonds.</summary>
public sealed class SHero
{
    public int id;

    /// <summary>Cells per second.</summary>
    public float speed;

    public int boom;
    public int boomRange;
    public int health;
    public string name = "";
    public List<SHeroSkin> skins = [];
    public List<int> speedUpgrade = [];
    public List<int> boomUpgrade = [];
    public List<int> boomRangeUpgrade = [];

    public bool IsActiveChar(List<int> ownedIds) => ownedIds.Contains(id);
}

/// <summary>One skin of a hero; skin 1 is the basic one. A reward bonus of 0.1 is +10 %.</summary>
public sealed class SHeroSkin
{
    public int idSkin;
    public double xCoin;
    public double xDiamond;
    public List<SPrice> prices = [];
}
