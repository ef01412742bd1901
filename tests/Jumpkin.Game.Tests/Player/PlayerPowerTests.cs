/*
 * Exercises the player's power levels, damage, deaths, shots and star protection in a small
 * hand-built scene, advanced frame by frame. Nearly all tests begin with Standing, which loads the
 * scene, lands the player, gives him the wanted power and empties the sound log, so that what a
 * test later finds in the log comes from its own actions. A test then calls the player's methods
 * or holds keys, steps the scene, and compares state, pictures and sounds. Durations are read from
 * the world's game time, and the step counts are chosen to fall before or after a timed change.
 */
using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Input;
using Jumpkin.Engine.Physics;
using Jumpkin.Engine.Rendering;
using Jumpkin.Game.Core;
using Jumpkin.Game.Player;
using Jumpkin.Game.Tests.Ui;

namespace Jumpkin.Game.Tests.Player;

public class PlayerPowerTests
{
    /// <summary>
    /// The recorder goes in before Load, so the scene starts with it in place. With lives at 1 the
    /// raise is skipped; otherwise 30 steps let the change of power run out, so no test starts in
    /// the middle of one.
    /// </summary>
    private static (PlayerScene S, List<string> Sounds) Standing(int lives = 1)
    {
        var s = new PlayerScene().Ground(0f, 0f, 100f);
        var music = new RecordingMusic();
        List<string> sounds = music.Log;
        s.GM.MusicManager = music;
        s.Load();
        s.Land();
        if (lives > 1)
        {
            s.Player.PowerUpTo((PowerLevel)lives);
            s.Step(30);
        }
        // Emptied in place, because the recorder keeps writing to this same list, which the caller
        // is handed.
        sounds.Clear();
        return (s, sounds);
    }

    private static double Now(PlayerScene s) => s.World.Time.TimeSinceStart;

    /// <summary>
    /// From 1 the step gives size, from 2 it gives the shot. At 3 the power stays put, yet the
    /// change still plays with its sound, protection and colour blink, as the third row expects.
    /// </summary>
    [Theory]
    [InlineData(1, 2, false, false)]
    [InlineData(2, 3, true, true)]
    [InlineData(3, 3, true, true)]
    public void A_mushroom_raises_the_power_one_step_up_to_three(int before, int after, bool shoots, bool colourBlink)
    {
        var (s, sounds) = Standing(before);
        var p = s.Player;
        var colours = new HashSet<int>();

        p.PowerUp();
        Assert.True(p.ChangingPower && p.IsProtected);
        // The body is Kinematic only while the change lasts; the later check for Dynamic matters
        // because otherwise he would stay out of the reach of gravity.
        Assert.Equal(RigidbodyType2D.Kinematic, s.Body.BodyType);
        var scales = new HashSet<Vector3>();
        // Sampling comes before each step, so the look right after PowerUp counts and the final
        // look does not. The sets keep distinct values: two mean a blink, one means that the
        // property held still.
        while (p.ChangingPower)
        {
            colours.Add(p.PlayerColor);
            scales.Add(p.Transform.LocalScale);
            s.Step();
        }

        Assert.Equal((PowerLevel)after, p.Power);
        Assert.Equal(shoots, p.CanShoot);
        Assert.Equal(shoots ? 1 : 0, p.PlayerColor);
        Assert.Equal(p.BigScale, p.Transform.LocalScale);
        // The grow blinks between the sizes, the colour change between the colours at the big size.
        Assert.Equal(colourBlink ? 2 : 1, colours.Count);
        Assert.Equal(colourBlink ? 1 : 2, scales.Count);
        Assert.False(p.IsProtected);
        Assert.Equal(RigidbodyType2D.Dynamic, s.Body.BodyType);
        Assert.Equal(["Play(PlayerGrowUp)"], sounds);
    }

    /// <summary>
    /// One call jumps straight from 1 to 3, and size and shot must both arrive although the middle
    /// level was never held.
    /// </summary>
    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void Setting_the_power_directly_grows_or_changes_colour(int life, bool shoots)
    {
        var (s, _) = Standing();
        s.Player.PowerUpTo((PowerLevel)life);
        s.Step(30);

        Assert.Equal((PowerLevel)life, s.Player.Power);
        Assert.Equal(shoots, s.Player.CanShoot);
        Assert.Equal(s.Player.BigScale, s.Player.Transform.LocalScale);
    }

    /// <summary>
    /// PowerUpTo only raises. Asking for Big while holding Fire must leave level, shot and colour
    /// as they were, also after enough steps for a change to have run.
    /// </summary>
    [Fact]
    public void Setting_a_lower_power_keeps_the_power_held_and_its_shot()
    {
        var (s, _) = Standing(3);
        s.Player.PowerUpTo(PowerLevel.Big);
        s.Step(30);

        Assert.Equal(PowerLevel.Fire, s.Player.Power);
        Assert.True(s.Player.CanShoot);
        Assert.Equal(1, s.Player.PlayerColor);
    }

    [Fact]
    public void The_grow_freezes_the_player_in_the_air_and_lets_him_go_on_with_his_speed()
    {
        var (s, _) = Standing();
        s.Player.Movement.Jump();
        // Five steps take him off the floor with speed left, so a freeze can be told from standing
        // still.
        s.Step(5);
        Vector2 before = s.Body.Velocity;
        Vector3 at = s.Position;

        s.Player.PowerUp();
        s.Step(10);
        // The position must match exactly after ten steps of the change. The velocity reads zero
        // meanwhile, so rising afterwards shows that his speed was given back.
        Assert.Equal(at, s.Position);
        Assert.Equal(Vector2.Zero, s.Body.Velocity);
        s.Host.RunUntil(() => !s.Player.ChangingPower, 30);
        // One more step gives the returned speed a frame in which to move him.
        s.Step();

        Assert.True(s.Position.Y > at.Y, $"he goes on rising: {s.Position} from {at}, v {s.Body.Velocity} before {before}");
    }

    /// <summary>
    /// Both rows end at Small: a hit at 3 does not stop at 2 on the way down.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void Damage_takes_a_big_player_back_to_small_and_blinks_for_one_point_six_seconds(int lives)
    {
        var (s, sounds) = Standing(lives);
        var p = s.Player;
        SpriteRenderer picture = p.SpriteObject!.GetComponent<SpriteRenderer>()!;

        p.Hurt();
        Assert.Equal(PowerLevel.Small, p.Power);
        Assert.False(p.CanShoot);
        Assert.Equal(0, p.PlayerColor);
        Assert.Equal(["Play(PlayerDecrease)"], sounds);
        var alphas = new HashSet<float>();
        double start = Now(s);
        // The limit of 3 s ends the loop if the protection never does, and the duration check
        // below then fails instead of the test hanging.
        while (p.IsProtected && Now(s) - start < 3)
        {
            s.Step();
            // Rounded to one decimal so that the set can be searched for exactly 0.4 and 1 in
            // spite of float error.
            alphas.Add(MathF.Round(picture.Color.A, 1));
        }

        Assert.Equal(1.6, Now(s) - start, 1);
        Assert.Equal(p.SmallScale, p.Transform.LocalScale);
        Assert.Contains(0.4f, alphas);
        Assert.Contains(1f, alphas);
        Assert.False(p.IsDead);
    }

    [Fact]
    public void During_the_blink_a_trap_does_no_harm_but_damage_dealt_regardless_still_counts()
    {
        var (s, _) = Standing(2);
        var p = s.Player;
        p.Hurt();
        s.Step(10);
        GameObject trap = s.Thing(Tags.Trap, new Vector2(s.Position.X, s.Position.Y + 0.5f));
        // The contact is handed over directly, so the test does not depend on the physics finding
        // the overlap.
        p.TriggerEnter2D(trap.GetComponent<Collider2D>()!);
        s.Step(30);
        Assert.False(p.IsDead);
        Assert.True(p.IsProtected);

        // What the stomp on an enemy that cannot be stomped does: it hurts without asking about the blink.
        p.Hurt();
        // The first hit already took him to Small, so this one has no power left to take and kills
        // him, although he still counted as protected.
        Assert.True(p.IsDead);
    }

    [Fact]
    public void Falling_into_a_pit_is_death_without_the_throw_and_the_game_over_panel_follows_a_second_and_a_half_later()
    {
        var (s, sounds) = Standing(2);
        var panels = new RecordingPanels();
        s.GM.GameMenusController = panels;
        s.GM.Progress.SaveCarriedPower(1, 2);
        var hud = s.World.CreateObject("GameGUICanvas");
        s.GM.GameGUICanvas = hud;
        // The floor runs from x 0 to 100, so he has three units to walk before he drops.
        s.Player.Transform.Position = new Vector3(97f, 0f, 0f);
        s.Hold(Key.Right); // walk off the end of the floor
        Assert.True(s.Host.RunUntil(() => s.Player.IsDead, 300));
        double died = Now(s);
        float x = s.Position.X;

        Assert.True(s.Player.GetDead());
        Assert.False(hud.ActiveSelf);
        Assert.Null(s.Camera.FollowedObject);
        Assert.Equal("", s.GM.Preferences.GetString(PreferenceKeys.PlayerState));
        Assert.Contains("Play(GameOver)", sounds);
        Assert.Same(s.Player.DieFrames, s.Player.CurrentFrameArray);
        Assert.True(s.Position.Y <= LevelRules.FallOutHeight);
        s.Host.RunUntil(() => panels.Log.Count > 0, 300);

        Assert.Equal([nameof(RecordingPanels.GameOverShow)], panels.Log);
        Assert.Equal(1.5, Now(s) - died, 1);
        // An unchanged x since the moment of death shows that no throw took place.
        Assert.Equal(x, s.Position.X);
        Assert.Equal(Vector2.Zero, s.Body.Velocity);
        Assert.Equal(1, s.World.Scenes.LoadCount); // the panel offers the restart
    }

    [Theory]
    [InlineData(false, 100, nameof(RecordingPanels.GameOverShow))]
    [InlineData(true, 100, nameof(RecordingPanels.GameOverShow))]
    [InlineData(false, 0, nameof(RecordingPanels.TimeoutShow))]
    public void Death_by_damage_throws_the_player_up_and_back_and_its_panel_follows(bool facingLeft, int timeLeft, string panel)
    {
        var (s, _) = Standing();
        var panels = new RecordingPanels();
        s.GM.GameMenusController = panels;
        s.Player.Movement.Flip(facingLeft);
        // The time left picks the panel: at 0 the same hit ends in the timeout panel instead of
        // game over.
        s.Player.TimeLeft = timeLeft;
        Vector3 at = s.Position;

        s.Player.Hurt();
        double died = Now(s);
        Assert.True(s.Player.IsDead);
        // 45 steps end just before the throw at 0.8 s and the ten that follow carry past it, so
        // both sides of that moment are checked.
        s.Step(45);
        Assert.Equal(at.X, s.Position.X, 3); // still, for 0.8 s
        Assert.False(s.Player.Collider!.IsTrigger);
        s.Step(10);
        Assert.True(s.Player.Collider!.IsTrigger); // now it falls through everything
        Assert.True(s.Body.Velocity.Y > 0f);
        // The throw goes against the facing: looking left he flies towards positive x, looking
        // right towards negative x.
        Assert.Equal(facingLeft ? 1 : -1, MathF.Sign(s.Body.Velocity.X));
        s.Host.RunUntil(() => panels.Log.Count > 0, 300);

        Assert.Equal([panel], panels.Log);
        // Of the 2.8 s, 0.8 pass in stillness and 2.0 after the throw; a fall into a pit takes 1.5
        // s in all.
        Assert.Equal(2.8, Now(s) - died, 1);
    }

    [Fact]
    public void Without_end_panels_a_death_restarts_the_level()
    {
        var (s, _) = Standing();
        s.Player.Die(false);
        s.Step(60);
        // The count of 1 is the load made by Standing, so after 60 steps the restart is still
        // pending; it comes within the next 60.
        Assert.Equal(1, s.World.Scenes.LoadCount);

        s.Step(60);
        Assert.Equal(2, s.World.Scenes.LoadCount);
        // The restart builds a new player and Player looks him up afresh, so this asks the new
        // one.
        Assert.False(s.Player.IsDead);
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 0)]
    [InlineData(3, 1)]
    public void Only_the_shooting_colours_fire_and_a_held_fire_key_fires_once(int lives, int bullets)
    {
        var (s, sounds) = Standing(lives);
        s.Hold(Key.Z);
        s.Step(30);
        Assert.Equal(bullets, s.World.Objects.Count(o => o.CompareTag(Tags.Bullet)));
        Assert.Equal(bullets, sounds.Count(n => n == "Play(Shot)"));

        s.Hold();
        // A step with the key up is needed, or the second hold would count as the same press. At
        // power 3 the total then goes from 1 to 2, and below that it stays 0.
        s.Step();
        s.Hold(Key.Z);
        s.Step();
        Assert.Equal(bullets * 2, s.World.Objects.Count(o => o.CompareTag(Tags.Bullet)));
    }

    [Fact]
    public void A_shot_shows_the_shot_picture_for_a_moment_and_no_shot_comes_while_growing()
    {
        var (s, sounds) = Standing(3);
        var p = s.Player;
        p.Shoot();
        Assert.Same(p.ShotFrames, p.CurrentFrameArray);
        s.Step(12);
        Assert.Same(p.IdleFrames, p.CurrentFrameArray);

        // Made ready by hand so that only the running change can hold back the next shot; the
        // bullet count must stay at 1.
        p.ShotReady = true;
        p.PowerUp();
        p.Shoot();
        Assert.Equal(1, s.World.Objects.Count(o => o.CompareTag(Tags.Bullet)));
        s.Step(30);

        // Swimming, the stroke picture stays.
        p.IsSwimming = true;
        p.SetJumpFrame();
        ArraySprite2D[] shown = p.CurrentFrameArray;
        p.ShotReady = true;
        p.Shoot();
        // Two shots sounded, the first and this one while swimming; the one tried during the
        // change made no sound.
        Assert.Equal(2, sounds.Count(n => n == "Play(Shot)"));
        Assert.Same(shown, p.CurrentFrameArray);
    }

    [Fact]
    public void The_star_flashes_the_player_white_and_magenta_until_the_music_ends_it()
    {
        var (s, sounds) = Standing();
        var p = s.Player;
        SpriteRenderer picture = p.SpriteObject!.GetComponent<SpriteRenderer>()!;

        p.StartProtectedByStar(0);
        Assert.True(p.IsProtected && p.IsProtectedByStar);
        Assert.Equal(["PlayMusic(Star)"], sounds);
        var colours = new HashSet<Color>();
        for (int i = 0; i < 60; i++)
        {
            s.Step();
            colours.Add(picture.Color);
        }
        Assert.Contains(Color.White, colours);
        Assert.Contains(new Color(1f, 0f, 1f), colours);

        // The star track has played once.
        p.DisableProtectedByStar();
        // Steps run on after the end so that a flash still going would show up in the colour
        // check.
        s.Step(30);
        Assert.False(p.IsProtected || p.IsProtectedByStar);
        Assert.Equal(Color.White, picture.Color);
    }

    [Fact]
    public void Without_a_music_manager_the_star_ends_by_itself_and_a_second_star_starts_it_afresh()
    {
        // Standing is not used here because it would install a music manager, and this test needs
        // the star to time itself.
        var s = new PlayerScene().Ground(0f, 0f, 100f).Load();
        s.Land();
        var p = s.Player;
        p.StartProtectedByStar(0);
        s.Step(300);
        p.StartProtectedByStar(0);
        // This is step 720 since the first star but only 420 since the second. The star is over by
        // 660 steps after a start, so a timer left from the first would have ended it by now.
        s.Step(420);
        Assert.True(p.IsProtectedByStar);
        s.Step(240);
        Assert.False(p.IsProtectedByStar);
    }

    [Fact]
    public void The_star_ending_during_a_pipe_move_leaves_the_move_alone()
    {
        var (s, _) = Standing();
        var p = s.Player;
        GameObject pipe = s.Thing(Tags.BonusEnter, new Vector2(s.Position.X, s.Position.Y));
        p.TriggerEnter2D(pipe.GetComponent<Collider2D>()!);
        p.StartProtectedByStar(0);
        s.Step(5);

        p.Squat();
        s.Step(30);
        // The star is ended while the sink is under way. Were the move stopped along with it,
        // InScriptedMove would still be true after the 120 steps.
        p.DisableProtectedByStar();
        s.Step(120);

        Assert.False(p.InScriptedMove); // the sink went all the way and ended
    }
}
