/*
 * Checks the outcome of a single contact between player and enemy against a table. For each row of
 * Cases, Touching_an_enemy spawns the enemy, brings it into its state with Prepare, sets the
 * player's protection, and lets Place put the player against it. It then calls the player's
 * TriggerEnter2D once and compares both sides with the expected outcomes. No step runs after
 * Prepare, so what is checked comes from the setup and that one call, not from movement or timers.
 */
using System.Numerics;
using Jumpkin.Engine.Physics;
using Jumpkin.Game.Core;
using Jumpkin.Game.Enemies;
using Jumpkin.Game.Player;
using static Jumpkin.Game.Tests.Enemies.EnemyStage;

using Jumpkin.Game.Tests.Ui;

namespace Jumpkin.Game.Tests.Enemies;

/// <summary>What touching an enemy does to it and to the player, one row per case of the outcome table.</summary>
public class PlayerEnemyContactTests
{
    /// <summary>Where the player comes from: falling onto the enemy from its right or left half, or walking into its left or right side.</summary>
    public enum Approach { AboveRight, AboveLeft, LeftSide, RightSide }

    /// <summary>
    /// States and outcomes are matched by exact text in Prepare and in the two switches, so a new
    /// row must reuse these words or add a case for its own. The first column is more than a label:
    /// "far right" shifts the player in Place, and a leading "kicking" adds a sound check.
    /// </summary>
    public static TheoryData<string, string, string, string, Approach, string, string> Cases() => new()
    {
        // case, enemy kind, enemy state, player state, approach: what happens to the enemy, to the player
        { "a dead enemy", "worm", "dead", "", Approach.LeftSide, "nothing", "nothing" },
        { "the star knocks it over", "worm", "", "star", Approach.LeftSide, "knocked over", "nothing" },
        { "the star takes a life off a boss", "boss", "", "star", Approach.LeftSide, "one life less", "nothing" },
        { "the star does nothing to a boss that still blinks from a hit", "boss", "blinking", "star", Approach.LeftSide, "nothing", "nothing" },
        { "the star and a touch that removes it", "worm", "touch removes", "star", Approach.LeftSide, "removed", "nothing" },
        { "the star does nothing to a hazard", "saw", "", "star", Approach.AboveRight, "nothing", "nothing" },
        { "a blinking enemy", "crab", "blinking", "", Approach.AboveRight, "nothing", "nothing" },
        { "landing on a resting shell, right half", "turtle", "retracted", "", Approach.AboveRight, "slides left", "bounces" },
        { "landing on a resting shell, left half", "turtle", "retracted", "", Approach.AboveLeft, "slides right", "bounces" },
        { "landing on a sliding shell", "turtle", "sliding", "", Approach.AboveRight, "stopped", "bounces" },
        { "a stomp", "worm", "", "", Approach.AboveRight, "one life less", "bounces" },
        { "a stomp at the far right of its top", "worm", "", "", Approach.AboveRight, "one life less", "bounces" },
        { "a stomp on a walking shell carrier", "turtle", "", "", Approach.AboveLeft, "retracted", "bounces" },
        { "landing on spikes", "hedgehog", "", "", Approach.AboveRight, "nothing", "hurt" },
        { "landing on spikes while blinking", "hedgehog", "", "blinking", Approach.AboveRight, "nothing", "hurt" },
        { "landing on spikes that a touch hurts", "hedgehog", "touch hurts", "", Approach.AboveRight, "one life less", "hurt" },
        { "kicking a resting shell from its left", "turtle", "retracted", "", Approach.LeftSide, "slides right", "nothing" },
        { "kicking a resting shell from its right", "turtle", "retracted", "", Approach.RightSide, "slides left", "nothing" },
        { "walking into it while blinking", "worm", "", "blinking", Approach.LeftSide, "nothing", "nothing" },
        { "walking into it", "worm", "", "", Approach.RightSide, "nothing", "hurt" },
        { "walking into one that a touch hurts", "worm", "touch hurts", "", Approach.LeftSide, "one life less", "hurt" },
        { "walking into one that a touch removes", "worm", "touch removes", "", Approach.LeftSide, "removed", "hurt" },
        { "walking into a sliding shell", "turtle", "sliding", "", Approach.RightSide, "nothing", "hurt" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Touching_an_enemy(string situation, string kind, string enemyState, string playerState, Approach approach, string enemyOutcome, string playerOutcome)
    {
        var s = new EnemyStage().Ground(-5f, 0f, 60f).Load();
        var music = new RecordingMusic();
        s.GM.MusicManager = music;
        EnemyControllerBase e = kind == "boss" ? s.Spawn(Library.Bosses[0], new Vector2(8f, 2f)) : s.Spawn(kind, new Vector2(8f, 1f));
        s.Step(3);
        Prepare(e, enemyState);
        // Read after Prepare, so outcomes count from the prepared state: a retracted turtle starts
        // at 1 and must still have 1 when it slides off.
        int lives = e.Lives;
        PlayerController p = s.Player;
        // Being big makes a hurt visible as a drop to Small; the other outcomes require him to
        // stay Big.
        p.Power = PowerLevel.Big;
        // The star sets both flags, blinking only IsProtected; that difference decides whether a
        // touch knocks the enemy over or does nothing.
        if (playerState == "star") { p.IsProtectedByStar = true; p.IsProtected = true; }
        if (playerState == "blinking") p.IsProtected = true;
        Place(p, e, approach, situation.Contains("far right"));
        // Confirms the placement before the contact, so that a wrong position fails here and not
        // as a puzzling outcome further down.
        Assert.Equal(approach is Approach.AboveLeft or Approach.AboveRight, p.IsStomping(e.GameObject));
        // Retracting or kicking in Prepare may already have played sounds; only those of the
        // contact should count.
        music.Played.Clear();

        p.TriggerEnter2D(e.GetComponent<BoxCollider2D>()!);

        switch (enemyOutcome)
        {
            case "nothing":
                Assert.Equal(lives, e.Lives);
                Assert.False(e.GameObject.IsDestroyPending, situation);
                // An enemy that was sliding must go on sliding, and one that was not must not have
                // been set off.
                Assert.Equal(enemyState == "sliding", e.GetSliding());
                break;
            case "knocked over":
                Assert.True(e.IsDead());
                Assert.True(e.Render!.FlipY, situation);
                break;
            case "one life less":
                Assert.Equal(lives - 1, e.Lives);
                break;
            case "removed":
                // Removal may still be waiting to be carried out, as no step follows the contact,
                // so a pending one counts too.
                Assert.True(e.GameObject.IsDestroyPending || e.GameObject.IsDestroyed, situation);
                break;
            case "slides left":
            case "slides right":
                Assert.True(e.GetSliding(), situation);
                // The shell moves away from the player: landing on its right half or kicking it
                // from the right gives -19, the opposite sides give 19.
                Assert.Equal(enemyOutcome == "slides left" ? -19f : 19f, Velocity(e).X);
                Assert.Equal(lives, e.Lives);
                break;
            case "stopped":
                Assert.False(e.GetSliding());
                Assert.True(e.IsPaused());
                Assert.Equal(Vector2.Zero, Velocity(e));
                // A stopped shell must have its return to walking scheduled again, because the
                // kick that set it sliding cancelled the earlier one.
                Assert.True(e.IsInvoking(nameof(EnemyControllerBase.ResumeMovement)));
                break;
            case "retracted":
                Assert.Equal(lives - 1, e.Lives);
                Assert.True(e.IsPaused());
                Assert.True(e.IsInvoking(nameof(EnemyControllerBase.ResumeMovement)));
                break;
        }
        switch (playerOutcome)
        {
            case "nothing":
                Assert.Equal(PowerLevel.Big, p.Power);
                // A bounce would make this positive; without one it stays at the 0 or -5 that
                // Place gave him.
                Assert.True(p.Body!.Velocity.Y <= 0f, situation);
                break;
            case "bounces":
                Assert.Equal(PowerLevel.Big, p.Power);
                Assert.Equal(PlayerMovement.JumpDistance, p.Body!.Velocity.Y);
                Assert.Contains("Play(EnemyStomp)", music.Played);
                break;
            case "hurt":
                Assert.Equal(PowerLevel.Small, p.Power);
                break;
        }
        // A kick leaves the player's outcome at "nothing", which checks no sound, so the stomp
        // sound is checked here for these rows.
        if (situation.StartsWith("kicking"))
        {
            Assert.Contains("Play(EnemyStomp)", music.Played);
        }
    }

    private static void Prepare(EnemyControllerBase e, string state)
    {
        switch (state)
        {
            case "dead":
                e.Lives = 0;
                break;
            case "blinking":
                e.DecreaseLifeAnimation(0);
                break;
            case "retracted":
                e.DecreaseLife();
                break;
            case "sliding":
                // The shell has to be retracted before it can be kicked; it then heads left at 19
                // with one life.
                e.DecreaseLife();
                e.Slide(true);
                break;
            case "touch hurts":
                // With two lives the touch costs one and the enemy survives, so the row shows a
                // lost life and not a death.
                e.Lives = 2;
                e.DecreaseLifeWhenCollidedWithPlayer = true;
                break;
            case "touch removes":
                e.DecreaseLifeWhenCollidedWithPlayer = true;
                e.DestroyImmediatelyAfterDie = true;
                break;
        }
    }

    /// <summary>Puts the player where the approach says, against the enemy's body; falling for the approaches from above.</summary>
    private static void Place(PlayerController p, EnemyControllerBase e, Approach approach, bool farRight)
    {
        BoxCollider2D body = e.GetComponent<BoxCollider2D>()!;
        Vector3 at = e.Transform.Position;
        // The box is measured from the enemy's corner, which holds because these enemies are
        // spawned without rotation. For example, a 1 by 1 box at offset (0.5, -0.5) on an enemy at
        // (8, 1) has its middle at 8.5, its top at 1 and its bottom at 0; the left approach then
        // puts the player at x = 7.55.
        float middle = at.X + body.Offset.X;
        float top = at.Y + body.Offset.Y + body.Size.Y / 2f;
        float bottom = top - body.Size.Y;
        (float x, float y, float vy) = approach switch
        {
            // The far right: the player's middle just short of the enemy's right edge plus half its own width.
            Approach.AboveRight => (farRight ? middle + body.Size.X / 2f + 0.4f : middle + 0.2f, top - 0.1f, -5f),
            Approach.AboveLeft => (middle - 0.3f, top - 0.1f, -5f),
            Approach.LeftSide => (middle - body.Size.X / 2f - 0.45f, bottom, 0f),
            _ => (middle + body.Size.X / 2f + 0.45f, bottom, 0f),
        };
        // The player's position is at his feet: level with the enemy's bottom when walking, 0.1
        // inside its top when landing.
        p.Transform.Position = new Vector3(x, y, 0f);
        // The speed of -5 marks a landing and 0 a walk, which together with the height is what
        // IsStomping has to tell apart.
        p.Body!.Velocity = new Vector2(0f, vy);
    }
}
