/*
 * Picks each move of a row boss by a roll: a strike on the places that LoadPositionAttacked
 * gathers, or the summoning of one enemy. ChooseMove only decides and returns a routine, whose
 * waits then pace the animation, the effect and the rest.
 */
namespace Fuseway.Game;

/// <summary>The row boss that strikes down its column, or calls up a kicker.</summary>
public sealed class BattleEnemyId19 : RowBoss
{
    private const int SummonPercent = 21;
    private const float WindUpSeconds = 0.3f;
    private const float StrikeSeconds = 1.2f;
    private const float RestSeconds = 1;
    private const float CallAnimationSpeed = 6;
    private const float CallSeconds = 0.5f;
    private const float CheerSeconds = 1;
    private const float CalmSeconds = 0.5f;

    private static readonly Cell SummonOffset = new(0, 2);

    protected override IEnumerator<Wait> ChooseMove()
    {
        // A roll of 21 or more strikes. The flag is set before the routine's first wait, so it
        // already holds while the boss braces.
        isAiming = Random.Range(0, 100) >= SummonPercent;
        return isAiming ? Strike() : CallKicker();
    }

    private IEnumerator<Wait> Strike()
    {
        yield return Wait.Seconds(BraceSeconds);
        SetTrigger("Attack");
        yield return Wait.Seconds(WindUpSeconds);
        LoadPositionAttacked();
        isAttack = true;
        yield return Wait.Seconds(StrikeSeconds);
        EndStrike();
        yield return Wait.Seconds(RestSeconds);
    }

    private IEnumerator<Wait> CallKicker()
    {
        yield return Wait.Seconds(BraceSeconds);
        _enemyRender.SetSpeed(CallAnimationSpeed);
        // Replays the entrance animation only; status is untouched, so MayMove sees no new
        // entrance.
        SetTrigger("Appear");
        yield return Wait.Seconds(CallSeconds);
        // Two rows further down: from (5, 1) the newcomer appears at (5, 3).
        Summon(id: 20, heart: 1, count: 1, matrix + SummonOffset);
        yield return Wait.Seconds(CheerSeconds);
        _enemyRender.SetSpeed(WalkAnimationSpeed);
        yield return Wait.Seconds(CalmSeconds);
    }
}
