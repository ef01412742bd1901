/*
 * Asks the physics world for its current shapes on each DrawOutlines call and passes them to the
 * drawer as crosses or closed four-corner outlines. The shape list and corner array are reused
 * between calls, so their contents only hold during one call.
 */
using System.Numerics;
using Jumpkin.Engine.Physics;

namespace Jumpkin.Engine.Rendering;

/// <summary>
/// Shows the physics world on the diagnostics overlay: solid colliders in green, triggers in yellow,
/// disabled ones dimmed, and a small cross where two solids touch.
/// </summary>
public sealed class PhysicsOutlines : IDebugOutlineProvider
{
    private static readonly Color Solid = new(0.2f, 1f, 0.3f, 0.9f);
    private static readonly Color Trigger = new(1f, 0.85f, 0.1f, 0.9f);
    private static readonly Color Contact = new(1f, 0.2f, 0.2f, 1f);
    private const float CrossHalf = 0.08f;

    private readonly PhysicsWorld _physics;
    private readonly List<DebugShape> _shapes = [];
    private readonly Vector2[] _corners = new Vector2[4];

    public PhysicsOutlines(PhysicsWorld physics)
    {
        _physics = physics;
    }

    public void DrawOutlines(IDebugDraw draw)
    {
        _shapes.Clear();
        _physics.DebugShapes(_shapes);
        foreach (DebugShape s in _shapes)
        {
            if (s.Kind == DebugShapeKind.ContactPoint)
            {
                Vector2 p = s.Point;
                // The two diagonals run from (-0.08, -0.08) to (0.08, 0.08) and from (-0.08, 0.08)
                // to (0.08, -0.08) about the point, in world units.
                draw.Line(p - new Vector2(CrossHalf, CrossHalf), p + new Vector2(CrossHalf, CrossHalf), Contact);
                draw.Line(p - new Vector2(CrossHalf, -CrossHalf), p + new Vector2(CrossHalf, -CrossHalf), Contact);
                continue;
            }
            Color c = s.IsTrigger ? Trigger : Solid;
            if (!s.Enabled)
            {
                // Only the alpha changes, from 0.9 to 0.3, so a disabled trigger still differs in
                // hue from a disabled solid.
                c = c with { A = 0.3f };
            }
            // Copied into an array because Polygon takes a span; it joins the corners in index
            // order, and the last to the first.
            for (int i = 0; i < 4; i++)
            {
                _corners[i] = s.Corners[i];
            }
            draw.Polygon(_corners, c);
        }
    }
}
