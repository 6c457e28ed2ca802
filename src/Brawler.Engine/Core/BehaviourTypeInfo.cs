/*
 * Reflects over a behaviour type when Of first meets it and caches the three flags by type, so
 * later lookups skip the reflection.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Brawler.Engine.Core;

/// <summary>Which frame callbacks a behaviour type overrides, so the world calls only those.</summary>
internal sealed class BehaviourTypeInfo
{
    private static readonly ConcurrentDictionary<Type, BehaviourTypeInfo> Cache = new();

    private BehaviourTypeInfo(Type type)
    {
        HasFixedUpdate = Overrides(type, "FixedUpdate");
        HasUpdate = Overrides(type, "Update");
        HasLateUpdate = Overrides(type, "LateUpdate");
    }

    public bool HasFixedUpdate { get; }

    public bool HasUpdate { get; }

    public bool HasLateUpdate { get; }

    public static BehaviourTypeInfo Of(Type type) => Cache.GetOrAdd(type, static t => new BehaviourTypeInfo(t));

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic,
            null, Type.EmptyTypes, null);
        // GetBaseDefinition follows an override back to where its slot was declared, so a method
        // that merely hides Update with "new" does not count; the second test rejects types that
        // still inherit the empty version.
        return method is not null && method.GetBaseDefinition().DeclaringType == typeof(Behaviour) &&
               method.DeclaringType != typeof(Behaviour);
    }
}
