/*
 * Counts down a random walking time in Think and, once that is over, starts Lurk, which halts the
 * enemy, shows it as invisible, waits, shows it as normal and lets one more second pass. Lurk ends
 * in ResetEnemy, which draws the next walking time and so closes the cycle.
 */
namespace Fuseway.Game;

/// <summary>The vanisher: a box walker that lies in wait, all but invisible. Blasts still hurt it then.</summary>
public sealed class BattleEnemyId10 : BoxWalker
{
    private const int ShortestWalk = 5;
    private const int LongestWalk = 9;
    private const float ShortestLurk = 3;
    private const float LongestLurk = 6;
    private const float WakeSeconds = 1;

    public float timeInvisibleNext;

    public void RandomInvisible() => timeInvisibleNext = Random.Range(ShortestWalk, LongestWalk + 1);

    public override void ResetEnemy()
    {
        base.ResetEnemy();
        RandomInvisible();
    }

    public override void EnemyAttack(SceneObject transTarget)
    {
        // Only a halted enemy plays the attack; for a walking one this does nothing.
        if (isStop)
            SetTrigger("Attack");
    }

    protected override void Think()
    {
        if (IsOver(ref timeInvisibleNext) && !isStop)
            StartRoutine(Lurk());
    }

    private IEnumerator<Wait> Lurk()
    {
        Halt();
        SetTrigger("Idle");
        _enemyRender.ShowInvisible();
        yield return Wait.Seconds(Random.Range(ShortestLurk, LongestLurk));
        _enemyRender.ShowNormal();
        yield return Wait.Seconds(WakeSeconds);
        ResetEnemy();
    }
}
