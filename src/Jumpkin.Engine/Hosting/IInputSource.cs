using Jumpkin.Engine.Input;

namespace Jumpkin.Engine.Hosting;

/// <summary>Something that writes the devices' state for one frame: the real devices, a script, a test.</summary>
public interface IInputSource
{
    /// <summary>Writes the state for frame number <paramref name="frame"/> (0-based) into the input.</summary>
    void Sample(long frame, InputState input);
}
