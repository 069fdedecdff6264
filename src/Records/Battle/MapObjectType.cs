namespace Fuseway.Records;

/// <summary>What a cell of a battle grid holds.</summary>
public enum MapObjectType
{
    HERO_START = -1,
    EMPTY = 0,
    WALL = 1,
    BOX_HARD = 2,
    BOX = 3,
    HUT = 4,
    WATER = 5,
    DOOR = 6,
    BOOM = 7,
    BOOM_EFFECT = 8,
    BONUSITEM = 9,
}
