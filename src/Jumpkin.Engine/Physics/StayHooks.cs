using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Jumpkin.Engine.Core;

namespace Jumpkin.Engine.Physics;

/// <summary>
/// Which kinds of component have a trigger-stay hook of their own. A level's pairs mostly stay from one
/// step to the next, and most of their components (bodies, pictures, the enemy's own logic) leave the hook
/// as the empty one of <see cref="Component"/>: a stay is lined up only for a pair with a side that hears it.
/// </summary>
internal static class StayHooks
{
    private static readonly ConcurrentDictionary<Type, bool> Known = new();

    public static bool Has(Type type) => Known.TryGetValue(type, out bool has) ? has : Known.GetOrAdd(type, Find(type));

    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = NativeBuild.KeepsComponents)]
    private static bool Find(Type type)
    {
        MethodInfo? hook = type.GetMethod(nameof(Component.OnTriggerStay2D), BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public,
            null, [typeof(Collider2D)], null);
        // A kind whose hook cannot be found is taken to have one: it then hears every stay, as before.
        return hook == null || hook.DeclaringType != typeof(Component);
    }
}
