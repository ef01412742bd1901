using Jumpkin.Engine.Core;

namespace Jumpkin.Engine.Hosting;

/// <summary>
/// Runs a world with no window: every frame lasts exactly 1/60 s of game and real time (a virtual
/// clock), input comes from a script or a test, so the same inputs and seed always give the same run.
/// </summary>
public sealed class HeadlessHost
{
    public const float FrameSeconds = 1f / 60f;

    public HeadlessHost(World world, IInputSource? input = null)
    {
        World = world;
        Input = input;
    }

    public World World { get; }
    public IInputSource? Input { get; set; }

    /// <summary>Frames stepped so far.</summary>
    public long Frame { get; private set; }

    /// <summary>Called after each frame (a capture hook, a test probe).</summary>
    public event Action<long>? FrameDone;

    public void Step()
    {
        World.Input.BeginFrame();
        ScriptedPlay.For(World).Sample(Input, Frame, World.Input);
        World.Step(FrameSeconds);
        Frame++;
        FrameDone?.Invoke(Frame);
    }

    public void Run(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            Step();
        }
    }

    /// <summary>Steps until the condition holds or the frame budget is spent; returns whether it held.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }
}
