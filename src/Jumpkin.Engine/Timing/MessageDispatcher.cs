using System.Reflection;
using Jumpkin.Engine.Core;

namespace Jumpkin.Engine.Timing;

/// <summary>Delivers a message by method name to every component of an object that has such a method.</summary>
public sealed class MessageDispatcher
{
    // Names already reported as reaching nobody; checked first so a message sent every frame costs no string work.
    private readonly HashSet<string> _undelivered = new(StringComparer.Ordinal);

    internal MessageDispatcher()
    {
    }

    /// <summary>Returns whether any component received the message.</summary>
    public bool Send(GameObject target, string methodName, object? argument = null)
    {
        if (target.IsDestroyed || string.IsNullOrEmpty(methodName))
        {
            return false;
        }
        bool delivered = false;
        var comps = target.ComponentList;
        for (int i = 0; i < comps.Count; i++)
        {
            Component c = comps[i];
            if (c.IsDestroyed)
            {
                continue;
            }
            if (TryNoArgument(c, methodName) || TryBoxed(c, methodName, argument))
            {
                delivered = true;
            }
        }
        return Delivered(target, methodName, delivered);
    }

    /// <summary>
    /// <see cref="Send"/> for a value sent often (a tween's per-update value): a method taking exactly
    /// <typeparamref name="T"/> receives it without boxing.
    /// </summary>
    internal bool SendValue<T>(GameObject target, string methodName, T argument)
    {
        if (target.IsDestroyed || string.IsNullOrEmpty(methodName))
        {
            return false;
        }
        bool delivered = false;
        var comps = target.ComponentList;
        for (int i = 0; i < comps.Count; i++)
        {
            Component c = comps[i];
            if (c.IsDestroyed)
            {
                continue;
            }
            if (TryNoArgument(c, methodName))
            {
                delivered = true;
                continue;
            }
            Action<T>? typed = MethodResolver.ResolveTyped<T>(c, methodName);
            if (typed != null)
            {
                delivered = true;
                target.World.Call(c, static (_, p) => p.Call(p.Argument), (Call: typed, Argument: argument));
            }
            else if (MethodResolver.ResolveWithArgument(c, methodName) != null && TryBoxed(c, methodName, argument))
            {
                delivered = true; // a parameter of another type takes the value boxed
            }
        }
        return Delivered(target, methodName, delivered);
    }

    private static bool TryNoArgument(Component c, string methodName)
    {
        Action<Component>? call = MethodResolver.Resolve(c, methodName);
        if (call == null)
        {
            return false;
        }
        c.World.Call(c, static (x, call) => call(x), call);
        return true;
    }

    private static bool TryBoxed(Component c, string methodName, object? argument)
    {
        MethodInvoker? withArg = MethodResolver.ResolveInvokerWithArgument(c, methodName);
        if (withArg == null)
        {
            return false;
        }
        c.World.Call(c, static (x, p) => p.Method.Invoke(x, p.Argument), (Method: withArg, Argument: argument));
        return true;
    }

    private bool Delivered(GameObject target, string methodName, bool delivered)
    {
        if (!delivered && _undelivered.Add(methodName))
        {
            Log.WarnOnce("message:" + methodName, $"no component of '{target.Name}' has a method '{methodName}' to receive the message");
        }
        return delivered;
    }
}
