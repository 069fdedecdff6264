namespace Fuseway.Game;

/// <summary>The row boss that strikes down its column or lobs bombs over the field, and cannot be hurt while it does.</summary>
public sealed class BattleEnemyId26 : RowBoss
{
    private const int ThrowPercent = 51;
    private const float WindUpSeconds = 0.5f;
    private const float StrikeSeconds = 2;
    private const float StrikeRestSeconds = 0.5f;

    private const int Throws = 5;
    private const int FirstLandingRow = 5;
    private const float ThrowAnimationSpeed = 2.5f;
    private const float SwingSeconds = 0.2f;
    private const float ThrowRestSeconds = 1;
    private const float FuseSeconds = 1.5f;
    private const float ReleaseSeconds = 0.06f;
    private const float FlightSeconds = 0.4f;
    private const float ArcHeight = 2;

    /// <summary>Where the bombs that it is throwing will come down.</summary>
    private readonly List<Vector3> landingPoints = [];

    public override float StrikeRadius => 1;

    public override bool Attacked(BattleBoomEffect boomEffect) => !isAttack && base.Attacked(boomEffect);

    public override void CollectThreats(List<Vector3> places)
    {
        base.CollectThreats(places);
        places.AddRange(landingPoints);
    }

    protected override IEnumerator<Wait> ChooseMove()
    {
        isAiming = Random.Range(0, 100) >= ThrowPercent;
        return isAiming ? Strike() : ThrowBombs();
    }

    private IEnumerator<Wait> Strike()
    {
        yield return Wait.Seconds(BraceSeconds);
        SetTrigger("Attack");
        LoadPositionAttacked();
        yield return Wait.Seconds(WindUpSeconds);
        isAttack = true;
        yield return Wait.Seconds(StrikeSeconds);
        EndStrike();
        yield return Wait.Seconds(StrikeRestSeconds);
    }

    private IEnumerator<Wait> ThrowBombs()
    {
        // With no points loaded this hits nobody; it only makes the boss immune.
        isAttack = true;
        var free = Map.GetListFreeMatrix((0, Map.gridMap.gridSizeX), (FirstLandingRow, Map.gridMap.gridSizeY));
        for (var i = 0; i < Throws && free.Count > 0; i++)
        {
            var cell = Random.Pick(free);
            free.Remove(cell);
            var landing = Map.GetPositionByMatrix(cell);
            landingPoints.Add(landing);
            Object.LookAt(landing);
            _enemyRender.SetSpeed(ThrowAnimationSpeed);
            SetTrigger("Attack2");
            yield return Wait.Seconds(SwingSeconds);
            Lob(landing);
            yield return Wait.Seconds(SwingSeconds);
        }
        yield return Wait.Seconds(ThrowRestSeconds);
        _enemyRender.SetSpeed(WalkAnimationSpeed);
        isAttack = false;
    }

    private void Lob(Vector3 landing)
    {
        var from = Object.Position;
        var boom = Map.CreateBoom(dEnemy.boomId, dEnemy.boomRange, EnemyOwner, dEnemy.boomEffectId, FuseSeconds, false, from);
        if (boom == null)
        {
            // It stands on a bomb, so there is no room to make one.
            landingPoints.Remove(landing);
            return;
        }
        Map.SetMapObjectData(boom.matrix.X, boom.matrix.Y, null);

        // The flight belongs to the boss, not to the pooled bomb, so that it ends with the level.
        var apex = Vector3.Lerp(from, landing, 0.5f) with { Y = ArcHeight };
        Tween.Run(Object, FlightSeconds, t => boom.Object.Position = Curves.Bezier(from, apex, apex, landing, t))
            .After(ReleaseSeconds)
            .Then(() => Land(boom, landing));
    }

    /// <summary>Another bomb may have taken the cell during the flight; this one then rolls to the nearest free one.</summary>
    private void Land(BattleBoom boom, Vector3 landing)
    {
        landingPoints.Remove(landing);
        if (!Map.booms.Contains(boom))
            return;
        boom.matrix = Map.GetListFreeMatrix().DefaultIfEmpty(boom.matrix).MinBy(cell => Map.GetDistanceToMatrix(landing, cell));
        boom.Object.Position = Map.GetPositionByMatrix(boom.matrix);
        Map.SetMapObjectData(boom.matrix.X, boom.matrix.Y, boom);
    }
}
