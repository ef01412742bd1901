/*
 * Checks which track the music manager plays, how the star track borrows the music source and
 * gives it back, and how volumes, muting, effects and the checkpoint behave. Most tests build a
 * MusicScene with a HUD, which leaves the music silent at first, then request tracks or sounds,
 * run a number of frames and compare the clip on the source by reference. The clip lengths in
 * MusicScene decide every waiting time used here. Tests of the real content, the checkpoint and
 * the saved sound switch build their manager through GameAudio.Build instead.
 */
using System.Reflection;
using Jumpkin.Engine.Audio;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Hosting;
using Jumpkin.Engine.Rendering;
using Jumpkin.Game.Audio;
using Jumpkin.Game.Core;

namespace Jumpkin.Game.Tests.Audio;

public sealed class GameMusicManagerTests
{
    [Theory]
    [InlineData("underground")]
    [InlineData("water")]
    [InlineData("clouds")]
    [InlineData("main_clip")]
    public void An_area_entered_during_the_star_track_starts_when_the_star_track_ends(string area)
    {
        var s = new MusicScene(withHud: true);
        s.Manager.PlayMusic(MusicTrack.Main);
        s.Manager.PlayMusic(MusicTrack.Star);
        s.Run(0.5f);
        // The "main_clip" case asks for the level's own track, which is "main" here because
        // MusicScene starts at level 1 by default.
        s.Manager.PlayMusic(area switch
        {
            "underground" => MusicTrack.Underground,
            "water" => MusicTrack.Water,
            "clouds" => MusicTrack.Clouds,
            _ => MusicTrack.Level,
        });

        Assert.Same(s.Manager.StarMusic, s.Music.Clip);
        // With the 0.5 seconds already run this comes to 1.05 seconds, or 63 frames, three more
        // than the star track's 60.
        s.Run(MusicScene.StarLength - 0.5f + 0.05f);
        string expected = area == "main_clip" ? "main" : area;
        Assert.Equal(expected, s.Music.Clip!.Name);
        Assert.True(s.Music.IsPlaying);
        Assert.Equal(1, s.Player.ProtectionEnds);
    }

    [Fact]
    public void A_star_over_the_boss_track_gives_the_boss_track_back()
    {
        var s = new MusicScene(withHud: true);
        s.Manager.PlayMusic(MusicTrack.Main);
        s.Manager.PlayMusic(MusicTrack.Boss);
        s.Manager.PlayMusic(MusicTrack.Star);
        Assert.Same(s.Manager.StarMusic, s.Music.Clip);

        // The star track has to remember what it replaced. Returning to the level's track instead
        // of the boss track would fail here.
        s.Run(MusicScene.StarLength + 0.05f);

        Assert.Same(s.Manager.BossMusic, s.Music.Clip);
        Assert.Same(s.Manager.BossMusic, s.Manager.GetAudioClip());
    }

    /// <summary>
    /// Unlike an area track, which waits for the star track to end, the boss track takes the source
    /// immediately.
    /// </summary>
    [Fact]
    public void The_boss_track_cuts_into_the_star_track_at_once()
    {
        var s = new MusicScene(withHud: true);
        s.Manager.PlayMusic(MusicTrack.Star);
        s.Manager.PlayMusic(MusicTrack.Boss);
        Assert.Same(s.Manager.BossMusic, s.Music.Clip);
    }

    [Fact]
    public void Muting_twice_then_unmuting_gives_back_the_volume_from_before_the_first_mute()
    {
        var s = new MusicScene(withHud: true);
        s.Manager.MusicVolume = 0.6f;
        s.Manager.PlayMusic(MusicTrack.Main);

        s.Manager.MuteMusic(true);
        // The volume is already 0 at this point, so a second mute that stored the current volume
        // would make unmuting return silence.
        s.Manager.MuteMusic(true);
        Assert.Equal(0f, s.Music.Volume);
        Assert.True(s.Music.IsPlaying); // muted, not stopped
        s.Manager.MuteMusic(false);

        Assert.Equal(0.6f, s.Music.Volume);
    }

    [Fact]
    public void A_music_volume_set_while_muted_is_the_one_unmuting_gives()
    {
        var s = new MusicScene(withHud: true);
        s.Manager.MuteMusic(true);
        s.Manager.MusicVolume = 0.3f;
        // The new volume is kept aside and the source stays at 0 until the music is unmuted.
        Assert.Equal(0f, s.Music.Volume);
        s.Manager.MuteMusic(false);
        Assert.Equal(0.3f, s.Music.Volume);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void After_death_or_the_finish_the_star_track_end_brings_no_music_back_but_ends_the_protection(bool dead, bool finished)
    {
        var s = new MusicScene(withHud: true);
        s.Manager.PlayMusic(MusicTrack.Main);
        s.Manager.PlayMusic(MusicTrack.Star);
        // Set only after the star track has started, so a check made at its start would miss them;
        // what counts is the player's state when the track ends.
        s.Player.Dead = dead;
        s.Player.Finished = finished;

        s.Run(MusicScene.StarLength + 0.05f);

        Assert.Same(s.Manager.StarMusic, s.Music.Clip);
        Assert.Equal(1, s.Player.ProtectionEnds);
    }

    /// <summary>
    /// Each star keeps its own end time: the first ends at 1.0 second and the second, started at
    /// 0.5, at 1.5. The checks at 1.05 and 1.55 seconds therefore see one and then two ends of
    /// protection, and the main track is already back at the first.
    /// </summary>
    [Fact]
    public void A_second_star_does_not_put_off_the_first_ones_end()
    {
        var s = new MusicScene(withHud: true);
        s.Manager.PlayMusic(MusicTrack.Main);
        s.Manager.PlayMusic(MusicTrack.Star);
        s.Run(0.5f);
        s.Manager.PlayMusic(MusicTrack.Star);
        s.Run(0.55f);

        Assert.Equal(1, s.Player.ProtectionEnds);
        Assert.Same(s.Manager.MainMusic, s.Music.Clip);
        s.Run(0.5f);
        Assert.Equal(2, s.Player.ProtectionEnds);
    }

    [Fact]
    public void Two_effects_started_in_one_frame_both_play_to_their_end_and_then_go()
    {
        var s = new MusicScene(withHud: true);
        s.Manager.Play(Sound.Coin);
        s.Manager.Play(Sound.JumpNormal);
        s.Host.Step();
        // Sorted because the order in which the objects are listed is not part of the rule.
        Assert.Equal(["coin", "jump_normal"], s.Effects().Order());

        // After 19 frames in all, the coin's 15 are over while the jump sound's 30 are not. The
        // next 18 frames take it past its end as well.
        s.Run(0.3f);
        Assert.Equal(["jump_normal"], s.Effects());
        s.Run(0.3f);
        Assert.Empty(s.Effects());
        Assert.Null(s.World.Find(GameMusicManager.TemporaryObjectName));
    }

    [Fact]
    public void An_effect_is_flat_and_does_not_touch_the_music()
    {
        var s = new MusicScene(withHud: true);
        s.Manager.PlayMusic(MusicTrack.Main);
        s.Manager.Play(Sound.Coin);
        // Found without running a frame, so Play must have set the object up by the time it
        // returns.
        AudioSource effect = s.World.Find(GameMusicManager.TemporaryObjectName)!.GetComponent<AudioSource>()!;
        Assert.Equal(0f, effect.SpatialBlend);
        Assert.False(effect.Loop);
        Assert.Same(s.Manager.MainMusic, s.Music.Clip);
        Assert.True(s.Music.IsPlaying);
    }

    [Fact]
    public void The_flag_sound_hands_over_to_the_level_clear_sound_when_it_ends()
    {
        var s = new MusicScene(withHud: true);
        s.Manager.Play(Sound.FlagDown);

        // The limit of 120 frames is two seconds, four times the length of the flag sound, so a
        // missing hand-over ends the wait and fails the assertion below.
        s.Host.RunUntil(() => s.Effects().Contains("level_clear"), 120);

        // Both run on the same game clock: the level-clear sound starts as the flag sound stops.
        Assert.Equal(["level_clear"], s.Effects());
        // One frame is taken off for the step that MusicScene runs in its constructor, before the
        // flag sound starts. The rest must lie between the clip's 0.5 seconds and one frame later,
        // with a millisecond allowed for rounding.
        Assert.InRange(s.World.Time.TimeSinceStart - 1f / 60f, MusicScene.FlagLength - 1e-3, MusicScene.FlagLength + 1f / 60f + 1e-3);
    }

    /// <summary>
    /// Levels 10 and 20 return to the castle track and levels 1 and 21 to the main one, so the
    /// level after a castle level is covered too.
    /// </summary>
    [Theory]
    [InlineData(20, "castle")]
    [InlineData(10, "castle")]
    [InlineData(21, "main")]
    [InlineData(1, "main")]
    public void Leaving_a_bonus_area_returns_to_the_levels_own_track(int level, string track)
    {
        var s = new MusicScene(level, withHud: true);
        s.Manager.PlayMusic(MusicTrack.Underground);
        s.Manager.PlayMusic(MusicTrack.Level);
        Assert.Equal(track, s.Music.Clip!.Name);
    }

    [Fact]
    public void The_effects_volume_scales_every_effect_and_stays_within_zero_and_one()
    {
        var s = new MusicScene(withHud: true);
        s.Manager.EffectsVolume = 0.25f;
        s.Manager.Play(Sound.Coin);
        Assert.Equal(0.25f, s.World.Find(GameMusicManager.TemporaryObjectName)!.GetComponent<AudioSource>()!.Volume);

        s.Manager.EffectsVolume = 7f;
        Assert.Equal(1f, s.Manager.EffectsVolume);
        // NaN fails every comparison and would pass through an ordinary clamp, so it needs
        // handling of its own; the result is 0.
        s.Manager.EffectsVolume = float.NaN;
        Assert.Equal(0f, s.Manager.EffectsVolume);
        s.Manager.MusicVolume = -1f;
        Assert.Equal(0f, s.Music.Volume);
    }

    /// <summary>
    /// No HUD is set, so the manager starts the music itself in the one frame that MusicScene runs.
    /// Level 30 is one of the levels with the castle track.
    /// </summary>
    [Fact]
    public void Without_a_level_intro_the_level_starts_with_its_track()
    {
        var s = new MusicScene(level: 30);
        Assert.Same(s.Manager.CastleMusic, s.Music.Clip);
        Assert.True(s.Music.IsPlaying);
    }

    [Fact]
    public void With_a_level_intro_nothing_plays_until_the_intro_starts_it()
    {
        var s = new MusicScene(withHud: true);
        Assert.False(s.Music.IsPlaying);
    }

    /// <summary>Every sound the game can ask for plays a clip of its own, loaded from the content.</summary>
    [Fact]
    public void Every_sound_has_its_own_clip_from_the_content()
    {
        var world = new World();
        RenderContext.For(world).Content = RepoContent.Content;
        GameMusicManager manager = GameAudio.Build(world);

        var clips = Enum.GetValues<Sound>().Select(sound => (Sound: sound, Clip: manager.ClipOf(sound))).ToList();

        Assert.All(clips, c => Assert.True(c.Clip != null, $"{c.Sound} has no clip"));
        // A clip shared by two sounds lowers the distinct count. Missing clips are reported by the
        // assertion above, which names the sound.
        Assert.Equal(clips.Count, clips.Select(c => c.Clip).Distinct().Count());
    }

    [Fact]
    public void The_checkpoint_keeps_the_area_track_and_a_restart_resumes_it()
    {
        var scene = new Player.PlayerScene();
        scene.Ground(0f, 0f, 40f);
        scene.Load();
        var manager = GameAudio.Build(scene.World);
        // Replaces the clip from the content with a known instance that can be followed from the
        // manager into the checkpoint record.
        manager.WaterMusic = MusicScene.Clip("water", 3f);
        scene.Step(); // the manager's first frame starts the level's track
        manager.PlayMusic(MusicTrack.Water);
        scene.Thing(Tags.Checkpoint, new System.Numerics.Vector2(3f, 0.5f));
        scene.Step(3);
        Assert.True(scene.GM.CheckpointReached);
        Assert.Same(manager.WaterMusic, scene.GM.AudioClipCheckpoint);

        var after = new MusicScene(withHud: false);
        // A fresh manager of the same process sees the checkpoint record of the level.
        after.GM.CheckpointReached = true;
        // The new scene has a water clip of its own, a different object, so the reference checks
        // below pass only if the track is taken from the record and not from the new manager's
        // field.
        after.GM.AudioClipCheckpoint = manager.WaterMusic;
        after.Manager.StartLevelMusic();
        Assert.Same(manager.WaterMusic, after.Music.Clip);
        Assert.Same(manager.WaterMusic, after.Manager.GetAudioClip());
    }

    [Fact]
    public void The_saved_sound_switch_silences_everything_from_the_start_of_a_level()
    {
        // The listener's volume is static and shared by every world in the process, so it is put
        // back in the finally block even when an assertion fails.
        float before = AudioListener.Volume;
        try
        {
            var world = new World();
            GameManager gm = TestGame.FreshManager(world);
            gm.Progress.SetSoundMuted(true);
            RenderContext.For(world).Content = RepoContent.Content;
            GameAudio.Build(world);
            Assert.Equal(0f, AudioListener.Volume);

            gm.Progress.SetSoundMuted(false);
            // The saved switch is applied when the audio is built, so a second build follows the
            // change of setting.
            GameAudio.Build(world);
            Assert.Equal(1f, AudioListener.Volume);
        }
        finally
        {
            AudioListener.Volume = before;
        }
    }

    [Fact]
    public void Every_track_and_effect_of_the_game_is_found_in_the_content()
    {
        var world = new World();
        TestGame.FreshManager(world);
        RenderContext.For(world).Content = RepoContent.Content;
        GameMusicManager m = GameAudio.Build(world);
        // Reads the fields by reflection, so a clip field added later is checked without changing
        // this test, and a failure lists the names of the empty ones. SavedClip is left out
        // because it may be null after a build.
        var missing = typeof(GameMusicManager).GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => f.FieldType == typeof(AudioClip) && f.Name != nameof(GameMusicManager.SavedClip) && f.GetValue(m) == null)
            .Select(f => f.Name)
            .ToList();
        Assert.Empty(missing);
    }

    [Fact]
    public void A_sound_device_that_fails_leaves_the_game_silent_and_running()
    {
        var s = new MusicScene(withHud: true);
        // The world rethrows exceptions from callbacks, so one that escaped the audio system would
        // fail the test. The star track's end still arrives on time, which shows that it does not
        // depend on a working device.
        AudioSystem.For(s.World).Backend = new FailingBackend();
        s.Manager.PlayMusic(MusicTrack.Main);
        s.Manager.Play(Sound.Coin);
        s.Manager.PlayMusic(MusicTrack.Star);
        s.Run(MusicScene.StarLength + 0.05f);

        Assert.Same(s.Manager.MainMusic, s.Music.Clip);
        Assert.Equal(1, s.Player.ProtectionEnds);
        Assert.IsType<NullAudioBackend>(AudioSystem.For(s.World).Backend);
    }

    /// <summary>
    /// Every member throws, so the replacement by the null backend is tested whichever call comes
    /// first.
    /// </summary>
    private sealed class FailingBackend : IAudioBackend
    {
        public object? Play(AudioClip clip, float volume, bool loop) => throw new InvalidOperationException("no device");
        public void Stop(object voice) => throw new InvalidOperationException("no device");
        public void SetVolume(object voice, float volume) => throw new InvalidOperationException("no device");
        public void PlayOneShot(AudioClip clip, float volume) => throw new InvalidOperationException("no device");
        public void SetMasterVolume(float volume) => throw new InvalidOperationException("no device");
    }
}
