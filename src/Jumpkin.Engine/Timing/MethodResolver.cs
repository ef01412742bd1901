using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;
using Jumpkin.Engine.Core;

namespace Jumpkin.Engine.Timing;

/// <summary>
/// Turns a method name into a call on a component. Each name is looked up once per class. A method
/// without parameters is then called through one call made for its class, which takes whichever
/// component of the class, so calls by name (timed calls, messages, tween completions) cost a dictionary
/// hit and make nothing, not even on a component's first call. A method taking a per-frame value is
/// bound once per component; one taking an argument of any kind goes through its class's invoker.
/// </summary>
internal static class MethodResolver
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private static readonly ConcurrentDictionary<(Type, string), Action<Component>?> NoArg = new();
    private static readonly MethodInfo OpenCallMethod = typeof(MethodResolver).GetMethod(nameof(OpenCall), BindingFlags.NonPublic | BindingFlags.Static)!;
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> OneArg = new();
    private static readonly ConcurrentDictionary<(Type, string), MethodInvoker?> OneArgInvokers = new();

    /// <summary>
    /// The call of the component's parameterless method of that name, or null. It serves every component
    /// of the class (what the method returns is dropped; what it throws comes through as it is).
    /// </summary>
    public static Action<Component>? Resolve(Component c, string name) =>
        NoArg.GetOrAdd((c.GetType(), name), static k => Find(k.Item1, k.Item2, 0) is { } mi ? CallOf(mi) : null);

    /// <summary>
    /// On the JIT, a method that returns nothing gets an open delegate of its own class, called with the
    /// component cast to that class: a plain delegate call, made in a few microseconds (the runtime's
    /// invoker would build a call stub of its own on the method's second call). Ahead of time, where
    /// the invoker's stubs are compiled in, and for a method that returns something, the invoker serves.
    /// </summary>
    [UnconditionalSuppressMessage("AOT", "IL3050", Justification = "Only where code can be made at run time (RuntimeFeature.IsDynamicCodeSupported).")]
    [UnconditionalSuppressMessage("Trimming", "IL2060", Justification = NativeBuild.KeepsComponents)]
    private static Action<Component> CallOf(MethodInfo mi)
    {
        if (RuntimeFeature.IsDynamicCodeSupported && mi.ReturnType == typeof(void))
        {
            var make = OpenCallMethod.MakeGenericMethod(mi.DeclaringType!).CreateDelegate<Func<MethodInfo, Action<Component>>>();
            return make(mi);
        }
        MethodInvoker invoker = MethodInvoker.Create(mi);
        return c => invoker.Invoke(c);
    }

    private static Action<Component> OpenCall<T>(MethodInfo mi) where T : Component
    {
        Action<T> call = mi.CreateDelegate<Action<T>>();
        return c => call((T)c);
    }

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

    /// <summary>
    /// The invoker of the component's one-parameter method of that name, or null, serving every component
    /// of the class: <c>Invoke(component, argument)</c> takes the argument as an object, with no array.
    /// </summary>
    public static MethodInvoker? ResolveInvokerWithArgument(Component c, string name) =>
        OneArgInvokers.GetOrAdd((c.GetType(), name), static k => Find(k.Item1, k.Item2, 1) is { } mi ? MethodInvoker.Create(mi) : null);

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
