using System.Collections.Concurrent;

namespace Jumpkin.Engine.Timing;

/// <summary>Yield from a routine to resume after this many scaled seconds (frozen at time scale 0).</summary>
public sealed class WaitForSeconds
{
    private static readonly ConcurrentDictionary<float, WaitForSeconds> Shared = new();

    public WaitForSeconds(float seconds) => Seconds = seconds;
    public float Seconds { get; }

    /// <summary>
    /// The wait of this length that every routine shares (a wait is never changed, so one per length
    /// serves them all): a routine yielding it makes nothing after the first time in the process. For
    /// the fixed lengths of tuning values; every length asked for is kept.
    /// </summary>
    public static WaitForSeconds Of(float seconds) => Shared.GetOrAdd(seconds, static s => new WaitForSeconds(s));
}

/// <summary>Yield from a routine to resume after this many real seconds, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime
{
    public WaitForSecondsRealtime(float seconds) => Seconds = seconds;
    public float Seconds { get; }
}

/// <summary>Yield from a routine to resume right after the next physics step.</summary>
public sealed class WaitForFixedUpdate
{
    public static readonly WaitForFixedUpdate Instance = new();
}
