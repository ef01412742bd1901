/*
 * Puts enemies on a small simulated stage, hurts or kills them, and checks lives, protection,
 * fading, removal and score. Standing supplies a settled enemy to most tests. One test lets
 * physics carry a bullet into the enemy; the others create bullets far away at (30, 4) and pass
 * the contact on through Touch, so the hit falls exactly where the test puts it. Deaths come from
 * DecreaseLife, from DieFlipVertical or from a bullet, and the stage is then stepped long enough
 * for their effects to show.
 */
using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Game.Core;
using Jumpkin.Game.Shots;
using Jumpkin.Game.Enemies;
using Jumpkin.Game.Player;
using Jumpkin.Game.Tests.Player;
using static Jumpkin.Game.Tests.Enemies.EnemyStage;

namespace Jumpkin.Game.Tests.Enemies;

/// <summary>Bullets, the blink after a hit, deaths and what they are worth.</summary>
public class EnemyHitTests
{
    /// <summary>
    /// Spawns at (8, 1) and takes two steps before handing the pair over, so a test begins with an
    /// enemy that has already run a little.
    /// </summary>
    private static (EnemyStage Stage, Enemy Enemy) Standing(string kind = "worm")
    {
        var s = new EnemyStage().Ground(-5f, 0f, 60f).Load();
        Enemy e = s.Spawn(kind, new Vector2(8f, 1f));
        s.Step(2);
        return (s, e);
    }

    /// <summary>
    /// The worm is paused and its velocity cleared, so only the bullet can bring about the contact.
    /// RunUntil stops at the first frame in which the physics step count has grown, and the asserts
    /// follow at once: a hit handled one step late would fail here.
    /// </summary>
    [Fact]
    public void A_bullet_in_the_sensor_is_handled_on_the_step_it_arrives()
    {
        var (s, worm) = Standing();
        worm.SetPaused(true);
        worm.Rigid!.Velocity = Vector2.Zero;
        long before = s.World.Physics.StepCount;
        BulletController bullet = s.Bullet(new Vector2(8.5f, 0.5f));

        Assert.True(s.RunUntil(() => s.World.Physics.StepCount > before, 3));

        Assert.True(worm.IsDead(), "a paused enemy was not hit by the bullet");
        Assert.False(bullet.IsActive);
    }

    /// <summary>
    /// The crab's direct hit leaves one life and starts the blink. The bullet that follows must be
    /// deactivated while the life count stays at 1. The saw gets the same check without any blink,
    /// because bullets cannot hurt it at all.
    /// </summary>
    [Fact]
    public void A_bullet_is_used_up_without_effect_on_a_blinking_enemy_or_one_bullets_cannot_hurt()
    {
        var (s, crab) = Standing("crab");
        crab.DecreaseLife();
        Assert.True(crab.GetProtected());
        BulletController first = s.Bullet(new Vector2(30f, 4f));
        Touch(crab, first.GameObject);
        Assert.False(first.IsActive);
        Assert.Equal(1, crab.Lives);

        Enemy saw = s.Spawn("saw", new Vector2(12f, 1f));
        BulletController second = s.Bullet(new Vector2(30f, 4f));
        Touch(saw, second.GameObject);
        Assert.False(second.IsActive);
        Assert.False(saw.IsDead());
    }

    /// <summary>
    /// Lives go 3, 2, 1 over the loop, and the third bullet kills. The 0.9 s wait has to outlast
    /// the 0.8 s blink, otherwise the next bullet would be used up without taking a life.
    /// </summary>
    [Fact]
    public void Without_first_bullet_kill_three_lives_take_three_bullets_blinking_after_the_first_two()
    {
        var (s, worm) = Standing();
        worm.Lives = 3;
        worm.FirstBulletKill = false;
        worm.AnimateWhenDecreaseLife = true;

        for (int hit = 1; hit <= 2; hit++)
        {
            Touch(worm, s.Bullet(new Vector2(30f, 4f)).GameObject);
            Assert.Equal(3 - hit, worm.Lives);
            Assert.True(worm.GetProtected(), $"no blink after bullet {hit}");
            s.Step(Frames(0.9f));
            Assert.False(worm.GetProtected());
        }
        Touch(worm, s.Bullet(new Vector2(30f, 4f)).GameObject);
        Assert.True(worm.IsDead());
    }

    /// <summary>
    /// Eight fades of 0.1 s make 0.8 s. Protection is checked before each of 47 frames, which end
    /// just short of that time, and two more steps go past it; then the enemy must be vulnerable
    /// and fully opaque again.
    /// </summary>
    [Fact]
    public void The_blink_after_a_hit_is_eight_fades_of_a_tenth_of_a_second_protected_until_the_last_has_ended()
    {
        var (s, crab) = Standing("crab");
        var picture = crab.Render!;
        var alphas = new List<float>();
        crab.DecreaseLife();
        for (int frame = 0; frame < 47; frame++)
        {
            Assert.True(crab.GetProtected(), $"unprotected after {frame} frames");
            s.Step();
            alphas.Add(picture.Color.A);
        }
        s.Step(2);
        Assert.False(crab.GetProtected());
        Assert.Equal(1f, picture.Color.A, 3);
        // Four dips to 0.4 and back.
        int dips = 0;
        // A dip counts when alpha crosses from above 0.41 to 0.41 or below, the extra 0.01
        // allowing for rounding around 0.4. The first sample has no predecessor, so a dip already
        // reached there is counted separately, once, at i == 1.
        for (int i = 1; i < alphas.Count; i++)
        {
            if (alphas[i - 1] > 0.41f && alphas[i] <= 0.41f) dips++;
            if (i == 1 && alphas[0] <= 0.41f) dips++;
        }
        Assert.Equal(4, dips);
    }

    /// <summary>
    /// Each row is kind, way of dying and expected score. "plain" and "immediate" are not kinds in
    /// the library: the test spawns a worm for them and changes one flag. The zero rows pin down
    /// deaths that must pay nothing.
    /// </summary>
    public static TheoryData<string, string, int> Points() => new()
    {
        { "worm", "stomp", 100 },
        { "worm", "bullet", 100 },
        { "worm", "flip", 100 },
        { "boss", "stomp", 7000 },
        // Without the flip, without removal at once and without a shell: the flip death runs the
        // ordinary one, and both add their points; a bullet takes the ordinary death directly.
        { "plain", "flip", 200 },
        { "plain", "bullet", 100 },
        { "turtle", "stomp", 0 },
        { "immediate", "bullet", 0 },
    };

    /// <summary>
    /// The score is cleared after the settling steps, so only the death counts. Three seconds then
    /// pass before it is read, so that points added late or twice are seen as well.
    /// </summary>
    [Theory]
    [MemberData(nameof(Points))]
    public void Killing_an_enemy_is_worth_its_points(string kind, string death, int points)
    {
        var s = new EnemyStage().Ground(-5f, 0f, 60f).Load();
        Enemy e = kind == "boss"
            ? s.Spawn(Library.Bosses[0], new Vector2(8f, 2f))
            : s.Spawn(kind is "plain" or "immediate" ? "worm" : kind, new Vector2(8f, 1f));
        if (kind == "plain") e.FlipAfterDieByBullet = false;
        if (kind == "immediate") e.DestroyImmediatelyAfterDie = true;
        if (kind == "boss") e.Lives = 1;
        s.Step(2);
        s.GM.Scores.Score = 0;

        switch (death)
        {
            case "stomp":
                // Repeats because a kind may have more than one life. It relies on DecreaseLife
                // taking a life even when called again within the same frame; if it did not, the
                // loop would never end.
                while (!e.IsDead())
                {
                    e.DecreaseLife();
                }
                break;
            case "flip":
                e.DieFlipVertical();
                break;
            default:
                Touch(e, s.Bullet(new Vector2(30f, 4f)).GameObject);
                break;
        }
        s.Step(Frames(3f));

        Assert.Equal(points, s.GM.Scores.Score);
    }

    /// <summary>
    /// The hud must receive the 100 points in a single call. The score staying at 0 shows that the
    /// enemy does not also add them itself, which would count the kill twice.
    /// </summary>
    [Fact]
    public void Kill_points_go_through_the_hud_when_there_is_one()
    {
        var (s, worm) = Standing();
        var hud = new RecordingHud();
        s.GM.Services.GameMenusController = hud;
        s.GM.Scores.Score = 0;

        worm.DecreaseLife();

        Assert.Equal([(100, false)], hud.Scores);
        Assert.Equal(0, s.GM.Scores.Score);
    }

    /// <summary>
    /// Both die in the same frame. After 1.5 s the worm must be partly transparent but still there,
    /// while the snail has sunk from height 1 to below -5; after 2.5 s both must be gone. The snail
    /// is cut to one life so that one hit kills it.
    /// </summary>
    [Fact]
    public void An_ordinary_death_fades_the_enemy_out_and_removes_it_a_shell_carrier_sinks_out_of_the_level()
    {
        var (s, worm) = Standing();
        Enemy snail = s.Spawn("snail", new Vector2(14f, 1f));
        s.Step(2);
        worm.DecreaseLife();
        snail.Lives = 1;
        snail.DecreaseLife();

        s.Step(Frames(1.5f));
        Assert.False(worm.GameObject.IsDestroyed);
        Assert.InRange(worm.Render!.Color.A, 0.01f, 0.99f);
        Assert.True(Y(snail) < -5f, "the dead shell carrier did not sink");
        s.Step(Frames(1f));
        Assert.True(worm.GameObject.IsDestroyed);
        Assert.True(snail.GameObject.IsDestroyed);
    }

    /// <summary>
    /// The height is read after settling, so the rise of more than one unit in 0.3 s comes from the
    /// knock alone. X above the starting 8 shows the sideways push, against any walking done
    /// before.
    /// </summary>
    [Fact]
    public void A_flip_death_knocks_the_enemy_up_upside_down_and_it_falls_out_of_the_level()
    {
        var (s, worm) = Standing();
        float y0 = Y(worm);
        worm.DieFlipVertical();
        s.Step(Frames(0.3f));
        Assert.True(Y(worm) > y0 + 1f, "not knocked up");
        Assert.True(X(worm) > 8f, "not knocked away from its facing");
        Assert.True(worm.Render!.FlipY);
        Assert.True(s.RunUntil(() => worm.GameObject.IsDestroyed, Frames(5f)), "never fell out of the level");
    }

    /// <summary>
    /// Both blocks get the same bump, with the worm on one and the bee above the other, so only the
    /// way they stay up differs. At 0.3 units a second the worm moves at most 0.15 in the half
    /// second before the bump. The bee is unpaused so that its survival cannot be put down to being
    /// paused.
    /// </summary>
    [Fact]
    public void A_block_bumped_from_below_knocks_over_the_walker_on_it_but_not_a_flyer_hovering_there()
    {
        ObjectTemplate template = Blocks.BlockScene.Templates.BonusBlock;
        Blocks.BlockScene s = Blocks.BlockScene.With((template, new Vector2(10f, 4f)), (template, new Vector2(12f, 4f)));
        List<GameObject> blocks = s.All(template);
        GameObject worm = s.World.Instantiate(Library.Enemies["worm"], new Vector3(10f, 5f, 0f));
        GameObject bee = s.World.Instantiate(Library.Enemies["bee"], new Vector3(12f, 5f, 0f));
        Enemy walker = worm.GetComponent<Enemy>()!;
        Enemy flyer = bee.GetComponent<Enemy>()!;
        // Slow enough to stay on the block; a walking enemy, not a paused one, reacts to what it meets.
        walker.MovementVelocity = 0.3f;
        s.Run(0.5f);
        flyer.SetPaused(false);
        Assert.True(walker.Started());
        Assert.False(walker.IsPaused());
        Assert.False(walker.IsDead());

        s.HeadHit(blocks[0], 1f);
        s.HeadHit(blocks[1], 1f);
        s.Run(0.3f);

        Assert.True(walker.IsDead());
        Assert.True(walker.Render!.FlipY);
        Assert.False(flyer.IsDead());
    }
}
