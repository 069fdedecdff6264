/*
 * Waits, then halts on the nearest cell and runs BecomeBomb: the body is hidden, a bomb is laid in
 * its place, and the routine watches that bomb until it is gone, then shows the body and resets.
 * Two flags cover different spans: isArmed marks the threat that CollectThreats reports, while
 * isSheltered lasts until the enemy has recovered.
 */
namespace Fuseway.Game;

/// <summary>Now and then turns into a bomb, and comes back unharmed once that has gone off.</summary>
public abstract class BombLayer(int longestWait, bool blastsThroughBoxes) : BattleEnemy
{
    private const int ShortestWait = 5;
    private const float WindUpSeconds = 1;
    private const float FuseSeconds = 1.7f;
    private const float SmokeSeconds = 1;
    private const float RecoverSeconds = 0.5f;

    public float timePushBoom;
    public BattleBoom? currentBoom;

    private bool isArmed;

    public void RandomAttack() => timePushBoom = Random.Range(ShortestWait, longestWait + 1);

    public override void ResetEnemy()
    {
        base.ResetEnemy();
        RandomAttack();
        currentBoom = null;
        Show(true);
    }

    public override void CollectThreats(List<Vector3> places)
    {
        if (!isArmed)
            return;
        // During the wind-up there is no bomb yet, so the enemy's own cell is the centre.
        var centre = currentBoom?.matrix ?? matrix;
        var passes = blastsThroughBoxes ? MapObjectType.BOX : MapObjectType.EMPTY;
        places.Add(Map.GetPositionByMatrix(centre));
        foreach (var direction in AllDirections)
        {
            var step = Common.GetMatrixDirection(direction);
            // Each arm ends before the first cell where HasObject finds something: with a reach of
            // 3 and a find at step 2, only step 1 is added.
            for (var i = 1; i <= dEnemy.boomRange && !Map.HasObject(centre + step * i, passes, null); i++)
                places.Add(Map.GetPositionByMatrix(centre + step * i));
        }
    }

    protected override void Think()
    {
        if (!IsOver(ref timePushBoom) || isStop || !CheckInMiddleBox())
            return;
        Halt();
        StandOn(NearestCell);
        currentDirection = CharacterDirection.NONE;
        SetTrigger("Attack");
        StartRoutine(BecomeBomb());
    }

    private IEnumerator<Wait> BecomeBomb()
    {
        isSheltered = isArmed = true;
        yield return Wait.Seconds(WindUpSeconds);
        Show(false);
        currentBoom = Map.CreateBoom(
            dEnemy.boomId, dEnemy.boomRange, EnemyOwner, dEnemy.boomEffectId, FuseSeconds, blastsThroughBoxes, Object.Position);
        // The bomb goes back to its pool as it explodes, and the next bomb laid may be the same body.
        var laying = currentBoom?.laying;
        // If no bomb came back, the pattern fails at once and the enemy goes straight on to
        // recover.
        while (currentBoom is { Object.IsActiveSelf: true } boom && boom.laying == laying)
            yield return Wait.NextFrame;
        // The threat is over here, but the shelter goes on for another 1.5 seconds.
        isArmed = false;
        yield return Wait.Seconds(SmokeSeconds);
        Show(true);
        yield return Wait.Seconds(RecoverSeconds);
        isSheltered = false;
        ResetEnemy();
    }

    private void Show(bool shown)
    {
        tranShadow.SetActive(shown);
        tranContent.SetActive(shown);
    }
}

/// <summary>The bomb layer whose blast stops at boxes.</summary>
public sealed class BattleEnemyId4() : BombLayer(longestWait: 15, blastsThroughBoxes: false);

/// <summary>The bomb layer whose blast runs through boxes.</summary>
public sealed class BattleEnemyId12() : BombLayer(longestWait: 13, blastsThroughBoxes: true);
