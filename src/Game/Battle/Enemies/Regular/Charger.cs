/*
 * Looks for the hero in EnemyChangeMatrix, which Think calls every half second while heroTarget is
 * null. A path that Follow accepts starts Charge: halt, turn, wind up, run. From then on Think
 * checks that the hero is alive and in line, and otherwise calls ResetEnemy, which drops the
 * target and restores the normal pace.
 */
namespace Fuseway.Game;

/// <summary>When it has a clear line to the hero it turns, gathers itself and runs at double speed.</summary>
public abstract class Charger(float windUpSeconds) : BattleEnemy
{
    private const float SearchPeriod = 0.5f;
    private const float SearchRange = 50;
    private const float ChargeFactor = 2;

    public float timeFinding;
    public BattleHero? heroTarget;

    public override void ResetEnemy()
    {
        base.ResetEnemy();
        timeFinding = SearchPeriod;
        heroTarget = null;
        SetPace(1);
    }

    public override void EnemyChangeMatrix()
    {
        if (heroTarget != null)
            return;
        var behind = Common.GetSymmetryDirection(currentDirection);
        if (Follow(Map.FindShotPathCrossToHero(Object.Position, SearchRange, out _, out heroTarget, behind, ignoreBox: false)))
            StartRoutine(Charge());
    }

    public override void CollectThreats(List<Vector3> places)
    {
        if (heroTarget == null || status != CharacterStatus.LIVE)
            return;
        foreach (var cell in followPath)
            places.Add(Map.GetPositionByMatrix(cell));
    }

    protected override void OnUpdate()
    {
        // A halted charger still has to turn, as Charge waits for the turning to finish.
        if (isStop)
            EnemyUpdateRotation();
        else
            EnemyUpdate();
    }

    protected override void Think()
    {
        if (heroTarget == null)
        {
            if (Every(SearchPeriod, ref timeFinding))
                EnemyChangeMatrix();
        }
        else if (heroTarget.status != CharacterStatus.LIVE || !IsInLine(Map.GetMatrixFromPosition(heroTarget.Object.Position)))
        {
            ResetEnemy();
        }
    }

    protected virtual void ShowWindUp() { }

    /// <summary>
    /// One shared coordinate is enough: from (4, 2) a hero at (4, 7) is in line, one at (5, 7) is
    /// not.
    /// </summary>
    private bool IsInLine(Cell cell) => cell.X == matrix.X || cell.Y == matrix.Y;

    private void SetPace(float factor)
    {
        // Reckoned from the record's speed and not the present one, so repeated calls do not
        // multiply.
        enemySpeed = factor * sEnemy.speed;
        _enemyRender.SetSpeed(factor);
    }

    // Losing the target resets the enemy, and so ends the stop, at any point of this.
    private IEnumerator<Wait> Charge()
    {
        Halt();
        yield return Wait.For(FinishTurning());
        // A reset during the turn has ended the stop; going on would double the pace with no
        // target.
        if (!isStop)
            yield break;
        SetPace(ChargeFactor);
        ShowWindUp();
        yield return Wait.Seconds(windUpSeconds);
        if (isStop)
            WalkOn();
    }
}
