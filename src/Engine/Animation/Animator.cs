namespace Fuseway.Engine;

/// <summary>Plays one clip at a time, switched by triggers and flags. Deactivating its object takes it back to the initial state.</summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, AnimationClip> clips = [];
    private readonly List<(string Name, string WhenOff, string WhenOn)> flags = [];
    private readonly HashSet<string> raisedFlags = [];
    private AnimationClip? playing;
    private AnimationClip? triggered;
    private bool hasEnded;

    /// <summary>The clip it starts in; with none it does nothing until a trigger comes.</summary>
    public string? InitialState { get; set; }

    public float Speed { get; set; } = 1;

    /// <summary>Goes on while game time is frozen, as screens must.</summary>
    public bool InRealTime { get; set; }

    public string? State => playing?.Name ?? InitialState;

    /// <summary>Seconds of the present clip that have been played; it keeps growing through loops.</summary>
    public float StateTime { get; private set; }

    /// <summary>Adds a clip, or replaces the one of that name.</summary>
    public Animator Add(AnimationClip clip)
    {
        clips[clip.Name] = clip;
        return this;
    }

    /// <summary>Makes a flag switch between two clips, while either of them plays.</summary>
    public Animator AddFlag(string name, string whenOff, string whenOn)
    {
        flags.Add((name, whenOff, whenOn));
        return this;
    }

    public AnimationClip? Clip(string name) => clips.GetValueOrDefault(name);

    /// <summary>Starts the clip of that name when the animator next runs. An unknown name has no effect.</summary>
    public void SetTrigger(string name) => triggered = Clip(name) ?? triggered;

    public void SetFlag(string name, bool value) => _ = value ? raisedFlags.Add(name) : raisedFlags.Remove(name);

    public bool GetFlag(string name) => raisedFlags.Contains(name);

    protected override void OnDisable()
    {
        if (Object.IsActive)
            return;
        (playing, triggered, StateTime) = (null, null, 0);
        raisedFlags.Clear();
    }

    protected internal override void OnAnimate()
    {
        ChooseClip();
        if (playing is not { } clip || hasEnded)
            return;

        var before = StateTime;
        StateTime += Speed * (InRealTime ? World.Time.RealDelta : World.Time.Delta);
        var ends = hasEnded = !clip.Loop && StateTime >= clip.Length - GameTime.Slack;
        clip.Pose?.Invoke(ends ? 1 : StateTime / clip.Length % 1);
        for (var i = 0; i < clip.Events.Count; i++)
        {
            var (time, call) = clip.Events[i];
            if (time >= before && (time < StateTime || ends))
                call();
        }
        if (!ends)
            return;
        if (clip.Next != null && playing == clip)
            Play(Clip(clip.Next));
        clip.OnEnd?.Invoke();
    }

    private void ChooseClip()
    {
        if (triggered != null)
            Play(triggered);
        else if (playing == null && InitialState != null)
            Play(Clip(InitialState));
        triggered = null;

        foreach (var (name, whenOff, whenOn) in flags)
        {
            var (from, to) = GetFlag(name) ? (whenOff, whenOn) : (whenOn, whenOff);
            if (playing?.Name == from)
                Play(Clip(to));
        }
    }

    private void Play(AnimationClip? clip) => (playing, StateTime, hasEnded) = (clip, 0, false);
}
