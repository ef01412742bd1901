using System.Numerics;

namespace Jumpkin.Engine.Rendering;

/// <summary>What an outline provider draws with: thin lines in world units.</summary>
public interface IDebugDraw
{
    void Line(Vector2 from, Vector2 to, Color color);

    /// <summary>A closed outline through the points.</summary>
    void Polygon(ReadOnlySpan<Vector2> points, Color color);
}
