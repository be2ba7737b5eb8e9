/*
 * Finds by reflection which of the three update methods a behaviour type overrides, and caches the
 * answer per type so that later lookups skip the reflection.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Inkwheel.Engine.Core;

/// <summary>Which per-frame methods a behaviour type overrides, so idle behaviours cost nothing per frame.</summary>
internal readonly record struct BehaviourTraits(bool Update, bool FixedUpdate, bool LateUpdate)
{
    private static readonly ConcurrentDictionary<Type, BehaviourTraits> Cache = new();

    public static BehaviourTraits Of(Type type) => Cache.GetOrAdd(type, t => new BehaviourTraits(
        Overrides(t, "Update"),
        Overrides(t, "FixedUpdate"),
        Overrides(t, "LateUpdate")));

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        // An override reports the overriding class as its declaring type; a merely inherited
        // method reports Behaviour.
        return method is not null && method.DeclaringType != typeof(Behaviour);
    }
}
