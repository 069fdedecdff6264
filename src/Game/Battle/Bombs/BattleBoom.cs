namespace Fuseway.Game;

/// <summary>A bomb on the field: it burns its fuse or waits to be set off, and slides when it is kicked.</summary>
public sealed class BattleBoom : BattleMapObject, IFuse
{
    /// <summary>The model of the bomb that waits to be set off.</summary>
    public const int TimerBoomId = 999;

    private const float SlideSpeed = 8;
    private const float SlideLookAhead = 0.4f;

    public int range;

    /// <summary>The hero that laid it, or -1 for an enemy's.</summary>
    public int heroIndex;

    public int boomEffectId;

    /// <summary>The fuse it was laid with, in seconds.</summary>
    public float countdown;

    public bool isIgnoreBox;

    /// <summary>It has begun to explode, and will not again.</summary>
    public bool isBuzz;

    public bool isMove;
    public bool isTimerBoom;

    /// <summary>How often this pooled body has been laid. A holder of an earlier bomb can tell that it is now another's.</summary>
    public int laying;

    /// <summary>The fuse time that is left.</summary>
    public float currentTime;

    /// <summary>The visible body.</summary>
    public SceneObject gBoom = null!;

    public CharacterDirection direction;
    public Vector3 vDirection;

    public float Burnt => isTimerBoom ? 0 : 1 - currentTime / countdown;

    private static BattleMapManager Map => BattleController.Instance.mapManager;

    public void LoadBoom(Cell matrix, int range, int heroIndex, int boomEffectId, float countdown, bool isIgnoreBox)
    {
        LoadMapObject(matrix, MapObjectType.BOOM);
        laying++;
        (this.range, this.heroIndex, this.boomEffectId) = (range, heroIndex, boomEffectId);
        (this.countdown, this.isIgnoreBox) = (countdown, isIgnoreBox);
        isMove = isBuzz = false;
        gBoom = Object.Children[0];
        gBoom.SetActive(true);
        isTimerBoom = countdown <= 0;
        if (!isTimerBoom)
            StartRoutine(WaitCountdownBuzz(countdown));
    }

    /// <summary>Vanishes now and explodes after the time; with 0, within this call.</summary>
    public void SetBuzz(float time)
    {
        if (isBuzz)
            return;
        StopMove();
        gBoom.SetActive(false);
        StopBuzz();
        StartRoutine(WaitCountdownBuzz(time));
    }

    public void StopBuzz() => StopAllRoutines();

    public void KickBoom(CharacterDirection direction)
    {
        this.direction = direction;
        vDirection = Common.GetMoveByDirection(direction);
        isMove = true;
    }

    public Vector3 PositionAfterStep(Vector3 heading) => Object.Position + heading * (SlideSpeed * World.Time.Delta);

    public void StopMove()
    {
        if (!isMove)
            return;
        isMove = false;
        Object.Position = Map.GetPositionByMatrix(matrix);
    }

    public IEnumerator<Wait> WaitCountdownBuzz(float time)
    {
        currentTime = time;
        while (currentTime > 0)
        {
            currentTime -= World.Time.Delta;
            yield return Wait.NextFrame;
        }
        if (isBuzz)
            yield break;
        StopMove();
        isBuzz = true;
        Map.BoomBuzz(this);
    }

    protected override void OnUpdate()
    {
        if (!isMove)
            return;
        var map = Map;
        var next = PositionAfterStep(vDirection);

        // The cell runs ahead of the body, so nothing can step in front of a sliding bomb.
        var ahead = map.GetRealMatrixFromPosition(next + vDirection * SlideLookAhead);
        if ((ahead != matrix && map.HasObject(ahead)) || map.HasPlayerOrEnemy(next))
        {
            StopMove();
            return;
        }
        if (ahead != matrix)
            map.MoveBoom(this, ahead);
        Object.Position = next;
    }
}
