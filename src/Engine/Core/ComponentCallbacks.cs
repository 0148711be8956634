/*
 * Reflects over a component type on its first For call and caches three flags that later calls
 * reuse.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Norvale.Engine.Core;

/// <summary>Which per-frame calls a component type overrides, found once per type, so the loop skips the rest.</summary>
internal sealed class ComponentCallbacks
{
    private static readonly ConcurrentDictionary<Type, ComponentCallbacks> cache = new();

    private ComponentCallbacks(Type type)
    {
        HasUpdate = Overrides(type, "Update");
        HasLateUpdate = Overrides(type, "LateUpdate");
        HasFixedUpdate = Overrides(type, "FixedUpdate");
    }

    public bool HasUpdate { get; }
    public bool HasLateUpdate { get; }
    public bool HasFixedUpdate { get; }

    public static ComponentCallbacks For(Type type) => cache.GetOrAdd(type, static t => new ComponentCallbacks(t));

    private static bool Overrides(Type type, string method)
    {
        // The empty parameter list selects the parameterless method, so an overload such as
        // Update(int) is not matched.
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        // An inherited, untouched Update is still declared by Component, giving false; one
        // declared with new is its own base definition, also giving false.
        return m is not null && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component);
    }
}
