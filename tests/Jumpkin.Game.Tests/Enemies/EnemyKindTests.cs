/*
 * Tests the enemy kinds that move by rules of their own: rising, leaping, climbing, swooping,
 * falling or flying. Each test places the player and the enemy at chosen distances, steps the
 * stage by seconds turned into frames, and reads position, velocity and state. Many waits come in
 * two halves: a plain step to just before the expected moment, after which nothing may have
 * changed, then RunUntil with a short limit in which the change must happen. The lengths of these
 * waits therefore build on each other, and changing one shifts those after it.
 */
using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Physics;
using Jumpkin.Game.Core;
using Jumpkin.Game.Enemies;
using static Jumpkin.Game.Tests.Enemies.EnemyStage;

using Jumpkin.Game.Tests.Ui;

namespace Jumpkin.Game.Tests.Enemies;

/// <summary>The kinds with a movement of their own, each on a small stage of its own.</summary>
public class EnemyKindTests
{
    /// <summary>
    /// Only the horizontal distance counts: the cactus lies well below the player, so at 3 units
    /// sideways the straight line between them is longer than 3, yet it stays down. The 5.2 s wait
    /// is the limit the next test allows for a complete rise, so a cactus still down by then has
    /// really held back. The last assert makes sure the player did not drift and spoil the
    /// distance.
    /// </summary>
    [Theory]
    [InlineData(3f, false)]     // exactly 3 counts as near
    [InlineData(3.01f, true)]
    public void A_cactus_rises_only_while_the_player_is_more_than_three_units_away(float distance, bool rises)
    {
        var s = new EnemyStage(new Vector2(10f, 4f)).Load();
        float px = s.Player.Transform.Position.X;
        EnemyControllerBase e = s.Spawn("cactus", new Vector2(px + distance, -1f));
        var cactus = e.GetComponent<EnemyCactus>()!;

        s.Step(Frames(0.6f + 3f + 1.6f));

        Assert.Equal(rises, Y(e) > -1f + cactus.MoveYDistance - 0.01f);
        Assert.Equal(px, s.Player.Transform.Position.X);
    }

    /// <summary>
    /// The ground reaches over the cactus so that the player can later be stood at x = 16, right
    /// above it. At the top it must hold for 2.9 s and then be back down within another 1.7 s.
    /// Seven seconds with the player near cover at least two tries. Once the player is back at x =
    /// 10, six units off, the next try is at most 3 s away, hence the 3.2 s limit.
    /// </summary>
    [Fact]
    public void A_cactus_stays_up_a_while_sinks_and_tries_again_every_three_seconds_until_the_player_moves_away()
    {
        var s = new EnemyStage(new Vector2(10f, 4f)).Ground(8f, 4f, 12f, 1f).Load();
        EnemyControllerBase e = s.Spawn("cactus", new Vector2(16f, -1f));
        var cactus = e.GetComponent<EnemyCactus>()!;
        float top = -1f + cactus.MoveYDistance;

        Assert.True(s.RunUntil(() => Y(e) >= top - 0.001f, Frames(0.6f + 3f + 1.6f)), "never rose");
        s.Step(Frames(2.9f));
        Assert.Equal(top, Y(e), 3);
        Assert.True(s.RunUntil(() => Y(e) <= -1f + 0.001f, Frames(1.7f)), "never sank");

        // The player stands by it: the tries, every 3 s, all fail.
        s.Player.Transform.Position = new Vector3(16f, 4f, 0f);
        s.Step(Frames(7f));
        Assert.Equal(-1f, Y(e), 3);
        s.Player.Transform.Position = new Vector3(10f, 4f, 0f);
        Assert.True(s.RunUntil(() => Y(e) > -0.9f, Frames(3.2f)), "did not rise at the next try");
    }

    /// <summary>
    /// The life count is set before the first step, so the spider never runs with two lives. It
    /// stands far from the camera and must drop its web although Started is still false. From
    /// height 4 it falls to 1, the height at which an enemy stands on ground at 0.
    /// </summary>
    [Fact]
    public void A_spider_with_one_life_never_climbs_it_lets_go_of_its_web_at_once_even_far_from_the_camera()
    {
        var s = new EnemyStage().Ground(50f, 0f, 10f).Load();
        EnemyControllerBase e = s.Spawn("spider", new Vector2(55f, 4f));
        e.Lives = 1;
        var spider = e.GetComponent<EnemySpider>()!;

        s.Step(2);

        Assert.False(e.Started());
        Assert.True(spider.DisabledWeb);
        Assert.False(spider.SpiderWeb!.ActiveSelf);
        Assert.Equal(RigidbodyType2D.Dynamic, e.Rigid!.BodyType);
        s.Step(Frames(2f));
        Assert.Equal(1f, Y(e), 1);
        Assert.False(spider.HasStarted);
    }

    /// <summary>
    /// The spider begins with two lives, so one is left after the web goes. The final wait asks for
    /// the standing height and zero velocity together, because a spider still falling also passes
    /// through height 1.
    /// </summary>
    [Fact]
    public void A_spider_climbs_its_web_and_destroying_the_web_costs_it_a_life_and_drops_it()
    {
        var s = new EnemyStage().Ground(-5f, 0f, 40f).Load();
        EnemyControllerBase e = s.Spawn("spider", new Vector2(12f, 1f));
        var spider = e.GetComponent<EnemySpider>()!;
        s.Step(Frames(1f));
        Assert.True(Y(e) > 1.1f, "it does not climb");

        s.World.Destroy(spider.SpiderWeb!);
        s.Step(2);

        Assert.Equal(1, e.Lives);
        Assert.True(spider.DisabledWeb);
        Assert.True(s.RunUntil(() => Math.Abs(Y(e) - 1f) < 0.01f && Velocity(e) == Vector2.Zero, Frames(2f)), $"it did not drop to the ground ({Y(e)})");
    }

    /// <summary>
    /// At 25 units a second the bullet covers the half unit to the web in 0.02 s, so three steps
    /// are enough. Cutting the web this way must cost the same single life as destroying it
    /// directly.
    /// </summary>
    [Fact]
    public void A_bullet_cuts_a_spiders_web()
    {
        var s = new EnemyStage().Ground(-5f, 0f, 40f).Load();
        EnemyControllerBase e = s.Spawn("spider", new Vector2(12f, 1f));
        var spider = e.GetComponent<EnemySpider>()!;
        s.Step(2);
        Vector3 web = spider.SpiderWeb!.Transform.Position;
        // A flying bullet (25 units a second) comes at the web from its left.
        var bullet = s.Bullet(new Vector2(web.X - 0.5f, web.Y + 3f));
        s.Step(3);

        Assert.False(bullet.IsActive);
        Assert.True(spider.SpiderWeb.IsDestroyed);
        Assert.Equal(1, e.Lives);
    }

    /// <summary>
    /// The web goes together with its owner here. The rule that a lost web costs a life must not
    /// apply then, or removing a spider would take a life and could award points.
    /// </summary>
    [Fact]
    public void A_spider_destroyed_with_its_web_takes_no_hit_from_the_web()
    {
        var s = new EnemyStage().Ground(-5f, 0f, 40f).Load();
        EnemyControllerBase e = s.Spawn("spider", new Vector2(12f, 1f));
        s.Step(2);
        s.GM.Score = 0;

        s.World.Destroy(e.GameObject);
        s.Step(2);

        Assert.Equal(2, e.Lives);
        Assert.Equal(0, s.GM.Score);
    }

    /// <summary>
    /// The frog faces left unless flipped, so the jump speed is -10 or 10. X is compared exactly at
    /// 2.9 s, as no creeping is allowed before the jump. Landing shows as the pause: speed and
    /// velocity are zero at that moment, and 1.5 s later, before the next jump is due, X must be
    /// exactly the same.
    /// </summary>
    [Theory]
    [InlineData(false, -10f)]
    [InlineData(true, 10f)]
    public void A_frog_jumps_every_three_seconds_the_way_it_faces_and_sits_still_from_the_moment_it_lands(bool flipped, float vx)
    {
        var s = new EnemyStage().Ground(-5f, 0f, 60f).Load();
        EnemyControllerBase frog = s.Spawn("frog", new Vector2(12f, 1f));
        s.Step(2);
        if (flipped)
        {
            frog.Flip(false);
        }
        s.Step(Frames(2.9f));
        Assert.Equal(12f, X(frog));

        Assert.True(s.RunUntil(() => Velocity(frog).Y > 0f, Frames(0.3f)), "no jump at 3 s");
        Assert.Equal(vx, Velocity(frog).X, 3);
        Assert.False(frog.IsPaused());
        Assert.True(s.RunUntil(() => frog.IsPaused(), Frames(1.5f)), "never landed");
        float landedAt = X(frog);
        Assert.Equal(1f, Y(frog), 1);
        Assert.Equal(0f, frog.MovementVelocity);
        Assert.Equal(Vector2.Zero, Velocity(frog));
        Assert.True(MathF.Abs(landedAt - 12f) > 3f, "the jump went nowhere");
        s.Step(Frames(1.5f));
        Assert.Equal(landedAt, X(frog));
    }

    /// <summary>
    /// The player is at x = 10, so 14.01 is just out of reach and 14 is just within it. The seven
    /// units or so of height between them do not matter, as only the horizontal distance counts.
    /// </summary>
    [Fact]
    public void A_flying_fish_leaps_when_the_player_is_within_four_units_stays_up_comes_down_and_rests_two_seconds()
    {
        var s = new EnemyStage(new Vector2(10f, 4f)).Load();
        EnemyControllerBase e = s.Spawn("ffish", new Vector2(14.01f, -3f));
        var fish = e.GetComponent<EnemyFlyingFish>()!;
        s.Step(Frames(1f));
        Assert.False(fish.HasStarted);
        Assert.Equal(-3f, Y(e));

        e.Transform.Position = new Vector3(14f, -3f, 0f);
        s.Step(1);
        Assert.True(fish.HasStarted);
        // MoveSpeedUp and MoveSpeedDown are seconds per unit, not units per second: multiplied by
        // the distance they give the duration. A larger value therefore means a slower fish.
        float up = MathF.Abs(fish.MoveTo - fish.InitY) * fish.MoveSpeedUp;
        float down = MathF.Abs(fish.MoveTo - fish.InitY) * fish.MoveSpeedDown;
        s.Step(Frames(up + 0.05f));
        Assert.Equal(fish.MoveTo, Y(e), 3);
        s.Step(Frames(2.9f));
        Assert.Equal(fish.MoveTo, Y(e), 3);
        Assert.True(s.RunUntil(() => Y(e) <= fish.InitY + 0.001f, Frames(0.2f + down)), "never came down");

        // Back down: no leap for 2 s, though the player is still near; then one.
        s.Step(Frames(1.9f));
        Assert.Equal(fish.InitY, Y(e), 3);
        Assert.True(s.RunUntil(() => Y(e) > fish.InitY + 0.01f, Frames(0.3f)), "no second leap");
    }

    /// <summary>
    /// The block at x = 8 is five units from the player at first and exactly four after the move to
    /// x = 4, which must be enough. After landing it has to behave as ground, so tag, layer, body
    /// type and collider are all checked, along with the removal of its trigger. It counts as dead
    /// from then on, although nothing killed it.
    /// </summary>
    [Fact]
    public void A_falling_block_drops_when_the_player_comes_within_four_units_and_becomes_ground()
    {
        var s = new EnemyStage(new Vector2(3f, 0f), ledge: false).Ground(-5f, 0f, 40f).Load();
        var music = new RecordingMusic();
        s.GM.MusicManager = music;
        EnemyControllerBase e = s.Spawn("fblock", new Vector2(8f, 4f));
        var block = e.GetComponent<EnemyFallingBlock>()!;
        s.Step(Frames(1f));
        Assert.Equal(4f, Y(e));

        s.Player.Transform.Position = new Vector3(4f, 0f, 0f);
        Assert.True(s.RunUntil(() => e.CompareTag(Tags.Physics), Frames(1f)), "never landed");

        Assert.Equal(1, music.Count("Play(FallingBlock)"));
        Assert.Equal(1f, Y(e), 2);
        Assert.Equal(GameLayers.Default, e.GameObject.Layer);
        Assert.Equal(RigidbodyType2D.Static, e.Rigid!.BodyType);
        Assert.True(e.IsDead());
        Assert.True(block.Trigger!.IsDestroyed);
        Assert.Same(block.FeltDownSprite, e.Render!.Sprite);
        Assert.False(e.GetComponent<BoxCollider2D>()!.IsTrigger);
    }

    /// <summary>
    /// The ghost starts at height 5 and levels out 1.5 above the player, at -0.5, before it swoops.
    /// While the player falls it must go on sinking, past the player's own height of -2 to below
    /// -4, and stay near x = 19.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_ghost_sinks_to_the_players_height_and_swoops_left_only_while_the_player_is_not_falling(bool playerFalling, bool swoops)
    {
        var s = new EnemyStage(new Vector2(10f, -2f)).Load();
        EnemyControllerBase e = s.Spawn(MapSchema.EnemyKinds.Ghost, new Vector2(19f, 5f));
        var ghost = e.GetComponent<EnemyGhost>()!;
        s.Step(3);
        if (playerFalling)
        {
            // Held in a slow fall: the controller's own fall rules are off.
            s.Player.Enabled = false;
            s.Player.Body!.BodyType = RigidbodyType2D.Kinematic;
            s.Player.Body.Velocity = new Vector2(0f, -0.001f);
        }

        // Ends on either sign of arrival, as the swoop may begin in the frame in which the height
        // is reached. The second that follows gives the ghost time to swoop or to sink further.
        Assert.True(s.RunUntil(() => Y(e) < -2f + 1.5f || ghost.StartedAttack, Frames(1f)));
        s.Step(Frames(1f));

        Assert.Equal(swoops, ghost.StartedAttack);
        Assert.Equal(swoops, X(e) < 18f);
        if (!swoops)
        {
            Assert.True(Y(e) < -4f, "the ghost stopped sinking while the player fell");
        }
    }

    /// <summary>
    /// Lives is set to 0 directly, so no hit or death call is involved. StartedAttack still becomes
    /// true when the ghost reaches its height; what shows that it does not swoop is X staying at
    /// exactly 19. The range allows it to overshoot -0.5 by up to 0.33.
    /// </summary>
    [Fact]
    public void A_ghost_killed_while_it_sinks_stops_below_the_player_and_never_swoops()
    {
        var s = new EnemyStage(new Vector2(10f, -2f)).Load();
        EnemyControllerBase e = s.Spawn(MapSchema.EnemyKinds.Ghost, new Vector2(19f, 5f));
        var ghost = e.GetComponent<EnemyGhost>()!;
        s.Step(3);
        e.Lives = 0;

        s.Step(Frames(2f));

        Assert.True(ghost.StartedAttack);
        Assert.Equal(19f, X(e));
        Assert.InRange(Y(e), -2f + 1.5f - 0.33f, -2f + 1.5f);
    }

    /// <summary>
    /// With the bonus area starting at 100 the limit is 104, and 104 itself counts as reached. The
    /// fish has to start first, at 108, and its speed is zero so that it stays where the test puts
    /// it. Time is stopped before the move, so the removal must not depend on game time passing.
    /// </summary>
    [Theory]
    [InlineData(104f, true)]
    [InlineData(104.01f, false)]
    public void A_sea_fish_is_removed_four_units_before_the_left_end_of_the_bonus_area_even_while_paused(float x, bool removed)
    {
        var s = new EnemyStage(new Vector2(110f, 4f)).Load();
        s.GM.BonusMapPosition = 100f;
        EnemyControllerBase fish = s.Spawn("sea_fish", new Vector2(108f, 0f));
        fish.MovementVelocity = 0f;
        s.Step(2);
        Assert.True(fish.Started());
        s.World.Time.TimeScale = 0f;
        fish.Transform.Position = new Vector3(x, 0f, 0f);

        s.Step(2);

        Assert.Equal(removed, fish.GameObject.IsDestroyed);
    }

    /// <summary>
    /// Sideways speed grows with the distance to the player at x = 10 and reaches 11 at 7.8125
    /// units. From 14 the distance is 4, giving 11 * 4 / 7.8125 = 5.632 to the left; from 20 it is
    /// 10, which is held at 11. From 6 and 2 the same happens to the right. The upward speed is
    /// LeapRise in each case.
    /// </summary>
    [Theory]
    [InlineData(20f, -11f)]
    [InlineData(10f + 7.8125f, -11f)]
    [InlineData(14f, -11f * 4f / 7.8125f)]
    [InlineData(6f, 11f * 4f / 7.8125f)]
    [InlineData(2f, 11f)]
    public void An_octopus_deep_down_leaps_towards_the_player_faster_the_further_it_is_up_to_eleven(float octopusX, float expected)
    {
        var s = new EnemyStage(new Vector2(10f, 4f)).Load();
        EnemyControllerBase e = s.Spawn("octopus", new Vector2(octopusX, -4.5f));
        var octopus = e.GetComponent<EnemyOctopus>()!;
        Assert.True(s.RunUntil(() => Velocity(e).Y > 0f, 10), "no leap");

        Assert.Equal(EnemyOctopus.LeapRise, Velocity(e).Y, 3);
        Assert.Equal(expected, Velocity(e).X, 2);
        Assert.Equal(1, octopus.GetCurrentTileIndex());
    }

    /// <summary>
    /// The octopus stands at x = 14, from where the test above sees a leap within ten steps. The
    /// same ten steps without upward speed show that the flag alone prevents it. The flag is set
    /// before the spawn, so no leap can slip in earlier.
    /// </summary>
    [Fact]
    public void An_octopus_does_not_leap_once_the_player_has_left_the_bonus_area()
    {
        var s = new EnemyStage(new Vector2(10f, 4f)).Load();
        s.Player.ExitedBonus = true;
        EnemyControllerBase e = s.Spawn("octopus", new Vector2(14f, -4.5f));
        s.Step(10);
        Assert.True(Velocity(e).Y <= 0f);
    }

    /// <summary>
    /// The snowman is turned to the right first, so a ball that followed its facing would have
    /// speed +10. From about x = 8 the ball needs some 0.8 s to pass x = 0, and it must be gone
    /// within 1.5 s of the first check. Its last position is still read after it is destroyed, to
    /// show that it left on the left side.
    /// </summary>
    [Fact]
    public void A_cannon_ball_flies_left_at_ten_whatever_the_shooter_faces_and_is_gone_once_out_of_view()
    {
        var s = new EnemyStage().Ground(-5f, 0f, 60f).Load();
        EnemyControllerBase snowman = s.Spawn("snowman", new Vector2(8f, 1f));
        s.Step(2);
        snowman.Flip(false);
        snowman.InstantiateBullet();
        GameObject ball = s.World.Objects.Single(o => o.GetComponent<EnemyCannonBall>() != null);

        s.Step(10);
        Assert.Equal(new Vector2(-10f, 0f), ball.GetComponent<Rigidbody2D>()!.Velocity);
        Assert.True(ball.Transform.EulerAngles.Z > 1f, "it does not spin");
        Assert.True(s.RunUntil(() => ball.IsDestroyed, Frames(1.5f)), "it stayed after leaving the view");
        Assert.True(ball.Transform.Position.X < 0f);
    }

    /// <summary>
    /// The spawn height of -5 is not kept: after one step the fireball sits at -1.25 * 5.5 =
    /// -6.875, and InitY and MoveTo are used from there. The picture turns over at the top, stays
    /// so on the way down and is upright again for the next leap.
    /// </summary>
    [Fact]
    public void A_fireball_leaps_within_a_second_of_its_start_and_falls_head_first_then_waits_two_seconds_at_the_bottom()
    {
        var s = new EnemyStage().Load();
        EnemyControllerBase e = s.Spawn("fireball", new Vector2(12f, -5f));
        var fireball = e.GetComponent<EnemyFireball>()!;
        s.Step(1);
        Assert.Equal(-1.25f * 5.5f, Y(e), 3);
        Assert.True(s.RunUntil(() => Y(e) > fireball.InitY + 0.01f, Frames(1.1f)), "no leap within a second");
        Assert.False(e.Render!.FlipY);
        Assert.True(s.RunUntil(() => e.Render.FlipY, Frames(1.1f)));
        Assert.Equal(fireball.MoveTo, Y(e), 2);
        Assert.True(s.RunUntil(() => Y(e) <= fireball.InitY + 0.001f, Frames(1.1f)));
        s.Step(Frames(1.9f));
        Assert.Equal(fireball.InitY, Y(e), 3);
        Assert.True(s.RunUntil(() => Y(e) > fireball.InitY + 0.01f, Frames(0.2f)), "no leap after 2 s");
        Assert.False(e.Render.FlipY);
    }

    /// <summary>
    /// Each kind first runs for 1.2 s so that it is under way when time stops. The rotation of the
    /// object and that of its picture are both compared, since a spin may show in only one of them.
    /// Equality is exact, so even a tiny drift in a frozen second fails.
    /// </summary>
    [Theory]
    [InlineData("bee")]
    [InlineData("fireball")]
    [InlineData("chain")]
    [InlineData("saw")]
    [InlineData("sea_bomb")]
    [InlineData("spider")]
    [InlineData("ghost")]
    public void Nothing_moves_while_the_game_is_frozen(string kind)
    {
        var s = new EnemyStage().Ground(-5f, -3f, 40f).Load();
        EnemyControllerBase e = s.Spawn(kind, new Vector2(12f, 1f));
        s.Step(Frames(1.2f));
        s.World.Time.TimeScale = 0f;
        Vector3 at = e.Transform.Position;
        Quaternion turn = e.Transform.Rotation;
        Quaternion pictureTurn = e.Render!.Transform.Rotation;

        s.Step(Frames(1f));

        Assert.Equal(at, e.Transform.Position);
        Assert.Equal(turn, e.Transform.Rotation);
        Assert.Equal(pictureTurn, e.Render.Transform.Rotation);
    }

    /// <summary>
    /// The height is taken right after the hit and must be exactly the same 1.5 s later, when the
    /// bee is partly faded. Removal follows within another second.
    /// </summary>
    [Fact]
    public void A_stomped_bee_stops_bobbing_then_fades_out_and_is_removed()
    {
        var s = new EnemyStage().Load();
        EnemyControllerBase bee = s.Spawn("bee", new Vector2(12f, 1f));
        s.Step(Frames(1f));
        bee.DecreaseLife();
        float y = Y(bee);

        s.Step(Frames(1.5f));
        Assert.Equal(y, Y(bee));
        Assert.InRange(bee.Render!.Color.A, 0.01f, 0.99f);
        Assert.True(s.RunUntil(() => bee.GameObject.IsDestroyed, Frames(1f)), "the dead bee stayed");
    }
}
