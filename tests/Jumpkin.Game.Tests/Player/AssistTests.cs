/*
 * Presses keys in a small physics scene frame by frame and compares what the player does with an
 * assist on and with it off. Most tests build a PlayerScene, load it, set the switches on the
 * Assists object of that scene's world, then hold keys and step. The ledge and the landing are
 * found by watching the count of feet contacts, so a press falls a known number of frames from
 * them. The last two tests start from saved preferences instead: one runs the whole game at a
 * chosen speed, the other checks how the values are read.
 */
using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Hosting;
using Jumpkin.Engine.Input;
using Jumpkin.Engine.Rendering;
using Jumpkin.Engine.Storage;
using Jumpkin.Game.Controls;
using Jumpkin.Game.Core;
using Jumpkin.Game.Scenes;
using Jumpkin.Game.Ui;

namespace Jumpkin.Game.Tests.Player;

/// <summary>Coyote time, the jump buffer and the game speed: what each changes with it on, and that nothing changes with it off.</summary>
public sealed class AssistTests
{
    /// <summary>
    /// The switches hang on the controls of one world, so a test sets them after Load and for its
    /// own scene; a second scene starts with its own.
    /// </summary>
    private static Assists AssistsOf(PlayerScene s) => PlayerControls.For(s.World).Assists;

    /// <summary>The jump speed is set in the frame of the press; nothing else gives the body that speed.</summary>
    private static bool JumpedNow(PlayerScene s) => s.Body.Velocity.Y >= 19.9f;

    [Theory]
    [InlineData(true, false, 1, true)]
    [InlineData(true, false, 5, true)]     // about 0.08 s after the feet left the ledge
    [InlineData(true, true, 5, true)]      // running off the edge, with its small lift
    [InlineData(false, false, 1, false)]
    [InlineData(false, true, 5, false)]
    [InlineData(true, false, 9, false)]    // about 0.15 s: too late even with coyote time
    public void A_late_press_after_walking_off_a_ledge_jumps_only_with_coyote_time(bool coyote, bool run, int lateFrames, bool jumps)
    {
        // The ground ends at x 10, three units to the right of the start, so a short walk reaches
        // the ledge.
        var s = new PlayerScene(new Vector2(7f, 0f)).Ground(0f, 0f, 10f).Load();
        s.Land();
        AssistsOf(s).CoyoteTime = coyote;
        Key[] walk = run ? [Key.Right, Key.Z] : [Key.Right];
        s.Hold(walk);
        Assert.True(s.Host.RunUntil(() => s.Player.Movement.FeetContact == 0, 120), "the player never walked off the ledge");
        // RunUntil stops in the first frame without contact, and the press below takes a frame of
        // its own. With lateFrames 5, four frames pass here and the press is seen in the fifth;
        // with 1, none pass.
        s.Step(lateFrames - 1);
        // Rules out that the small lift of running off the edge already counts as a jump before
        // the key is down.
        Assert.False(JumpedNow(s));

        // Hold replaces the whole set of held keys, so the walking keys are given again; with
        // Space alone he would stop walking in the frame under test.
        s.Hold([.. walk, Key.Space]);
        s.Step();

        Assert.Equal(jumps, JumpedNow(s));
    }

    /// <summary>Frames from the start until a player dropped from 6 units lands, when nothing is pressed.</summary>
    private static int FramesToLanding()
    {
        // Start and ground must stay the same as in the tests that use this count, or their
        // presses would no longer fall the intended number of frames before the landing. The loop
        // gives up at 300 frames.
        var s = new PlayerScene(new Vector2(5f, 6f)).Ground(0f, 0f, 20f).Load();
        int frames = 0;
        while (s.Player.Movement.FeetContact == 0 && frames < 300)
        {
            s.Step();
            frames++;
        }
        return frames;
    }

    [Theory]
    [InlineData(true, 3, true)]     // 0.05 s before landing
    [InlineData(true, 5, true)]
    [InlineData(false, 3, false)]
    [InlineData(true, 10, false)]   // about 0.17 s: too early even for the buffer
    public void An_early_press_before_landing_jumps_on_landing_only_with_the_buffer(bool buffer, int earlyFrames, bool jumps)
    {
        int landing = FramesToLanding();
        var s = new PlayerScene(new Vector2(5f, 6f)).Ground(0f, 0f, 20f).Load();
        AssistsOf(s).JumpBuffer = buffer;
        // If the landing comes in frame N and earlyFrames is 3, this stops after frame N - 3. The
        // press is then seen in frame N - 2, two frames before the feet touch.
        s.Step(landing - earlyFrames);
        Assert.Equal(0, s.Player.Movement.FeetContact);

        s.Hold(Key.Space);
        s.Step();
        Assert.False(JumpedNow(s)); // in the air a press never jumps at once
        Assert.True(s.Host.RunUntil(() => s.Player.Movement.FeetContact > 0, 60));
        float ground = s.Position.Y;
        float highest = ground;
        for (int i = 0; i < 30; i++)
        {
            s.Step();
            highest = MathF.Max(highest, s.Position.Y);
        }

        // Space is still held, so a kept press gives the full jump, which is over 4 units high; 3
        // units within these 30 frames tell it from a plain landing.
        Assert.Equal(jumps, highest > ground + 3f);
    }

    [Fact]
    public void A_kept_press_let_go_before_the_landing_makes_the_short_hop_and_a_held_one_the_full_jump()
    {
        static float Apex(bool heldToLanding)
        {
            int landing = FramesToLanding();
            var s = new PlayerScene(new Vector2(5f, 6f)).Ground(0f, 0f, 20f).Load();
            AssistsOf(s).JumpBuffer = true;
            s.Step(landing - 4);
            s.Hold(Key.Space);
            // The press needs a frame of its own before the release, since keys set and cleared
            // between two steps would never be seen as held.
            s.Step();
            if (!heldToLanding)
            {
                s.Hold();
            }
            Assert.True(s.Host.RunUntil(() => s.Player.Movement.FeetContact > 0, 60));
            float ground = s.Position.Y;
            float highest = ground;
            for (int i = 0; i < 40; i++)
            {
                s.Step();
                highest = MathF.Max(highest, s.Position.Y);
            }
            return highest - ground;
        }

        float hop = Apex(heldToLanding: false);
        float full = Apex(heldToLanding: true);
        // The lower limit proves that the released press still jumped at all, the upper one that
        // the hop stays at least a unit below the full jump.
        Assert.InRange(hop, 0.5f, full - 1f);
        Assert.True(full > 4f);
    }

    [Fact]
    public void A_jump_off_the_ground_and_its_fall_are_the_same_with_every_assist_on_as_with_none()
    {
        static List<Vector2> Jump(bool assisted)
        {
            var s = new PlayerScene(new Vector2(5f, 0f)).Ground(0f, 0f, 40f).Load();
            s.Land();
            AssistsOf(s).CoyoteTime = assisted;
            AssistsOf(s).JumpBuffer = assisted;
            var path = new List<Vector2>();
            s.Hold(Key.Right, Key.Space);
            for (int frame = 0; frame < 90; frame++)
            {
                // Space is let go in mid-air in both runs, so the compared path covers a jump cut
                // short as well as the fall.
                if (frame == 20)
                {
                    s.Hold(Key.Right);
                }
                s.Step();
                path.Add(new Vector2(s.Position.X, s.Position.Y));
            }
            return path;
        }

        // The 90 positions are compared one by one with no tolerance: an assist that shifts the
        // path by the smallest amount in any frame fails here.
        Assert.Equal(Jump(false), Jump(true));
    }

    [Fact]
    public void A_slower_game_takes_more_frames_for_the_same_jump_to_the_same_height()
    {
        static (float Height, int Frames) Jump(float timeScale)
        {
            var s = new PlayerScene(new Vector2(5f, 0f)).Ground(0f, 0f, 40f).Load();
            s.Land();
            // Set after the landing, so that only the jump runs at the changed speed.
            s.World.Time.TimeScale = timeScale;
            float ground = s.Position.Y;
            float highest = ground;
            int frames = 0;
            s.Hold(Key.Space);
            s.Step();
            // The feet may still count as touching just after take-off, so at least three frames
            // are run before contact is taken as the landing.
            while ((s.Player.Movement.FeetContact == 0 || frames < 3) && frames < 600)
            {
                s.Step();
                frames++;
                highest = MathF.Max(highest, s.Position.Y);
            }
            return (highest - ground, frames);
        }

        (float fullHeight, int fullFrames) = Jump(1f);
        (float slowHeight, int slowFrames) = Jump(0.6f);
        Assert.True(fullHeight > 4f);
        Assert.Equal(fullHeight, slowHeight, 3);
        // The same game time is spread over more frames: a jump of 60 frames at full speed should
        // take 60 / 0.6 = 100 at this one, give or take 3.
        Assert.InRange(slowFrames, fullFrames / 0.6f - 3f, fullFrames / 0.6f + 3f);
    }

    [Theory]
    [InlineData(100)]
    [InlineData(60)]
    public void The_game_speed_scales_the_level_clock_and_the_fixed_steps_per_second_and_holds_through_a_pause(int speed)
    {
        var prefs = new MemoryPreferences();
        // Saved before Install is handed the preferences, so the speed takes the way a player's
        // stored choice would.
        prefs.SetInt(Assists.GameSpeedKey, speed);
        var world = new World { RethrowCallbackExceptions = true };
        RenderContext.For(world).Content = RepoContent.Content;
        GameManager gm = TestGame.FreshManager(world);
        JumpkinGame.Install(world, new GameOptions(RepoContent.Root), prefs);
        gm.CurrentLevel = 1;
        world.Scenes.LoadSceneNow(SceneNames.GameScene);
        var host = new HeadlessHost(world, new HeldKeys());
        TestGame.PlayThroughIntro(host, gm);
        float scale = speed / 100f;
        Assert.Equal(scale, world.Time.TimeScale);

        var player = (Jumpkin.Game.Player.PlayerController)gm.Services.PlayerController!;
        int timeBefore = player.TimeLeft;
        double fixedBefore = world.Time.FixedTime;
        host.Run(300); // five seconds of real time
        // Game time passed, divided by the length of a fixed step, gives the number of steps. Full
        // speed makes 50 a second, so 250 in five seconds; speed 60 makes 150.
        int steps = (int)Math.Round((world.Time.FixedTime - fixedBefore) / world.Time.FixedDeltaTime);
        Assert.False(player.IsDead);
        Assert.InRange(steps, 250 * scale - 1, 250 * scale + 1);
        // The level's clock ticks twice a second of game time.
        Assert.InRange(timeBefore - player.TimeLeft, 10 * scale - 1, 10 * scale);

        var menus = (GameMenusController)gm.Services.GameMenusController!;
        // A pause sets the time scale to 0, so resuming has to bring back the chosen speed. Only
        // the case of 60 can show a resume that wrongly returns to 1.
        menus.PauseGame();
        Assert.Equal(0f, world.Time.TimeScale);
        menus.ResumeGame();
        Assert.Equal(scale, world.Time.TimeScale);
    }

    [Theory]
    [InlineData("", "", "", false, false, 100)]
    [InlineData("1", "1", "70", true, true, 70)]
    [InlineData("2", "yes", "65", false, false, 100)]  // not a saved switch, not a step of ten: off
    [InlineData("0", "1", "40", false, true, 100)]
    public void Assists_are_read_from_the_preferences_and_anything_unreadable_leaves_them_off(
        string coyote, string buffer, string speed, bool coyoteOn, bool bufferOn, int gameSpeed)
    {
        var prefs = new MemoryPreferences();
        foreach (var (key, value) in new[] { (Assists.CoyoteTimeKey, coyote), (Assists.JumpBufferKey, buffer), (Assists.GameSpeedKey, speed) })
        {
            // Numbers are stored as integers and other text as a string, which puts a value of the
            // wrong kind under the key; text of no length stores nothing. A speed of 40 is a step
            // of ten and still gives 100, so being such a step is not enough.
            if (int.TryParse(value, out int n))
            {
                prefs.SetInt(key, n);
            }
            else if (value.Length > 0)
            {
                prefs.SetString(key, value);
            }
        }
        var assists = new Assists();
        assists.Load(prefs);
        Assert.Equal((coyoteOn, bufferOn, gameSpeed), (assists.CoyoteTime, assists.JumpBuffer, assists.GameSpeed));
        Assert.Equal(coyoteOn || bufferOn || gameSpeed != 100, assists.AnyOn);
    }
}
