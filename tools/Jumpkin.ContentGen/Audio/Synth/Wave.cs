namespace Jumpkin.ContentGen.Audio.Synth;

/// <summary>The oscillator shapes of the synthesizer.</summary>
public enum Wave
{
    /// <summary>Pulse wave; its width is <see cref="Tone.Duty"/> (0.5 = square, 0.125 = thin and nasal).</summary>
    Square,
    Triangle,
    Saw,
    Sine,
    /// <summary>Seeded random values held for one period of the tone's frequency: low frequencies rumble, high ones hiss.</summary>
    Noise,
}
