using Jumpkin.Engine.Audio;
using Jumpkin.Engine.Core;
using Microsoft.Xna.Framework.Audio;

namespace Jumpkin.Engine.MonoGame;

/// <summary>
/// Sound through MonoGame: a clip becomes one SoundEffect (made on first play), a source's voice a
/// SoundEffectInstance (a long clip streams through a DynamicSoundEffectInstance), a one-shot SoundEffect.Play. <see cref="TryCreate"/> returns null (after one
/// log line) when there is no audio device, and the world stays silent.
/// </summary>
internal sealed class MonoGameAudio : IAudioBackend
{
    private MonoGameAudio() { }

    public static IAudioBackend? TryCreate()
    {
        try
        {
            // Making a sound opens the audio device; this is where a machine without one says so.
            using (new SoundEffect(new byte[4], 8000, AudioChannels.Mono))
            {
            }
            SoundEffect.MasterVolume = 1f;
            return new MonoGameAudio();
        }
        catch (Exception e) when (e is NoAudioHardwareException or InvalidOperationException or DllNotFoundException or TypeInitializationException or InstancePlayLimitException)
        {
            Log.Info($"no audio device ({e.GetType().Name}); playing without sound");
            return null;
        }
    }

    /// <summary>Clips at least this long (music) are streamed instead of loaded whole into one sound.</summary>
    public float StreamFromSeconds { get; set; } = 8f;

    public object? Play(AudioClip clip, float volume, bool loop)
    {
        // MonoGame refuses an empty sound buffer, and a throw here would cost the whole device.
        if (clip.Frames == 0) return null;
        if (clip.Length >= StreamFromSeconds)
        {
            return new StreamingVoice(clip, volume, loop);
        }
        SoundEffectInstance voice = Effect(clip).CreateInstance();
        voice.IsLooped = loop;
        voice.Volume = volume;
        voice.Play();
        return voice;
    }

    public void Stop(object voice)
    {
        if (voice is StreamingVoice stream)
        {
            stream.Dispose();
            return;
        }
        var v = (SoundEffectInstance)voice;
        v.Stop();
        v.Dispose();
    }

    public void SetVolume(object voice, float volume)
    {
        if (voice is StreamingVoice stream) stream.Volume = volume;
        else ((SoundEffectInstance)voice).Volume = volume;
    }

    public void PlayOneShot(AudioClip clip, float volume)
    {
        if (clip.Frames > 0) Effect(clip).Play(volume, 0f, 0f);
    }

    public void SetMasterVolume(float volume) => SoundEffect.MasterVolume = volume;

    private static SoundEffect Effect(AudioClip clip)
    {
        if (clip.BackendHandle is SoundEffect s) return s;
        byte[] pcm = new byte[clip.Samples.Length * 2];
        Buffer.BlockCopy(clip.Samples, 0, pcm, 0, pcm.Length);
        if (!BitConverter.IsLittleEndian)
        {
            for (int i = 0; i < pcm.Length; i += 2) (pcm[i], pcm[i + 1]) = (pcm[i + 1], pcm[i]);
        }
        s = new SoundEffect(pcm, clip.SampleRate, clip.Channels == 2 ? AudioChannels.Stereo : AudioChannels.Mono);
        clip.BackendHandle = s;
        return s;
    }
}
