namespace Jumpkin.Engine.Rendering;

/// <summary>Numbers for the diagnostics overlay, written by the host each frame.</summary>
public sealed class RenderStats
{
    public float FramesPerSecond { get; set; }
    public float UpdateMilliseconds { get; set; }
    public float DrawMilliseconds { get; set; }
    public int DrawCalls { get; set; }
    public int SpritesDrawn { get; set; }
    public long AllocatedBytesPerFrame { get; set; }
}
