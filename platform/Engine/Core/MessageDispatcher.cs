/*
 * Calls a method on a component by name, with an optional argument. Deliver looks up the target in
 * a cache keyed by receiver type, method name and argument type; on a miss Resolve searches by
 * reflection. A failed search is cached as null too, so unheard messages stay cheap and are
 * dropped without an error.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Engine.Diagnostics;

namespace Engine;

/// <summary>Delivers named messages to the methods of that name (no or one parameter).</summary>
internal static class MessageDispatcher
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly ConcurrentDictionary<(Type, string, Type?), MethodInfo?> Cache = new();

    public static void Deliver(Component receiver, string method, object? argument)
    {
        var target = Cache.GetOrAdd((receiver.GetType(), method, argument?.GetType()), key => Resolve(key.Item1, key.Item2, key.Item3));
        if (target is null) return;
        try
        {
            var parameters = target.GetParameters();
            if (parameters.Length == 0) target.Invoke(receiver, null);
            else target.Invoke(receiver, [argument ?? DefaultOf(parameters[0].ParameterType)]);
        }
        catch (TargetInvocationException ex)
        {
            // Reflection wraps what the receiver threw, so the inner exception is the one logged;
            // it does not reach the sender.
            Log.Exception(ex.InnerException ?? ex, $"Message '{method}' to {receiver.GetType().Name} on '{receiver.Name}'");
        }
    }

    private static MethodInfo? Resolve(Type type, string name, Type? argumentType)
    {
        MethodInfo? withoutParameter = null;
        // Walks from the derived type up, declared methods only, which also finds private methods
        // of base classes. A fitting one-parameter method wins at once, even in a base class, over
        // a parameterless one found lower down.
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var candidate in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
            {
                if (candidate.Name != name || candidate.IsGenericMethodDefinition) continue;
                var parameters = candidate.GetParameters();
                if (parameters.Length == 1 && Accepts(parameters[0].ParameterType, argumentType)) return candidate;
                if (parameters.Length == 0) withoutParameter ??= candidate;
            }
        }
        return withoutParameter;
    }

    // A missing argument reaches a one-parameter receiver as the parameter's default.
    private static bool Accepts(Type parameterType, Type? argumentType) =>
        argumentType is null || parameterType.IsAssignableFrom(argumentType);

    private static object? DefaultOf(Type type) => type.IsValueType ? Activator.CreateInstance(type) : null;
}
