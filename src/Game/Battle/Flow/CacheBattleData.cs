/*
 * Copies the hero's spare lives, money and powers at construction, for LoadCache to put back. The
 * numbers are snapshots, but the item list is the hero's own, which survives RevivalHero because
 * that assigns a new list instead of clearing it.
 */
namespace Fuseway.Game;

/// <summary>What the hero takes from one golden-boss wave into the next.</summary>
public sealed class CacheBattleData(BattleHero hero)
{
    public readonly List<BonusItemType> itemCollecteds = hero.itemCollecteds;
    public readonly int life = hero.life;
    public readonly int coinBonus = hero.coinBonus;
    public readonly int diamondBonus = hero.diamondBonus;
    public readonly float speed = hero.currentSpeed;
    public readonly int boom = hero.numberBoom;
    public readonly int boomRange = hero.boomRange;
    public readonly bool isKickBoom = hero.isKickBoom;
    public readonly bool isTimerBoom = hero.isTimerBoom;
    public readonly bool isBoomThroughBox = hero.isBoomThroughBox;
    public readonly MapObjectType mapIgnoreType = hero.mapIgnoreType;
}
