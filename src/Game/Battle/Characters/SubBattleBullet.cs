namespace Fuseway.Game;

/// <summary>A pooled projectile that flies straight until its time is up. Whoever fired it tests what it hits.</summary>
public sealed class SubBattleBullet : Component
{
    /// <summary>Units per second.</summary>
    public required float speed;

    public required ObjectInPool oPool;

    private float timeHide;

    public bool isMove { get; private set; }
    public Vector3 direction { get; private set; }

    public void StartMove(Vector3 dir, float time) => (direction, isMove, timeHide) = (dir, true, time);

    protected override void OnUpdate()
    {
        if (!isMove)
            return;
        timeHide -= World.Time.Delta;
        Object.Position += direction * speed * World.Time.Delta;
        if (timeHide < 0)
            oPool.GiveBack();
    }

    protected override void OnDisable() => isMove = false;
}
