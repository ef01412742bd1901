namespace Jumpkin.Engine.Audio;

/// <summary>Which volume setting a source follows: the music's or the sound effects'.</summary>
public enum AudioChannel
{
    Effects,
    Music,
}
