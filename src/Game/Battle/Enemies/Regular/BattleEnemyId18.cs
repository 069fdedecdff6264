/*
 * Runs as a chain of routines: StartPhase draws a length and starts AwaitChange, which waits and
 * starts ChangePhase, which flickers, sets isInvisible and calls StartPhase again. One link should
 * be pending at a time, as each starts the next. A blast on the ghost cuts the chain and takes it
 * up again at ChangePhase.
 */
namespace Fuseway.Game;

/// <summary>The phaser: it flickers between solid and ghostly. A blast cannot hurt the ghost, but makes it solid.</summary>
public sealed class BattleEnemyId18 : BattleEnemy
{
    private const float WalkAnimationSpeed = 1.5f;
    private const float FlickerAnimationSpeed = 5;
    private const int Flickers = 7;
    private const float FlickerSeconds = 0.2f;
    private const float SettleSeconds = 0.1f;

    private static readonly (int Least, int Most) FirstSolidSeconds = (3, 5);
    private static readonly (int Least, int Most) SolidSeconds = (4, 6);
    private static readonly (int Least, int Most) GhostSeconds = (8, 14);

    /// <summary>Has no effect; <see cref="timeRandomInvisible"/> is the length of the present phase.</summary>
    public float timeInvisible;

    public float timeRandomInvisible;
    public bool isInvisible;

    public override void ResetEnemy()
    {
        base.ResetEnemy();
        isInvisible = false;
        _enemyRender.ShowNormal();
        StartPhase(FirstSolidSeconds);
    }

    public override bool Attacked(BattleBoomEffect boomEffect)
    {
        if (!isInvisible)
            return base.Attacked(boomEffect);
        if (status == CharacterStatus.LIVE && !isProtect)
        {
            // Without this the pending wait or flicker would go on beside the new one, and two
            // chains would change the phase.
            StopAllRoutines();
            _enemyRender.ShowNormal();
            StartRoutine(ChangePhase(toInvisible: false));
        }
        return false;
    }

    private void StartPhase((int Least, int Most) seconds)
    {
        // Whole seconds with both ends included: the ghost phase, for one, lasts 8 to 14.
        timeRandomInvisible = Random.Range(seconds.Least, seconds.Most + 1);
        _enemyRender.SetSpeed(WalkAnimationSpeed);
        StartRoutine(AwaitChange());
    }

    private IEnumerator<Wait> AwaitChange()
    {
        yield return Wait.Seconds(timeRandomInvisible);
        StartRoutine(ChangePhase(!isInvisible));
    }

    private IEnumerator<Wait> ChangePhase(bool toInvisible)
    {
        Halt();
        SetTrigger("Appear");
        _enemyRender.SetSpeed(FlickerAnimationSpeed);

        // The count is odd, so the last flicker leaves the look of the new phase.
        for (var i = 0; i < Flickers; i++)
        {
            yield return Wait.Seconds(FlickerSeconds);
            // Going ghostly, i = 0, 2, 4 and 6 show the invisible look and 1, 3 and 5 the normal
            // one; turning solid swaps them.
            if (int.IsEvenInteger(i) == toInvisible)
                _enemyRender.ShowInvisible();
            else
                _enemyRender.ShowNormal();
        }
        // Set only after the 7 flickers, about 1.4 seconds, so until then blasts are judged by the
        // old phase.
        isInvisible = toInvisible;
        yield return Wait.Seconds(SettleSeconds);
        WalkOn();
        StartPhase(toInvisible ? GhostSeconds : SolidSeconds);
    }
}
