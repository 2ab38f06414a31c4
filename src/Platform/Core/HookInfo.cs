/*
 * Works out by reflection which frame and trigger hooks a behaviour type overrides, once per type,
 * for Behaviour.Bind to hand to each instance.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace HoopRoad.Platform;

/// <summary>Which per-frame hooks a behaviour type overrides, and its execution order; computed once per type.</summary>
internal sealed class HookInfo
{
    private static readonly ConcurrentDictionary<Type, HookInfo> Cache = new();

    private HookInfo(Type type)
    {
        HasUpdate = Overrides(type, "Update");
        HasLateUpdate = Overrides(type, "LateUpdate");
        HasFixedUpdate = Overrides(type, "FixedUpdate");
        HasTriggerHooks = Overrides(type, "OnTriggerEnter") || Overrides(type, "OnTriggerExit");
        Order = type.GetCustomAttribute<ExecutionOrderAttribute>(inherit: true)?.Order ?? 0;
    }

    public bool HasUpdate { get; }

    public bool HasLateUpdate { get; }

    public bool HasFixedUpdate { get; }

    public bool HasTriggerHooks { get; }

    public int Order { get; }

    /// <summary>
    /// Threads racing on a new type may each build a HookInfo, but all get the one that was stored.
    /// </summary>
    public static HookInfo For(Type type) => Cache.GetOrAdd(type, t => new HookInfo(t));

    private static bool Overrides(Type type, string name)
    {
        // Stops before Behaviour, whose own empty hooks would otherwise count; an override in a
        // class between still counts for its subclasses.
        for (var t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public | BindingFlags.DeclaredOnly);
            // A method that only shares the name, such as one declared new, has itself as base
            // definition and is passed over.
            if (m is not null && m.GetBaseDefinition().DeclaringType == typeof(Behaviour))
            {
                return true;
            }
        }

        return false;
    }
}
