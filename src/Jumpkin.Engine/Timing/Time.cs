namespace Jumpkin.Engine.Timing;

/// <summary>
/// The game's clocks. Scaled time stops at a time scale of 0 (pause, panels, intro); unscaled and real
/// time go on. Inside a fixed step <see cref="DeltaTime"/> is the fixed step, as movement code expects.
/// </summary>
public sealed class Time
{
    private float _timeScale = 1f;
    private float _frameDelta;

    /// <summary>The fixed physics step; the game's movement numbers assume 0.02 s.</summary>
    public float FixedDeltaTime { get; } = 0.02f;

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>Scaled seconds of this frame (or the fixed step inside FixedUpdate).</summary>
    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since start-up.</summary>
    public double TimeSinceStart { get; private set; }

    /// <summary>Unscaled seconds since start-up.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Real seconds since start-up. Headless runs advance it by exactly one frame per frame.</summary>
    public double RealtimeSinceStartup { get; private set; }

    /// <summary>Scaled seconds of simulated fixed steps.</summary>
    public double FixedTime { get; private set; }

    public bool InFixedStep { get; private set; }

    /// <summary>The number of the running frame (1 for the first); between frames, the last one's.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Frames per second the host aims for (the host reads it; 60 unless the game asks otherwise).</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <param name="unscaled">The frame's game time before scaling (a slow frame already cut short).</param>
    /// <param name="scaled">The frame's game time after scaling.</param>
    /// <param name="real">The frame's real length, uncut: real-time waits must not stretch after a slow frame.</param>
    internal void BeginFrame(float unscaled, float scaled, float real)
    {
        UnscaledDeltaTime = unscaled;
        _frameDelta = scaled;
        DeltaTime = scaled;
        TimeSinceStart += scaled;
        UnscaledTime += unscaled;
        RealtimeSinceStartup += real;
        FrameCount++;
    }

    internal void BeginFixedStep()
    {
        InFixedStep = true;
        DeltaTime = FixedDeltaTime;
        FixedTime += FixedDeltaTime;
    }

    internal void EndFixedStep()
    {
        InFixedStep = false;
        DeltaTime = _frameDelta;
    }
}
