using Jumpkin.ContentGen.Audio.Synth;

namespace Jumpkin.ContentGen.Audio;

/// <summary>Format and levels shared by every generated sound.</summary>
public static class AudioSettings
{
    /// <summary>Mono 16-bit at this rate: plenty for square waves and keeps the checked-in files small.</summary>
    public const int SampleRate = 22050;

    /// <summary>Effects all sit at one loudness so none jumps out or gets lost.</summary>
    public static Loudness Effects { get; } = new() { TargetRmsDb = -16, CeilingDb = -1.5 };

    /// <summary>Music sits well under the effects so coins and stomps read clearly over it.</summary>
    public static Loudness Music { get; } = new() { TargetRmsDb = -23, CeilingDb = -3 };
}
