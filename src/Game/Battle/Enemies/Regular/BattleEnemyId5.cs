/*
 * Asks the map once per SearchPeriod for a path to a hero's bomb and follows it; apart from that
 * search, every Think has the map try to feed it a bomb.
 */
namespace Fuseway.Game;

/// <summary>The bomb eater: it seeks out the hero's bombs and swallows them.</summary>
public sealed class BattleEnemyId5 : BattleEnemy
{
    private const float SearchPeriod = 1;
    private const float ExtraRange = 5;

    public float timeFinding;

    public override void ResetEnemy()
    {
        base.ResetEnemy();
        mapIgnoreType = MapObjectType.BOOM;
        timeFinding = SearchPeriod;
    }

    protected override void Think()
    {
        if (Every(SearchPeriod, ref timeFinding))
            Follow(Map.FindShotPathToHeroBomb(NearestCell, Object.Position, dEnemy.boomRange + ExtraRange, out _));
        Map.EnemyEatBoom(this);
    }
}
