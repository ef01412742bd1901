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
    public void SetMasterVolume(float volume) => Safe(volume, static (b, v) => { b.SetMasterVolume(v); return null; });

    /// <summary>
    /// Calls the backend with what the call needs, turning its failures into one log line and silence.
    /// The call is a static lambda and its values come as <paramref name="state"/>: sources call the
    /// backend as they play and stop, and a lambda that captured them would be made anew each time.
    /// </summary>
    internal object? Safe<TState>(TState state, Func<IAudioBackend, TState, object?> call)
    {
        try
        {
            return call(_backend, state);
        }
        catch (Exception e) when (_backend is not NullAudioBackend)
        {
            Log.Warn($"sound device failed ({e.GetType().Name}: {e.Message}); continuing without sound");
            _backend = new NullAudioBackend();
            return null;
        }
    }
}
