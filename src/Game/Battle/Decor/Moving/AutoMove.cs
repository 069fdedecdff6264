/*
 * Chains tweens: Move snaps the object to the point just reached, picks the next index, turns at
 * once to that point's angles and starts a leg whose end calls Move again. The three lists share
 * that index, so each needs an entry for every point used.
 */
namespace Fuseway.Game;

/// <summary>Moves its object from waypoint to waypoint.</summary>
public sealed class AutoMove : Component
{
    public enum Type
    {
        PingPong = 0,
        Loop = 1,
        Normal = 2,
    }

    public required List<Vector3> vPos;

    /// <summary>The angles on the way to each point.</summary>
    public required List<Vector3> vRotates;

    /// <summary>The seconds that the way to each point takes.</summary>
    public required List<float> speeds;

    public bool isLocal;
    public Type currentType;
    public bool startOnAwake;

    private int index;
    private int step;
    private Tween? leg;

    public void StartMove()
    {
        // Cancels the running leg first, so that two chains don't drive the object together.
        Stop();
        (index, step) = (0, 1);
        Face(vRotates[0]);
        Move();
    }

    public void Stop() => leg?.Cancel();

    protected override void OnCreate() => StartMove();

    private void Move()
    {
        if (isLocal)
            Object.LocalPosition = vPos[index];
        else
            Object.Position = vPos[index];

        index += step;
        if (index >= vPos.Count && currentType == Type.Normal)
            return;
        if (index >= vPos.Count && currentType == Type.PingPong)
            (index, step) = (vPos.Count - 2, -1);
        // Loop wraps here, its closing leg taking speeds[0]. A one-point PingPong also lands here,
        // since the line above gives it -1.
        if (index >= vPos.Count || index < 0)
            (index, step) = (0, 1);

        Face(vRotates[index]);
        leg = isLocal ? Tween.MoveLocal(Object, vPos[index], speeds[index]) : Tween.Move(Object, vPos[index], speeds[index]);
        leg.Then(Move);
    }

    private void Face(Vector3 angles)
    {
        if (isLocal)
            Object.LocalEulerAngles = angles;
        else
            Object.EulerAngles = angles;
    }
}
