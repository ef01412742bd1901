namespace Jumpkin.ContentGen.Audio.Synth;

/// <summary>
/// Sine and powers of two built from plain arithmetic only. The generated sound files are checked in and compared
/// byte for byte with a fresh run, and the runtime's Math.Sin / Math.Pow may round differently from one machine
/// to the next; these need only add, multiply, floor and exact scaling by powers of two.
/// </summary>
public static class DeterministicMath
{
    public const double Pi = 3.141592653589793;
    public const double TwoPi = 6.283185307179586;
    private const double Ln2 = 0.6931471805599453;
    private const double Log2Of10 = 3.321928094887362;

    /// <summary>Sine, accurate to about 1e-9 (more than 16-bit audio can show).</summary>
    public static double Sin(double x)
    {
        x -= Math.Floor(x / TwoPi + 0.5) * TwoPi;
        if (x > Pi / 2)
        {
            x = Pi - x;
        }
        else if (x < -Pi / 2)
        {
            x = -Pi - x;
        }
        double x2 = x * x;
        return x * (1 + x2 * (-1.0 / 6 + x2 * (1.0 / 120 + x2 * (-1.0 / 5040 + x2 * (1.0 / 362880
            + x2 * (-1.0 / 39916800 + x2 * (1.0 / 6227020800)))))));
    }

    /// <summary>2 to the power x.</summary>
    public static double Exp2(double x)
    {
        double whole = Math.Floor(x);
        double y = (x - whole) * Ln2;
        // Taylor series of e^y for 0 <= y < ln 2; 14 terms leave an error far below a 16-bit step.
        double term = 1, sum = 1;
        for (int k = 1; k < 15; k++)
        {
            term *= y / k;
            sum += term;
        }
        return Math.ScaleB(sum, (int)whole);
    }

    /// <summary>Linear gain of a level in decibels.</summary>
    public static double DbToGain(double db) => Exp2(db / 20 * Log2Of10);
}
