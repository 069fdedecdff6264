namespace Fuseway.Game;

/// <summary>Hops along x in an arc, and from each landing on again until <see cref="isJump"/> is cleared.</summary>
public sealed class Projectile : Component
{
    private const float NextHopLength = 750;
    private const float LandingTolerance = 0.00001f;

    public bool isJump;
    public Vector3 targetPos;

    /// <summary>Units along x in a second.</summary>
    public float speed = 10;

    public float arcHeight = 1;

    private Vector3 startPos;
    private Vector3 nextPos;

    /// <summary>The hops completed.</summary>
    public int countSound { get; private set; }

    /// <summary>The turn about z that points +x along a direction.</summary>
    public static Quaternion LookAt2D(Vector2 forward) =>
        Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(forward.Y, forward.X));

    public void StartJump(Vector3 targetPos) => (this.targetPos, isJump) = (targetPos, true);

    protected override void OnStart() => startPos = Object.Position;

    protected override void OnUpdate()
    {
        if (!isJump)
            return;
        var x = Curves.MoveTowards(Object.Position.X, targetPos.X, speed * World.Time.Delta);
        var length = targetPos.X - startPos.X;
        var progress = length == 0 ? 1 : (x - startPos.X) / length;
        var arc = arcHeight * 4 * progress * (1 - progress);
        nextPos = new Vector3(x, float.Lerp(startPos.Y, targetPos.Y, progress) + arc, Object.Position.Z);
        Object.Position = nextPos;
        if (Vector3.Distance(nextPos, targetPos) >= LandingTolerance)
            return;

        startPos = targetPos;
        targetPos.X += NextHopLength;
        countSound++;
    }
}
