using System.Runtime.CompilerServices;
using Jumpkin.Engine.Core;

namespace Jumpkin.Engine.Audio;

/// <summary>A world's link to the sound device: silent until the host gives it a backend.</summary>
public sealed class AudioSystem
{
    // Attached to the world rather than held by it: the core runtime knows nothing of sound.
    private static readonly ConditionalWeakTable<World, AudioSystem> Systems = new();
    private IAudioBackend _backend = new NullAudioBackend();

    public static AudioSystem For(World world) => Systems.GetValue(world, static _ => new AudioSystem());

    public IAudioBackend Backend
    {
        get => _backend;
        set => _backend = value ?? new NullAudioBackend();
    }

    /// <summary>
    /// For hosts: passes the master volume (see <see cref="AudioListener.Volume"/>) to the backend. A
    /// backend that fails here is dropped like on any other call, and the world goes on silent.
    /// </summary>
    public void SetMasterVolume(float volume) => Safe(b => { b.SetMasterVolume(volume); return null; });

    /// <summary>Calls the backend, turning its failures into one log line and silence.</summary>
    internal object? Safe(Func<IAudioBackend, object?> call)
    {
        try
        {
            return call(_backend);
        }
        catch (Exception e) when (_backend is not NullAudioBackend)
        {
            Log.Warn($"sound device failed ({e.GetType().Name}: {e.Message}); continuing without sound");
            _backend = new NullAudioBackend();
            return null;
        }
    }
}
