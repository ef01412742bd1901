namespace Jumpkin.Engine.Audio;

/// <summary>No sound at all: headless runs and machines without an audio device.</summary>
public sealed class NullAudioBackend : IAudioBackend
{
    public object? Play(AudioClip clip, float volume, bool loop) => null;
    public void Stop(object voice) { }
    public void SetVolume(object voice, float volume) { }
    public void PlayOneShot(AudioClip clip, float volume) { }
    public void SetMasterVolume(float volume) { }
}
