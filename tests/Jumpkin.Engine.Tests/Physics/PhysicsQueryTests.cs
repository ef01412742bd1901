/*
 * Checks what spatial queries and the debug outline of a physics world give back, and in which
 * order. The ray and overlap tests share the small level built by Level() and query it without
 * running a step, so a collider has to be found as soon as it is made. The other two build their
 * own scene and run steps first, since they look at what is left after objects leave and at
 * contacts that only a step creates. Expected numbers are box edges worked out by hand: centre
 * plus or minus half the size.
 */
using System.Numerics;
using Jumpkin.Engine.Physics;

namespace Jumpkin.Engine.Tests.Physics;

public class PhysicsQueryTests
{
    // Plain numbered layers: the engine gives them no names.
    private const int Ground = 13;
    /// <summary>
    /// Layer numbers are bit positions in a query mask: 1 &lt;&lt; 11 selects only this layer, and
    /// ~(1 &lt;&lt; 11) leaves out only this one.
    /// </summary>
    private const int Triggers = 11;
    private const int Movers = 9;

    /// <summary>
    /// The tests rely on these edges: the ground's top is y = 0, the wall begins at x = 4.5, the
    /// coin covers x 1.75 to 2.25 and the enemy begins at x = 7.5. Moving or resizing a box changes
    /// the expected values in the tests below.
    /// </summary>
    private static PhysicsScene Level()
    {
        var s = new PhysicsScene();
        s.Box("Ground", new Vector2(0, -0.5f), new Vector2(20, 1), layer: Ground);
        s.Box("Wall", new Vector2(5, 2), new Vector2(1, 4), layer: Ground);
        s.Box("Coin", new Vector2(2, 1), new Vector2(0.5f, 0.5f), trigger: true, layer: Triggers);
        s.Box("Enemy", new Vector2(8, 1), Vector2.One, RigidbodyType2D.Kinematic, layer: Movers);
        return s;
    }

    /// <summary>
    /// From (0, 1) to the right the coin's edge comes first, at 2 - 0.25 = 1.75; with only the
    /// ground's layer in the mask the ray goes on to the wall at 4.5. A start at x = 6 has the wall
    /// behind it and meets the enemy. A length of 1 ends short of the coin, and nothing lies to the
    /// left.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 1f, 0f, 20f, PhysicsLayers.AllLayers, "Coin", 1.75f)]
    [InlineData(0f, 1f, 1f, 0f, 20f, 1 << Ground, "Wall", 4.5f)]
    [InlineData(6f, 1f, 1f, 0f, 20f, PhysicsLayers.AllLayers, "Enemy", 7.5f)]
    [InlineData(0f, 3f, 0f, -1f, 10f, PhysicsLayers.AllLayers, "Ground", 0f)]
    [InlineData(0f, 1f, 1f, 0f, 1f, PhysicsLayers.AllLayers, null, 0f)]
    [InlineData(0f, 1f, -1f, 0f, 20f, PhysicsLayers.AllLayers, null, 0f)]
    public void RaycastReturnsTheFirstColliderHit(float ox, float oy, float dx, float dy, float distance, int mask, string? expected, float hitCoordinate)
    {
        PhysicsScene s = Level();
        RaycastHit2D hit = s.Physics.Raycast(new Vector2(ox, oy), new Vector2(dx, dy), distance, mask);
        // A miss is a hit whose Collider is null, so the null rows are compared here and skip the
        // checks on point and normal.
        Assert.Equal(expected, hit.Collider?.Name);
        if (expected != null)
        {
            // Works for rays along one axis only: the coordinate on that axis is compared, and the
            // normal must be the unit direction reversed.
            Assert.Equal(hitCoordinate, dx != 0 ? hit.Point.X : hit.Point.Y, 4);
            Assert.Equal(-new Vector2(dx, dy), hit.Normal);
        }
    }

    [Fact]
    public void OverlapQueriesFindCollidersByPointAndBox()
    {
        PhysicsScene s = Level();
        Assert.Equal("Coin", s.Physics.OverlapPoint(new Vector2(2.1f, 1.1f))?.Name);
        Assert.Null(s.Physics.OverlapPoint(new Vector2(3f, 1f)));
        // The right edge is 4 + 0.6 = 4.6, just past the wall's 4.5.
        Assert.Equal("Wall", s.Physics.OverlapBox(new Vector2(4f, 3f), new Vector2(1.2f, 0.5f), 0f)?.Name);
        // Turned 45 degrees the same box reaches the wall from further away.
        Assert.Null(s.Physics.OverlapBox(new Vector2(3.85f, 3f), new Vector2(1f, 1f), 0f));
        // Upright, the box ends at 3.85 + 0.5 = 4.35; turned, its corner reaches 3.85 + 0.707 =
        // 4.557.
        Assert.Equal("Wall", s.Physics.OverlapBox(new Vector2(3.85f, 3f), new Vector2(1f, 1f), 45f)?.Name);

        var found = new List<Collider2D>();
        // Covers x 1 to 3 and y -0.25 to 1.25, so it meets the ground and the coin but not the
        // wall. The list holds them in the order they were made.
        int n = s.Physics.OverlapBoxAll(new Vector2(2f, 0.5f), new Vector2(2f, 1.5f), 0f, found);
        Assert.Equal(2, n);
        Assert.Equal(new[] { "Ground", "Coin" }, found.Select(c => c.Name));
        Assert.Null(s.Physics.OverlapPoint(new Vector2(2.1f, 1.1f), ~(1 << Triggers)));
    }

    [Fact]
    public void Colliders_switched_off_and_on_in_numbers_keep_the_order_they_joined_in()
    {
        // Half of 40 stacked boxes (and bodies) leave in one step, one comes back: the rest keep their
        // order, the one back comes last, and the counts agree with what is left.
        var s = new PhysicsScene();
        var boxes = new List<BoxCollider2D>();
        for (int i = 0; i < 40; i++)
        {
            // Every fourth box gets a body, ten in all, and each of those has an even number.
            boxes.Add(s.Box("Box" + i, Vector2.Zero, Vector2.One, i % 4 == 0 ? RigidbodyType2D.Kinematic : null));
        }
        s.Steps(1);
        for (int i = 0; i < 40; i += 2)
        {
            boxes[i].GameObject.SetActive(false);
        }
        // Comes back before a step has run, so leaving and joining again both fall between the
        // same two steps. Of the ten bodies, which all left, only this one returns: 20 + 1
        // colliders and one body.
        boxes[4].GameObject.SetActive(true);
        s.Steps(1);

        var found = new List<Collider2D>();
        s.Physics.OverlapBoxAll(Vector2.Zero, new Vector2(0.5f, 0.5f), 0f, found);
        var expected = Enumerable.Range(0, 40).Where(i => i % 2 == 1).Select(i => "Box" + i).Append("Box4");
        Assert.Equal(expected, found.Select(c => c.Name));
        Assert.Equal(21, s.Physics.ColliderCount);
        Assert.Equal(1, s.Physics.BodyCount);
    }

    [Fact]
    public void DebugShapesOutlineEveryColliderAndTheContacts()
    {
        var s = new PhysicsScene();
        s.Box("Ground", new Vector2(0, -0.5f), new Vector2(20, 1));
        BoxCollider2D box = s.Box("Box", new Vector2(0, 1), Vector2.One, RigidbodyType2D.Dynamic);
        BoxCollider2D off = s.Box("Off", new Vector2(5, 5), Vector2.One, trigger: true);
        // A collider that is switched off must still be outlined, marked as not enabled.
        off.Enabled = false;
        s.Seconds(1f);
        var shapes = new List<DebugShape>();
        s.Physics.DebugShapes(shapes);

        DebugShape ground = shapes.Single(d => d.Collider?.Name == "Ground");
        // V0 is the lower left corner and V2 the upper right one, in world coordinates.
        Assert.Equal(new Vector2(-10, -1), ground.Corners.V0);
        Assert.Equal(new Vector2(10, 0), ground.Corners.V2);
        Assert.Null(ground.BodyType);
        DebugShape boxShape = shapes.Single(d => d.Collider == box);
        Assert.Equal(RigidbodyType2D.Dynamic, boxShape.BodyType);
        DebugShape offShape = shapes.Single(d => d.Collider == off);
        Assert.False(offShape.Enabled);
        Assert.True(offShape.IsTrigger);
        Assert.Equal(new Vector2(5.5f, 5.5f), offShape.Corners.V2);
        // The box stands on a whole face, which gives two contact points on the ground's top at y
        // = 0; they are there because the box had a second to land.
        Assert.Equal(2, shapes.Count(d => d.Kind == DebugShapeKind.ContactPoint && MathF.Abs(d.Point.Y) < 0.02f));
    }
}
