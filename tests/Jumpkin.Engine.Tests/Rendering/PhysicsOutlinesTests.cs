/*
 * Runs a small physics world, then has its PhysicsOutlines provider draw into a Recorder, which
 * keeps the polygons so that their place and colour can be checked.
 */
using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Hosting;
using Jumpkin.Engine.Physics;
using Jumpkin.Engine.Rendering;

namespace Jumpkin.Engine.Tests.Rendering;

public class PhysicsOutlinesTests
{
    private sealed class Recorder : IDebugDraw
    {
        public readonly List<(Vector2[] Points, Color Color)> Polygons = [];
        public int Lines;

        public void Line(Vector2 from, Vector2 to, Color color) => Lines++;

        /// <summary>
        /// A span can't be stored in a list, so the points are copied out.
        /// </summary>
        public void Polygon(ReadOnlySpan<Vector2> points, Color color) => Polygons.Add((points.ToArray(), color));
    }

    [Fact]
    public void The_overlay_outlines_every_collider_where_it_stands_and_tells_triggers_apart()
    {
        var world = new World { RethrowCallbackExceptions = true };
        GameObject ground = world.CreateObject("ground");
        // With its offset the box spans x 0..4 and y -1..0, which the checks below rely on.
        ground.AddComponent(new BoxCollider2D { Size = new Vector2(4, 1), Offset = new Vector2(2, -0.5f) });
        GameObject coin = world.CreateObject("coin");
        coin.Transform.Position = new Vector3(1, 2, 0);
        coin.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Kinematic });
        coin.AddComponent(new BoxCollider2D { IsTrigger = true });
        new HeadlessHost(world).Run(2);

        var draw = new Recorder();
        IDebugOutlineProvider provider = Assert.Single(RenderContext.For(world).OutlineProviders.OfType<PhysicsOutlines>());
        provider.DrawOutlines(draw);

        Assert.Equal(2, draw.Polygons.Count);
        // Outlines carry no name, so the ground is found by its right edge at x = 4; the coin,
        // centred on x = 1, stays well short of that.
        var groundBox = draw.Polygons.Single(p => p.Points.Max(v => v.X) > 3.9f);
        Assert.Equal(0f, groundBox.Points.Min(v => v.X), 2);
        Assert.Equal(-1f, groundBox.Points.Min(v => v.Y), 2);
        // The tuples compare their point arrays by reference, which leaves the other polygon.
        var coinBox = draw.Polygons.Single(p => p != groundBox);
        Assert.NotEqual(groundBox.Color, coinBox.Color);
        Assert.Equal(1f, coinBox.Points.Average(v => v.X), 2);
    }
}
