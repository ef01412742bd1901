using System.Globalization;

namespace Jumpkin.Engine.Tiled;

/// <summary>An axis-aligned rectangle given by its top-left corner, y growing downward as in Tiled.</summary>
public readonly record struct TmxRect(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;
    public float Bottom => Y + Height;

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"({X}, {Y}, {Width} x {Height})");
}
