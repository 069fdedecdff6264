namespace Fuseway.Game;

/// <summary>The boss that walks to where it last saw the hero, and strikes as soon as that spot is ahead and in reach.</summary>
public sealed class BattleEnemyId7 : LineStriker
{
    private const float SearchPeriod = 6.5f;
    private const float SearchRange = 10;
    private const float StrikeSeconds = 1.5f;
    private const float RestSeconds = 1;

    public float timeFinding;
    public Cell matrixTarget;

    public override float ShadowScale => BossShadowScale;

    private bool HasTarget => matrixTarget != BattleMapManager.NoTarget;

    public override void ResetEnemy()
    {
        base.ResetEnemy();
        mapIgnoreType = MapObjectType.BOOM;
        matrixTarget = BattleMapManager.NoTarget;
        timeFinding = SearchPeriod;
        isBoss = true;
    }

    /// <summary>It may come round a corner and strike at once, so the spot that it is making for is marked all along.</summary>
    public override void CollectThreats(List<Vector3> places)
    {
        base.CollectThreats(places);
        if (HasTarget && !isStop && status == CharacterStatus.LIVE)
            places.Add(Map.GetPositionByMatrix(matrixTarget));
    }

    protected override void LookForStrike()
    {
        var isTimeToSearch = Every(SearchPeriod, ref timeFinding);
        if ((isTimeToSearch || !HasTarget) && Follow(Map.FindShotPathToHero(Object.Position, SearchRange, out var found, true)))
            matrixTarget = found;
        if (isStop)
            return;

        // It strikes with hardly a pause, so its line is shown while it is still closing in.
        isAiming = HasTarget && IsTargetWithin(dEnemy.boomRange + 1);
        if (isAiming && !isRotate && IsTargetWithin(dEnemy.boomRange))
            StartRoutine(Strike());
    }

    private bool IsTargetWithin(float range) =>
        Map.IsLookAtAnother(Object, matrixTarget) && Map.IsRangeAndDirectionOverlap(Object.Position, matrixTarget, range);

    private IEnumerator<Wait> Strike()
    {
        Halt();
        SetTrigger("Idle");
        yield return Wait.Seconds(BraceSeconds);
        SetTrigger("Attack");
        LoadPositionAttacked();
        isAttack = true;
        yield return Wait.Seconds(StrikeSeconds);
        EndStrike();
        yield return Wait.Seconds(RestSeconds);
        matrixTarget = BattleMapManager.NoTarget;
        isStop = false;
    }
}
