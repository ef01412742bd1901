/*
 * Presses level buttons in a menu loaded by MenuFixture and checks that a locked one shakes and
 * thuds while the menu scene stays active. Sounds are caught by OneShots, set as the audio backend
 * of the menu's world before the first press. The last test checks the swing's formula alone,
 * without a menu.
 */
using Jumpkin.Engine.Audio;
using Jumpkin.Engine.Input;
using Jumpkin.Game.Core;
using Jumpkin.Game.Ui;

namespace Jumpkin.Game.Tests.Ui;

/// <summary>A press on a locked level: it shakes from side to side with a thud, and nothing starts.</summary>
public sealed class LockedLevelTests : IDisposable
{
    /// <summary>
    /// The volume is static and outlives a test, and xUnit disposes the class after each one, so a
    /// changed value does not leak into the next.
    /// </summary>
    public void Dispose() => AudioListener.EffectsVolume = 1f;

    private sealed class OneShots : IAudioBackend
    {
        public List<(string Clip, float Volume)> Played { get; } = [];

        public object? Play(AudioClip clip, float volume, bool loop) => null;
        public void Stop(object voice) { }
        public void SetVolume(object voice, float volume) { }
        public void PlayOneShot(AudioClip clip, float volume) => Played.Add((clip.Name, volume));
        public void SetMasterVolume(float volume) { }
    }

    [Fact]
    public void A_click_or_enter_on_a_locked_level_shakes_it_back_to_its_place_with_a_thud_on_the_effects_volume()
    {
        var menu = new MenuFixture(firstStartOfRun: false, cookiesSeen: true).Load();
        var sounds = new OneShots();
        AudioSystem.For(menu.World).Backend = sounds;
        AudioListener.EffectsVolume = 0.5f;
        LevelButton locked = menu.Button(2);
        float rest = locked.Transform.LocalPosition.X;

        menu.Click(locked.GameObject);
        Assert.Equal(SceneNames.MenuScene, menu.World.Scenes.ActiveScene);
        Assert.Same(locked.GameObject, menu.Focused!.GameObject);
        Assert.True(locked.Shaking);
        Assert.Single(sounds.Played);
        Assert.Equal(0.5f, sounds.Played[0].Volume, 4);

        // Pressed again mid-shake with the keys: it starts over from the same place, not from where it swung to.
        menu.Step(3);
        // Enter reaches the locked button because the click above left the focus on it.
        menu.Tap(Key.Enter);
        Assert.Equal(2, sounds.Played.Count);
        float widest = 0f;
        // The limit of 40 frames ends the loop even if the shake never does; the check on Shaking
        // then fails.
        for (int i = 0; i < 40 && locked.Shaking; i++)
        {
            widest = Math.Max(widest, Math.Abs(locked.Transform.LocalPosition.X - rest));
            menu.Step();
        }
        // At least 3 proves a visible swing. More than ShakeWidth would mean that the second shake
        // took a displaced position as its centre.
        Assert.InRange(widest, 3f, LevelButton.ShakeWidth);
        Assert.False(locked.Shaking);
        Assert.Equal(rest, locked.Transform.LocalPosition.X);
        Assert.Equal(SceneNames.MenuScene, menu.World.Scenes.ActiveScene);
    }

    [Fact]
    public void An_open_level_does_not_shake()
    {
        var menu = new MenuFixture(firstStartOfRun: false, cookiesSeen: true).Load();
        menu.Button(1).LoadLevel();
        Assert.False(menu.Button(1).Shaking);
    }

    /// <summary>
    /// The swing fades linearly: at 1/16 of the time it is at a peak, scaled by 1 - 1/16 = 15/16 of
    /// the full width. Halfway through it is just crossing its resting place, hence 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, 0f)]
    [InlineData(1f / 16f, LevelButton.ShakeWidth * 15f / 16f)]
    public void The_swing_starts_and_ends_at_rest_and_dies_away(float progress, float offset)
    {
        Assert.Equal(offset, LevelButton.ShakeOffset(progress), 3);
    }
}
