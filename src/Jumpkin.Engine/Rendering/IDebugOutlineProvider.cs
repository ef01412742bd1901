namespace Jumpkin.Engine.Rendering;

/// <summary>
/// Something that can show its shapes on the diagnostics overlay (the physics world's collider
/// outlines). Register it with <see cref="RenderContext.OutlineProviders"/>; it is asked only while the
/// overlay is on.
/// </summary>
public interface IDebugOutlineProvider
{
    void DrawOutlines(IDebugDraw draw);
}
