namespace Jumpkin.ContentGen.Audio.Synth;

/// <summary>A gentle resistor-capacitor low-pass; two in a row roll off 12 dB per octave.</summary>
public sealed class OnePoleLowPass
{
    private readonly int _rate;
    private double _state;

    public OnePoleLowPass(int rate)
    {
        _rate = rate;
    }

    public double Process(double input, double cutoffHz)
    {
        double w = DeterministicMath.TwoPi * cutoffHz / _rate;
        double alpha = w / (1 + w);
        _state += alpha * (input - _state);
        return _state;
    }
}
