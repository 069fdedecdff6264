namespace Fuseway.Engine;

public sealed partial class World
{
    /// <summary>The resource folder of the scene templates.</summary>
    public const string SceneFolder = "Scenes/";

    private readonly Dictionary<Type, Component> singles = [];
    private SceneLoad? pendingLoad;

    /// <summary>Raised with the scene's name when its objects have been created, before any of them starts.</summary>
    public event Action<string>? SceneLoaded;

    /// <summary>The root of the loaded scene, named after it.</summary>
    public SceneObject Scene { get; private set; }

    /// <summary>The root of the objects that survive scene loads.</summary>
    public SceneObject Kept { get; }

    /// <summary>The loaded scene's light and fog.</summary>
    public Lighting Lighting { get; private set; } = new();

    /// <summary>Replaces the scene at the start of the next step. Of several requests in one step the last one holds.</summary>
    public SceneLoad LoadScene(string name)
    {
        var template = Resources.Require<Template>(SceneFolder + name);
        pendingLoad ??= new SceneLoad();
        pendingLoad.Target = (name, template);
        return pendingLoad;
    }

    /// <summary>The component of that type that was claimed or found before, else the first one found now.</summary>
    public T? FindSingle<T>() where T : Component
    {
        if (Claimed<T>() is { } known)
            return known;
        var found = Kept.GetInChildren<T>() ?? Scene.GetInChildren<T>();
        if (found != null)
            singles[typeof(T)] = found;
        return found;
    }

    /// <summary>Every component of that type, on active and inactive objects.</summary>
    public List<T> FindAll<T>() where T : class
    {
        var found = new List<T>();
        Kept.CollectInChildren(found);
        Scene.CollectInChildren(found);
        return found;
    }

    /// <summary>Makes the component the single one of its type, unless another one is already.</summary>
    internal bool Claim<T>(T component) where T : Component
    {
        if (Claimed<T>() is { } holder && holder != component)
            return false;
        singles[typeof(T)] = component;
        return true;
    }

    private T? Claimed<T>() where T : Component =>
        singles.TryGetValue(typeof(T), out var known) && !known.IsDestroyed ? (T)known : null;

    private void SwapScene(SceneLoad load)
    {
        pendingLoad = null;
        var (name, template) = load.Target;

        Scene.DestroyNow();
        Scene = SceneObject.CreateRoot(this, name);
        Lighting = new Lighting();
        Guard(() => Scene.Build(template));
        load.IsDone = true;
        Guard(() => SceneLoaded?.Invoke(name));
    }
}
