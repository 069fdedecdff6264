namespace Fuseway.Records;

/// <summary>The static game data: everything that can be tuned without a new build. Read whole, never edited.</summary>
public sealed class StaticDatabase
{
    public List<SHero> heros = [];
    public List<SBoom> booms = [];
    public List<SEffectBoom> effectBooms = [];
    public List<SEnemy> enemies = [];

    /// <summary>In stage order: entry i is stage i + 1.</summary>
    public List<SSagaMap> sagaMaps = [];

    public SReward dailyReward = new();

    /// <summary>Free-energy claims allowed per day.</summary>
    public int dailyRewardEnergy;

    /// <summary>The bag values that a battle's coin budget is split into, ascending.</summary>
    public List<int> coinBags = [];

    /// <summary>The cap up to which energy regenerates.</summary>
    public int energy;

    /// <summary>Seconds per regenerated energy point.</summary>
    public int energyTime;

    public int energyPvEBattle;
    public int energyPvEDailyBoss;

    /// <summary>The price of each attempt on a daily boss after the day's first.</summary>
    public int diamondPvEDailyBoss;

    /// <summary>Attempts per daily boss per day.</summary>
    public int maxPvEDailyBoss;

    /// <summary>The bomb fuse in seconds.</summary>
    public float timeBoomBuzz;

    public float timeProtectHero;
    public float timeProtectEnemy;
    public float timePoisonControl;

    /// <summary>Speed added by one speed bonus or one bought speed level.</summary>
    public float rateSpeed;

    /// <summary>Coins credited for each coin collected in battle.</summary>
    public float rateCoin;

    /// <summary>The price of a revive.</summary>
    public int diamondRevire;
}
