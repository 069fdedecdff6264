namespace Fuseway.Game;

/// <summary>An enemy that stops to strike along a line of points, one cell apart.</summary>
public abstract class LineStriker : BattleEnemy
{
    /// <summary>The moment of stillness between the walk and the attack.</summary>
    protected const float BraceSeconds = 0.1f;

    public readonly List<Vector3> positionAttacked = [];

    /// <summary>The points are live.</summary>
    public bool isAttack;

    /// <summary>A strike is coming or under way.</summary>
    protected bool isAiming;

    /// <summary>The hero is hit when nearer than this to a point.</summary>
    public virtual float StrikeRadius => sEnemy.offsetAttack;

    private Vector3 Heading => currentDirection == CharacterDirection.NONE
        ? Common.GetMoveByRotation(float.RadiansToDegrees(MathF.Atan2(Object.Forward.X, Object.Forward.Z)))
        : Common.GetMoveByDirection(currentDirection);

    public void LoadPositionAttacked()
    {
        positionAttacked.Clear();
        Aim(positionAttacked);
    }

    public override void CollectThreats(List<Vector3> places)
    {
        if (positionAttacked.Count > 0)
            places.AddRange(positionAttacked);
        else if (isAiming)
            Aim(places);
    }

    public override void ResetEnemy()
    {
        base.ResetEnemy();
        EndStrike();
    }

    public override void Die()
    {
        base.Die();
        EndStrike();
    }

    protected sealed override void Think()
    {
        LookForStrike();
        if (isAttack)
            Map.EnemyAttackHero(positionAttacked, StrikeRadius);
    }

    protected abstract void LookForStrike();

    /// <summary>Where a strike from here would land, counted from 1 to the enemy's reach.</summary>
    protected virtual Vector3 StrikePoint(int step) => Object.Position + Heading * step;

    protected void EndStrike()
    {
        isAttack = isAiming = false;
        positionAttacked.Clear();
        subFx.HideAllFx();
    }

    private void Aim(List<Vector3> places)
    {
        for (var step = 1; step <= dEnemy.boomRange; step++)
            places.Add(StrikePoint(step));
    }
}
