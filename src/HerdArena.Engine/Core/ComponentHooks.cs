/*
 * Reflects over a component type to learn which engine hooks it overrides, and reads its run order
 * and pause attributes. For looks the type up in a cache shared by the process and, on a miss,
 * builds a read-only instance by asking Overrides about the hooks.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace HerdArena.Engine.Core;

/// <summary>Which per-frame hooks a component type overrides, and its run order; worked out once per type.</summary>
internal sealed class ComponentHooks
{
    private static readonly ConcurrentDictionary<Type, ComponentHooks> Cache = new();

    public bool Start { get; private init; }
    public bool Update { get; private init; }
    public bool LateUpdate { get; private init; }
    public bool PhysicsStep { get; private init; }
    public bool Pause { get; private init; }
    /// <summary>
    /// True when either contact hook is overridden, so a type with only OnTriggerEnd counts.
    /// </summary>
    public bool Trigger { get; private init; }
    public int Order { get; private init; }
    public bool RunWhilePaused { get; private init; }

    /// <summary>
    /// Threads that miss together may each build an instance, but GetOrAdd returns the stored one
    /// to all. Without a RunOrderAttribute on the type or its bases, the order is 0.
    /// </summary>
    public static ComponentHooks For(Type type) => Cache.GetOrAdd(type, static t => new ComponentHooks
    {
        Start = Overrides(t, nameof(Component.OnStart)),
        Update = Overrides(t, nameof(Component.OnUpdate)),
        LateUpdate = Overrides(t, nameof(Component.OnLateUpdate)),
        PhysicsStep = Overrides(t, nameof(Component.OnPhysicsStep)),
        Pause = Overrides(t, nameof(Component.OnApplicationPause)),
        Trigger = Overrides(t, nameof(Component.OnTriggerBegin)) || Overrides(t, nameof(Component.OnTriggerEnd)),
        Order = t.GetCustomAttribute<RunOrderAttribute>(inherit: true)?.Order ?? 0,
        RunWhilePaused = t.IsDefined(typeof(RunWhilePausedAttribute), inherit: true),
    });

    private static bool Overrides(Type t, string name)
    {
        // Match the hook's own parameter list: a hook with parameters (the pause flag) is missed by an empty one.
        var hook = typeof(Component).GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic)!;
        var parameters = Array.ConvertAll(hook.GetParameters(), static p => p.ParameterType);
        var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, parameters);
        // An override in an intermediate base class counts for its subclasses too; with no
        // override, the lookup finds Component's own empty method and the result is false.
        return m != null && m.DeclaringType != typeof(Component);
    }
}
