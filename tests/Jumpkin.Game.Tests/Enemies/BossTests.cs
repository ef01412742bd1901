/*
 * Plays boss fights on a small stage with one long floor and checks when they start, how hits
 * count, how the bosses move and how the level ends. A test builds a Fight, spawns a boss by its
 * number, usually waits with UntilStarted until it wakes, then steps the stage and looks at the
 * boss or the log. Panels and music write to the same log as plain strings, so a panel shown, a
 * sound played or a track started is checked by counting exact entries. Times are given in seconds
 * and turned into steps by Frames, so the checks sit slightly before and slightly after the moment
 * they are about.
 */
using System.Numerics;
using Jumpkin.Engine.Audio;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Storage;
using Jumpkin.Game.Core;
using Jumpkin.Game.Shots;
using Jumpkin.Game.Enemies;
using Jumpkin.Game.Templates;
using Jumpkin.Game.Player;
using Jumpkin.Engine.Physics;
using Jumpkin.Game.Tests.Ui;
using static Jumpkin.Game.Tests.Enemies.EnemyStage;

namespace Jumpkin.Game.Tests.Enemies;

/// <summary>The boss fight: its start, the end of the level after the boss, the unlocks, and the two bosses with patterns of their own.</summary>
public sealed class BossTests
{
    /// <summary>A stage with a long floor (top at y 0), the HUD's panels and the music written down in one log.</summary>
    private sealed class Fight
    {
        /// <summary>
        /// The panel recorder is set by its property initializer, which runs before this body, so
        /// it exists when the music recorder is given its log. The recorders replace the services
        /// only after Load, and before any boss is spawned.
        /// </summary>
        public Fight(int level = 1)
        {
            Stage = new EnemyStage().Ground(-5f, 0f, 80f).Load();
            Stage.GM.Services.GameMenusController = Panels;
            Stage.GM.Services.MusicManager = new RecordingMusic(Panels.Log);
            Stage.GM.CurrentLevel = level;
        }

        public EnemyStage Stage { get; }
        public RecordingPanels Panels { get; } = new();
        public IPreferences Prefs => Stage.GM.Preferences;

        /// <summary>Boss <paramref name="n"/> standing on the floor at <paramref name="x"/> (or hanging at <paramref name="y"/>).</summary>
        public Enemy Boss(int n, float x = 8f, float y = 1f) => Stage.Spawn(Library.Bosses[n - 1], new Vector2(x, y));

        /// <summary>
        /// The match is on the whole string, arguments included, so "LevelFinishShow(False)" and
        /// "LevelFinishShow(True)" are counted apart and a changed spelling in the recorder would
        /// make a zero count pass unnoticed.
        /// </summary>
        public int Count(string entry) => Panels.Log.Count(e => e == entry);

        /// <summary>Runs until the boss has woken (the camera has come near it).</summary>
        public void UntilStarted(Enemy boss) => Assert.True(Stage.RunUntil(boss.Started, 120), "the boss never woke");
    }

    /// <summary>
    /// Distance is what keeps the boss asleep: at x 60 it stays so for two seconds, and moving it
    /// to x 8 wakes it.
    /// </summary>
    [Fact]
    public void The_clock_stops_and_the_boss_music_starts_when_the_boss_wakes_not_when_the_level_starts()
    {
        var f = new Fight();
        Enemy boss = f.Boss(1, x: 60f);
        f.Stage.Player.StartTimer();
        f.Stage.Step(Frames(2f));

        Assert.False(boss.Started());
        Assert.Equal(0, f.Count("PlayMusic(Boss)"));
        // Seeing the clock below 400 first matters: a clock that never ran would also pass the
        // later check that it stands still.
        int ticking = f.Stage.Player.TimeLeft;
        Assert.True(ticking < 400, "the clock should run while the boss sleeps");

        boss.Transform.Position = new Vector3(8f, 1f, 0f);
        f.UntilStarted(boss);
        f.Stage.Step();
        Assert.True(boss.GetComponent<BossFight>()!.TimerStop);
        Assert.Equal(1, f.Count("PlayMusic(Boss)"));
        int stopped = f.Stage.Player.TimeLeft;
        f.Stage.Step(Frames(3f));
        Assert.Equal(stopped, f.Stage.Player.TimeLeft);
        // Still one entry after three more seconds, so the music is started once on waking and not
        // again on later steps.
        Assert.Equal(1, f.Count("PlayMusic(Boss)"));
    }

    /// <summary>
    /// Levels 10, 15 and 20 share one key while 30 gives the next, so the unlock depends on the
    /// block of twenty levels and not on the level beaten plus one. The key must read 0 before the
    /// kill, or the 1 afterwards would prove nothing.
    /// </summary>
    [Theory]
    [InlineData(10, "UNLOCKED_LEVELS21")]
    [InlineData(15, "UNLOCKED_LEVELS21")]
    [InlineData(20, "UNLOCKED_LEVELS21")]
    [InlineData(30, "UNLOCKED_LEVELS41")]
    public void Beating_a_boss_opens_the_first_level_of_the_next_world(int level, string key)
    {
        var f = new Fight(level);
        Enemy boss = f.Boss(1);
        f.UntilStarted(boss);
        Assert.Equal(0, f.Prefs.GetInt(key));

        boss.DecreaseLifeToZero();
        // Just over the three seconds between the death and the end of the level, so the panel and
        // the unlock have both happened.
        f.Stage.Step(Frames(3.2f));

        Assert.Equal(1, f.Count("LevelFinishShow(False)"));
        Assert.Equal(1, f.Prefs.GetInt(key));
        Assert.Contains("HideMainGUI", f.Panels.Log);
    }

    /// <summary>
    /// Level 30 is used on purpose: an ordinary boss beaten there opens UNLOCKED_LEVELS41, so the
    /// key staying 0 comes from the boss being final and not from the level number.
    /// </summary>
    [Fact]
    public void The_final_boss_finishes_the_game_and_opens_no_next_world()
    {
        var f = new Fight(30);
        Enemy boss = f.Boss(8);
        Assert.True(boss.GetComponent<BossFight>()!.IsFinalBoss);
        f.UntilStarted(boss);

        boss.DecreaseLifeToZero();
        f.Stage.Step(Frames(3.2f));

        Assert.Equal(1, f.Count("LevelFinishShow(True)"));
        Assert.Equal(0, f.Count("LevelFinishShow(False)"));
        Assert.Equal(0, f.Prefs.GetInt("UNLOCKED_LEVELS41"));
    }

    [Fact]
    public void The_level_ends_three_seconds_after_the_death_and_only_once()
    {
        var f = new Fight();
        Enemy boss = f.Boss(1);
        var addOn = boss.GetComponent<BossFight>()!;
        f.UntilStarted(boss);

        boss.DecreaseLifeToZero();
        f.Stage.Step();
        Assert.True(addOn.HasStarted);
        Assert.Equal(addOn.DieAnimationSpeed, boss.AnimationSpeed);
        Assert.Equal(1, f.Count("MuteMusic(true)"));
        Assert.Equal(1, f.Count("Play(LevelClear)"));

        // With the step after the kill this makes Frames(3) - 1 steps, one short of the delay. The
        // three steps that follow bring it to Frames(3) + 2, so the panel has to appear inside
        // that narrow window.
        f.Stage.Step(Frames(3f) - 2);
        Assert.Equal(0, f.Count("LevelFinishShow(False)"));
        f.Stage.Step(3);
        Assert.Equal(1, f.Count("LevelFinishShow(False)"));
        Assert.Equal(7000, f.Stage.GM.Scores.Score);

        // Reporting the death a second time must change nothing: the panel and the clear sound
        // keep their count of one even after another second.
        addOn.BossKilled();
        f.Stage.Step(Frames(1f));
        Assert.Equal(1, f.Count("LevelFinishShow(False)"));
        Assert.Equal(1, f.Count("Play(LevelClear)"));
        // The base never removes a boss: it stays on its last death picture.
        Assert.True(boss.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The death comes one step after the kill, while the end of the level is still pending. The
    /// player's mode therefore has to be looked at when the delay runs out, and it holds back the
    /// unlock as well as the panel.
    /// </summary>
    [Fact]
    public void A_player_who_dies_after_beating_the_boss_gets_no_level_complete_panel_over_the_death()
    {
        var f = new Fight();
        Enemy boss = f.Boss(1);
        f.UntilStarted(boss);
        boss.DecreaseLifeToZero();
        f.Stage.Step();
        f.Stage.Player.Mode = PlayerMode.Dead;

        f.Stage.Step(Frames(3.2f));

        Assert.Equal(0, f.Count("LevelFinishShow(False)"));
        Assert.Equal(0, f.Prefs.GetInt("UNLOCKED_LEVELS21"));
    }

    /// <summary>
    /// Both lists record only the first frame of a state. A crouch begins when IsPaused turns true,
    /// and a take-off when the upward speed first exceeds nine tenths of the jump speed, so a rise
    /// lasting several frames counts once. The run of 11.2 seconds ends after the third take-off at
    /// 11 and before a fourth crouch would be due at 15.
    /// </summary>
    [Fact]
    public void The_jumping_boss_crouches_after_one_and_a_half_seconds_then_every_four_and_a_half_and_takes_off_half_a_second_after_each_crouch()
    {
        var f = new Fight();
        Enemy boss = f.Boss(2);
        var jumper = boss.GetComponent<EnemyLeap>()!;
        f.UntilStarted(boss);
        var crouches = new List<int>();
        var takeOffs = new List<int>();
        bool wasPaused = boss.IsPaused();
        bool rising = false;
        for (int frame = 1; frame <= Frames(11.2f); frame++)
        {
            f.Stage.Step();
            if (boss.IsPaused() && !wasPaused) crouches.Add(frame);
            bool up = Velocity(boss).Y > jumper.Tuning.Speed.Y * 0.9f;
            if (up && !rising) takeOffs.Add(frame);
            wasPaused = boss.IsPaused();
            rising = up;
        }

        // Near replaces a frame that is at most one off by the expected one and leaves others as
        // they are. A crouch two frames late therefore still fails, and so does a missing or extra
        // one, because the lists then differ in length.
        Assert.Equal([Frames(1.5f), Frames(6f), Frames(10.5f)], crouches.Select(c => Near(c, [Frames(1.5f), Frames(6f), Frames(10.5f)])));
        Assert.Equal([Frames(2f), Frames(6.5f), Frames(11f)], takeOffs.Select(c => Near(c, [Frames(2f), Frames(6.5f), Frames(11f)])));
    }

    /// <summary>The expected frame within one frame of <paramref name="frame"/>, or the frame itself (the engine's steps may land a frame off).</summary>
    private static int Near(int frame, int[] expected) => expected.FirstOrDefault(e => Math.Abs(e - frame) <= 1, frame);

    /// <summary>
    /// The mirroring is set once the crouch has begun, so the side must be chosen after that, by
    /// the take-off. MovementVelocity stays positive on both sides; only the body's own velocity
    /// carries the sign.
    /// </summary>
    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, -1f)]
    public void The_jumping_boss_leaps_right_while_mirrored_and_left_otherwise(bool mirrored, float side)
    {
        var f = new Fight();
        Enemy boss = f.Boss(2, x: 10f);
        var jumper = boss.GetComponent<EnemyLeap>()!;
        f.UntilStarted(boss);
        Assert.True(f.Stage.RunUntil(boss.IsPaused, Frames(1.6f)), "no crouch");
        Assert.Equal(Vector2.Zero, Velocity(boss));
        boss.Render!.FlipX = mirrored;

        Assert.True(f.Stage.RunUntil(() => Velocity(boss).Y > 0f, Frames(0.6f)), "no take-off");
        Assert.Equal(side * jumper.Tuning.Speed.X, Velocity(boss).X, 3);
        Assert.Equal(jumper.Tuning.Speed.X, boss.MovementVelocity);
        Assert.False(boss.IsPaused());
    }

    /// <summary>
    /// Offsets are in pixels at 32 to the unit, counted from the spawn position. Point 1 is 40 -
    /// 50/32 = 38.4375 across and 8 - 100/32 = 4.875 up. The way back holds the same nine points in
    /// reverse, which is why index 8 - point is compared. No step is run, so both paths must be
    /// ready as soon as the boss is spawned.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 0f)]
    [InlineData(1, -50f, -100f)]
    [InlineData(4, -350f, -350f)]
    [InlineData(7, -650f, -100f)]
    [InlineData(8, -700f, 0f)]
    public void The_swooping_boss_lays_out_its_swoop_from_where_it_was_placed(int point, float dxPixels, float dyPixels)
    {
        var f = new Fight();
        Enemy boss = f.Boss(6, x: 40f, y: 8f);
        var swooper = boss.GetComponent<EnemyBoss6>()!;

        var expected = new Vector3(40f + dxPixels / 32f, 8f + dyPixels / 32f, 0f);
        Assert.Equal(expected, swooper.Path1[point]);
        Assert.Equal(expected, swooper.Path2[8 - point]);
        Assert.Equal(9, swooper.Path1.Length);
    }

    /// <summary>
    /// Counted from waking, the checks fall at about 3.9 s (still waiting), 4.1 (first cry), 5.1
    /// (low in mid-swoop), 6.1 (left end, mirrored), 9.8 (waiting again), 10.2 (second cry) and
    /// 12.2 (back at the start, no longer mirrored). The left end is 700/32 = 21.875 units from the
    /// start.
    /// </summary>
    [Fact]
    public void The_swooping_boss_waits_four_seconds_swoops_left_in_two_and_back_crying_out_at_every_swoop()
    {
        var f = new Fight();
        Enemy boss = f.Boss(6, x: 12f, y: 8f);
        f.UntilStarted(boss);
        f.Stage.Step();
        Assert.False(boss.IsFlipped());
        int Cries() => f.Panels.Log.Count(e => e.StartsWith("PlayClip(", StringComparison.Ordinal));
        Vector2 Where() => new(X(boss), Y(boss));

        f.Stage.Step(Frames(3.9f));
        Assert.Equal(new Vector2(12f, 8f), Where());
        Assert.Equal(0, Cries());
        f.Stage.Step(Frames(0.2f));
        Assert.Equal(1, Cries());
        f.Stage.Step(Frames(1f));
        Assert.True(Y(boss) < 8f - 5f, "it should be low in the middle of its swoop");

        f.Stage.Step(Frames(1f));
        Assert.Equal(12f - 21.875f, X(boss), 2);
        Assert.Equal(8f, Y(boss), 2);
        Assert.True(boss.IsFlipped());
        f.Stage.Step(Frames(3.7f));
        Assert.Equal(1, Cries());
        Assert.Equal(12f - 21.875f, X(boss), 2);
        f.Stage.Step(Frames(0.4f));
        Assert.Equal(2, Cries());
        f.Stage.Step(Frames(2f));
        Assert.Equal(12f, X(boss), 2);
        Assert.False(boss.IsFlipped());
    }

    [Fact]
    public void A_beaten_swooping_boss_stops_where_it_is()
    {
        var f = new Fight();
        Enemy boss = f.Boss(6, x: 12f, y: 8f);
        f.UntilStarted(boss);
        // Five seconds is about halfway through the first swoop, which runs from four to six, so a
        // boss that kept following its path would have moved by the second reading.
        f.Stage.Step(Frames(5f));
        boss.DecreaseLifeToZero();
        f.Stage.Step();
        Vector2 at = new(X(boss), Y(boss));
        f.Stage.Step(Frames(1f));
        Assert.Equal(at, new Vector2(X(boss), Y(boss)));
    }

    [Theory]
    // boss, stomps hurt it, bullets hurt it, it flies, its own sound, it finishes the game
    [InlineData(1, true, true, false, false, false)]
    [InlineData(2, true, true, false, true, false)]
    [InlineData(3, true, false, false, false, false)]
    [InlineData(4, true, true, false, false, false)]
    [InlineData(5, false, true, false, false, false)]
    [InlineData(6, true, true, true, false, false)]
    [InlineData(7, false, true, true, true, false)]
    [InlineData(8, false, true, false, true, true)]
    public void Each_boss_is_built_from_its_row_hurt_only_as_its_row_says(int n, bool stomps, bool bullets, bool flies, bool ownSound, bool final)
    {
        // Bosses are looked up by number minus one, so the table has to stay in number order; this
        // catches a row that was moved or inserted.
        Assert.Equal(n, BossKind.All[n - 1].Number);
        var f = new Fight();
        Enemy boss = f.Boss(n);

        Assert.Equal((stomps, bullets), (boss.IsKillableByStomp, boss.IsKillableByBullet));
        Assert.Equal(flies, boss.IsKinematic);
        Assert.Equal(ownSound, boss.GetComponent<AudioSource>() != null);
        Assert.Equal(final, boss.GetComponent<BossFight>()!.IsFinalBoss);
        Assert.True(boss.IsBoss);
    }

    /// <summary>
    /// The means of each hit has to agree with the table above: bosses 5, 7 and 8 cannot be stomped
    /// and so are beaten with bullets.
    /// </summary>
    public static TheoryData<int, int, string> Hits() => new()
    {
        // boss, the hits that beat it, what hurts it
        { 1, 6, "stomp" },
        { 2, 7, "stomp" },
        { 3, 8, "stomp" },
        { 4, 8, "stomp" },
        { 5, 10, "bullet" },
        { 6, 5, "stomp" },
        { 7, 9, "bullet" },
        { 8, 12, "bullet" },
    };

    [Theory]
    [MemberData(nameof(Hits))]
    public void Every_boss_takes_a_fight_of_hits_and_a_second_hit_while_it_blinks_does_nothing(int n, int hits, string by)
    {
        var f = new Fight();
        Enemy boss = f.Boss(n, y: n == 6 ? 3f : 1f);
        PlayerController p = f.Stage.Player;
        // The player waits out of the way, and nothing the boss sends hurts him.
        p.IsProtected = true;
        // Clearing the velocity matters because a stomp leaves the player with the fall speed that
        // Hit gave him.
        void Park()
        {
            p.Transform.Position = new Vector3(-4f, 1f, 0f);
            p.Body!.Velocity = Vector2.Zero;
        }
        Park();
        f.UntilStarted(boss);
        // Delivers the contact by calling the handlers directly and runs no step, so two hits can
        // follow each other with no time passing between them. For a stomp the player is put 0.1
        // below the top edge of the boss's collider and given a downward speed, so that the
        // contact reads as landing on it.
        void Hit()
        {
            if (by == "bullet")
            {
                BulletController bullet = f.Stage.Bullet(new Vector2(X(boss), Y(boss)));
                Touch(boss, bullet.GameObject);
                return;
            }
            BoxCollider2D body = boss.GetComponent<BoxCollider2D>()!;
            float top = Y(boss) + body.Offset.Y + body.Size.Y / 2f;
            p.Transform.Position = new Vector3(X(boss) + body.Offset.X, top - 0.1f, 0f);
            p.Body!.Velocity = new Vector2(0f, -5f);
            p.TriggerEnter2D(body);
        }

        int taken = 0;
        // The limit on taken ends the loop for a boss that outlives its number: it stops at hits +
        // 1 and the final comparison fails, instead of looping on.
        while (!boss.IsDead() && taken <= hits)
        {
            int before = boss.Lives;
            Hit();
            Assert.Equal(before - 1, boss.Lives);
            taken++;
            if (boss.IsDead())
            {
                break;
            }
            Assert.True(boss.GetProtected(), $"boss {n} does not blink after hit {taken}");
            // This hit lands in the same step as the one before, while the boss blinks, so the
            // lives must stay at the value the first hit left.
            Hit();
            Assert.Equal(before - 1, boss.Lives);
            Park();
            // The blink lasts 1.2 s: still protected just before its end, free again just after.
            f.Stage.Step(Frames(1.1f));
            Assert.True(boss.GetProtected(), $"boss {n}'s blink ended early after hit {taken}");
            Park();
            f.Stage.Step(Frames(0.2f));
            Assert.False(boss.GetProtected(), $"boss {n} still blinks after hit {taken}");
        }
        Assert.Equal(hits, taken);
        Assert.True(boss.IsDead());
    }

    /// <summary>
    /// The boss starts at x 8, so the three player positions ask for a hop left, right and left
    /// again.
    /// </summary>
    [Fact]
    public void The_hopping_boss_hops_towards_the_player_whichever_way_it_faced()
    {
        var f = new Fight();
        Enemy boss = f.Boss(4);
        var hopper = boss.GetComponent<EnemyLeap>()!;
        PlayerController p = f.Stage.Player;
        f.UntilStarted(boss);
        foreach ((float playerX, float side) in new[] { (0f, -1f), (16f, 1f), (2f, -1f) })
        {
            p.Transform.Position = new Vector3(playerX, 1f, 0f);
            // Mirrored is how the jumping boss faces right, so this turns the boss away from the
            // player each time; a hop that followed the mirroring in that way would go to the
            // wrong side.
            boss.Render!.FlipX = side < 0f;
            Assert.True(f.Stage.RunUntil(() => Velocity(boss).Y > 0f, Frames(3.2f)), "no hop");
            Assert.Equal(side * hopper.Tuning.Speed.X, Velocity(boss).X, 3);
            // Waiting for the landing keeps the next round from taking the tail of this hop, still
            // moving upwards, for a new one.
            Assert.True(f.Stage.RunUntil(boss.IsPaused, Frames(2f)), "no landing");
        }
    }
}
