/*
 * Waits a random time, 3 to 12 seconds by default, then strikes once it is walking, not turning
 * and in the middle of a cell. Strike halts, braces for 0.1 seconds, fixes the points, winds up
 * for 0.5 and keeps them live for 1.3; ResetEnemy then clears them and draws the next wait.
 */
namespace Fuseway.Game;

/// <summary>The line attacker: now and then it stops and strikes the cells ahead.</summary>
public sealed class BattleEnemyId6 : LineStriker
{
    private const float WindUpSeconds = 0.5f;
    private const float StrikeSeconds = 1.3f;

    public float timeAttackMin = 3;
    public float timeAttackMax = 12;
    public float timeAttack;

    public void RandomAttack() => timeAttack = Random.Range(timeAttackMin, timeAttackMax);

    public override void ResetEnemy()
    {
        base.ResetEnemy();
        RandomAttack();
    }

    protected override void LookForStrike()
    {
        if (IsOver(ref timeAttack) && !isStop && !isRotate && CheckInMiddleBox())
            StartRoutine(Strike());
    }

    private IEnumerator<Wait> Strike()
    {
        Halt();
        // Lets CollectThreats report the coming points during the brace, while positionAttacked is
        // still empty.
        isAiming = true;
        SetTrigger("Idle");
        yield return Wait.Seconds(BraceSeconds);
        SetTrigger("Attack");
        LoadPositionAttacked();
        yield return Wait.Seconds(WindUpSeconds);
        isAttack = true;
        yield return Wait.Seconds(StrikeSeconds);
        ResetEnemy();
    }
}
