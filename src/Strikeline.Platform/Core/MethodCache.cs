/*
 * Calls instance methods by name on a target's runtime type through compiled delegates. Invoke and
 * Has share one dictionary; on a miss Build searches the type and compiles a delegate, which
 * passes its argument through ConvertArgument when the method takes one. StartRoutine goes through
 * Invoke and keeps only an IEnumerator result.
 */
using System.Collections.Concurrent;
using System.Collections;
using System.Linq.Expressions;
using System.Reflection;

namespace Strikeline.Platform.Core;

/// <summary>
/// Calls by method name (messages, delayed calls, routines, UI bindings, animation events). Each
/// (type, name) is reflected once and compiled to a delegate; later calls cost a dictionary look-up.
/// </summary>
public static class MethodCache
{
    const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>
    /// A null value records that the search found nothing, so a missing name is not searched for
    /// again.
    /// </summary>
    static readonly ConcurrentDictionary<(Type, string), Func<object, object?, object?>?> invokers = new();

    /// <summary>Calls the named method; one parameter gets the argument, none ignores it. Returns false when no such method.</summary>
    public static bool Invoke(object target, string method, object? argument) =>
        Invoke(target, method, argument, out _);

    /// <summary>
    /// True means the method ran, even when result is null. Its exceptions reach the caller
    /// unwrapped, as the delegate calls it directly.
    /// </summary>
    public static bool Invoke(object target, string method, object? argument, out object? result)
    {
        var invoker = invokers.GetOrAdd((target.GetType(), method), static key => Build(key.Item1, key.Item2));
        if (invoker == null) { result = null; return false; }
        result = invoker(target, argument);
        return true;
    }

    public static bool Has(Type type, string method) =>
        invokers.GetOrAdd((type, method), static key => Build(key.Item1, key.Item2)) != null;

    static Func<object, object?, object?>? Build(Type type, string name)
    {
        MethodInfo? best = null;
        // Walks from the derived type to its bases because GetMethods leaves out inherited private
        // methods. The nearest type with a match wins, even if a base has a parameterless one.
        for (var t = type; t != null && best == null; t = t.BaseType)
        {
            foreach (var m in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
            {
                if (m.Name != name || m.IsGenericMethodDefinition) continue;
                int n = m.GetParameters().Length;
                if (n > 1) continue;
                // Within one type fewer parameters win: Fire() beats Fire(int).
                if (best == null || n < best.GetParameters().Length) best = m;
            }
        }
        if (best == null) return null;

        var target = Expression.Parameter(typeof(object), "target");
        var arg = Expression.Parameter(typeof(object), "arg");
        var self = Expression.Convert(target, best.DeclaringType!);
        var ps = best.GetParameters();
        Expression call;
        if (ps.Length == 0) call = Expression.Call(self, best);
        else
        {
            var pt = ps[0].ParameterType;
            var converted = Expression.Call(typeof(MethodCache).GetMethod(nameof(ConvertArgument), BindingFlags.NonPublic | BindingFlags.Static)!.MakeGenericMethod(pt), arg);
            call = Expression.Call(self, best, converted);
        }
        // The delegate must return object, so a void call yields null and a value type is boxed.
        Expression body = best.ReturnType == typeof(void)
            ? Expression.Block(call, Expression.Constant(null, typeof(object)))
            : Expression.Convert(call, typeof(object));
        return Expression.Lambda<Func<object, object?, object?>>(body, target, arg).Compile();
    }

    /// <summary>
    /// For a float parameter, 2f passes as is, null gives 0, and the string "2.5" gives 2.5 in any
    /// locale; text that doesn't parse throws.
    /// </summary>
    static T ConvertArgument<T>(object? value)
    {
        if (value is T t) return t;
        if (value == null) return default!;
        if (value is IConvertible && typeof(IConvertible).IsAssignableFrom(typeof(T)))
            return (T)Convert.ChangeType(value, typeof(T), System.Globalization.CultureInfo.InvariantCulture);
        return default!;
    }

    /// <summary>Finds a routine method (one returning IEnumerator) and starts it; null when none carries the name.</summary>
    internal static IEnumerator? StartRoutine(object target, string method, object? argument)
    {
        if (!Invoke(target, method, argument, out var result)) return null;
        // The method has already been called here; any other return type also gives null.
        return result as IEnumerator;
    }
}
