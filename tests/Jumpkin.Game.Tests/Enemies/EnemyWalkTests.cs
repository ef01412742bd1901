/*
 * Checks when an enemy starts to move, what turns it round and when it is removed. Most tests
 * build ground, spawn a worm, step twice so that it is under way, and then either run the scene
 * until something happens or hand it one contact through Touch. A worm walks left at 3.5 first,
 * and IsFlipped tells whether it has been turned from its starting direction. Pieces from
 * MarkedGround carry turning markers and are added after Load.
 */
using System.Numerics;
using Jumpkin.Engine.Physics;
using Jumpkin.Game.Core;
using Jumpkin.Game.Shots;
using Jumpkin.Game.Enemies;
using Jumpkin.Game.Player;
using static Jumpkin.Game.Tests.Enemies.EnemyStage;

namespace Jumpkin.Game.Tests.Enemies;

/// <summary>Starting near the camera, walking, turning at walls, markers and other walkers, falling out of the level.</summary>
public class EnemyWalkTests
{
    [Fact]
    public void An_enemy_waits_until_the_camera_is_near_then_starts_after_its_delay()
    {
        var s = new EnemyStage().Ground(-5f, 0f, 80f).Load();
        Enemy far = s.Spawn("worm", new Vector2(30f, 1f));
        Enemy near = s.Spawn("worm", new Vector2(15f, 1f));
        // Half a second is 30 frames, so the checks after 24 and 36 frames lie on either side of
        // the start. The delay has to be set before the first step.
        near.MovementDelay = 0.5f;

        s.Step(Frames(0.4f));
        Assert.False(near.Started());
        Assert.Equal(Vector2.Zero, Velocity(near));
        s.Step(Frames(0.2f));
        Assert.True(near.Started());
        Assert.False(near.IsPaused());
        Assert.Equal(-near.MovementVelocity, Velocity(near).X);

        s.Step(Frames(2f));
        Assert.False(far.Started());
        Assert.Equal(30f, X(far));
    }

    [Fact]
    public void A_walker_turns_at_a_wall_and_at_the_free_edge_of_its_ground_but_walks_across_a_joint()
    {
        var s = new EnemyStage().Load();
        // Two pieces joined at x = 10 (their markers switch each other off) and a wall at the left end.
        s.MarkedGround(0f, 0f, 10f);
        s.MarkedGround(10f, 0f, 6f);
        s.MarkedGround(-1f, 2f, 1f, 2f);
        Enemy worm = s.Spawn("worm", new Vector2(4f, 1f));

        Assert.True(s.RunUntil(() => worm.IsFlipped(), Frames(3f)), "never turned at the wall");
        Assert.InRange(X(worm), -0.1f, 0.5f);
        float furthest = 0f;
        // The condition doubles as a recorder: it runs as the scene advances and keeps the largest
        // X reached before the worm turns back. Its result is not needed, since the next line
        // checks the turn itself.
        s.RunUntil(() =>
        {
            furthest = MathF.Max(furthest, X(worm));
            return !worm.IsFlipped();
        }, Frames(8f));
        Assert.False(worm.IsFlipped(), "never turned at the free edge");
        // It turned at the marker beyond the far end (16.5), having crossed the joint at 10.
        Assert.InRange(furthest, 14f, 16f);
        Assert.True(Y(worm) > 0.99f, "it walked off the edge");
    }

    /// <summary>
    /// Only exact zero counts as walking, so even a rise of 0.01 keeps the worm from turning. The
    /// last two rows differ in the boss flag alone, which lifts the demand for a dynamic body.
    /// </summary>
    public static TheoryData<string, float, bool, bool, bool> ObstacleCases() => new()
    {
        { "walking on the ground", 0f, false, false, true },
        { "falling past it", -0.5f, false, false, false },
        { "rising past it", 0.01f, false, false, false },
        { "not dynamic", 0f, true, false, false },
        { "a boss that is not dynamic", 0f, true, true, true },
    };

    [Theory]
    [MemberData(nameof(ObstacleCases))]
    public void A_turning_marker_turns_a_walker_only_when_its_vertical_speed_is_exactly_zero_and_its_body_is_dynamic_unless_it_is_a_boss(
        string situation, float verticalSpeed, bool kinematic, bool boss, bool turns)
    {
        var s = new EnemyStage().Ground(-5f, 0f, 40f).Load();
        Enemy worm = s.Spawn("worm", new Vector2(6f, 1f));
        s.Step(2);
        worm.IsBoss = boss;
        if (kinematic)
        {
            worm.Rigid!.BodyType = RigidbodyType2D.Kinematic;
        }
        // No step runs between this and the contact, so the marker meets exactly this vertical
        // speed, with no gravity or ground contact changing it.
        worm.Rigid!.Velocity = new Vector2(-3.5f, verticalSpeed);

        Touch(worm, s.Obstacle(new Vector2(5f, 1f)));

        Assert.True(turns == worm.IsFlipped(), situation);
        Assert.Equal(turns ? 3.5f : -3.5f, Velocity(worm).X);
    }

    [Fact]
    public void A_walker_turns_at_a_marker_the_map_places_in_its_way()
    {
        var s = new EnemyStage().Ground(-5f, 0f, 40f).Load();
        s.Obstacle(new Vector2(2f, 1f));
        Enemy worm = s.Spawn("worm", new Vector2(6f, 1f));

        Assert.True(s.RunUntil(() => worm.IsFlipped(), Frames(2f)), "never turned");
        // The marker's tile spans x = 2 to 3, so a worm coming from the right touches it with its
        // left corner at about 3.
        Assert.InRange(X(worm), 2.5f, 3.5f);
    }

    [Fact]
    public void Two_walkers_that_meet_both_turn_but_one_without_the_flag_is_walked_through()
    {
        var s = new EnemyStage().Ground(-5f, 0f, 40f).Load();
        Enemy left = s.Spawn("worm", new Vector2(4f, 1f));
        Enemy right = s.Spawn("worm", new Vector2(8f, 1f));
        Enemy ghostly = s.Spawn("worm", new Vector2(12f, 1f));
        ghostly.CollidesWithOtherEnemies = false;
        s.Step(2);
        // Now left and right close their gap of 4 at 7 a second and meet well within two seconds,
        // while ghostly follows 4 behind the right one at the same speed and cannot interfere.
        left.Flip();

        Assert.True(s.RunUntil(() => !left.IsFlipped(), Frames(2f)), "they never turned");
        Assert.True(right.IsFlipped());
        // The right one now goes right, through the one that does not meet others, which keeps going left.
        s.Step(Frames(1.5f));
        Assert.True(X(right) > X(ghostly));
        Assert.Equal(-3.5f, Velocity(ghostly).X);
        Assert.Equal(3.5f, Velocity(right).X);
    }

    [Fact]
    public void A_template_turned_half_about_the_vertical_axis_walks_right_first_and_needs_two_flips_at_its_first_wall()
    {
        var s = new EnemyStage().Ground(-5f, 0f, 40f).Load();
        s.MarkedGround(14f, 2f, 1f, 2f);
        Enemy worm = s.Spawn("worm", new Vector2(8f, 1f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI));
        s.Step(2);
        Assert.Equal(3.5f, Velocity(worm).X);
        Assert.False(worm.IsFlipped());

        // The first turn at the wall sends it right once more, into the wall, with the mirror flag set ...
        Assert.True(s.RunUntil(() => worm.IsFlipped(), Frames(3f)), "never reached the wall");
        float atWall = X(worm);
        // The half turn puts the body on the other side of its corner, so X itself arrives at the
        // wall's face at 14.
        Assert.InRange(atWall, 13.9f, 14.1f);
        // ... and the next physics step turns it left.
        s.Step(2);
        // Two frames at 3.5 a second are about 0.12 to the left, hence the allowance of 0.15.
        Assert.InRange(X(worm), atWall - 0.15f, atWall + 0.01f);
        Assert.False(worm.IsFlipped());
        Assert.Equal(-3.5f, Velocity(worm).X);
    }

    [Theory]
    [InlineData(-14f, true)]
    [InlineData(-13.99f, false)]
    public void A_started_enemy_is_removed_at_or_below_the_bottom_of_the_level(float y, bool removed)
    {
        var s = new EnemyStage().Load();
        // A bee suits this because the second row leaves only 0.01 above the limit of -14: an
        // enemy that dropped during the two steps could cross it.
        Enemy bee = s.Spawn("bee", new Vector2(8f, y));
        s.Step(2);
        Assert.True(bee.Started());
        Assert.Equal(removed, bee.GameObject.IsDestroyed);
    }

    [Fact]
    public void A_paused_enemy_ignores_what_it_runs_into_and_a_dead_one_ignores_everything()
    {
        var s = new EnemyStage().Ground(-5f, 0f, 40f).Load();
        Enemy worm = s.Spawn("worm", new Vector2(6f, 1f));
        s.Step(2);
        worm.SetPaused(true);
        // The same marker at the same place turns a walking worm in the first row of
        // ObstacleCases, so here the pause alone makes the difference.
        Touch(worm, s.Obstacle(new Vector2(5f, 1f)));
        Touch(worm, s.Thing(Tags.BlockTrigger, new Vector2(6.5f, 0.5f)));
        Assert.False(worm.IsFlipped());
        Assert.False(worm.IsDead());

        worm.Lives = 0;
        BulletController bullet = s.Bullet(new Vector2(6.5f, 0.5f));
        Touch(worm, bullet.GameObject);
        Assert.True(bullet.IsActive, "a dead enemy used up a bullet");
    }
}
