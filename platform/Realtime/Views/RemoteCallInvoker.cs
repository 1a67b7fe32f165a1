/*
 * Turns a method name and argument list into reflection calls on a game object's components.
 * Invoke asks Resolve for at most one method per component; Resolve goes through the candidates
 * that Find collected for that type and name, kept in a shared cache, and takes the first that
 * Accepts approves. Components without a match are passed over, so the returned count can be 0.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Engine;
using Engine.Diagnostics;

namespace Realtime.Views;

/// <summary>
/// Finds and calls a remote call's target on an object's components: methods marked
/// <see cref="RemoteCallAttribute"/> with that name whose parameters match the arguments by count
/// and exact type (an optional trailing <see cref="MessageInfo"/> gets the call's origin).
/// </summary>
internal static class RemoteCallInvoker
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly ConcurrentDictionary<(Type, string), MethodInfo[]> Candidates = new();

    public static int Invoke(GameObject target, string method, object?[] args, MessageInfo info)
    {
        var called = 0;
        // Loops over a copy, because a called method may add or remove components, or destroy one
        // whose turn is still to come.
        foreach (var component in target.Components.ToArray())
        {
            if (component.IsDestroyed) continue;
            if (Resolve(component.GetType(), method, args) is not { } match) continue;
            var parameters = match.GetParameters();
            // Lengths differ only when Accepts left out a trailing MessageInfo: arguments [5] for
            // (int, MessageInfo) become [5, info].
            var call = parameters.Length == args.Length ? args : [.. args, info];
            try
            {
                match.Invoke(component, call);
            }
            catch (TargetInvocationException ex)
            {
                // Reflection wraps what the method threw, so the inner exception is logged; the
                // loop goes on and the call still counts.
                Log.Exception(ex.InnerException ?? ex, $"Remote call {method} on '{target.Name}'");
            }
            called++;
        }
        return called;
    }

    private static MethodInfo? Resolve(Type type, string method, object?[] args)
    {
        // The key holds no argument types: overloads share one entry and are told apart here on
        // each call.
        foreach (var candidate in Candidates.GetOrAdd((type, method), key => Find(key.Item1, key.Item2)))
            if (Accepts(candidate.GetParameters(), args)) return candidate;
        return null;
    }

    /// <summary>
    /// Walks up the base types one by one, since reflection on the derived type alone omits private
    /// methods of its bases. An override counts as marked when the method it overrides is.
    /// </summary>
    private static MethodInfo[] Find(Type type, string name)
    {
        var found = new List<MethodInfo>();
        // Most derived first, so an override wins over the method it overrides.
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
            found.AddRange(t.GetMethods(Flags | BindingFlags.DeclaredOnly)
                .Where(m => m.Name == name && !m.IsGenericMethodDefinition && m.IsDefined(typeof(RemoteCallAttribute), inherit: true)));
        // An override shares its base definition with the method it overrides, so only the derived
        // one stays; overloads each have their own and remain.
        return found.DistinctBy(m => m.GetBaseDefinition()).ToArray();
    }

    private static bool Accepts(ParameterInfo[] parameters, object?[] args)
    {
        var count = parameters.Length > 0 && parameters[^1].ParameterType == typeof(MessageInfo) ? parameters.Length - 1 : parameters.Length;
        if (count != args.Length) return false;
        for (var i = 0; i < count; i++)
        {
            var type = parameters[i].ParameterType;
            var arg = args[i];
            // Null fits reference types and nullable value types; otherwise there is no widening
            // or upcast, so an int argument fits neither long nor object.
            if (arg is null ? type.IsValueType && Nullable.GetUnderlyingType(type) is null : arg.GetType() != type) return false;
        }
        return true;
    }
}
