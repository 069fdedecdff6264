/*
 * Drives one iterator of waits for RoutineRunner. Resume checks the stored wait with IsDue, then
 * RunToNextWait advances the iterator until it yields a wait to sit out. Nested iterators push
 * their caller on a stack and run first.
 */
namespace Fuseway.Engine;

/// <summary>A running sequence of steps and waits, started by <see cref="Component.StartRoutine"/>.</summary>
public sealed class Routine
{
    private readonly World world;
    private IEnumerator<Wait> steps;
    private Stack<IEnumerator<Wait>>? callers;
    private Wait wait;
    /// <summary>
    /// Below frame 0, so the default wait, NextFrame, is due as soon as the routine starts.
    /// </summary>
    private long waitingSinceFrame = -1;
    private double dueTime;

    internal Routine(World world, IEnumerator<Wait> steps) => (this.world, this.steps) = (world, steps);

    public bool IsRunning { get; private set; } = true;

    public void Stop() => IsRunning = false;

    internal void Resume(bool endOfFrame)
    {
        try
        {
            if (IsRunning && IsDue(endOfFrame))
                RunToNextWait();
        }
        catch (Exception exception)
        {
            Stop();
            world.Report(exception);
        }
    }

    private bool IsDue(bool endOfFrame)
    {
        if (endOfFrame != (wait.Kind == WaitKind.EndOfFrame))
            return false;
        var time = world.Time;
        // A wait set in this frame is not due before a later one, so even Seconds(0) costs a step.
        return endOfFrame || time.Frame > waitingSinceFrame && wait.Kind switch
        {
            WaitKind.Seconds => time.Now >= dueTime,
            WaitKind.RealSeconds => time.RealNow >= dueTime,
            WaitKind.Until => ((Func<bool>)wait.Subject!)(),
            _ => true,
        };
    }

    private void RunToNextWait()
    {
        while (IsRunning)
        {
            if (!steps.MoveNext())
            {
                // A finished nested iterator hands back to its caller within the same step.
                if (callers?.Count > 0)
                    steps = callers.Pop();
                else
                    Stop();
            }
            else if (steps.Current.Kind == WaitKind.Nested)
            {
                (callers ??= new()).Push(steps);
                steps = (IEnumerator<Wait>)steps.Current.Subject!;
            }
            else
            {
                wait = steps.Current;
                waitingSinceFrame = world.Time.Frame;
                // At Scale 1, Seconds(0.5) is due 0.4999 later, so rounding in the summed clock
                // cannot push it past step 30.
                dueTime = (wait.Kind == WaitKind.RealSeconds ? world.Time.RealNow : world.Time.Now) + wait.Duration - GameTime.Slack;
                return;
            }
        }
    }
}
