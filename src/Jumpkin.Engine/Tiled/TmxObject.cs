namespace Jumpkin.Engine.Tiled;

/// <summary>
/// A map object. Position and size are in pixels as Tiled stores them; <see cref="Bounds"/> gives the
/// top-left rectangle in tile units that the level loader places things by.
/// </summary>
public sealed class TmxObject
{
    internal TmxObject(int id, string name, string type, float x, float y, float width, float height, float rotation,
        bool visible, uint gid, TmxTileFlags flags, TmxTileset? tileset, TmxObjectShape shape, IReadOnlyList<TmxPoint> points,
        string? text, TmxProperties properties, int tileWidth, int tileHeight)
    {
        Id = id;
        Name = name;
        Type = type;
        X = x;
        Y = y;
        Width = width;
        Height = height;
        Rotation = rotation;
        Visible = visible;
        Gid = gid;
        Flags = flags;
        Tileset = tileset;
        Shape = shape;
        Points = points;
        Text = text;
        Properties = properties;
        PixelBounds = ComputePixelBounds();
        Bounds = new TmxRect(PixelBounds.X / tileWidth, PixelBounds.Y / tileHeight,
            PixelBounds.Width / tileWidth, PixelBounds.Height / tileHeight);
    }

    public int Id { get; }
    public string Name { get; }

    /// <summary>The object's class (the "type" attribute before Tiled 1.9, "class" after).</summary>
    public string Type { get; }

    /// <summary>Position in pixels; for a tile object this is its bottom-left corner, as in Tiled.</summary>
    public float X { get; }

    public float Y { get; }
    public float Width { get; }
    public float Height { get; }

    /// <summary>Clockwise degrees about (X, Y). Not applied to <see cref="Bounds"/>.</summary>
    public float Rotation { get; }

    public bool Visible { get; }

    /// <summary>The tile a tile object shows, flags removed; 0 for other objects.</summary>
    public uint Gid { get; }

    public TmxTileFlags Flags { get; }
    public TmxTileset? Tileset { get; }
    public TmxObjectShape Shape { get; }

    /// <summary>Polygon or polyline points in pixels relative to (X, Y); empty for other shapes.</summary>
    public IReadOnlyList<TmxPoint> Points { get; }

    /// <summary>The text of a text object, or null.</summary>
    public string? Text { get; }

    public TmxProperties Properties { get; }

    /// <summary>Top-left rectangle in pixels, y downward (tile objects moved up by their height).</summary>
    public TmxRect PixelBounds { get; }

    /// <summary>Top-left rectangle in tile units, y measured downward from the map's top edge.</summary>
    public TmxRect Bounds { get; }

    /// <summary>A property's value, or null when the object has no property of that name.</summary>
    public string? Property(string name) => Properties[name];

    /// <summary>A property's value, or "" when missing.</summary>
    public string PropertyOrEmpty(string name) => Properties.GetOrEmpty(name);

    private TmxRect ComputePixelBounds()
    {
        switch (Shape)
        {
            case TmxObjectShape.Tile:
                // Tiled anchors tile objects at their bottom-left corner.
                return new TmxRect(X, Y - Height, Width, Height);
            case TmxObjectShape.Point:
                return new TmxRect(X, Y, 0, 0);
            case TmxObjectShape.Polygon or TmxObjectShape.Polyline when Points.Count > 0:
                float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
                foreach (TmxPoint p in Points)
                {
                    minX = Math.Min(minX, p.X);
                    minY = Math.Min(minY, p.Y);
                    maxX = Math.Max(maxX, p.X);
                    maxY = Math.Max(maxY, p.Y);
                }
                return new TmxRect(X + minX, Y + minY, maxX - minX, maxY - minY);
            default:
                return new TmxRect(X, Y, Width, Height);
        }
    }

    public override string ToString() => $"object {Id} '{Name}' {Shape} at {Bounds}";
}
