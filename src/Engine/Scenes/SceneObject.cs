namespace Fuseway.Engine;

/// <summary>A named thing in the scene's tree, with a place in space and components that give it behaviour.</summary>
public sealed partial class SceneObject
{
    private readonly List<SceneObject> children = [];
    private readonly List<Component> components = [];

    // Set while a template is filling the object, so that nothing wakes before its values are in place.
    private bool isBeingBuilt;
    private bool isTornDown;

    /// <summary>Makes an empty, active object at the top of the current world's scene.</summary>
    public SceneObject(string name) : this(World.Current, name, World.Current.Scene) { }

    private SceneObject(World world, string name, SceneObject? parent)
    {
        World = world;
        Name = name;
        Parent = parent;
        parent?.children.Add(this);
        Layer = parent?.Layer ?? 0;
        IsActive = parent?.IsActive ?? true;
        IsDestroyed = parent?.IsDestroyed ?? false;
    }

    public World World { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = "";

    /// <summary>The template that this object is a copy of, if it is one.</summary>
    public Template? Template { get; private set; }

    /// <summary>The render layer, from 0 to 31, by which cameras choose what they see. A new child takes its parent's.</summary>
    public int Layer { get; set; }

    /// <summary>The scene's root for a top-level object; none only for a root.</summary>
    public SceneObject? Parent { get; private set; }

    public IReadOnlyList<SceneObject> Children => children;
    public IReadOnlyList<Component> Components => components;

    /// <summary>The object's own switch, whatever its parents' are.</summary>
    public bool IsActiveSelf { get; private set; } = true;

    /// <summary>Switched on, along with all its parents.</summary>
    public bool IsActive { get; private set; }

    /// <summary>True from the moment it, or a parent, is told to go.</summary>
    public bool IsDestroyed { get; private set; }

    public SceneObject AddChild(string name) => new(World, name, this);

    public void SetActive(bool active)
    {
        IsActiveSelf = active;
        RefreshActivity();
    }

    /// <summary>Moves the object under another one, last among its children; none means the top of the scene.</summary>
    public void SetParent(SceneObject? parent, bool keepWorldPlace = true)
    {
        parent ??= World.Scene;
        if (parent == Parent || isTornDown)
            return;
        var place = LocalToWorld;
        Parent?.children.Remove(this);
        Parent = parent;
        parent.children.Add(this);
        if (keepWorldPlace)
            PlaceAt(place);
        if (parent.IsDestroyed)
            MarkDestroyed();
        RefreshActivity();
    }

    /// <summary>Makes it the last of its siblings, which in a screen is the one drawn in front.</summary>
    public void MoveLast()
    {
        if (Parent?.children.Remove(this) == true)
            Parent.children.Add(this);
    }

    public void KeepAcrossScenes() => SetParent(World.Kept);

    /// <summary>Finds a descendant by its names, as in "Body/Shadow".</summary>
    public SceneObject? Find(string path)
    {
        var found = this;
        foreach (var name in path.Split('/'))
            found = found?.children.Find(child => child.Name == name && !child.IsDestroyed);
        return found;
    }

    /// <summary>The object reads as gone at once, and is taken apart at the end of the step.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
            return;
        MarkDestroyed();
        World.QueueDestruction(this);
    }

    public void DestroyNow()
    {
        if (isTornDown)
            return;
        MarkDestroyed();
        SetActive(false);
        TearDown();
        Parent?.children.Remove(this);
    }

    public override string ToString() => Parent == null ? Name : $"{Parent}/{Name}";

    internal static SceneObject CreateRoot(World world, string name) => new(world, name, null);

    /// <summary>Fills the object from a template, lets <paramref name="prepare"/> adjust it, and only then wakes it.</summary>
    internal void Build(Template template, Action<SceneObject>? prepare = null)
    {
        Template = template;
        isBeingBuilt = true;
        IsActive = false;
        template.Fill(this);
        prepare?.Invoke(this);
        isBeingBuilt = false;
        RefreshActivity();
    }

    private void RefreshActivity()
    {
        // All flags change before any callback runs, and callbacks may rearrange the tree, so they go by a list.
        var changed = World.State<ChangedComponents>();
        var first = changed.Count;
        SpreadActivity(changed);
        var end = changed.Count;
        for (var i = first; i < end; i++)
            changed[i].Refresh();
        changed.RemoveRange(first, end - first);
    }

    private void SpreadActivity(List<Component> changed)
    {
        var active = IsActiveSelf && !isBeingBuilt && !isTornDown && (Parent?.IsActive ?? true);
        if (active == IsActive)
            return;
        IsActive = active;
        changed.AddRange(components);
        foreach (var child in children)
            child.SpreadActivity(changed);
    }

    private void MarkDestroyed()
    {
        IsDestroyed = true;
        foreach (var child in children)
            child.MarkDestroyed();
    }

    private void TearDown()
    {
        if (isTornDown)
            return;
        isTornDown = true;
        for (var i = 0; i < components.Count; i++)
            components[i].End();
        foreach (var child in children.ToArray())
            child.TearDown();
    }

    /// <summary>Scratch space, used as a stack by nested activations.</summary>
    private sealed class ChangedComponents : List<Component>;
}
