namespace Fuseway.Game;

/// <summary>A camera that trails its target smoothly, or is cut to a fixed viewpoint.</summary>
public sealed class CameraFolower : Component
{
    public enum State
    {
        Follow = 0,
        CutScreen = 1,
    }

    public State state;
    public SceneObject? target;
    public Vector3 offsetFollow;
    public float smoothTime;

    /// <summary>Follows the ground under the target rather than its height.</summary>
    public bool isFreezeY;

    private Vector3 velocity;

    /// <summary>Follows a new target, or with none the one it had.</summary>
    public void SetupFollow(SceneObject? tg, Vector3 cOffset, Vector3 cAngle)
    {
        state = State.Follow;
        ChangeTarget(tg);
        if (target is not null)
            JumpToPosition(target.Position, cOffset, cAngle);
    }

    public void JumpToPosition(Vector3 pos, Vector3 cOffset, Vector3 cAngle)
    {
        Object.Position = pos + cOffset;
        Object.EulerAngles = cAngle;
        offsetFollow = cOffset;
    }

    public void ChangeTarget(SceneObject? tg) => target = tg ?? target;

    public void SetupCutScreen(SceneObject trans)
    {
        state = State.CutScreen;
        Object.Position = trans.Position;
        Object.Rotation = trans.Rotation;
    }

    protected override void OnPhysicsStep()
    {
        if (state != State.Follow || target is not { IsDestroyed: false })
            return;
        var goal = (isFreezeY ? target.Position with { Y = 0 } : target.Position) + offsetFollow;
        Object.Position = Curves.SmoothDamp(Object.Position, goal, ref velocity, smoothTime, World.Time.Delta);
    }
}
