/*
 * Runs one step of the world in a fixed order: scene swap, incoming work, first starts, input,
 * physics, updates, routines, animation, late updates and, last, destruction. Components enter
 * through QueueStart and Enlist, doomed objects through QueueDestruction, and Step drains both
 * queues. Both public methods make this world current first, because callbacks reach it through
 * World.Current.
 */
namespace Fuseway.Engine;

public sealed partial class World
{
    private readonly Queue<Component> unstarted = new();
    private readonly Queue<SceneObject> doomed = new();
    private readonly CallList physicsSteps = new(static component => component.OnPhysicsStep());
    private readonly CallList updates = new(static component => component.OnUpdate());
    private readonly CallList animations = new(static component => component.OnAnimate());
    private readonly CallList lateUpdates = new(static component => component.OnLateUpdate());

    public bool IsApplicationPaused { get; private set; }

    /// <summary>Advances the world by <see cref="GameTime.Step"/> seconds.</summary>
    public void Step()
    {
        MakeCurrent();
        Time.Advance();
        // A load requested later in this step waits for the next one, so no callback loses its
        // scene halfway through a pass.
        if (pendingLoad != null)
            SwapScene(pendingLoad);
        Background.Deliver();
        Web.ExpireOverdue();
        Guard(Network, static network => network.Receive());
        StartNewComponents();

        Input.Advance();
        Guard(Interface, static system => system.HandleInput());

        // A time scale of 0 stops only the physics callbacks; updates, routines and tweens are
        // still called.
        if (Time.Scale > 0)
            physicsSteps.CallAll(this);
        updates.CallAll(this);
        Routines.Resume(endOfFrame: false);
        Tweens.Advance();
        animations.CallAll(this);
        lateUpdates.CallAll(this);
        Routines.Resume(endOfFrame: true);
        Guard(Network, static network => network.EndStep());

        // Objects queued while others are torn down go in this same loop; one already torn down
        // with its parent returns at once from DestroyNow.
        while (doomed.TryDequeue(out var sceneObject))
            sceneObject.DestroyNow();
    }

    /// <summary>Tells every active component that the app went to the background or came back.</summary>
    public void SetApplicationPaused(bool paused)
    {
        if (paused == IsApplicationPaused)
            return;
        MakeCurrent();
        IsApplicationPaused = paused;
        // FindAll returns its own list, so callbacks may change the tree, and IsLive is read just
        // before each call.
        foreach (var component in FindAll<Component>().Where(component => component.IsLive))
            Guard(() => component.OnApplicationPause(paused));
    }

    internal void QueueStart(Component component) => unstarted.Enqueue(component);

    internal void QueueDestruction(SceneObject sceneObject) => doomed.Enqueue(sceneObject);

    /// <summary>
    /// Each flag is tested alone, so Update with LateUpdate puts the component in two lists.
    /// </summary>
    internal void Enlist(Component component, FrameCallbacks callbacks)
    {
        if ((callbacks & FrameCallbacks.PhysicsStep) != 0)
            physicsSteps.Add(component);
        if ((callbacks & FrameCallbacks.Update) != 0)
            updates.Add(component);
        if ((callbacks & FrameCallbacks.Animate) != 0)
            animations.Add(component);
        if ((callbacks & FrameCallbacks.LateUpdate) != 0)
            lateUpdates.Add(component);
    }

    internal void StartNewComponents()
    {
        // A component queued by another's start is started in this same pass.
        while (unstarted.TryDequeue(out var component))
            component.StartOnce();
    }
}
