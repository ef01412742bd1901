using System.Reflection;
using Jumpkin.Game.Core;

namespace Jumpkin.Game.Tests.Player;

/// <summary>A music manager that writes down the name of every sound and track it is asked for.</summary>
public class RecordingMusic : DispatchProxy
{
    public List<string> Played { get; } = [];

    /// <summary>A recorder standing in for the music manager, and the list it writes to.</summary>
    public static (IMusicManager Music, List<string> Played) Create()
    {
        IMusicManager music = Create<IMusicManager, RecordingMusic>();
        return (music, ((RecordingMusic)(object)music).Played);
    }

    protected override object? Invoke(MethodInfo? targetMethod, object?[]? args)
    {
        if (targetMethod != null)
        {
            Played.Add(targetMethod.Name);
        }
        return null;
    }
}
