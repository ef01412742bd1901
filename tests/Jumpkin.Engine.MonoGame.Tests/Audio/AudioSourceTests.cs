/*
 * Exercises audio playback at the component level, from a device that records its calls to the
 * real MonoGame one. Make builds a world with one AudioSource, optionally swaps in a backend, and
 * returns a HeadlessHost whose Run steps game frames at 60 per second. Playback position is read
 * from the source, while the backend's call list shows what reached the device. Together the tests
 * hold that game time, not the device, decides when a clip ends.
 */
using Jumpkin.Engine.Audio;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Hosting;

namespace Jumpkin.Engine.MonoGame.Tests.Audio;

[Collection(OffscreenDeviceCollection.Name)]
public class AudioSourceTests
{
    private sealed class RecordingBackend : IAudioBackend
    {
        public readonly List<string> Calls = [];
        public bool Fail;

        /// <summary>
        /// Throws before recording, so a failed start leaves Calls empty. The clip name doubles as
        /// the voice handle, which is why later stop and volume entries read "stop song".
        /// </summary>
        public object? Play(AudioClip clip, float volume, bool loop)
        {
            if (Fail) throw new InvalidOperationException("device lost");
            Calls.Add($"play {clip.Name} {volume} {loop}");
            return clip.Name;
        }

        public void Stop(object voice) => Calls.Add($"stop {voice}");
        public void SetVolume(object voice, float volume) => Calls.Add($"volume {voice} {volume}");
        public void PlayOneShot(AudioClip clip, float volume) => Calls.Add($"oneshot {clip.Name} {volume}");
        public void SetMasterVolume(float volume) => Calls.Add($"master {volume}");
    }

    // Half a second at 8 kHz.
    private static readonly AudioClip Clip = new("song", new short[4000], 1, 8000);

    private static (HeadlessHost Host, AudioSource Source) Make(IAudioBackend? backend = null)
    {
        var world = new World { RethrowCallbackExceptions = true };
        // With no backend given, the world keeps the one AudioSystem starts with. A given one must
        // be in place before the first Play.
        if (backend != null) AudioSystem.For(world).Backend = backend;
        var source = world.CreateObject("music").AddComponent<AudioSource>();
        source.Clip = Clip;
        return (new HeadlessHost(world), source);
    }

    [Fact]
    public void WithoutADevice_PlaybackStillRunsOnGameTimeAndEnds()
    {
        var (host, source) = Make();
        source.Play();
        // 15 frames at 1/60 s give 0.25 s, half of the clip; the next 15 reach its end, which
        // stops the source and resets Time to 0.
        host.Run(15);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.25f, source.Time, 3);

        host.Run(15);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
    }

    [Fact]
    public void Looping_WrapsAndKeepsPlaying_EvenAtTimeScaleZero()
    {
        var (host, source) = Make();
        source.Loop = true;
        source.Play();
        host.World.Time.TimeScale = 0f;
        host.Run(36); // 0.6 s of a 0.5 s clip
        Assert.True(source.IsPlaying);
        Assert.Equal(0.1f, source.Time, 2);
    }

    [Fact]
    public void Backend_GetsStartsStopsAndVolumes()
    {
        var backend = new RecordingBackend();
        var (host, source) = Make(backend);
        source.Volume = 0.5f;
        source.Play();
        source.Volume = 0.25f;
        // The one-shot's own volume is multiplied by the source's: 0.5 * 0.25 = 0.125.
        source.PlayOneShot(Clip, 0.5f);
        // Muting sends volume 0 to the running voice instead of stopping it. It outlasts Stop, so
        // the next Play starts at volume 0.
        source.Mute = true;
        source.Stop();
        source.Play();
        // The clip lasts 30 frames; the 31st leaves room for the final "stop song" that ends it.
        host.Run(31);

        Assert.Equal([
            "play song 0.5 False", "volume song 0.25", "oneshot song 0.125", "volume song 0", "stop song",
            "play song 0 False", "stop song",
        ], backend.Calls);
    }

    [Fact]
    public void AFailingDevice_IsDroppedForSilence_AndNothingThrows()
    {
        var backend = new RecordingBackend { Fail = true };
        var (host, source) = Make(backend);

        source.Play();
        Assert.True(source.IsPlaying);
        // The device would work again, but the first failure has already replaced it, so the
        // second Play must not reach it.
        backend.Fail = false;
        source.Play();
        host.Run(3);

        Assert.Empty(backend.Calls);
        Assert.IsType<NullAudioBackend>(AudioSystem.For(host.World).Backend);
    }

    [Fact]
    public void MonoGameDevice_OnAMachineWithoutSound_IsSilentNotBroken()
    {
        // With OpenAL's null driver (ALSOFT_DRIVERS=null) or no device at all, creating the backend and playing must not throw.
        IAudioBackend backend = MonoGameAudio.TryCreate() ?? new NullAudioBackend();
        var (host, source) = Make(backend);
        source.Play();
        source.PlayOneShot(Clip);
        host.Run(40);
        Assert.False(source.IsPlaying);

        // Music-length clips stream; starting, changing the volume and stopping one is just as quiet.
        var music = new AudioClip("music", new short[8000 * 10], 1, 8000);
        source.Clip = music;
        source.Loop = true;
        source.Play();
        source.Volume = 0.3f;
        host.Run(3);
        Assert.True(source.IsPlaying);
        source.Stop();

        // An empty clip (a valid file with no samples) plays nothing, and does not cost the device.
        var empty = new AudioClip("empty", [], 1, 8000);
        source.Clip = empty;
        // Loop is still on from the music above and would otherwise carry over to the empty clip.
        source.Loop = false;
        source.Play();
        source.PlayOneShot(empty);
        host.Run(2);
        Assert.False(source.IsPlaying);

        // A device that opened is kept: playing on it did not fail.
        Assert.Same(backend, AudioSystem.For(host.World).Backend);
    }
}
