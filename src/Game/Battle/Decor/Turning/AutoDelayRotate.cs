namespace Fuseway.Game;

/// <summary>Makes the same turn again and again, with a rest between.</summary>
public sealed class AutoDelayRotate : Component
{
    public Vector3 vRotate;
    public float rotateTime;
    public float delayTime;

    protected override void OnStart() => Turn(Object.LocalEulerAngles, delay: 0);

    private void Turn(Vector3 from, float delay) =>
        Tween.RotateLocal(Object, from, from + vRotate, rotateTime).After(delay).Then(() => Turn(from + vRotate, delayTime));
}
