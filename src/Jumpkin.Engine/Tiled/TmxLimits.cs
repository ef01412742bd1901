namespace Jumpkin.Engine.Tiled;

/// <summary>
/// What one map load may cost at most. Every limit lies far above the largest shipped level (about 250
/// objects, 300 x 15 tiles in a few layers, a 30 KB file), so only a damaged or hostile file meets one;
/// it is then refused by name before it can take the machine's memory or minutes of its time.
/// </summary>
public static class TmxLimits
{
    /// <summary>Text read for one map: the map file and all its tilesets together, in bytes (or characters when parsed from text).</summary>
    public const long MaxTextLength = 32L << 20;

    /// <summary>Deepest element nesting in one file; real maps nest fewer than ten levels.</summary>
    public const int MaxXmlDepth = 256;

    /// <summary>Elements, attributes and text pieces of the map and its tilesets together.</summary>
    public const int MaxXmlNodes = 1_000_000;

    /// <summary>Attributes of one element; Tiled writes fewer than twenty.</summary>
    public const int MaxAttributesPerElement = 1024;

    /// <summary>Deepest nesting of group layers.</summary>
    public const int MaxGroupDepth = 64;

    /// <summary>Objects in all object groups together.</summary>
    public const int MaxObjects = 20_000;

    /// <summary>Tiles in all tile layers together; also the largest map area, in tiles.</summary>
    public const long MaxTiles = 4_000_000;

    /// <summary>Polygon and polyline points in all objects together.</summary>
    public const int MaxPoints = 100_000;

    /// <summary>The area all objects together may cover, in square tiles (four times the largest map).</summary>
    public const double MaxObjectArea = 4.0 * MaxTiles;

    /// <summary>
    /// How far outside the map an object may reach, in tiles: the map's own width (or height), but at least
    /// this many. Objects a little off the edge are legal in Tiled; one a million tiles away is not a level.
    /// </summary>
    public const int MinObjectMargin = 256;
}
