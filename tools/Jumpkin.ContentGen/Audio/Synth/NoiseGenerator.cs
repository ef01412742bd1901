namespace Jumpkin.ContentGen.Audio.Synth;

/// <summary>Xorshift random numbers: the same seed gives the same noise on every machine and runtime.</summary>
public sealed class NoiseGenerator
{
    private uint _state;

    public NoiseGenerator(uint seed)
    {
        // Zero would stay zero forever; mixing in a constant also spreads neighbouring seeds apart.
        _state = (seed * 2654435761u) ^ 0x9E3779B9u;
        if (_state == 0)
        {
            _state = 1;
        }
    }

    /// <summary>Next value, evenly spread over -1..1.</summary>
    public double Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return _state / 2147483647.5 - 1;
    }
}
