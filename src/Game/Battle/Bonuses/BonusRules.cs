using static Fuseway.Records.BonusItemType;

namespace Fuseway.Game;

/// <summary>What power-ups change about a hero.</summary>
public interface IHeroPowers
{
    /// <summary>Cells per second.</summary>
    float currentSpeed { get; set; }

    int numberBoom { get; set; }
    int boomRange { get; set; }
    bool isKickBoom { get; set; }
    bool isTimerBoom { get; set; }
    bool isBoomThroughBox { get; set; }

    /// <summary>The one kind of thing it walks through.</summary>
    MapObjectType mapIgnoreType { get; set; }
}

/// <summary>What bonuses do, in either kind of battle.</summary>
public static class BonusRules
{
    /// <summary>A shield lasts this many times as long as the protection at the start of a level.</summary>
    private const float ShieldFactor = 3;

    public static float ShieldTime => ShieldFactor * Rules.timeProtectHero;

    private static StaticDatabase Rules => Database.Instance.staticDB;

    public static bool IsCoins(this BonusItemType type) => type is COIN or BAG_1 or BAG_2 or BAG_3;

    public static SoundType Sound(this BonusItemType type) =>
        type.IsCoins() ? SoundType.COIN_ITEM : type == DIAMOND ? SoundType.DIAMOND_ITEM : SoundType.OTHER_ITEM;

    /// <summary>Back to the hero's own stats, with the levels bought for it.</summary>
    public static void ResetPowers(this IHeroPowers hero, SHero kind, DBattleHeroData loadout)
    {
        hero.currentSpeed = kind.speed + Rules.rateSpeed * loadout.speedAdd;
        hero.numberBoom = kind.boom + loadout.boomAdd;
        hero.boomRange = kind.boomRange + loadout.boomRangeAdd;
        hero.isKickBoom = hero.isTimerBoom = hero.isBoomThroughBox = false;
        hero.mapIgnoreType = MapObjectType.EMPTY;
    }

    /// <summary>Applies a bonus if it is a power-up, and tells whether it was. Those are what a hero drops when it is hit.</summary>
    public static bool PowerUp(this IHeroPowers hero, BonusItemType type)
    {
        switch (type)
        {
            case SPEED:
                hero.currentSpeed += Rules.rateSpeed;
                return true;
            case BOOM:
                hero.numberBoom++;
                return true;
            case RANGE:
                hero.boomRange++;
                return true;
            case KICK_BOOM:
                hero.isKickBoom = true;
                return true;
            case BOOM_TIMER:
                hero.isTimerBoom = true;
                return true;
            case THROUGH_BOX:
                hero.mapIgnoreType = MapObjectType.BOX;
                return true;
            case BOOM_THROUGH_BOX:
                hero.isBoomThroughBox = true;
                return true;
            default:
                return false;
        }
    }
}
