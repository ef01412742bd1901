using Jumpkin.Engine.Tiled;

namespace Jumpkin.LevelGen;

/// <summary>One object of an object layer, in tiles (top-left corner, size), with its "1" and "2" properties and a sign's "text".</summary>
public sealed record MapObject(float X, float Y, float Width, float Height, string? P1 = null, string? P2 = null, string? Text = null)
{
    /// <summary>The object as the map writer takes it, for tiles of <paramref name="tileSize"/> pixels.</summary>
    public TmxWriterObject ToTmx(int tileSize)
    {
        var properties = new List<(string, string)>(3);
        if (P1 != null) properties.Add(("1", P1));
        if (P2 != null) properties.Add(("2", P2));
        if (Text != null) properties.Add((Jumpkin.Game.Core.MapSchema.TextProperty, Text));
        return new TmxWriterObject(X * tileSize, Y * tileSize, Width * tileSize, Height * tileSize, properties);
    }
}
