/*
 * Steers a flying enemy between random points just inside the field's edges, and splits it when it
 * dies. FreeMover flies it towards posTarget every frame, while Think checks for arrival every 0.3
 * seconds and lets FindTarget choose the next point. ResetEnemy must run first, as it supplies the
 * first target.
 */
using static Fuseway.Records.CharacterDirection;

namespace Fuseway.Game;

/// <summary>The splitter: it sweeps from one edge of the field to another, and bursts into three chargers.</summary>
public sealed class BattleEnemyId25 : FreeMover
{
    private const float CheckPeriod = 0.3f;
    private const float ArrivalRadius = 0.3f;
    private const float EdgeMargin = 0.5f;
    private const int EdgesRemembered = 2;

    /// <summary>The edges it made for last, which it will not pick next.</summary>
    public readonly List<CharacterDirection> directionLastTargets = [];

    public float timeFindTarget;

    public override float ShadowScale => 3.5f;

    protected override float SteeringRate => 3 * rotateSpeed;

    public override void ResetEnemy()
    {
        base.ResetEnemy();
        timeFindTarget = CheckPeriod;
        directionLastTargets.Clear();
        // Counts as having arrived, so that FindTarget picks an edge at once instead of returning
        // early.
        posTarget = Object.Position;
        FindTarget();
    }

    public override void Die()
    {
        base.Die();
        Split(id: 17, heart: 2, count: 3);
    }

    public void FindTarget()
    {
        if (!Map.IsRangeOverlap(posTarget, Object.Position, ArrivalRadius))
            return;
        // With UP and LEFT remembered, neither can be drawn; drawing RIGHT then forgets UP, the
        // older one.
        var edge = Random.Pick([.. AllDirections.Except(directionLastTargets)]);
        directionLastTargets.Add(edge);
        if (directionLastTargets.Count > EdgesRemembered)
            directionLastTargets.RemoveAt(0);

        // The field is centred on the origin: an xStart of -5 gives a right of 4.5, and x runs
        // from -4.5 to 4.5.
        float right = -Map.xStart - EdgeMargin, top = Map.zStart - EdgeMargin;
        posTarget = edge is UP or DOWN
            ? new Vector3(Random.Range(-right, right), 0, edge == UP ? top : -top)
            : new Vector3(edge == RIGHT ? right : -right, 0, Random.Range(-top, top));
    }

    protected override void Think()
    {
        if (Every(CheckPeriod, ref timeFindTarget))
            FindTarget();
    }
}
