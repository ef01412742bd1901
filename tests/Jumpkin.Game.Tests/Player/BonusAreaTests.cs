/*
 * Moves a player between the main part of a level and its bonus area and checks what has to change
 * with him: position, map limits, music and background. Level builds the scene and gives the
 * manager the places the moves lead to. Tests of the move itself enter through a pipe or a balloon
 * and run until InScriptedMove is false; the others call MoveToBonus to be there at once. The way
 * back is tested through the exit pipe and the clouds exit, and a checkpoint test reloads the
 * scene.
 */
using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Input;
using Jumpkin.Engine.Physics;
using Jumpkin.Engine.Rendering;
using Jumpkin.Game.Audio;
using Jumpkin.Game.Core;
using Jumpkin.Game.Player;
using Jumpkin.Game.Scenery;
using Jumpkin.Game.Tests.Audio;
using Jumpkin.Game.Tests.Ui;

namespace Jumpkin.Game.Tests.Player;

/// <summary>
/// A level 200 wide whose bonus area starts at x 100: ground all along, a music manager with short
/// tracks, and the game's background pictures.
/// </summary>
public sealed class BonusAreaTests
{
    /// <summary>
    /// Also the right limit of the main part. Inside the area the left limit is 102, two units
    /// further on, and the player arrives at 105.
    /// </summary>
    private const float BonusStart = 100f;

    private static (PlayerScene S, GameMusicManager Music, GameBackground Back) Level(Enums.BonusLevelType kind)
    {
        var s = new PlayerScene(start: new Vector2(10f, 0f)).Ground(0f, 0f, 200f).Load();
        s.Land();
        GameManager gm = s.GM;
        gm.BonusLevelType = kind;
        gm.BonusMapPosition = BonusStart;
        gm.MapBoundsMax = BonusStart;
        // The three places differ in x so that a test can tell which one was used: 105 on
        // entering, 40 when leaving by the pipe, 50 when leaving the clouds.
        gm.BonusFallPosition = new Vector2(BonusStart + 5f, 4f);
        gm.BonusSpawnPosition = new Vector2(40f, 0f);
        gm.BonusCloudsSpawn = new Vector2(50f, 2f);
        GameMusicManager music = GameAudio.Build(s.World);
        foreach (string track in new[] { "main", "clouds", "underground", "water" })
        {
            SetTrack(music, track);
        }
        s.Step();
        GameBackground back = s.Camera.GetComponent<GameBackground>()!;
        ContentLibrary c = TestContent.Library;
        // The number of a set goes with the kind of area: 1 is underground, 2 clouds and 3 water.
        // The tests compare the very sprite objects, so the sets must not share pictures.
        back.Bonus1 = [c.Sprite("backgrounds/underground_near"), c.Sprite("backgrounds/underground_far")];
        back.Bonus2 = [c.Sprite("backgrounds/clouds_near"), c.Sprite("backgrounds/clouds_far")];
        back.Bonus3 = [c.Sprite("backgrounds/water_near"), c.Sprite("backgrounds/water_far")];
        back.SetSprites([c.Sprite("backgrounds/world1_near"), c.Sprite("backgrounds/world1_far")]);
        // The main track plays before any move, so finding another clip later proves that the move
        // changed it.
        music.PlayMusic(MusicTrack.Main);
        return (s, music, back);
    }

    private static void SetTrack(GameMusicManager m, string track)
    {
        var clip = MusicScene.Clip(track, 3f);
        switch (track)
        {
            // The main track goes into both members because the tests for the way back compare
            // with one or the other. Any name without a case of its own ends up as the water
            // track.
            case "main": m.MainMusic = clip; m.MainClip = clip; break;
            case "clouds": m.CloudsMusic = clip; break;
            case "underground": m.UndergroundMusic = clip; break;
            default: m.WaterMusic = clip; break;
        }
    }

    private static void StandOnPipe(PlayerScene s, string tag)
    {
        GameObject mouth = s.Thing(tag, new Vector2(s.Position.X, s.Position.Y + 0.5f), new Vector2(1.2f, 1f));
        // The contact is reported by hand, so the player knows of the pipe at once and no physics
        // step has to run first, which could change his speed or place.
        s.Player.TriggerEnter2D(mouth.GetComponent<Collider2D>()!);
    }

    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(4f, 0f, false)]
    [InlineData(0f, -3f, false)]
    public void Squatting_on_the_pipe_enters_only_when_standing_still(float vx, float vy, bool enters)
    {
        var (s, _, _) = Level(Enums.BonusLevelType.Underground);
        StandOnPipe(s, Tags.BonusEnter);
        // No step runs between this and Squat, so the squat sees exactly these speeds: 4 sideways
        // or 3 downward is enough to refuse the pipe.
        s.Body.Velocity = new Vector2(vx, vy);

        s.Player.Squat();

        Assert.Equal(enters, s.Player.InScriptedMove);
    }

    [Fact]
    public void The_pipe_takes_the_player_into_the_bonus_area_whose_view_ends_left_at_its_start_plus_two()
    {
        var (s, music, back) = Level(Enums.BonusLevelType.Underground);
        StandOnPipe(s, Tags.BonusEnter);
        // Here the squat comes from the key, through the controls, where other tests call Squat
        // directly. One frame is enough to start the move, which then runs on without the key.
        s.Hold(Key.Down);
        s.Step();
        s.Hold();
        Assert.True(s.Player.InScriptedMove);
        Assert.True(s.Host.RunUntil(() => !s.Player.InScriptedMove, 120), "the pipe move never ended");

        Assert.Equal(BonusStart + 2f, s.GM.MapBoundsMin);
        Assert.Equal(200f, s.GM.MapBoundsMax);
        Assert.Equal(BonusStart + 5f, s.Position.X, 2);
        // The end of the move must leave him solid and drawn in his usual order; without his
        // collider he would fall through the ground of the area.
        Assert.True(s.Player.Collider!.Enabled);
        Assert.Equal(s.Player.NormalSortingOrder, s.Player.Renderer!.SortingOrder);
        Assert.Same(music.UndergroundMusic, music.AudioSource!.Clip);
        Assert.Same(back.Bonus1[0], back.Back1);

        // Walking left stops at the area's left limit, and so does the view.
        s.Land();
        s.Hold(Key.Left);
        // He stands at 105, so the 90 frames give him time to cover the three units to the limit
        // at 102 and push against it.
        s.Step(90);
        Assert.True(s.Position.X >= BonusStart + 2f - 0.01f, $"walked out to {s.Position.X}");
        // The camera's position is the middle of the view, so half the width is taken off to get
        // its left edge.
        Assert.True(s.Camera.Transform.Position.X - s.Camera.ScreenWidth / 2f >= BonusStart + 2f - 0.01f);
    }

    [Fact]
    public void The_exit_pipe_brings_the_player_up_out_of_the_spawn_pipe_with_the_main_parts_limits()
    {
        var (s, music, back) = Level(Enums.BonusLevelType.Underground);
        s.Player.MoveToBonus();
        s.Land();
        StandOnPipe(s, Tags.BonusExit);
        s.Step(10);
        s.Player.Squat();
        Assert.True(s.Player.InScriptedMove);

        Assert.True(s.Host.RunUntil(() => !s.Player.InScriptedMove, 240), "the way out never ended");

        Assert.Equal(BonusStart, s.GM.MapBoundsMax);
        Assert.Equal(40f, s.Position.X, 2);
        // Compared to one decimal, 0.04 rounds to 0.0, so he may stand a few hundredths off the
        // ground's height.
        Assert.Equal(0.04f, s.Position.Y, 1);
        Assert.True(s.Player.ExitedBonus);
        // Exactly one contact: leaving the pipe must neither lose the ground under him nor count
        // it twice.
        Assert.Equal(1, s.Player.Movement.FeetContact);
        Assert.Same(music.MainMusic, music.AudioSource!.Clip);
        Assert.Same(back.NormalBack1, back.Back1);
        s.Step(30);
        Assert.True(s.Camera.Transform.Position.X + s.Camera.ScreenWidth / 2f <= BonusStart + 0.01f);
        Assert.False(s.Player.IsDead);
    }

    [Fact]
    public void In_water_strokes_work_in_mid_water_and_the_speed_drops_to_five_on_landing()
    {
        var (s, music, _) = Level(Enums.BonusLevelType.Water);
        s.Player.MoveToBonus();
        Assert.True(s.Player.IsSwimming);
        Assert.Equal(PlayerMovement.MoveVelocitySwimFast, s.Player.Movement.MoveVelocity);
        Assert.Same(music.WaterMusic, music.AudioSource!.Clip);
        // He enters at height 4, so after six frames he is still sinking and the strokes below
        // start without ground under his feet.
        s.Step(6);
        Assert.Equal(0, s.Player.Movement.FeetContact);

        float y = s.Position.Y;
        for (int stroke = 0; stroke < 3; stroke++)
        {
            s.Player.Movement.Jump();
            // Checked before the next step, while gravity has not yet taken anything from the
            // stroke's speed.
            Assert.Equal(PlayerMovement.JumpDistanceSwim, s.Body.Velocity.Y);
            s.Step(12);
        }
        Assert.True(s.Position.Y > y, "three strokes in mid-water did not rise");
        Assert.Equal(3, s.World.Objects.Count(o => o.Name == "Bubble"));

        s.Land();
        Assert.Equal(5f, s.Player.Movement.MoveVelocity);
        s.Hold(Key.Right);
        s.Step(3);
        // Compared in whole numbers, so small losses to friction or the steps do not matter, while
        // the 8 of open water would fail.
        Assert.Equal(5f, s.Body.Velocity.X, 0);
        s.Player.Movement.Jump();
        s.Step(8);
        Assert.Equal(0, s.Player.Movement.FeetContact);
        Assert.Equal(8f, s.Player.Movement.MoveVelocity);
    }

    [Fact]
    public void Swim_strokes_loop_their_pictures_in_open_water()
    {
        var (s, _, _) = Level(Enums.BonusLevelType.Water);
        s.Player.SwimFrames = [new Jumpkin.Game.Player.ArraySprite2D([
            TestContent.Library.Sprite("player/small/swim_0"), TestContent.Library.Sprite("player/small/swim_1"), TestContent.Library.Sprite("player/small/swim_2")])];
        s.Player.MoveToBonus();
        s.Body.GravityScale = 0f; // hold him in open water
        var seen = new HashSet<Sprite>();
        for (int i = 0; i < 90; i++)
        {
            s.Step();
            if (s.Player.Renderer!.Sprite is { } shown)
            {
                seen.Add(shown);
            }
        }
        // Sets compare without order: all three pictures must have been shown and no other, so a
        // single picture from another animation fails too.
        Assert.Equal(s.Player.SwimFrames[0].Sprites.ToHashSet(), seen);
        Assert.False(s.Player.SwimAnimationFinished);
    }

    [Theory]
    [InlineData("pipe", PlayerMode.InPipe, false)]
    [InlineData("pipe", PlayerMode.InPipe, true)]
    [InlineData("balloon", PlayerMode.BalloonRide, false)]
    [InlineData("balloon", PlayerMode.BalloonRide, true)]
    public void The_way_into_the_bonus_area_is_a_mode_of_its_own_and_a_death_on_the_way_stays_a_death(string way, PlayerMode during, bool dies)
    {
        var (s, _, _) = Level(Enums.BonusLevelType.Underground);
        s.GM.GameMenusController = new RecordingPanels();
        if (way == "pipe")
        {
            StandOnPipe(s, Tags.BonusEnter);
            s.Player.Squat();
        }
        else
        {
            s.Player.StartBalloonRide(s.Thing(Tags.BonusBalloon, new Vector2(20f, 3f)));
        }
        Assert.Equal(during, s.Player.Mode);
        Assert.True(s.Player.InScriptedMove);
        if (dies)
        {
            // The move is still under way, so its end comes after the death and must not turn Dead
            // back into Playing.
            s.Player.Die(false);
        }

        s.Step(150); // past the end of the move
        Assert.Equal(dies ? PlayerMode.Dead : PlayerMode.Playing, s.Player.Mode);
        Assert.False(s.Player.InScriptedMove);
    }

    [Theory]
    [InlineData(1, -0.9f, -2.48f)]
    [InlineData(2, -1.16f, -2.8f)]
    public void A_caught_balloon_carries_the_player_hanging_at_the_offset_of_his_size(int lives, float dx, float dy)
    {
        var (s, music, back) = Level(Enums.BonusLevelType.Clouds);
        s.Player.Power = (PowerLevel)lives;
        GameObject balloon = s.Thing(Tags.BonusBalloon, new Vector2(20f, 3f));

        s.Player.StartBalloonRide(balloon);

        // With lives 1 and the balloon at (20, 3) he hangs at (19.1, 0.52); with 2 the offset is
        // larger and he hangs at (18.84, 0.2).
        Assert.Equal(20f + dx, s.Position.X, 4);
        Assert.Equal(3f + dy, s.Position.Y, 4);
        Assert.True(s.Player.InScriptedMove);
        // A kinematic body is not pulled by gravity, so he stays at his offset while the balloon
        // rises; the ride's end has to make him dynamic again.
        Assert.Equal(RigidbodyType2D.Kinematic, s.Body.BodyType);
        Assert.False(s.Player.IsFlipped());
        s.Step(60);
        // Both rise together.
        Assert.Equal(balloon.Transform.Position.Y + dy, s.Position.Y, 1);

        Assert.True(s.Host.RunUntil(() => !s.Player.InScriptedMove, 120), "the ride never ended");
        Assert.Equal(BonusStart + 5f, s.Position.X, 2);
        Assert.Equal(RigidbodyType2D.Dynamic, s.Body.BodyType);
        // The ride ends when the player, not the balloon, is at height 14. As he hangs below it,
        // the balloon stands at 14 + 2.48 = 16.48 for lives 1 and at 16.8 for 2.
        Assert.Equal(14f - dy, balloon.Transform.Position.Y, 2);
        Assert.Same(music.CloudsMusic, music.AudioSource!.Clip);
        Assert.Same(back.Bonus2[0], back.Back1);
    }

    [Fact]
    public void The_clouds_exit_drops_the_player_back_with_the_levels_background_and_music_at_once()
    {
        var (s, music, back) = Level(Enums.BonusLevelType.Clouds);
        s.Player.MoveToBonus();
        s.Land();
        Assert.Same(music.CloudsMusic, music.AudioSource!.Clip);
        // Unlike the pipes, this exit needs no squat: it is put over the player, and the steps
        // that follow let the physics find the contact.
        s.Thing(Tags.BonusCloudsExit, new Vector2(s.Position.X, s.Position.Y + 0.5f), new Vector2(2f, 3f));

        s.Step(2);

        // Only x is compared, as he is dropped above the ground and his height is still changing.
        Assert.Equal(50f, s.Position.X, 1);
        Assert.Same(music.MainClip, music.AudioSource.Clip);
        Assert.Same(back.NormalBack1, back.Back1);
        Assert.Same(back.NormalBack2, back.Back2);
        Assert.Equal(BonusStart, s.GM.MapBoundsMax);
        Assert.True(s.Player.ExitedBonus);
        Assert.False(s.Player.Movement.WalkActivated);
    }

    [Fact]
    public void A_checkpoint_in_the_water_area_restarts_the_level_swimming_there()
    {
        var (s, _, back) = Level(Enums.BonusLevelType.Water);
        s.Player.MoveToBonus();
        s.Land();
        s.Thing(Tags.Checkpoint, new Vector2(s.Position.X, s.Position.Y + 1f), new Vector2(1f, 2f));
        s.Step(2);
        Assert.True(s.GM.CheckpointReached);

        s.World.Scenes.LoadSceneNow(SceneNames.GameScene);
        s.Step();

        Assert.True(s.Player.IsSwimming);
        Assert.Equal(BonusStart + 2f, s.GM.MapBoundsMin);
        Assert.Equal(200f, s.GM.MapBoundsMax);
        Assert.True(s.Position.X > BonusStart);
        // Fetched again after the reload, since back was taken from the scene before it.
        GameBackground restarted = s.Camera.GetComponent<GameBackground>()!;
        Assert.Same(back.Bonus3[0], restarted.Back1);
    }
}
