namespace Fuseway.Game;

/// <summary>Looks for a path to the hero at a steady beat, and roams while it has none.</summary>
public abstract class Hunter(float searchPeriod, bool throughBoxes) : BattleEnemy
{
    public float timeFinding;

    protected abstract float SearchRange { get; }

    public override void ResetEnemy()
    {
        base.ResetEnemy();
        mapIgnoreType = throughBoxes ? MapObjectType.BOX : MapObjectType.EMPTY;
        timeFinding = searchPeriod;
    }

    protected override void Think()
    {
        if (Every(searchPeriod, ref timeFinding))
            Follow(Map.FindShotPathToHero(Object.Position, SearchRange, out _, throughBoxes));
    }
}

/// <summary>The hunter that picks up the trail from afar.</summary>
public sealed class BattleEnemyId9() : Hunter(searchPeriod: 1, throughBoxes: false)
{
    protected override float SearchRange => 10;
}

/// <summary>The hunter that comes through the boxes.</summary>
public sealed class BattleEnemyId11() : Hunter(searchPeriod: 1, throughBoxes: true)
{
    protected override float SearchRange => dEnemy.boomRange + 4.5f;
}

/// <summary>The short-sighted hunter that seldom thinks again.</summary>
public sealed class BattleEnemyId22() : Hunter(searchPeriod: 3, throughBoxes: false)
{
    protected override float SearchRange => 6;
}
