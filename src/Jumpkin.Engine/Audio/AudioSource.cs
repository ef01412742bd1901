using Jumpkin.Engine.Core;

namespace Jumpkin.Engine.Audio;

/// <summary>
/// Plays a clip on its object. The source's clock runs on unscaled game time whether or not a sound
/// device exists, so <see cref="IsPlaying"/> and <see cref="Time"/> behave the same in headless runs:
/// a clip of 2 s stops being played 2 s after Play.
/// </summary>
public sealed class AudioSource : Component
{
    private float _volume = 1f;
    private bool _mute;
    private object? _voice;
    private int _channelVersion = -1;
    private AudioChannel _channel;

    public AudioClip? Clip { get; set; }

    /// <summary>The volume setting this source follows (music or effects).</summary>
    public AudioChannel Channel
    {
        get => _channel;
        set
        {
            _channel = value;
            _channelVersion = -1; // a playing voice takes the new channel's volume on the next frame
        }
    }
    public bool Loop { get; set; }
    public bool PlayOnAwake { get; set; }

    /// <summary>0 = flat 2D, 1 = fully positional. Stored for the game; the mix is 2D.</summary>
    public float SpatialBlend { get; set; }

    public float Volume
    {
        get => _volume;
        set { _volume = Math.Clamp(value, 0f, 1f); PushVolume(); }
    }

    public bool Mute
    {
        get => _mute;
        set { _mute = value; PushVolume(); }
    }

    public bool IsPlaying { get; private set; }

    /// <summary>Seconds into the clip (hides the world clock, as a source's own playback time).</summary>
    public new float Time { get; set; }

    private AudioSystem Audio => AudioSystem.For(World);

    protected internal override void Start()
    {
        if (PlayOnAwake && !IsPlaying) Play();
    }

    /// <summary>Plays the clip from the start (restarting it when it already plays).</summary>
    public void Play()
    {
        StopVoice();
        AudioClip? clip = Clip;
        if (clip == null)
        {
            Log.WarnOnce("audio-noclip:" + Name, $"AudioSource on '{Name}' was asked to play without a clip");
            return;
        }
        Time = 0f;
        IsPlaying = true;
        // The voice starts at the channel's volume of now.
        _channelVersion = AudioListener.ChannelVersion(Channel);
        _voice = Audio.Safe((Clip: clip, Volume: EffectiveVolume, Loop), static (b, s) => b.Play(s.Clip, s.Volume, s.Loop));
    }

    public void Stop()
    {
        StopVoice();
        IsPlaying = false;
        Time = 0f;
    }

    /// <summary>Plays a clip once on top of whatever plays; one-shots overlap freely and are not stopped by <see cref="Stop"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null) return;
        float volume = EffectiveVolume * Math.Clamp(volumeScale, 0f, 1f);
        Audio.Safe((Clip: clip, Volume: volume), static (b, s) => { b.PlayOneShot(s.Clip, s.Volume); return null; });
    }

    protected internal override void Update()
    {
        int version = AudioListener.ChannelVersion(Channel);
        if (_channelVersion != version)
        {
            _channelVersion = version;
            if (_voice != null) PushVolume();
        }
        Advance(World.Time.UnscaledDeltaTime);
    }

    internal void Advance(float dt)
    {
        if (!IsPlaying || Clip == null) return;
        Time += dt;
        float length = Clip.Length;
        if (Time < length) return;
        if (Loop && length > 0)
        {
            Time %= length;
        }
        else
        {
            StopVoice();
            IsPlaying = false;
            Time = 0f;
        }
    }

    protected internal override void OnDisable() => Stop();

    /// <summary>What the device is told: the source's volume times its channel's, or 0 when muted.</summary>
    public float EffectiveVolume => _mute ? 0f : _volume * AudioListener.ChannelVolume(Channel);

    private void PushVolume()
    {
        if (_voice == null) return;
        Audio.Safe((Voice: _voice, Volume: EffectiveVolume), static (b, s) => { b.SetVolume(s.Voice, s.Volume); return null; });
    }

    private void StopVoice()
    {
        if (_voice == null) return;
        object voice = _voice;
        _voice = null;
        Audio.Safe(voice, static (b, v) => { b.Stop(v); return null; });
    }
}
