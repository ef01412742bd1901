namespace Jumpkin.Engine.Tiled;

/// <summary>What kind of map object an element describes; decides how its bounds are computed.</summary>
public enum TmxObjectShape
{
    Rectangle,
    Tile,
    Point,
    Ellipse,
    Polygon,
    Polyline,
    Text,
}
