/*
 * Checks how a shell carrier behaves once a hit leaves it one life: it rests for five seconds and
 * walks again, unless a kick sends it sliding. The tests retract the shell with DecreaseLife
 * before they call Slide, whose argument picks the direction: true gives -19, false gives 19.
 * Contacts come either from stepping the scene until bodies meet or straight through Touch. Waits
 * are counted in frames of the 60 Hz host, so five seconds are 300 steps.
 */
using System.Numerics;
using Jumpkin.Engine.Physics;
using Jumpkin.Game.Core;
using Jumpkin.Game.Enemies;
using static Jumpkin.Game.Tests.Enemies.EnemyStage;

using Jumpkin.Game.Tests.Ui;

namespace Jumpkin.Game.Tests.Enemies;

/// <summary>Shell carriers: retracting, resuming, being kicked, sliding into things.</summary>
public class EnemyShellTests
{
    private static (EnemyStage Stage, EnemyControllerBase Turtle) WalkingTurtle(float x = 8f)
    {
        // The ground's top is y = 0, from x = -5 to 55, so a tile with its upper corner at y = 1
        // stands right on it. The two steps let the turtle start walking before a test acts on it.
        var s = new EnemyStage().Ground(-5f, 0f, 60f).Load();
        EnemyControllerBase turtle = s.Spawn("turtle", new Vector2(x, 1f));
        s.Step(2);
        return (s, turtle);
    }

    [Fact]
    public void A_hit_leaving_one_life_retracts_the_shell_which_walks_again_with_two_lives_in_its_first_direction_five_seconds_later()
    {
        var (s, turtle) = WalkingTurtle();
        turtle.Flip(); // now going right, facing right
        s.Step(5);
        Assert.Equal(3.5f, Velocity(turtle).X);

        turtle.DecreaseLife();

        Assert.Equal(1, turtle.Lives);
        Assert.True(turtle.IsPaused());
        Assert.Equal(Vector2.Zero, Velocity(turtle));
        Assert.Equal(RigidbodyType2D.Kinematic, turtle.Rigid!.BodyType);
        Assert.Same(turtle.DieSprites[0], turtle.Render!.Sprite);
        // These 294 frames and the 12 below make 306, which pins the resume between 4.9 and 5.1
        // seconds after the hit.
        s.Step(Frames(4.9f));
        Assert.True(turtle.IsPaused());
        Assert.Same(turtle.DieSprites[0], turtle.Render.Sprite);

        s.Step(Frames(0.2f));
        Assert.False(turtle.IsPaused());
        Assert.Equal(2, turtle.Lives);
        // The flip before the hit is forgotten: it resumes to the left, its first direction, not
        // to the right as it was heading.
        Assert.Equal(-3.5f, Velocity(turtle).X);
        Assert.False(turtle.IsFlipped());
        Assert.Equal(RigidbodyType2D.Dynamic, turtle.Rigid.BodyType);
    }

    [Fact]
    public void Kicking_the_retracted_shell_cancels_its_resume_and_it_slides_on_with_one_life()
    {
        var (s, turtle) = WalkingTurtle(20f);
        turtle.DecreaseLife();
        s.Step(Frames(2f));

        turtle.Slide(true);
        s.Step(2);
        Assert.True(turtle.GetSliding());
        Assert.Equal(-19f, Velocity(turtle).X);
        Assert.False(turtle.IsFlipped());

        // From the hit to the last checks pass 120 + 2 + 24 + 240 = 386 frames, well beyond the
        // 300 after which a resume still pending would have given back the second life.
        s.Step(Frames(0.4f));
        turtle.Slide(false);
        s.Step(Frames(4f));
        Assert.True(turtle.GetSliding());
        Assert.Equal(1, turtle.Lives);
        Assert.Equal(19f, MathF.Abs(Velocity(turtle).X));
    }

    [Fact]
    public void A_stopped_sliding_shell_walks_again_five_seconds_later()
    {
        var (s, turtle) = WalkingTurtle(20f);
        turtle.DecreaseLife();
        turtle.Slide(true);
        s.Step(10);

        // What a stomp on a sliding shell does.
        turtle.StopMovement();
        // The kick cancelled the resume set by the hit, so a new one is requested here; the 2 +
        // 306 frames that follow cover its 300.
        turtle.ResumeMovementInvoke();
        s.Step(2);
        Assert.False(turtle.GetSliding());
        Assert.True(turtle.IsPaused());
        Assert.Equal(Vector2.Zero, Velocity(turtle));

        s.Step(Frames(5.1f));
        Assert.False(turtle.IsPaused());
        Assert.Equal(2, turtle.Lives);
        Assert.Equal(-3.5f, Velocity(turtle).X);
    }

    /// <summary>
    /// A shell slides on after killing a walker, while two sliding shells kill each other. An enemy
    /// that is not killable costs the shell its life, and one that does not meet enemies is passed
    /// through even though it is killable.
    /// </summary>
    public static TheoryData<string, bool, bool, bool, bool, bool> Collisions() => new()
    {
        // what is in the way, killable, meets enemies, sliding too: does the shell die, does the other
        { "a walker", true, true, false, false, true },
        { "another sliding shell", true, true, true, true, true },
        { "something nothing kills", false, true, false, true, false },
        { "something that ignores enemies", true, false, false, false, false },
    };

    [Theory]
    [MemberData(nameof(Collisions))]
    public void A_sliding_shell_knocks_over_what_it_runs_into_unless_it_cannot_be_killed(
        string situation, bool killable, bool meets, bool sliding, bool shellDies, bool otherDies)
    {
        var (s, turtle) = WalkingTurtle(4f);
        EnemyControllerBase other = s.Spawn(sliding ? "snail" : "worm", new Vector2(12f, 1f));
        other.IsKillable = killable;
        other.CollidesWithOtherEnemies = meets;
        s.Step(2);
        turtle.DecreaseLife();
        turtle.Slide(false);
        if (sliding)
        {
            other.DecreaseLife();
            other.Slide(true);
        }

        // The two start 8 apart. In 24 frames the shell covers about 7.6 and a worm walks about
        // 1.4 towards it, enough for them to meet.
        s.Step(Frames(0.4f));

        Assert.True(shellDies == turtle.IsDead(), situation);
        Assert.True(otherDies == other.IsDead(), situation);
        if (otherDies)
        {
            Assert.True(other.Render!.FlipY, "the knocked-over enemy is not upside down");
        }
        if (!shellDies)
        {
            Assert.Equal(19f, Velocity(turtle).X);
        }
    }

    [Fact]
    public void A_sliding_shell_bounces_off_walls_audibly_near_the_camera_and_does_not_turn_at_ledge_markers()
    {
        var s = new EnemyStage().Load();
        var music = new RecordingMusic();
        s.GM.MusicManager = music;
        s.MarkedGround(0f, 0f, 12f);
        s.MarkedGround(-1f, 2f, 1f, 2f);
        EnemyControllerBase turtle = s.Spawn("turtle", new Vector2(6f, 1f));
        s.Step(2);
        turtle.DecreaseLife();
        turtle.Slide(true);

        Assert.True(s.RunUntil(() => Velocity(turtle).X > 0f, Frames(1f)), "never bounced off the wall");
        Assert.Equal(1, music.Count("Play(SlidingEnemyBounce)"));
        // It slides over the marker at the right edge and drops off.
        Assert.True(s.RunUntil(() => Y(turtle) < 0f, Frames(2f)), "it turned at the ledge");
        Assert.True(turtle.GetSliding());
        Assert.True(X(turtle) > 12f);
    }

    [Fact]
    public void A_sliding_shell_dies_in_a_trap_that_a_walker_passes_unharmed()
    {
        var (s, turtle) = WalkingTurtle(20f);
        EnemyControllerBase worm = s.Spawn("worm", new Vector2(12f, 1f));
        s.Step(2);
        var trap = s.Thing(Tags.Trap, new Vector2(10f, 0.5f));

        // Touch delivers the contact without a physics step, so the result depends on walking or
        // sliding, not on where the enemies stand.
        Touch(worm, trap);
        Assert.False(worm.IsDead());

        turtle.DecreaseLife();
        turtle.Slide(true);
        Touch(turtle, trap);
        Assert.True(turtle.IsDead());
        Assert.True(turtle.Render!.FlipY);
    }
}
