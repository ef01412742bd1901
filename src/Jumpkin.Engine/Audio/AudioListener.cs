namespace Jumpkin.Engine.Audio;

/// <summary>
/// The global volume (0 mutes everything). It is process-wide on purpose, like the one sound device
/// it stands for; the backend applies it every frame.
/// </summary>
public static class AudioListener
{
    private static float _volume = 1f;

    public static float Volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }
}
