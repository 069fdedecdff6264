namespace Fuseway.Server;

/// <summary>
/// How much may drop in each kind of battle. Coin budgets end in 5 because the game puts an exact multiple of a bag
/// into no bag at all, and would scatter it as dozens of single coins.
/// </summary>
internal static class Budgets
{
    public static Haul Online => new(Coin: 125, Diamond: 3);

    public static Haul Level(int stage) => new(Coin: 35 + 10 * stage, Diamond: 1 + stage / 3);

    public static Haul BossLevel(int stage) => new(Coin: 65 + 30 * stage, Diamond: 3 + stage);

    public static Haul DiamondBoss(int stage) => new(Coin: 25, Diamond: 6 + 2 * stage);

    public static Haul GoldenBoss(int stage) => new(Coin: 235 + 90 * stage, Diamond: 3);
}
