namespace Fuseway.Engine;

/// <summary>A behaviour or a piece of data on a <see cref="SceneObject"/>.</summary>
public abstract class Component
{
    private bool enabled = true;
    private bool isCreated;
    private bool isStarted;
    private List<Routine>? routines;

    /// <summary>The object this component is on.</summary>
    public SceneObject Object { get; internal set; } = null!;

    public World World => Object.World;

    /// <summary>A disabled component gets no per-frame callbacks; its routines go on.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            enabled = value;
            if (Object != null)
                Refresh();
        }
    }

    /// <summary>Enabled, and on an object that is active along with all its parents.</summary>
    public bool IsLive { get; private set; }

    public bool IsDestroyed => Object.IsDestroyed;

    /// <summary>Counts the times this component was disabled.</summary>
    internal int Spell { get; private set; }

    /// <summary>Runs the routine up to its first wait. It ends when the object is deactivated, and never starts on an inactive one.</summary>
    public Routine StartRoutine(IEnumerator<Wait> steps)
    {
        var routine = new Routine(World, steps);
        if (!Object.IsActive || IsDestroyed)
        {
            routine.Stop();
            return routine;
        }
        routines ??= [];
        routines.RemoveAll(static earlier => !earlier.IsRunning);
        routines.Add(routine);
        World.Routines.Start(routine);
        return routine;
    }

    public void StopAllRoutines()
    {
        if (routines == null)
            return;
        foreach (var routine in routines)
            routine.Stop();
        routines.Clear();
    }

    /// <summary>Once, when the object is first active and the template's values are set.</summary>
    protected virtual void OnCreate() { }

    protected virtual void OnEnable() { }

    /// <summary>Once, at the start of the step after the component was first enabled, before its first update.</summary>
    protected virtual void OnStart() { }

    /// <summary>Each step while game time runs.</summary>
    protected internal virtual void OnPhysicsStep() { }

    protected internal virtual void OnUpdate() { }

    /// <summary>Each step, after routines and tweens.</summary>
    protected internal virtual void OnAnimate() { }

    protected internal virtual void OnLateUpdate() { }

    protected internal virtual void OnApplicationPause(bool paused) { }

    protected virtual void OnDisable() { }

    /// <summary>Once, and only on a component that was created.</summary>
    protected virtual void OnDestroy() { }

    /// <summary>Delivers the callbacks that the present state of the object calls for.</summary>
    internal void Refresh()
    {
        if (!isCreated && Object.IsActive && !IsDestroyed)
        {
            isCreated = true;
            World.Guard(this, static component => component.OnCreate());
        }
        if (!Object.IsActive)
            StopAllRoutines();

        var live = isCreated && enabled && Object.IsActive && !IsDestroyed;
        if (live == IsLive)
            return;
        IsLive = live;
        if (live)
        {
            if (isStarted)
                World.Enlist(this, FrameCallbackFinder.Of(GetType()));
            else
                World.QueueStart(this);
            World.Guard(this, static component => component.OnEnable());
        }
        else
        {
            Spell++;
            World.Guard(this, static component => component.OnDisable());
        }
    }

    internal void StartOnce()
    {
        if (isStarted || !IsLive || IsDestroyed)
            return;
        isStarted = true;
        World.Enlist(this, FrameCallbackFinder.Of(GetType()));
        World.Guard(this, static component => component.OnStart());
    }

    internal void End()
    {
        if (isCreated)
            World.Guard(this, static component => component.OnDestroy());
    }
}
