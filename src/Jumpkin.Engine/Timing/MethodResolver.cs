using System.Collections.Concurrent;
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
        Action? a = mi == null ? null : (Action)Delegate.CreateDelegate(typeof(Action), c, mi);
        c.MethodCache[name] = a;
        return a;
    }

    /// <summary>The component's one-parameter method of that name, or null.</summary>
    public static MethodInfo? ResolveWithArgument(Component c, string name) =>
        OneArg.GetOrAdd((c.GetType(), name), static k => Find(k.Item1, k.Item2, 1));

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
