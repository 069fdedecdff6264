/*
 * Drives a flying boss at the spot where the hero was last seen, and makes each hit it survives
 * start a routine: stand, retaliate, rush, calm down. Think renews posTarget, and FreeMover moves
 * towards it at bossSpeed, which Rage raises and restores. Subclasses supply the timings, the
 * search period and the retaliation.
 */
namespace Fuseway.Game;

/// <summary>A flying boss that homes in on the hero. A hit makes it stand, and then rush.</summary>
public abstract class RagingBoss(float standSeconds, float rushFactor, float rushSeconds) : FreeMover
{
    private const float SearchRange = 20;

    public float timeFinding;
    public float bossSpeed;

    private Routine? waitEnemyAttack;

    public bool IsRaging => waitEnemyAttack is { IsRunning: true };

    public override float ShadowScale => BossShadowScale;

    protected override float Speed => bossSpeed;

    /// <summary>How long it keeps to one target.</summary>
    protected abstract float SearchPeriod { get; }

    public override void ResetEnemy()
    {
        base.ResetEnemy();
        timeProtectAttacked = 2.5f;
        timeFinding = 0;
        posTarget = Vector3.Zero;
        isBoss = true;
        bossSpeed = sEnemy.speed;
    }

    public override bool Attacked(BattleBoomEffect boomEffect)
    {
        var hearts = currentHeart;
        if (base.Attacked(boomEffect))
            return true;
        // The base returns false for a blocked hit too, so only a lost heart shows that it was
        // hurt.
        if (currentHeart < hearts)
        {
            // Protection lasts 2.5 seconds, but a rage of 2 + 1.6 lasts longer, so a second hit
            // can land mid-rush; the old routine must not reset the speed during the new one.
            waitEnemyAttack?.Stop();
            waitEnemyAttack = StartRoutine(Rage());
        }
        return false;
    }

    protected override void Think()
    {
        // With no hero in range the timer stays run out, so the search repeats every frame until
        // one is found.
        if (IsOver(ref timeFinding) && Map.FindNearByHero(Object.LocalPosition, SearchRange) is { } hero)
            (posTarget, timeFinding) = (hero.Object.Position, SearchPeriod);
    }

    /// <summary>What it does the moment it is hurt.</summary>
    protected abstract void Retaliate();

    private IEnumerator<Wait> Rage()
    {
        Halt();
        SetTrigger("Idle");
        Retaliate();
        yield return Wait.Seconds(standSeconds);
        WalkOn();
        bossSpeed = rushFactor * sEnemy.speed;
        yield return Wait.Seconds(rushSeconds);
        bossSpeed = sEnemy.speed;
    }
}
