/*
 * Checks how the music and effects volumes of AudioListener reach playing sources and one-shots,
 * and that they are clamped. RecordingBackend stands behind the world's AudioSystem and lists the
 * volumes it is sent, while HeadlessHost steps the frames in which sources pass on a changed
 * level.
 */
using Jumpkin.Engine.Audio;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Hosting;

namespace Jumpkin.Engine.Tests.Audio;

public sealed class AudioChannelTests : IDisposable
{
    /// <summary>
    /// The channel volumes are static, so a value left by one test would leak into the next; xunit
    /// calls this after each test.
    /// </summary>
    public void Dispose()
    {
        AudioListener.MusicVolume = 1f;
        AudioListener.EffectsVolume = 1f;
    }

    [Fact]
    public void A_playing_source_follows_its_own_channel_on_the_next_frame_and_new_voices_start_at_it()
    {
        var world = new World { RethrowCallbackExceptions = true };
        var backend = new RecordingBackend();
        AudioSystem.For(world).Backend = backend;
        var clip = new AudioClip("tune", new short[22050 * 4], 1, 22050);
        var music = world.CreateObject("Music").AddComponent(new AudioSource { Clip = clip, Loop = true, Channel = AudioChannel.Music, Volume = 0.5f });
        var effects = world.CreateObject("Effects").AddComponent(new AudioSource { Clip = clip, Loop = true });
        var host = new HeadlessHost(world);
        host.Step();
        music.Play();
        effects.Play();
        AudioListener.MusicVolume = 0.4f;
        host.Step();
        // Music goes to 0.5 * 0.4 = 0.2; the effects source is unchanged and sends nothing.
        Assert.Equal([0.2f], backend.VolumeChanges);
        Assert.Equal(0.2f, music.EffectiveVolume, 5);
        Assert.Equal(1f, effects.EffectiveVolume, 5);
        // A frame with no change in level must not send the volume again.
        host.Step();
        Assert.Single(backend.VolumeChanges);
        AudioListener.EffectsVolume = 0f;
        effects.PlayOneShot(clip);
        // No frame is stepped here: a one-shot takes the channel's level at the moment it starts.
        Assert.Equal(0f, backend.OneShotVolumes[^1]);
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(2f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Channel_volumes_stay_between_0_and_1(float asked, float kept)
    {
        AudioListener.MusicVolume = asked;
        Assert.Equal(kept, AudioListener.MusicVolume);
    }

    private sealed class RecordingBackend : IAudioBackend
    {
        public List<float> VolumeChanges { get; } = [];
        public List<float> OneShotVolumes { get; } = [];

        /// <summary>
        /// Play must return a voice object, which the source's later volume calls refer to.
        /// </summary>
        public object? Play(AudioClip clip, float volume, bool loop) => new object();
        public void Stop(object voice) { }
        public void SetVolume(object voice, float volume) => VolumeChanges.Add(volume);
        public void PlayOneShot(AudioClip clip, float volume) => OneShotVolumes.Add(volume);
        public void SetMasterVolume(float volume) { }
    }
}
