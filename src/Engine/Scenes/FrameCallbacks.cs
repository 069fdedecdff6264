/*
 * Works out by reflection, once per component class, which of four callbacks it overrides, and
 * keeps the answer as flags. Component passes them to World.Enlist when it starts or is enabled
 * again.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Fuseway.Engine;

[Flags]
internal enum FrameCallbacks
{
    None = 0,
    /// <summary>
    /// Each flag is a separate bit, so that they combine with "|".
    /// </summary>
    PhysicsStep = 1,
    Update = 2,
    Animate = 4,
    LateUpdate = 8,
}

/// <summary>Finds which per-frame callbacks a class overrides, so that a wall or a label costs nothing per frame.</summary>
internal static class FrameCallbackFinder
{
    private static readonly ConcurrentDictionary<Type, FrameCallbacks> Known = new();

    public static FrameCallbacks Of(Type type) => Known.GetOrAdd(type, static type =>
        IfOverridden(type, nameof(Component.OnPhysicsStep), FrameCallbacks.PhysicsStep)
        | IfOverridden(type, nameof(Component.OnUpdate), FrameCallbacks.Update)
        | IfOverridden(type, nameof(Component.OnAnimate), FrameCallbacks.Animate)
        | IfOverridden(type, nameof(Component.OnLateUpdate), FrameCallbacks.LateUpdate));

    private static FrameCallbacks IfOverridden(Type type, string method, FrameCallbacks flag) =>
        type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes)!.DeclaringType == typeof(Component)
            ? FrameCallbacks.None
            : flag;
}
