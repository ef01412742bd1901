/*
 * Fires one bullet from a standing player and follows it through its flight, its hops and its end.
 * Fired sets the scene up and returns the bullet one frame after the shot, together with the place
 * it started from. From there the tests step the world and read the bullet's body and flags. It
 * can end in two ways: Disable gives an explosion whose sparks outlive the visible bullet, while
 * leaving the view removes it with no sparks.
 */
using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Physics;
using Jumpkin.Engine.Rendering;
using Jumpkin.Game.Core;
using Jumpkin.Game.Shots;
using Jumpkin.Game.Player;

namespace Jumpkin.Game.Tests.Player;

public class BulletTests
{
    /// <summary>A shooting player on a floor, a wall <paramref name="wallAt"/> tiles to his right (none when 0), one bullet fired.</summary>
    private static (PlayerScene S, BulletController Bullet, Vector3 Spawn) Fired(bool facingLeft = false, float wallAt = 0f)
    {
        var s = new PlayerScene(new Vector2(10f, 0f)).Ground(0f, 0f, 100f);
        if (wallAt > 0f)
        {
            // The wall has to be added before Load, like the floor. With wallAt 3 its near face
            // stands at x 13, and it is 4 high so that a hop cannot clear it.
            s.Ground(10f + wallAt, 4f, 1f, 4f);
        }
        s.Load();
        s.Land();
        s.Player.PowerUpTo(PowerLevel.Fire);
        s.Step(30);
        s.Player.Movement.Flip(facingLeft);
        s.Player.Shoot();
        GameObject bullet = s.World.FindWithTag(Tags.Bullet)!;
        // Read before a step runs, as the bullet has not moved yet; it is also not active until
        // its first step.
        Vector3 spawn = bullet.Transform.Position;
        Assert.False(bullet.GetComponent<BulletController>()!.IsActive);
        s.Step();
        return (s, bullet.GetComponent<BulletController>()!, spawn);
    }

    [Theory]
    [InlineData(false, 25f)]
    [InlineData(true, -25f)]
    public void A_bullet_flies_the_way_the_player_faces_from_right_of_him_whatever_the_facing(bool facingLeft, float speed)
    {
        var (s, bullet, from) = Fired(facingLeft);
        // The same offset to the right holds for both facings, so a shot to the left starts on his
        // right side and crosses him.
        Assert.Equal(s.Position.X + 0.71f, from.X, 3);
        Assert.Equal(s.Position.Y + 1.4f, from.Y, 3);

        s.Step(2);

        Assert.True(bullet.IsActive);
        Assert.Equal(speed, bullet.InitVelocity);
        Assert.Equal(speed, bullet.Rigid!.Velocity.X, 3);
        Assert.Equal(MathF.Sign(speed), MathF.Sign(bullet.Transform.Position.X - from.X));
    }

    [Fact]
    public void A_bullet_hops_on_every_ground_contact_and_keeps_flying()
    {
        var (s, bullet, _) = Fired();
        s.GM.Bounds.CameraWidth = 1000f; // the view goes with it
        int hops = 0;
        bool falling = false;
        for (int i = 0; i < 40; i++)
        {
            float before = bullet.Rigid!.Velocity.Y;
            s.Step();
            float after = bullet.Rigid!.Velocity.Y;
            // Falling before the frame and rising at more than 7 after it can only come from the
            // ground, so each such frame counts as one hop.
            if (before < 0f && after > 7f)
            {
                hops++;
                Assert.True(after <= 8f, $"{after}");
            }
            falling |= after < -5f;
        }

        Assert.True(hops >= 3, $"{hops} hops");
        Assert.True(falling);
        Assert.True(bullet.IsActive);
        Assert.InRange(bullet.Transform.Position.Y, 0f, 1.5f);
    }

    [Fact]
    public void A_falling_bullet_is_pulled_down_harder_than_gravity_alone()
    {
        var (s, bullet, _) = Fired();
        s.Step(1);
        Rigidbody2D body = bullet.Rigid!;
        float v0 = body.Velocity.Y;
        long step = s.World.Physics.StepCount;
        // Physics runs 50 steps a second against 60 frames, so some frames have none. Waiting for
        // the count to rise gives exactly one step between the two speeds.
        s.Host.RunUntil(() => s.World.Physics.StepCount > step, 3);
        float gravityOnly = body.GravityScale * s.World.Physics.Gravity.Y * 0.02f;

        Assert.True(v0 < 0f);
        // On top of gravity a falling bullet loses another 1.5 of speed in a step of 0.02 s, which
        // is a further pull of 75 units per second squared.
        Assert.Equal(v0 + gravityOnly - 1.5f, body.Velocity.Y, 2);
    }

    /// <summary>Notes the physics step of the bullet's first wall contact and the step at which it stopped being active.</summary>
    private sealed class WallWatch : Component
    {
        public long? Wall;
        public long? Exploded;

        protected override void OnCollisionEnter2D(Collision2D collision)
        {
            // A floor contact has an upright normal with almost no sideways part, so the hops on
            // the way are not taken for the wall.
            if (MathF.Abs(collision.Normal.X) > 0.5f)
            {
                Wall ??= World.Physics.StepCount;
            }
        }

        // Ticks after the bullet's own step (it was added later).
        protected override void FixedUpdate()
        {
            if (!GetComponent<BulletController>()!.IsActive)
            {
                Exploded ??= World.Physics.StepCount;
            }
        }
    }

    [Fact]
    public void A_bullet_stopped_by_a_wall_explodes_on_the_next_step_and_is_gone_when_its_sparks_are()
    {
        var (s, bullet, _) = Fired(wallAt: 3f);
        GameObject go = bullet.GameObject;
        var watch = go.AddComponent<WallWatch>();
        s.Host.RunUntil(() => !bullet.IsActive, 100);

        Assert.True(watch.Wall != null, $"exploded at {go.Transform.Position} at step {watch.Exploded}");
        // The fixed tick before physics step N + 1 sees the speed the wall left at step N.
        Assert.Equal(watch.Wall, watch.Exploded);
        Assert.True(bullet.ParticleStarted);
        // The bullet is only made invisible at first: its object has to live on until the sparks
        // have burnt out, and the end of the test checks that it then goes.
        Assert.Equal(0f, bullet.Render!.Color.A);
        Assert.Equal(RigidbodyType2D.Kinematic, bullet.Rigid!.BodyType);
        Assert.True(bullet.ExplodeParticle!.IsAlive);
        Assert.InRange(bullet.Transform.Position.X, 12f, 13f);

        s.Step(60);
        Assert.True(go.IsDestroyed);
    }

    [Fact]
    public void A_bullet_that_leaves_the_view_is_removed_without_an_explosion()
    {
        var (s, bullet, _) = Fired();
        GameObject go = bullet.GameObject;
        float camera = s.Camera.Transform.Position.X;
        bool exploded = false;
        float last = 0f;
        while (!go.IsDestroyed && s.World.Physics.StepCount < 300)
        {
            // Noted before the step, because the object may be gone after it. At speed 25 a step
            // of 0.02 s covers 0.5, which is why the last place may lie up to that far past the
            // edge.
            last = go.Transform.Position.X;
            s.Step();
            exploded |= bullet.ParticleStarted;
        }

        Assert.True(go.IsDestroyed);
        Assert.False(exploded);
        // Gone at the first physics step that finds it past half the view's width (it moves half a unit a step).
        Assert.InRange(last - camera, s.GM.Bounds.CameraWidth / 2f, s.GM.Bounds.CameraWidth / 2f + 0.51f);
    }

    [Fact]
    public void An_enemy_explodes_a_bullet_once_and_it_can_hit_nothing_more()
    {
        var (s, bullet, _) = Fired();
        s.Step(3);
        ParticleSystem sparks = bullet.ExplodeParticle!;

        bullet.Disable();
        int burst = sparks.ParticleCount;
        // A second hit in the same flight must change nothing: the particle count stays that of
        // the first burst, and the removal still takes place afterwards.
        bullet.Disable();

        Assert.False(bullet.IsActive);
        Assert.Equal(burst, sparks.ParticleCount);
        Assert.Equal(Vector2.Zero, bullet.Rigid!.Velocity);
        s.Step(60);
        Assert.True(bullet.GameObject.IsDestroyed);
    }
}
