namespace Jumpkin.Engine.Audio;

/// <summary>
/// The global volume (0 mutes everything) and the volumes of the two channels, music and effects, that
/// every source is multiplied by. They are process-wide on purpose, like the one sound device they stand
/// for; the backend applies the global volume every frame, and playing sources follow a channel change
/// on their next frame.
/// </summary>
public static class AudioListener
{
    private static float _volume = 1f;
    private static float _music = 1f;
    private static float _effects = 1f;
    private static int _musicVersion;
    private static int _effectsVersion;

    public static float Volume
    {
        get => _volume;
        set => _volume = Clamp(value);
    }

    public static float MusicVolume
    {
        get => _music;
        set => SetChannel(ref _music, ref _musicVersion, value);
    }

    public static float EffectsVolume
    {
        get => _effects;
        set => SetChannel(ref _effects, ref _effectsVersion, value);
    }

    /// <summary>Changes whenever the channel's volume does, so its sources know to push their volume again.</summary>
    public static int ChannelVersion(AudioChannel channel) => channel == AudioChannel.Music ? _musicVersion : _effectsVersion;

    public static float ChannelVolume(AudioChannel channel) => channel == AudioChannel.Music ? _music : _effects;

    private static void SetChannel(ref float field, ref int version, float value)
    {
        float v = Clamp(value);
        if (v != field)
        {
            field = v;
            version++;
        }
    }

    private static float Clamp(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
}
