using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Jumpkin.Engine.Core;

namespace Jumpkin.Engine.Timing;

/// <summary>
/// Turns a method name into a call on a component. Each name is looked up once per class and bound
/// once per component, so calls by name (timed calls, messages, tween completions) cost a dictionary hit.
/// </summary>
internal static class MethodResolver
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> NoArg = new();
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> OneArg = new();

    /// <summary>The component's parameterless method of that name as a bound delegate, or null.</summary>
    public static Action? Resolve(Component c, string name)
    {
        c.MethodCache ??= new Dictionary<string, Delegate?>(StringComparer.Ordinal);
        if (c.MethodCache.TryGetValue(name, out Delegate? d))
        {
            return d as Action;
        }
        MethodInfo? mi = NoArg.GetOrAdd((c.GetType(), name), static k => Find(k.Item1, k.Item2, 0));
        Action? a = mi == null ? null
            : mi.ReturnType == typeof(void) ? (Action)Delegate.CreateDelegate(typeof(Action), c, mi)
            : CallIgnoringResult(c, mi);
        c.MethodCache[name] = a;
        return a;
    }

    // A method that returns something is called for its effect. Kept apart so the closure is only made
    // here, not on every cached lookup.
    private static Action CallIgnoringResult(Component c, MethodInfo mi) => () => mi.Invoke(c, null);

    /// <summary>
    /// The component's one-parameter method of that name as a bound <see cref="Action{T}"/> when its parameter
    /// is exactly <typeparamref name="T"/> and it returns nothing, or null; per-frame values go through it unboxed.
    /// </summary>
    public static Action<T>? ResolveTyped<T>(Component c, string name)
    {
        c.TypedMethodCache ??= new Dictionary<string, Delegate?>(StringComparer.Ordinal);
        // A name known to have no such method stays null (callers then fall back to the boxed call).
        if (c.TypedMethodCache.TryGetValue(name, out Delegate? d) && d is null or Action<T>)
        {
            return d as Action<T>;
        }
        MethodInfo? mi = ResolveWithArgument(c, name);
        Action<T>? a = mi != null && mi.ReturnType == typeof(void) && mi.GetParameters()[0].ParameterType == typeof(T)
            ? (Action<T>)Delegate.CreateDelegate(typeof(Action<T>), c, mi)
            : null;
        c.TypedMethodCache[name] = a;
        return a;
    }

    /// <summary>The component's one-parameter method of that name, or null.</summary>
    public static MethodInfo? ResolveWithArgument(Component c, string name) =>
        OneArg.GetOrAdd((c.GetType(), name), static k => Find(k.Item1, k.Item2, 1));

    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = NativeBuild.KeepsComponents)]
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = NativeBuild.KeepsComponents)]
    private static MethodInfo? Find(Type type, string name, int parameters)
    {
        for (Type? t = type; t != null && t != typeof(Component); t = t.BaseType)
        {
            foreach (MethodInfo m in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
            {
                if (m.Name == name && m.GetParameters().Length == parameters && !m.ContainsGenericParameters)
                {
                    return m;
                }
            }
        }
        return null;
    }
}
