/*
 * Looks up by reflection, once cached per component type, whether Update and LateUpdate are
 * overridden, so World lists a component only for the passes it implements.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Quarl.Engine;

/// <summary>Remembers, per component type, which per-frame hooks it overrides.</summary>
internal static class HookTable
{
    private static readonly ConcurrentDictionary<Type, (bool Update, bool LateUpdate)> Cache = new();

    public static (bool Update, bool LateUpdate) For(Type type) =>
        Cache.GetOrAdd(type, static t => (Overrides(t, "Update"), Overrides(t, "LateUpdate")));

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        // An inherited hook reports Component as its declaring type, so only a subclass's version
        // counts.
        return method is not null && method.DeclaringType != typeof(Component);
    }
}
