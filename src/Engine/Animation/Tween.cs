/*
 * Reduces each change to a callback on progress, which the factory methods build over Run; Delay
 * passes no callback and only completes. The constructor registers the tween with its owner's
 * world, whose runner calls Advance while IsRunning holds. Chained calls such as Eased and After
 * alter that same registered tween. Advance turns elapsed time into progress, applies it and
 * finally runs the completion calls.
 */
namespace Fuseway.Engine;

/// <summary>
/// A change over time, or a delayed call. It belongs to an object and ends, without its completion call, when that object is
/// destroyed; deactivating the object does not stop it.
/// </summary>
public sealed class Tween
{
    private readonly float duration;
    private readonly Action<float>? apply;
    private Func<float, float> ease = Ease.Linear;
    private Action? completed;
    private double elapsed;
    private bool isPingPong;
    private bool isRealTime;

    private Tween(SceneObject owner, float duration, Action<float>? apply)
    {
        (Owner, this.duration, this.apply) = (owner, duration, apply);
        owner.World.Tweens.Add(this);
    }

    /// <summary>
    /// Turns false once the owner is destroyed, so the runner drops the tween with no last apply.
    /// </summary>
    public bool IsRunning { get => field && !Owner.IsDestroyed; private set; } = true;

    internal SceneObject Owner { get; }

    /// <summary>Calls <paramref name="apply"/> each step with the eased progress from 0 to 1.</summary>
    public static Tween Run(SceneObject owner, float seconds, Action<float> apply) => new(owner, seconds, apply);

    public static Tween Delay(SceneObject owner, float seconds, Action call) => new Tween(owner, seconds, null).Then(call);

    public static Tween Value(SceneObject owner, double from, double to, float seconds, Action<double> apply) =>
        Run(owner, seconds, t => apply(double.Lerp(from, to, t)));

    /// <summary>
    /// The start is read at this call, not after a delay, so a target moved in the meantime jumps
    /// back to it.
    /// </summary>
    public static Tween Move(SceneObject target, Vector3 to, float seconds) =>
        Between(target, target.Position, to, seconds, value => target.Position = value);

    public static Tween MoveLocal(SceneObject target, Vector3 to, float seconds) =>
        Between(target, target.LocalPosition, to, seconds, value => target.LocalPosition = value);

    /// <summary>
    /// Y and Z are read afresh at each step, so other code can change them while X moves.
    /// </summary>
    public static Tween MoveLocalX(SceneObject target, float to, float seconds) =>
        Value(target, target.LocalPosition.X, to, seconds, x => target.LocalPosition = target.LocalPosition with { X = (float)x });

    /// <summary>Moves along a cubic Bezier curve in world space.</summary>
    public static Tween MoveAlong(SceneObject target, Vector3 start, Vector3 control1, Vector3 control2, Vector3 end, float seconds) =>
        Run(target, seconds, t => target.Position = Curves.Bezier(start, control1, control2, end, t));

    /// <summary>
    /// Interpolates each angle by itself, not along the shortest turn: 350 to 10 is at 180 halfway.
    /// </summary>
    public static Tween RotateLocal(SceneObject target, Vector3 fromEuler, Vector3 toEuler, float seconds) =>
        Between(target, fromEuler, toEuler, seconds, value => target.LocalEulerAngles = value);

    public static Tween Scale(SceneObject target, Vector3 to, float seconds) =>
        Between(target, target.LocalScale, to, seconds, value => target.LocalScale = value);

    public static void CancelAll(SceneObject owner) => owner.World.Tweens.CancelAll(owner);

    public Tween Eased(Func<float, float> curve)
    {
        ease = curve;
        return this;
    }

    public Tween Then(Action call)
    {
        completed += call;
        return this;
    }

    public Tween After(float delay)
    {
        elapsed = -delay;
        return this;
    }

    /// <summary>Runs back and forth for ever.</summary>
    public Tween PingPong()
    {
        isPingPong = true;
        return this;
    }

    /// <summary>Goes on while game time is frozen.</summary>
    public Tween InRealTime()
    {
        isRealTime = true;
        return this;
    }

    public void Cancel() => IsRunning = false;

    internal void Advance()
    {
        var time = Owner.World.Time;
        var delta = isRealTime ? time.RealDelta : time.Delta;
        elapsed += delta;
        // Nothing is applied in frozen time or during a delay: After(0.5) with steps of 0.2 gives
        // -0.3, -0.1, then 0.1, the first to apply.
        if (delta == 0 || elapsed < 0)
            return;

        if (isPingPong && duration > 0)
        {
            // A triangle wave: with a duration of 2, elapsed 1, 2 and 3 give 0.5, 1 and 0.5 before
            // easing.
            apply?.Invoke(ease(1 - MathF.Abs((float)(elapsed / duration % 2) - 1)));
        }
        else if (elapsed < duration - GameTime.Slack)
        {
            apply?.Invoke(ease((float)(elapsed / duration)));
        }
        else
        {
            // Ended before the callbacks, so that one that throws is not run again. The last value
            // is exactly 1, whatever the curve.
            IsRunning = false;
            apply?.Invoke(1);
            completed?.Invoke();
        }
    }

    private static Tween Between(SceneObject owner, Vector3 from, Vector3 to, float seconds, Action<Vector3> apply) =>
        Run(owner, seconds, t => apply(Vector3.Lerp(from, to, t)));
}
