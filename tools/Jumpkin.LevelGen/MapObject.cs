using Jumpkin.Engine.Tiled;

namespace Jumpkin.LevelGen;

/// <summary>One object of an object layer, in tiles (top-left corner, size), with its "1" and "2" properties.</summary>
public sealed record MapObject(float X, float Y, float Width, float Height, string? P1 = null, string? P2 = null)
{
    /// <summary>The object as the map writer takes it, for tiles of <paramref name="tileSize"/> pixels.</summary>
    public TmxWriterObject ToTmx(int tileSize)
    {
        var properties = new List<(string, string)>(2);
        if (P1 != null) properties.Add(("1", P1));
        if (P2 != null) properties.Add(("2", P2));
        return new TmxWriterObject(X * tileSize, Y * tileSize, Width * tileSize, Height * tileSize, properties);
    }
}
