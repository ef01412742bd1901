using nkast.Aether.Physics2D;

namespace Jumpkin.Engine.Physics;

/// <summary>
/// Aether keeps its continuous-collision switch in one static field for the whole process, read by every
/// world's step. So that each world can have its own setting, steps pass through this gate: any number of
/// worlds with the same setting step at once (on different threads, as tests run), while a world that
/// wants the other setting waits until they are done, and then has its turn before more of them start.
/// One world, or worlds that agree, never wait. Nothing here allocates.
/// </summary>
internal static class AetherSettingsGate
{
    private static readonly object Lock = new();
    // Waiting worlds by the setting they want: [0] off, [1] on.
    private static readonly int[] Waiting = new int[2];
    private static int _stepping;
    private static bool _current = Settings.ContinuousPhysics;

    /// <summary>Waits until a step with this setting may run, and sets Aether's switch to it.</summary>
    public static void Enter(bool continuous)
    {
        lock (Lock)
        {
            int mine = continuous ? 1 : 0;
            Waiting[mine]++;
            while (!MayEnter(continuous))
            {
                Monitor.Wait(Lock);
            }
            Waiting[mine]--;
            if (_stepping == 0)
            {
                _current = continuous;
                Settings.ContinuousPhysics = continuous;
            }
            _stepping++;
        }
    }

    /// <summary>Ends a step begun with <see cref="Enter"/>.</summary>
    public static void Exit()
    {
        lock (Lock)
        {
            if (--_stepping == 0 && (Waiting[0] > 0 || Waiting[1] > 0))
            {
                Monitor.PulseAll(Lock);
            }
        }
    }

    private static bool MayEnter(bool continuous)
    {
        bool othersWait = Waiting[continuous ? 0 : 1] > 0;
        if (_stepping == 0)
        {
            // A free gate: switch to the other setting if it is wanted, else go on with this one.
            return continuous != _current || !othersWait;
        }
        // Join the running steps only while nobody waits for the other setting.
        return continuous == _current && !othersWait;
    }
}
