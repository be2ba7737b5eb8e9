/*
 * Resolves a method name to a MethodInfo by reflection and caches the answer for each type, name
 * and argument type, misses included, so repeated messages skip the search.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Inkwheel.Engine.Core;

/// <summary>Finds methods called by name (messages and delayed calls), cached per type.</summary>
internal static class MessageMethods
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private static readonly ConcurrentDictionary<(Type, string, Type?), MethodInfo?> Cache = new();

    public static MethodInfo? Find(Type type, string name, Type? argumentType) =>
        Cache.GetOrAdd((type, name, argumentType), key => Lookup(key.Item1, key.Item2, key.Item3));

    private static MethodInfo? Lookup(Type type, string name, Type? argumentType)
    {
        for (var t = type; t is not null; t = t.BaseType)
        {
            // DeclaredOnly at each level, from the type up through its bases, makes the most
            // derived match win and also reaches private methods of base types.
            foreach (var method in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
            {
                if (method.Name != name)
                    continue;
                var parameters = method.GetParameters();
                if (parameters.Length == 0)
                    return method;
                // A null argument type fits a reference-type parameter but no value type; a method
                // without parameters matches whatever the argument.
                if (parameters.Length == 1 && (argumentType is null ? !parameters[0].ParameterType.IsValueType : parameters[0].ParameterType.IsAssignableFrom(argumentType)))
                    return method;
            }
        }
        return null;
    }
}
