namespace Fuseway.Records;

/// <summary>The bonus kinds. The value of a coin or a bag is also its coin amount.</summary>
public enum BonusItemType
{
    NONE = 0,
    COIN = 1,
    DIAMOND = 2,
    SPEED = 3,
    BOOM = 4,
    RANGE = 5,
    KICK_BOOM = 6,
    BOOM_TIMER = 7,
    THROUGH_BOX = 8,
    PROTECT_SHIELD = 9,
    BAG_1 = 10,
    BOOM_THROUGH_BOX = 11,
    POISON_CONTROL = 12,
    BAG_2 = 20,
    BAG_3 = 30,
}
