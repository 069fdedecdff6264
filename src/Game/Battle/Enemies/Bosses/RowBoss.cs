using static Fuseway.Records.CharacterDirection;

namespace Fuseway.Game;

/// <summary>A boss that keeps to its row, lines up with the hero and acts down its column.</summary>
public abstract class RowBoss : LineStriker
{
    protected const float WalkAnimationSpeed = 1.25f;

    private const float SearchPeriod = 6;
    private const float SearchRange = 100;
    private const float ArrivalRadius = 0.2f;

    /// <summary>The strike is counted from this many rows behind the boss, so it covers the boss's back too.</summary>
    private const int StrikeOrigin = 2;

    private static readonly Vector3 NoTarget = new(0, -1, 0);

    public float timeFinding;

    /// <summary>The point of its row at which it saw the hero.</summary>
    public Vector3 posTarget;

    protected RowBoss() => lockDirections.AddRange(DOWN, UP);

    public override float ShadowScale => BossShadowScale;

    public override void ResetEnemy()
    {
        base.ResetEnemy();
        mapIgnoreType = MapObjectType.BOOM;
        timeFinding = SearchPeriod;
        posTarget = NoTarget;
        isBoss = true;
        _enemyRender.SetSpeed(WalkAnimationSpeed);
    }

    protected override void OnUpdate()
    {
        if (isStop)
            EnemyUpdateRotation();
        else
            EnemyUpdate();
    }

    protected override void LookForStrike()
    {
        if (!isStop && timeFinding > 0)
            timeFinding -= World.Time.Delta;
        if ((posTarget == NoTarget || timeFinding <= 0) && Map.FindNearByHero(Object.Position, SearchRange) is { } hero)
            LineUpWith(hero.Object.Position);
        if (!isStop && !isRotate && posTarget != NoTarget && Map.IsRangeOverlap(posTarget, Object.Position, ArrivalRadius))
            StartRoutine(FaceTheField());
    }

    protected override Vector3 StrikePoint(int step) => Object.Position + Vector3.UnitZ * (StrikeOrigin - step);

    /// <summary>Draws its next move, to be played once it faces down the field. A strike raises the warning at once.</summary>
    protected abstract IEnumerator<Wait> ChooseMove();

    private void LineUpWith(Vector3 hero)
    {
        posTarget = new Vector3(hero.X, 0, Object.Position.Z);
        var direction = hero.X < Object.Position.X ? LEFT : RIGHT;
        if (direction != currentDirection)
            ChangeDirection(direction);
        if (timeFinding <= 0)
            timeFinding = SearchPeriod;
    }

    private IEnumerator<Wait> FaceTheField()
    {
        Halt();
        var walking = currentDirection;
        var move = ChooseMove();
        ChangeDirection(DOWN);
        yield return Wait.For(FinishTurning());
        SetTrigger("Idle");
        yield return Wait.For(move);
        ChangeDirection(walking);
        posTarget = NoTarget;
        isStop = false;
    }
}
