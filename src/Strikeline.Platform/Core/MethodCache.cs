using System.Collections;
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Reflection;

namespace Strikeline.Platform.Core;

/// <summary>
/// Calls by method name (messages, delayed calls, routines, UI bindings, animation events). Each
/// (type, name) is looked up once and kept as a reflection invoker, which passes the argument without
/// an argument array and works the same when the game is compiled ahead of time; later calls cost a
/// dictionary look-up.
/// </summary>
public static class MethodCache
{
    const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    sealed class Call(MethodInvoker invoker, Type? parameter)
    {
        public readonly MethodInvoker Invoker = invoker;
        // The one parameter's type, null for a method without one.
        public readonly Type? Parameter = parameter;
        readonly bool convertible = parameter != null && typeof(IConvertible).IsAssignableFrom(parameter);

        /// <summary>The argument as the parameter takes it: itself, converted (a number for a float), or null for the type's default.</summary>
        public object? Argument(object? value)
        {
            if (value == null || value.GetType() == Parameter || Parameter!.IsInstanceOfType(value)) return value;
            if (convertible && value is IConvertible) return Convert.ChangeType(value, Parameter, CultureInfo.InvariantCulture);
            return null;
        }
    }

    static readonly ConcurrentDictionary<(Type, string), Call?> calls = new();

    /// <summary>Calls the named method; one parameter gets the argument, none ignores it. Returns false when no such method.</summary>
    public static bool Invoke(SceneComponent target, string method, object? argument) =>
        Invoke(target, method, argument, out _);

    public static bool Invoke(SceneComponent target, string method, object? argument, out object? result)
    {
        var call = Find(target.GetType(), method);
        if (call == null) { result = null; return false; }
        result = call.Parameter == null ? call.Invoker.Invoke(target) : call.Invoker.Invoke(target, call.Argument(argument));
        return true;
    }

    public static bool Has([DynamicallyAccessedMembers(Members)] Type type, string method) => Find(type, method) != null;

    /// <summary>What a component's type keeps for calls by name: every method, its own and its base types'.</summary>
    internal const DynamicallyAccessedMemberTypes Members = DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    static Call? Find([DynamicallyAccessedMembers(Members)] Type type, string method) =>
        calls.TryGetValue((type, method), out var call) ? call : calls.GetOrAdd((type, method), Build(type, method));

    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "The base types of a component are components (or object), whose methods the type annotation on SceneComponent keeps.")]
    static Call? Build([DynamicallyAccessedMembers(Members)] Type type, string name)
    {
        MethodInfo? best = null;
        for (var t = type; t != null && best == null; t = t.BaseType)
        {
            foreach (var m in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
            {
                if (m.Name != name || m.IsGenericMethodDefinition) continue;
                int n = m.GetParameters().Length;
                if (n > 1) continue;
                if (best == null || n < best.GetParameters().Length) best = m;
            }
        }
        if (best == null) return null;
        var ps = best.GetParameters();
        return new Call(MethodInvoker.Create(best), ps.Length == 0 ? null : ps[0].ParameterType);
    }

    /// <summary>Finds a routine method (one returning IEnumerator) and starts it; null when none carries the name.</summary>
    internal static IEnumerator? StartRoutine(SceneComponent target, string method, object? argument)
    {
        if (!Invoke(target, method, argument, out var result)) return null;
        return result as IEnumerator;
    }
}
