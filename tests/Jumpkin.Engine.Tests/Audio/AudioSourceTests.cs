/*
 * Follows one AudioSource through play, volume change and natural end, and requires a repeat of
 * that cycle to allocate nothing. CountingBackend keeps counts and last values in plain fields, so
 * that recording them adds no allocation of its own.
 */
using Jumpkin.Engine.Audio;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Hosting;

namespace Jumpkin.Engine.Tests.Audio;

public sealed class AudioSourceTests
{
    [Fact]
    public void A_source_starts_relevels_and_stops_its_voice_with_the_right_values_and_without_allocating()
    {
        var world = new World { RethrowCallbackExceptions = true };
        var backend = new CountingBackend();
        AudioSystem.For(world).Backend = backend;
        var clip = new AudioClip("blip", new short[8000], 1, 8000); // 1 s
        AudioSource source = world.CreateObject("Effect").AddComponent(new AudioSource { Clip = clip });
        var host = new HeadlessHost(world);
        host.Step();
        void PlayToTheEnd(float volume)
        {
            // Starting at 1 and changing the volume after Play makes the start level and the later
            // level distinguishable in the backend.
            source.Volume = 1f;
            source.Play();
            source.Volume = volume;
            // At 1/60 s a frame, 61 frames last about 1.017 s, just past the end of the 1 s clip.
            host.Run(61);
        }
        PlayToTheEnd(0.5f); // first calls: the runtime's own set-up

        long before = GC.GetAllocatedBytesForCurrentThread();
        PlayToTheEnd(0.25f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Two plays and two stops: the warm-up round and the measured one.
        Assert.Equal(2, backend.Plays);
        Assert.Same(clip, backend.LastClip);
        Assert.Equal(1f, backend.LastPlayVolume);
        Assert.False(backend.LastLoop);
        Assert.Equal(0.25f, backend.LastVolume);
        Assert.Equal(2, backend.Stops);
        Assert.False(source.IsPlaying);
    }

    private sealed class CountingBackend : IAudioBackend
    {
        /// <summary>
        /// A single shared voice, since a new object per Play would count as an allocation.
        /// </summary>
        private static readonly object Voice = new();

        public int Plays;
        public int Stops;
        public AudioClip? LastClip;
        /// <summary>
        /// The starting values here and below differ from the expected ones, so the checks cannot
        /// pass without a call.
        /// </summary>
        public float LastPlayVolume = -1f;
        public bool LastLoop = true;
        public float LastVolume = -1f;

        public object? Play(AudioClip clip, float volume, bool loop)
        {
            Plays++;
            LastClip = clip;
            LastPlayVolume = volume;
            LastLoop = loop;
            return Voice;
        }

        public void Stop(object voice)
        {
            // The source must hand back the very object that Play returned.
            Assert.Same(Voice, voice);
            Stops++;
        }

        public void SetVolume(object voice, float volume)
        {
            Assert.Same(Voice, voice);
            LastVolume = volume;
        }

        public void PlayOneShot(AudioClip clip, float volume) { }
        public void SetMasterVolume(float volume) { }
    }
}
