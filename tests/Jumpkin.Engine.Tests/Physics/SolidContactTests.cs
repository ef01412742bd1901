/*
 * Checks how solid boxes land, rest, push, carry and pass each other in a running world. Each test
 * builds its own PhysicsScene, runs it for a number of steps or seconds and then compares
 * positions, velocities or logged collisions with values from simple mechanics. Logs and layer
 * rules are put in place before the first step, so that the first contact already meets them. A
 * few tests change a body or collider between steps instead, to show that the solver takes the
 * change up. A step is 0.02 seconds, so one second is 50 steps.
 */
using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Physics;

namespace Jumpkin.Engine.Tests.Physics;

public class SolidContactTests
{
    /// <summary>
    /// The drop of 2.5 units takes about 0.7 seconds; the rest of the 3 seconds is for settling. At
    /// rest the centre should be half a box above the ground, at 0.5, and may sink by no more than
    /// 0.01.
    /// </summary>
    [Fact]
    public void FallingBoxComesToRestOnGround()
    {
        var s = new PhysicsScene();
        s.Box("Ground", new Vector2(0, -0.5f), new Vector2(20, 1));
        BoxCollider2D box = s.Box("Box", new Vector2(0, 3), Vector2.One, RigidbodyType2D.Dynamic);
        s.Seconds(3);
        Rigidbody2D rb = box.GetComponent<Rigidbody2D>()!;
        // Resting where the boxes say: no visible gap (Aether's polygon skin is taken off the shapes).
        Assert.InRange(box.Transform.Position.Y, 0.49f, 0.5f);
        Assert.Equal(0f, box.Transform.Position.X, 3);
        Assert.InRange(rb.Velocity.Length(), 0f, 0.01f);
    }

    [Fact]
    public void Boxes_fall_onto_any_of_thousands_of_fixed_boxes_and_rest_there()
    {
        // More fixed boxes than one fixed body carries: the first, one in the middle and the last hold.
        var s = new PhysicsScene();
        for (int i = 0; i < 5000; i++)
        {
            s.Box("Ground" + i, new Vector2(i * 2, -0.5f), Vector2.One);
        }
        // ToList matters: Select is lazy, so without it the boxes would only be made by the
        // assertion, after the run. Half their size is 0.25, the height at which they should rest.
        var boxes = new[] { 0, 2500, 4999 }.Select(i => s.Box("Box" + i, new Vector2(i * 2, 3), new Vector2(0.5f, 0.5f), RigidbodyType2D.Dynamic)).ToList();
        s.Seconds(3);

        Assert.All(boxes, box => Assert.InRange(box.Transform.Position.Y, 0.24f, 0.25f));
    }

    /// <summary>
    /// Each side gets its own view of the one contact: Collider is the other party, OtherCollider
    /// is its own, and the normal points towards the side that is told. The box's log therefore has
    /// a normal pointing up and the ground's log one pointing down.
    /// </summary>
    [Fact]
    public void LandingRaisesOneCollisionEnterOnEachSide()
    {
        var s = new PhysicsScene();
        BoxCollider2D ground = s.Box("Ground", new Vector2(0, -0.5f), new Vector2(20, 1));
        BoxCollider2D box = s.Box("Box", new Vector2(0, 2), Vector2.One, RigidbodyType2D.Dynamic);
        // Attached before the run, since the landing is reported only once.
        ContactLog groundLog = s.Log(ground);
        ContactLog boxLog = s.Log(box);
        s.Seconds(2);

        Collision2D onBox = Assert.Single(boxLog.Collisions);
        Assert.Same(ground, onBox.Collider);
        Assert.Same(box, onBox.OtherCollider);
        Assert.True(onBox.Normal.Y > 0.99f, $"normal {onBox.Normal} should point up, towards the box");
        // A fall of 1.5 units ends at about sqrt(2 x 9.81 x 1.5) = 5.4, so the bound of 3 mainly
        // checks the sign and that the speed is the one before the impact.
        Assert.True(onBox.RelativeVelocity.Y < -3f, $"the box hit the ground moving down: {onBox.RelativeVelocity}");
        Assert.InRange(onBox.Point.Y, -0.05f, 0.05f);

        Collision2D onGround = Assert.Single(groundLog.Collisions);
        Assert.Same(box, onGround.Collider);
        Assert.True(onGround.Normal.Y < -0.99f);
    }

    [Fact]
    public void EachWorldKeepsItsOwnContinuousCollisionSetting()
    {
        // Two worlds stepped turn about: a small box shot at a thin floor is stopped by it only in the world
        // whose solver sweeps fast bodies.
        var swept = new FastShot(continuous: true);
        var plain = new FastShot(continuous: false);
        // Stepping in turn would let a setting left over from one world leak into the next. Ten
        // steps would carry a box that is not stopped from 3 down to -9.
        for (int i = 0; i < 10; i++)
        {
            swept.Scene.Steps(1);
            plain.Scene.Steps(1);
        }
        Assert.True(swept.Stopped, $"the swept box at {swept.Height} should rest on the floor");
        Assert.False(plain.Stopped, $"the plain box at {plain.Height} should have passed through");
    }

    [Fact]
    public void WorldsWithDifferentContinuousCollisionSettingsMayStepOnManyThreads()
    {
        // Aether's switch is one for the whole process; each world must still step with its own.
        bool[] outcomes = new bool[8 * 20];
        Parallel.For(0, 8, new ParallelOptions { MaxDegreeOfParallelism = 8 }, thread =>
        {
            for (int run = 0; run < 20; run++)
            {
                // At the same run number neighbouring threads want opposite settings, which makes
                // a setting shared by accident likely to show.
                bool continuous = (thread + run) % 2 == 0;
                var shot = new FastShot(continuous);
                shot.Scene.Steps(10);
                // True when the box did what its world was set to: stopped with sweeping on,
                // passed through with it off.
                outcomes[thread * 20 + run] = shot.Stopped == continuous;
            }
        });
        Assert.All(outcomes, Assert.True);
    }

    /// <summary>A small box shot at a thin floor at 1.2 units a step, with no gravity.</summary>
    private sealed class FastShot
    {
        private readonly BoxCollider2D _box;

        /// <summary>
        /// At 1.2 units a step the box is at 3, 1.8, 0.6 and then -0.6. It would touch the floor
        /// only between -0.2 and 0.2, so no step ends in contact and only a sweep along the path
        /// can find the floor.
        /// </summary>
        public FastShot(bool continuous)
        {
            Scene = new PhysicsScene();
            Scene.Physics.ContinuousPhysics = continuous;
            Scene.Box("Floor", Vector2.Zero, new Vector2(4, 0.2f));
            _box = Scene.Box("Box", new Vector2(0, 3), new Vector2(0.2f, 0.2f), RigidbodyType2D.Dynamic);
            Rigidbody2D rb = _box.GetComponent<Rigidbody2D>()!;
            rb.GravityScale = 0f;
            rb.Velocity = new Vector2(0f, -60f);
        }

        public PhysicsScene Scene { get; }
        public float Height => _box.Transform.Position.Y;
        /// <summary>
        /// Means something only after three or more steps, as the box also starts above 0. A
        /// stopped box stays on the floor's upper side; one that passed is below 0.
        /// </summary>
        public bool Stopped => Height > 0f;
    }

    /// <summary>
    /// The rule is set as (Item, Ground) and read back as (Ground, Item), so it has to hold both
    /// ways round. In 1.5 seconds of free fall the box drops about 11 units, far below the limit of
    /// -2; if the ground held it, it would stay at 0.5.
    /// </summary>
    [Fact]
    public void IgnoredLayersPassThroughEachOther()
    {
        const int Ground = 13, Item = 15;
        var s = new PhysicsScene();
        s.Physics.Layers.IgnoreLayerCollision(Item, Ground, true);
        s.Box("Ground", new Vector2(0, -0.5f), new Vector2(20, 1), layer: Ground);
        BoxCollider2D box = s.Box("Box", new Vector2(0, 2), Vector2.One, RigidbodyType2D.Dynamic, layer: Item);
        s.Seconds(1.5f);
        Assert.True(box.Transform.Position.Y < -2f, $"box at {box.Transform.Position.Y} should have fallen through");
        Assert.True(s.Physics.Layers.GetIgnoreLayerCollision(Ground, Item));
    }

    [Fact]
    public void KinematicPlatformCarriesBoxRestingOnIt()
    {
        var s = new PhysicsScene();
        BoxCollider2D platform = s.Box("Platform", new Vector2(0, 0), new Vector2(8, 0.5f), RigidbodyType2D.Kinematic);
        BoxCollider2D box = s.Box("Box", new Vector2(0, 0.76f), Vector2.One, RigidbodyType2D.Dynamic);
        // Half a second lets the box close the gap of 0.01 and settle on the platform's top at
        // 0.25.
        s.Seconds(0.5f);
        // Started later: the box has been resting, and must not be asleep.
        platform.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(2f, 0f);
        s.Seconds(2f);

        Rigidbody2D rb = box.GetComponent<Rigidbody2D>()!;
        // Only friction acts sideways on the box, so sharing the platform's speed shows that it is
        // carried without slipping.
        Assert.Equal(2f, rb.Velocity.X, 2);
        // Friction brought it up to speed within the first second: it lagged behind by about v^2 / (2 mu g).
        float gap = box.Transform.Position.X - platform.Transform.Position.X;
        Assert.InRange(gap, -1.2f, -0.8f);
        Assert.InRange(box.Transform.Position.Y, 0.7f, 0.8f);
    }

    /// <summary>
    /// The platform's top is 0.25 above its centre and the box's centre 0.5 above that, so the
    /// distance should stay near 0.75 while both rise 3 units. A box that sank in or was thrown off
    /// would leave the range.
    /// </summary>
    [Fact]
    public void KinematicPlatformLiftsBoxUp()
    {
        var s = new PhysicsScene();
        BoxCollider2D platform = s.Box("Platform", new Vector2(0, 0), new Vector2(8, 0.5f), RigidbodyType2D.Kinematic);
        BoxCollider2D box = s.Box("Box", new Vector2(0, 0.76f), Vector2.One, RigidbodyType2D.Dynamic);
        s.Seconds(0.2f);
        platform.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(0f, 3f);
        s.Seconds(1f);
        Assert.InRange(box.Transform.Position.Y - platform.Transform.Position.Y, 0.73f, 0.8f);
    }

    [Fact]
    public void WallsDoNotHoldABodyPressedAgainstThem()
    {
        var s = new PhysicsScene();
        s.Box("Wall", new Vector2(1, 0), new Vector2(1, 20));
        BoxCollider2D box = s.Box("Box", new Vector2(0, 5), Vector2.One, RigidbodyType2D.Dynamic);
        Rigidbody2D rb = box.GetComponent<Rigidbody2D>()!;
        for (int i = 0; i < 30; i++)
        {
            // The sideways speed is set again before each step because the wall takes it away. The
            // vertical speed is passed through unchanged, so that gravity adds up over the 30
            // steps, or 0.6 seconds.
            rb.Velocity = new Vector2(5f, rb.Velocity.Y);
            s.Steps(1);
        }
        // Pushed into the wall it still falls freely: v = g t.
        Assert.InRange(rb.Velocity.Y, -9.81f * 0.6f - 0.05f, -9.81f * 0.6f + 0.3f);
    }

    [Fact]
    public void FallingEnemyTurnsIntoStaticGroundMidPlay()
    {
        var s = new PhysicsScene();
        s.Box("Ground", new Vector2(0, -0.5f), new Vector2(20, 1));
        BoxCollider2D block = s.Box("Block", new Vector2(0, 3), Vector2.One, RigidbodyType2D.Dynamic);
        s.Seconds(1.5f);
        Rigidbody2D rb = block.GetComponent<Rigidbody2D>()!;
        // Done after the block has landed and while the world is in play; the player made next
        // must then find it as firm as ground.
        rb.BodyType = RigidbodyType2D.Static;
        Vector3 landed = block.Transform.Position;
        BoxCollider2D player = s.Box("Player", new Vector2(0, 3), Vector2.One, RigidbodyType2D.Dynamic);
        s.Seconds(1.5f);

        Assert.Equal(landed, block.Transform.Position);
        Assert.Equal(Vector2.Zero, rb.Velocity);
        // Two boxes of height 1 on top of each other have centres 1 apart.
        Assert.InRange(player.Transform.Position.Y, landed.Y + 0.98f, landed.Y + 1.03f);

        // And back: a kinematic body keeps its own velocity and ignores gravity.
        rb.BodyType = RigidbodyType2D.Kinematic;
        rb.Velocity = new Vector2(1f, 0f);
        s.Seconds(1f);
        // One second at speed 1 moves it by 1, and the unchanged height shows that gravity has no
        // hold on it.
        Assert.Equal(landed.X + 1f, block.Transform.Position.X, 2);
        Assert.Equal(landed.Y, block.Transform.Position.Y, 4);
    }

    [Fact]
    public void TriggerTurnedSolidStopsWhatFallsOnIt()
    {
        var s = new PhysicsScene();
        BoxCollider2D ground = s.Box("Ground", new Vector2(0, -0.5f), new Vector2(20, 1), trigger: true);
        BoxCollider2D box = s.Box("Box", new Vector2(0, 0.6f), Vector2.One, RigidbodyType2D.Dynamic);
        BoxCollider2D dying = s.Box("Dying", new Vector2(3, 0.6f), Vector2.One, RigidbodyType2D.Dynamic);
        // One step lets both colliders take part in the world as they were made, so the changes
        // below reach colliders already in use. The boxes start 0.1 above the ground and have
        // hardly fallen by then.
        s.Steps(1);
        ground.IsTrigger = false;
        dying.IsTrigger = true;
        s.Seconds(1.5f);
        Assert.InRange(box.Transform.Position.Y, 0.49f, 0.52f);
        Assert.True(dying.Transform.Position.Y < -2f, "a body whose collider became a trigger falls through the floor");
    }

    /// <summary>
    /// Follows colliders without a body that gain one and lose it again. Without a body they stay
    /// where they are put, with a body they fall as one piece, and after its removal they must be
    /// solid and fixed at the place they are moved to.
    /// </summary>
    [Fact]
    public void BodyAddedLaterTakesItsCollidersAlongAndLeavesThemFixedWhenRemoved()
    {
        var s = new PhysicsScene();
        s.Box("Ground", new Vector2(0, -0.5f), new Vector2(20, 1));
        BoxCollider2D block = s.Box("Block", new Vector2(0, 4), Vector2.One);
        // A child's position is relative to its parent: the edge's underside is 0.6 + 0.1 = 0.7
        // below the block's centre, against 0.5 for the block's own box.
        BoxCollider2D edge = s.Box("Edge", new Vector2(0, -0.6f), new Vector2(1, 0.2f), parent: block.Transform);
        s.Seconds(0.5f);
        Assert.Equal(4f, block.Transform.Position.Y);

        Rigidbody2D rb = block.GameObject.AddComponent<Rigidbody2D>();
        s.Seconds(2f);
        // The child's solid edge lands on the ground, holding the block 0.2 higher than its own box would.
        Assert.InRange(block.Transform.Position.Y, 0.69f, 0.73f);

        s.World.Destroy(rb);
        block.Transform.Position = new Vector3(0, 6, 0);
        s.Seconds(1f);
        Assert.Equal(6f, block.Transform.Position.Y);
        // With the block at 6 the edge covers y 5.3 to 5.5, below the block's own box, so the
        // point can only belong to the child.
        Assert.Same(edge, s.Physics.OverlapPoint(new Vector2(0, 5.4f)));
    }

    /// <summary>
    /// The body sits on the parent and the collider on a child, each with a log. Both must hear of
    /// the landing once, and the parent's report still names the child's collider as its own side.
    /// </summary>
    [Fact]
    public void ChildColliderContactReachesItsBodyObjectToo()
    {
        var s = new PhysicsScene();
        s.Box("Ground", new Vector2(0, -0.5f), new Vector2(20, 1));
        GameObject player = s.World.CreateObject("Player");
        player.Transform.Position = new Vector3(0, 2, 0);
        player.AddComponent<Rigidbody2D>();
        BoxCollider2D shape = s.Box("Shape", Vector2.Zero, Vector2.One, parent: player.Transform);
        ContactLog playerLog = player.AddComponent<ContactLog>();
        ContactLog shapeLog = s.Log(shape);
        s.Seconds(1.5f);
        Assert.Equal(1, playerLog.Count("collision", "Ground"));
        Assert.Equal(1, shapeLog.Count("collision", "Ground"));
        Assert.Same(shape, playerLog.Collisions[0].OtherCollider);
    }
}
