namespace Fuseway.Engine;

/// <summary>A component of which a world has one, found in the scene when it is first asked for.</summary>
public abstract class Singleton<TSelf> : Component where TSelf : Singleton<TSelf>
{
    public static TSelf Instance => InstanceOrNull
        ?? throw new InvalidOperationException($"The scene \"{World.Current.Scene.Name}\" has no {typeof(TSelf).Name}.");

    public static TSelf? InstanceOrNull => World.Current.FindSingle<TSelf>();
}

/// <summary>A singleton that survives scene loads. The first one claims the place; a later one destroys its own object.</summary>
public abstract class GuardedSingleton<TSelf> : Singleton<TSelf> where TSelf : GuardedSingleton<TSelf>
{
    protected sealed override void OnCreate()
    {
        if (!World.Claim((TSelf)this))
        {
            Object.Destroy();
            return;
        }
        Object.KeepAcrossScenes();
        OnClaimed();
    }

    /// <summary>The creation of the one that stays.</summary>
    protected virtual void OnClaimed() { }
}
