namespace Fuseway.Game;

/// <summary>Moves its object to and fro between two local places.</summary>
public sealed class MovePingPong : Component
{
    public Vector3 minPos;
    public Vector3 maxPos;

    /// <summary>The seconds that one way takes.</summary>
    public float speed;

    protected override void OnStart()
    {
        Object.LocalPosition = minPos;
        Tween.MoveLocal(Object, maxPos, speed).PingPong();
    }
}
