using System.Reflection;

namespace Fuseway.Engine;

public sealed partial class SceneObject
{
    /// <summary>Puts a component on the object. On an active object it is created within this call.</summary>
    public T Add<T>(T component) where T : Component
    {
        component.Object = this;
        components.Add(component);
        component.Refresh();
        return component;
    }

    public T Add<T>() where T : Component, new() => Add(new T());

    public T? Get<T>() where T : class
    {
        foreach (var component in components)
        {
            if (component is T match)
                return match;
        }
        return null;
    }

    public T Require<T>() where T : class =>
        Get<T>() ?? throw new InvalidOperationException($"\"{this}\" has no {typeof(T).Name}.");

    /// <summary>The first match on this object or below it, depth first, inactive objects included.</summary>
    public T? GetInChildren<T>() where T : class
    {
        if (IsDestroyed)
            return null;
        var found = Get<T>();
        for (var i = 0; found == null && i < children.Count; i++)
            found = children[i].GetInChildren<T>();
        return found;
    }

    public List<T> GetAllInChildren<T>() where T : class
    {
        var found = new List<T>();
        CollectInChildren(found);
        return found;
    }

    /// <summary>The nearest match on this object or above it.</summary>
    public T? GetInParents<T>() where T : class => Get<T>() ?? Parent?.GetInParents<T>();

    /// <summary>Calls the parameterless method of that name on each component that has one, and tells whether any had.</summary>
    public bool SendMessage(string methodName)
    {
        const BindingFlags AnyMethod = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        var received = false;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i].GetType().GetMethod(methodName, AnyMethod, Type.EmptyTypes) is not { } method)
                continue;
            received = true;
            World.Guard(method.CreateDelegate<Action>(components[i]));
        }
        return received;
    }

    internal void CollectInChildren<T>(List<T> found) where T : class
    {
        if (IsDestroyed)
            return;
        found.AddRange(components.OfType<T>());
        foreach (var child in children)
            child.CollectInChildren(found);
    }
}
