namespace Jumpkin.Engine.Audio;

/// <summary>
/// The sound device. The engine keeps each source's clock itself (so game logic sees the same
/// timing with or without sound); the backend only starts, stops and adjusts voices.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Starts a voice; returns a handle for <see cref="Stop"/> and <see cref="SetVolume"/>, or null when silent.</summary>
    object? Play(AudioClip clip, float volume, bool loop);

    void Stop(object voice);

    void SetVolume(object voice, float volume);

    /// <summary>A fire-and-forget voice; any number may overlap.</summary>
    void PlayOneShot(AudioClip clip, float volume);

    /// <summary>The global volume every voice is multiplied by.</summary>
    void SetMasterVolume(float volume);
}
