using System.Reflection;
using Jumpkin.Engine.Core;

namespace Jumpkin.Engine.Timing;

/// <summary>Delivers a message by method name to every component of an object that has such a method.</summary>
public sealed class MessageDispatcher
{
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
            Action? call = MethodResolver.Resolve(c, methodName);
            if (call != null)
            {
                delivered = true;
                target.World.Call(c, static (_, a) => a(), call);
                continue;
            }
            MethodInfo? withArg = MethodResolver.ResolveWithArgument(c, methodName);
            if (withArg != null)
            {
                delivered = true;
                target.World.Call(c, static (x, p) => p.Method.Invoke(x, [p.Argument]), (Method: withArg, Argument: argument));
            }
        }
        if (!delivered)
        {
            Log.WarnOnce("message:" + methodName, $"no component of '{target.Name}' has a method '{methodName}' to receive the message");
        }
        return delivered;
    }
}
