namespace Fuseway.Game;

/// <summary>An enemy that steers at a point and passes over walls, boxes and bombs.</summary>
public abstract class FreeMover : BattleEnemy
{
    public Vector3 posTarget;

    protected virtual float SteeringRate => rotateSpeed;

    protected virtual float Speed => enemySpeed;

    protected override void OnUpdate()
    {
        if (!MayMove() || isStop)
            return;
        if (!isMove)
            SetMove(isMove = true);
        var wanted = Rotations.Facing((posTarget - Object.Position) with { Y = 0 });
        Object.Rotation = Quaternion.Normalize(Quaternion.Slerp(Object.Rotation, wanted, World.Time.Delta * SteeringRate));
        Object.Position += Object.Forward * Speed * World.Time.Delta;
    }

    /// <summary>Bursts into smaller enemies. They exist before the kill is counted, so the gate stays shut.</summary>
    protected void Split(int id, int heart, int count)
    {
        Summon(id, heart, count, NearestCell);
        subFx.ShowAttackFx(0);
    }
}
