/*
 * Checks how bodies move under gravity, drag, impulses, spin, teleports and parent transforms.
 * Each test builds its own PhysicsScene, adds boxes with s.Box, sets the Rigidbody2D and advances
 * time with Steps or Seconds, where a step is 0.02 seconds. Results are read from the body, from
 * the transform or through OverlapPoint, which shows where the collider really is. RunPile
 * condenses a whole simulation into one number so that two runs can be compared bit for bit.
 */
using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Physics;

namespace Jumpkin.Engine.Tests.Physics;

public class BodyMotionTests
{
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, 0f)]
    [InlineData(0.5f, 2f)]
    [InlineData(0f, 1f)]
    public void GravityScaleAndDragGiveTheExpectedVelocityAfterOneSecond(float gravityScale, float drag)
    {
        var s = new PhysicsScene();
        BoxCollider2D box = s.Box("Box", Vector2.Zero, Vector2.One, RigidbodyType2D.Dynamic);
        Rigidbody2D rb = box.GetComponent<Rigidbody2D>()!;
        rb.GravityScale = gravityScale;
        rb.Drag = drag;
        rb.Velocity = new Vector2(4f, 0f);
        s.Seconds(1f);

        // Each step: v += g * scale * dt, then v *= 1 / (1 + drag * dt).
        double vx = 4, vy = 0, dt = 0.02;
        // Fifty steps of 0.02 make the one second simulated above. The loop repeats the stepping
        // instead of using the exact formula, whose result would differ: with drag 2 each step
        // divides by 1.04, so 4 falls to about 0.563.
        for (int i = 0; i < 50; i++)
        {
            vy = (vy - 9.81 * gravityScale * dt) / (1 + drag * dt);
            vx /= 1 + drag * dt;
        }
        Assert.Equal(vx, rb.Velocity.X, 3);
        Assert.Equal(vy, rb.Velocity.Y, 3);
    }

    [Fact]
    public void ImpulseChangesVelocityByImpulseOverMass()
    {
        var s = new PhysicsScene();
        BoxCollider2D box = s.Box("Box", Vector2.Zero, Vector2.One, RigidbodyType2D.Dynamic);
        Rigidbody2D rb = box.GetComponent<Rigidbody2D>()!;
        rb.GravityScale = 0f;
        rb.Mass = 2f;
        rb.AddForce(new Vector2(-4f, 10f), ForceMode2D.Impulse);
        // Read before any step, so the impulse must act at once: (-4, 10) / 2 = (-2, 5).
        Assert.Equal(new Vector2(-2f, 5f), rb.Velocity);
        s.Steps(5);
        // Five steps last 0.1 seconds, so the body has moved -2 * 0.1 = -0.2.
        Assert.Equal(-2f * 0.1f, box.Transform.Position.X, 4);
    }

    [Fact]
    public void AngularVelocityIsDegreesPerSecondAndTurnsTheTransform()
    {
        var s = new PhysicsScene();
        BoxCollider2D box = s.Box("Tile", Vector2.Zero, Vector2.One, RigidbodyType2D.Dynamic);
        Rigidbody2D rb = box.GetComponent<Rigidbody2D>()!;
        rb.GravityScale = 0f;
        // Rotation has to be released first, since a box made this way starts out frozen; the next
        // test relies on that.
        rb.FreezeRotation = false;
        rb.AngularVelocity = 70f;
        s.Seconds(1f);
        Assert.Equal(70f, rb.AngularVelocity, 2);
        Assert.Equal(70f, box.Transform.EulerAngles.Z, 1);
    }

    [Fact]
    public void FrozenRotationIgnoresAngularVelocity()
    {
        var s = new PhysicsScene();
        BoxCollider2D box = s.Box("Box", Vector2.Zero, Vector2.One, RigidbodyType2D.Dynamic);
        Rigidbody2D rb = box.GetComponent<Rigidbody2D>()!;
        rb.AngularVelocity = 90f;
        s.Seconds(0.5f);
        Assert.Equal(Quaternion.Identity, box.Transform.Rotation);
    }

    [Fact]
    public void SettingThePositionTeleportsTheBody()
    {
        var s = new PhysicsScene();
        BoxCollider2D box = s.Box("Player", Vector2.Zero, Vector2.One, RigidbodyType2D.Dynamic);
        Rigidbody2D rb = box.GetComponent<Rigidbody2D>()!;
        rb.GravityScale = 0f;
        rb.Velocity = new Vector2(1f, 0f);
        s.Steps(10);
        box.Transform.Position = new Vector3(20f, 5f, 0f);
        s.Steps(1);
        // The velocity survives the teleport, so the one step after it adds 1 * 0.02 to the new x
        // of 20.
        Assert.Equal(20.02f, box.Transform.Position.X, 4);
        Assert.Equal(5f, box.Transform.Position.Y, 4);
        Assert.Same(box, s.Physics.OverlapPoint(new Vector2(20.4f, 5.4f)));
        // The ten steps before the teleport left the box centred at x = 0.2, so a collider left
        // behind would be found here.
        Assert.Null(s.Physics.OverlapPoint(new Vector2(0.2f, 0f)));
    }

    [Fact]
    public void ChildColliderFollowsMirroringRotationAndScale()
    {
        var s = new PhysicsScene();
        BoxCollider2D body = s.Box("Player", new Vector2(10, 0), Vector2.One, RigidbodyType2D.Kinematic);
        // The hand's position is local to the body, so it starts at world x = 10 + 1 = 11, clear
        // of the body's right edge at 10.5.
        BoxCollider2D hand = s.Box("Hand", new Vector2(1f, 0), new Vector2(0.5f, 0.5f), trigger: true, parent: body.Transform);
        s.Steps(1);
        Assert.Same(hand, s.Physics.OverlapPoint(new Vector2(11f, 0f)));

        // The player flips by turning half about y: the hand moves to the other side.
        body.Transform.EulerAngles = new Vector3(0, 180, 0);
        s.Steps(1);
        Assert.Same(hand, s.Physics.OverlapPoint(new Vector2(9f, 0f)));
        Assert.NotSame(hand, s.Physics.OverlapPoint(new Vector2(11f, 0f)));
        // A half turn about y has no part about z, so the body's angle in the plane must stay 0.
        Assert.Equal(0f, body.GetComponent<Rigidbody2D>()!.Rotation, 3);

        // A quarter turn about z and a double scale put it above, twice as far and twice as big.
        body.Transform.EulerAngles = new Vector3(0, 0, 90);
        body.Transform.LocalScale = new Vector3(2, 2, 1);
        s.Steps(1);
        // The hand is now centred at (10, 2) and one unit wide, reaching 10.5 and 2.5. This point
        // near its corner would be missed if the size had not doubled.
        Assert.Same(hand, s.Physics.OverlapPoint(new Vector2(10.45f, 2.45f)));
        // The scaled body ends at y = 1 and the hand begins at 1.5, so 1.4 lies in the gap between
        // them.
        Assert.Null(s.Physics.OverlapPoint(new Vector2(10f, 1.4f)));
    }

    /// <summary>
    /// A kinematic marker that has stood still long enough for the solver to let it sleep still sees a
    /// falling body enter its trigger, and moves at once when it is given a velocity.
    /// </summary>
    [Fact]
    public void StillKinematicBodyWakesForTriggersAndVelocity()
    {
        var s = new PhysicsScene();
        BoxCollider2D marker = s.Box("Marker", new Vector2(0, 0), Vector2.One, RigidbodyType2D.Kinematic, trigger: true);
        ContactLog log = s.Log(marker);
        s.Seconds(2f);
        BoxCollider2D falling = s.Box("Falling", new Vector2(0, 3), new Vector2(0.5f, 0.5f), RigidbodyType2D.Dynamic);
        s.Seconds(1f);
        Assert.Equal(1, log.Count("enter", "Falling"));
        // Three units up, a second of free fall covers about 5, so the box ends near -2: it went
        // through the trigger instead of landing on it.
        Assert.True(falling.Transform.Position.Y < -1f);

        Rigidbody2D rb = marker.GetComponent<Rigidbody2D>()!;
        // The marker is left still for two more seconds, so that it can fall asleep again before
        // the velocity is set.
        s.Seconds(2f);
        rb.Velocity = new Vector2(3f, 0f);
        s.Seconds(1f);
        Assert.Equal(3f, marker.Transform.Position.X, 1);
    }

    [Fact]
    public void TheSameRunTwiceGivesBitIdenticalPositions()
    {
        Assert.Equal(RunPile(), RunPile());
    }

    private static long RunPile()
    {
        var s = new PhysicsScene();
        s.Box("Ground", new Vector2(0, -0.5f), new Vector2(40, 1));
        var bodies = new List<Transform>();
        for (int i = 0; i < 30; i++)
        {
            // Six columns 0.9 apart, each box 0.7 higher than the last, so they fall onto each
            // other. Half are free to rotate and the sideways speeds are -1, 0 and 1, which makes
            // many contacts where a difference in order would show.
            BoxCollider2D b = s.Box("B" + i, new Vector2(i % 6 * 0.9f - 2.5f, 1 + i * 0.7f), new Vector2(0.8f, 0.6f), RigidbodyType2D.Dynamic);
            Rigidbody2D rb = b.GetComponent<Rigidbody2D>()!;
            rb.FreezeRotation = i % 2 == 0;
            rb.Velocity = new Vector2(i % 3 - 1, 0);
            bodies.Add(b.Transform);
        }
        s.Seconds(4f);
        long hash = 17;
        foreach (Transform t in bodies)
        {
            // The raw bits are hashed, so even a difference in the last digit counts, and
            // multiplying by 31 at each step makes the order of the values matter too.
            hash = hash * 31 + BitConverter.SingleToInt32Bits(t.Position.X);
            hash = hash * 31 + BitConverter.SingleToInt32Bits(t.Position.Y);
            hash = hash * 31 + BitConverter.SingleToInt32Bits(t.Rotation.Z);
        }
        return hash;
    }

    [Fact]
    public void AFastFallerOnASinkingPlatformRidesItDownInsteadOfHoveringAStepAbove()
    {
        var s = new PhysicsScene();
        BoxCollider2D platform = s.Box("Platform", Vector2.Zero, new Vector2(4f, 0.5f), RigidbodyType2D.Kinematic);
        // The faller's bottom edge is 0.75 - 0.5 = 0.25, the platform's top, so it starts in
        // contact.
        BoxCollider2D faller = s.Box("Faller", new Vector2(0f, 0.75f), Vector2.One, RigidbodyType2D.Dynamic);
        Rigidbody2D rb = faller.GetComponent<Rigidbody2D>()!;
        rb.ContinuousCollision = true;
        rb.GravityScale = 12f;
        s.Steps(20); // settled on the platform
        platform.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(0f, -7f);
        s.Steps(15); // caught up with it, falling faster than the look-ahead's threshold

        for (int i = 0; i < 30; i++)
        {
            s.Steps(1);
            // The faller stays on the platform (the solver leaves it a few hundredths in), not a step of sinking above.
            float gap = faller.BoundsMin.Y - platform.BoundsMax.Y;
            // The platform sinks 7 * 0.02 = 0.14 a step, so a faller held one step above it would
            // be well over the 0.03 limit.
            Assert.InRange(gap, -0.06f, 0.03f);
        }
    }
}
