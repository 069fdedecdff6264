/*
 * Checks routines, tweens, animators and the desktop's step pacer against exact step counts, at 60
 * steps a second. Note writes down the current frame number, and Record is a routine that calls it
 * at its start and after every wait, so the list of frames is the timetable that a test compares.
 */
namespace Fuseway.Tests;

public sealed class TimingTests : IDisposable
{
    private readonly TestWorld game = new();
    /// <summary>
    /// Declared after the game, because initialisers run in order and the object needs a world to
    /// live in.
    /// </summary>
    private readonly Component host = new SceneObject("Host").Add<FadeGroup>();
    private readonly List<long> frames = [];

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_routine_runs_to_its_first_wait_at_once_and_each_wait_ends_on_its_own_step()
    {
        host.StartRoutine(Record(Wait.NextFrame, Wait.EndOfFrame, Wait.EndOfFrame, Wait.Seconds(0.1f), Wait.For(Record(Wait.Seconds(1)))));
        game.Run(2);

        // A wait of 0.1 seconds is 6 steps, from 2 to 8. The inner routine starts within that same
        // step, hence the second 8, and its one-second wait ends on 68, where the outer one
        // resumes at once.
        Assert.Equal([0, 1, 1, 2, 8, 8, 68, 68], frames);
    }

    [Fact]
    public void A_pause_freezes_game_time_but_not_real_time()
    {
        game.World.Time.Scale = 0;
        var frozen = host.StartRoutine(Record(Wait.Seconds(0.1)));
        var running = host.StartRoutine(Record(Wait.RealSeconds(0.1)));
        var tween = Tween.Move(host.Object, Vector3.One, 0.1f);
        game.Run(1);
        Assert.Equal((true, false, Vector3.Zero), (frozen.IsRunning, running.IsRunning, host.Object.Position));

        game.World.Time.Scale = 1;
        game.Run(0.1);
        Assert.Equal((false, false, Vector3.One), (frozen.IsRunning, tween.IsRunning, host.Object.Position));
    }

    [Fact]
    public void Routines_end_when_their_object_is_deactivated_and_tweens_when_it_is_destroyed()
    {
        var called = new List<string>();
        var routine = host.StartRoutine(Record(Wait.Seconds(0.5)));
        Tween.Delay(host.Object, 0.5f, () => called.Add("early"));
        Tween.Delay(host.Object, 2, () => called.Add("late"));

        // Going off and on again is enough to end the routine, while the delays survive it.
        // Destroying the object after one second then stops the two-second delay.
        host.Object.SetActive(false);
        host.Object.SetActive(true);
        Assert.False(routine.IsRunning);
        game.Run(1);
        host.Object.Destroy();
        game.Run(2);

        Assert.Equal(["early"], called);
    }

    [Fact]
    public void An_animator_raises_events_moves_on_by_itself_and_follows_its_flag()
    {
        var animator = host.Object.Add(new Animator { InitialState = "Appear", Speed = 2 })
            .Add(new AnimationClip("Appear", 1) { Next = "Idle", Events = [(0.49f, Note)], OnEnd = Note })
            .Add(new AnimationClip("Idle", 1) { Loop = true })
            .Add(new AnimationClip("Move", 1) { Loop = true })
            .AddFlag("Move", whenOff: "Idle", whenOn: "Move");
        animator.SetFlag("Move", true);
        animator.SetTrigger("Unknown");

        game.Step(29);
        Assert.Equal("Appear", animator.State);
        game.Step(2);
        Assert.Equal("Move", animator.State);
        // At double speed the event at 0.49 falls due after 14.7 steps, so on step 15, and the
        // one-second clip ends on step 30. The flag, set earlier, then wins over Next.
        Assert.Equal([15, 30], frames);

        host.Object.SetActive(false);
        Assert.Equal("Appear", animator.State);
    }

    /// <summary>
    /// Frames slightly off a multiple of the step count as that multiple: the first case covers
    /// only 97.6 steps of time but gives 100. At 144 frames a second, 41.67 steps are due and 41
    /// whole ones run. Frames of five seconds hit the limit each time.
    /// </summary>
    [Theory]
    [InlineData(1 / 60.0 - 0.0004, 100)]
    [InlineData(1 / 30.0 + 0.00001, 200)]
    [InlineData(1 / 144.0, 41)]
    [InlineData(5, 100 * Desktop.StepPacer.MostStepsPerFrame)]
    public void A_hundred_frames_give_whole_steps_with_bounded_catch_up(double frameSeconds, int steps)
    {
        var pacer = new Desktop.StepPacer();
        Assert.Equal(steps, Enumerable.Range(0, 100).Sum(_ => pacer.StepsFor(frameSeconds)));
    }

    private void Note() => frames.Add(game.World.Time.Frame);

    private IEnumerator<Wait> Record(params Wait[] waits)
    {
        Note();
        foreach (var wait in waits)
        {
            yield return wait;
            Note();
        }
    }
}
