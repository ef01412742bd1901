/*
 * Checks that the menu click sound, pressed again while it still plays, starts over at the set
 * volume instead of being ignored.
 */
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Hosting;
using Jumpkin.Game.Audio;

namespace Jumpkin.Game.Tests.Audio;

public sealed class SoundsManagerTests
{
    [Fact]
    public void A_click_during_a_click_plays_it_again_from_the_start()
    {
        var world = new World();
        var host = new HeadlessHost(world);
        SoundsManager sounds = SoundsManager.Build(world, MusicScene.Clip("button_click", 0.5f));
        sounds.EffectsVolume = 0.5f;
        host.Step();
        sounds.PlayButtonClick();
        // 12 frames are 0.2 s, well inside the 0.5 s clip, so the second click surely falls into
        // the first.
        host.Run(12);
        Assert.True(sounds.ButtonClick!.Time > 0.1f);

        sounds.PlayButtonClick();

        Assert.True(sounds.ButtonClick.IsPlaying);
        // No frame runs after the second click, so the position must be exactly zero.
        Assert.Equal(0f, sounds.ButtonClick.Time);
        Assert.Equal(0.5f, sounds.ButtonClick.Volume);
    }
}
