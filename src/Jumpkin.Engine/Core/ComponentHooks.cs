using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Jumpkin.Engine.Core;

/// <summary>Which hooks a component class overrides, found once per class by reflection.</summary>
internal sealed class ComponentHooks
{
    private static readonly ConcurrentDictionary<Type, ComponentHooks> Cache = new();

    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = NativeBuild.KeepsComponents)]
    private ComponentHooks(Type type)
    {
        FixedUpdate = Overrides(type, nameof(Component.FixedUpdate));
        Update = Overrides(type, nameof(Component.Update));
        LateUpdate = Overrides(type, nameof(Component.LateUpdate));
        // A class whose stay hook cannot be found is taken to have one: it then hears every stay.
        MethodInfo? stay = type.GetMethod(nameof(Component.OnTriggerStay2D), BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic,
            null, [typeof(Physics.Collider2D)], null);
        TriggerStay = stay == null || stay.DeclaringType != typeof(Component);
    }

    public bool FixedUpdate { get; }
    public bool Update { get; }
    public bool LateUpdate { get; }

    /// <summary>
    /// The class has a trigger-stay hook of its own. A level's pairs mostly stay from one step to the next,
    /// and most components leave the hook as the empty one of <see cref="Component"/>: a stay is lined up
    /// only for a pair with a side that hears it.
    /// </summary>
    public bool TriggerStay { get; }

    public static ComponentHooks For(Type type) => Cache.GetOrAdd(type, t => new ComponentHooks(t));

    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = NativeBuild.KeepsComponents)]
    private static bool Overrides(Type type, string name)
    {
        // Asking for no parameters keeps an overload such as Update(int) from matching.
        MethodInfo? m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        // The base definition must be Component's, so a method that merely hides the hook with new
        // doesn't count. AudioSource overrides Update but not LateUpdate, giving true and false.
        return m != null && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component);
    }
}
