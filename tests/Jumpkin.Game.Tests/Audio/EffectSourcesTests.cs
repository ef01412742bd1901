/*
 * Checks how the music manager reuses a set of objects for short sound effects, on the world that
 * MusicScene builds. An effect takes an idle object or, when none is left, a new one, and the
 * object is deactivated and kept once the clip's length has passed on the game clock. World.Find
 * does not return an object that has been put away, so the tests use a null result as the sign
 * that none is in use.
 */
using Jumpkin.Engine.Audio;
using Jumpkin.Engine.Core;
using Jumpkin.Game.Audio;
using Jumpkin.Game.Core;

namespace Jumpkin.Game.Tests.Audio;

public sealed class EffectSourcesTests
{
    [Fact]
    public void An_effect_object_is_put_away_when_its_clip_has_played_and_the_next_effect_plays_on_it_without_allocating()
    {
        var s = new MusicScene(withHud: true);
        s.Manager.EffectsVolume = 0.5f;
        s.Manager.Play(Sound.Coin);
        GameObject first = s.World.Find(GameMusicManager.TemporaryObjectName)!;
        // The coin clip lasts 0.25 seconds, or 15 frames, so these 18 frames run past its end.
        s.Run(0.3f);

        Assert.Null(s.World.Find(GameMusicManager.TemporaryObjectName));
        Assert.False(first.IsDestroyed);
        Assert.False(first.ActiveSelf);
        Assert.Null(first.GetComponent<AudioSource>()!.Clip);

        s.Manager.EffectsVolume = 0.25f;
        // Counting starts after a first effect has been played and put away, so one-time set-up
        // costs are not measured.
        long before = GC.GetAllocatedBytesForCurrentThread();
        s.Manager.Play(Sound.JumpNormal);
        s.Host.Step();
        // Taken before the lookups and assertions below, whose own allocations would otherwise be
        // counted.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        AudioSource again = s.World.Find(GameMusicManager.TemporaryObjectName)!.GetComponent<AudioSource>()!;
        Assert.Same(first, again.GameObject);
        Assert.True(again.IsPlaying);
        Assert.Equal("jump_normal", again.Clip!.Name);
        Assert.Equal(0.25f, again.Volume);
        Assert.Equal(0, allocated);
        s.Run(0.5f);
        Assert.Empty(s.Effects());
        Assert.Equal(0, s.Manager.Effects!.Playing);
    }

    [Fact]
    public void More_effects_at_once_than_objects_make_more_objects_and_every_one_plays_to_its_end()
    {
        var s = new MusicScene(withHud: true);
        int objects = GameMusicManager.EffectObjectsAtStart;
        Assert.Equal(objects, s.Manager.Effects!.Count);
        // The bound is inclusive, so this plays one effect more than there are objects, with no
        // frame in between to free one.
        for (int i = 0; i <= objects; i++)
        {
            s.Manager.Play(Sound.Coin);
        }
        s.Host.Step();

        Assert.Equal(objects + 1, s.Manager.Effects.Count);
        Assert.Equal(objects + 1, s.Effects().Count(c => c == "coin"));
        s.Run(0.3f);
        Assert.Empty(s.Effects());
        Assert.Null(s.World.Find(GameMusicManager.TemporaryObjectName));
    }

    [Fact]
    public void While_the_game_is_frozen_a_played_effect_keeps_its_object_until_its_time_has_passed_on_the_game_clock()
    {
        var s = new MusicScene(withHud: true);
        s.World.Time.TimeScale = 0f;
        s.Manager.Play(Sound.Coin);
        s.Run(0.5f);

        // The sound itself ends on real time; its object waits for the game clock, as a timed destruction did.
        GameObject effect = s.World.Find(GameMusicManager.TemporaryObjectName)!;
        Assert.False(effect.GetComponent<AudioSource>()!.IsPlaying);
        s.World.Time.TimeScale = 1f;
        // No game time passed during the freeze, so the clip's full 0.25 seconds is still to be
        // waited out.
        s.Run(0.3f);
        Assert.Null(s.World.Find(GameMusicManager.TemporaryObjectName));
    }

    [Fact]
    public void The_effect_objects_go_with_their_manager()
    {
        var s = new MusicScene(withHud: true);
        s.Manager.Play(Sound.Coin);
        s.World.Destroy(s.Manager.GameObject);
        s.Host.Step();
        s.Host.Step();

        // Searches all objects instead of using Find, which would overlook those that are put
        // away.
        Assert.DoesNotContain(s.World.Objects, o => o.Name == GameMusicManager.TemporaryObjectName);
    }
}
