/*
 * Finds by reflection which of the three per-frame callbacks a component type overrides, and
 * caches the answer by type.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Furrow.Platform.Objects;

/// <summary>Which per-frame callbacks a component type overrides, so the engine only calls those.</summary>
internal sealed class ComponentHooks
{
    private static readonly ConcurrentDictionary<Type, ComponentHooks> Cache = new();

    private ComponentHooks(Type type)
    {
        HasUpdate = Overrides(type, "Update");
        HasLateUpdate = Overrides(type, "LateUpdate");
        HasFixedUpdate = Overrides(type, "FixedUpdate");
    }

    public bool HasUpdate { get; }

    public bool HasLateUpdate { get; }

    public bool HasFixedUpdate { get; }

    public static ComponentHooks For(Type type) => Cache.GetOrAdd(type, static t => new ComponentHooks(t));

    private static bool Overrides(Type type, string name)
    {
        // GetMethod finds the most derived version, so an override inherited from a class between
        // this type and Component counts too, while Component's own empty method does not. The
        // callbacks are protected, hence NonPublic.
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return method is not null && method.DeclaringType != typeof(Component);
    }
}
