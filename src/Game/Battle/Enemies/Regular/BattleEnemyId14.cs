/*
 * Alternates walking with burrowing. Think waits for timeBurrow to run out and starts Burrow,
 * which hides the body, moves it to a free cell and ends in ResetEnemy, where the shadow returns
 * and the next wait is drawn.
 */
namespace Fuseway.Game;

/// <summary>The burrower: it digs in, out of reach of blasts, and comes up on any free cell.</summary>
public sealed class BattleEnemyId14 : BattleEnemy
{
    private const int ShortestWalk = 5;
    private const int LongestWalk = 15;
    private const float UndergroundSeconds = 3;
    private const float SurfaceSeconds = 1;

    public float timeBurrow;

    private Animator animBurrow => tranContent.Require<Animator>();

    public void RandomBurrow() => timeBurrow = Random.Range(ShortestWalk, LongestWalk + 1);

    public override void ResetEnemy()
    {
        base.ResetEnemy();
        RandomBurrow();
        ignoreSymmetryDirection = true;
        tranShadow.SetActive(true);
    }

    protected override void Think()
    {
        if (IsOver(ref timeBurrow) && !isStop)
            StartRoutine(Burrow());
    }

    private IEnumerator<Wait> Burrow()
    {
        currentDirection = CharacterDirection.NONE;
        Halt();
        SetTrigger("Idle");
        isSheltered = true;
        animBurrow.SetTrigger("Hide");
        tranShadow.SetActive(false);
        yield return Wait.Seconds(UndergroundSeconds);
        StandOn(Map.GetRandomFreeMatrix());
        animBurrow.SetTrigger("Appear");
        yield return Wait.Seconds(SurfaceSeconds);
        // The shelter outlasts the move: it covers the 3 seconds below and the 1 second of
        // surfacing, 4 in all.
        isSheltered = false;
        ResetEnemy();
    }
}
