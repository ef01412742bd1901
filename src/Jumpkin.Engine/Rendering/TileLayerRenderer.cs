using System.Numerics;

namespace Jumpkin.Engine.Rendering;

/// <summary>
/// A grid of tile ids drawn from one tileset texture, as a Tiled tile layer holds them: row by row from
/// the top, id 0 = empty, tileset ids counted from <see cref="FirstGid"/>, the top bits of an id
/// mirroring the tile. The object's position is the layer's top-left corner; a tile is
/// <see cref="TileWidth"/> pixels wide at 32 pixels per world unit. Only tiles in view are drawn.
/// </summary>
public sealed class TileLayerRenderer : Renderer, IColored
{
    public const uint FlipHorizontalFlag = 0x80000000;
    public const uint FlipVerticalFlag = 0x40000000;
    public const uint FlipDiagonalFlag = 0x20000000;
    private const uint IdMask = 0x1FFFFFFF;

    private uint[] _tiles = [];

    public TextureRef? Texture { get; set; }
    public int TileWidth { get; set; } = 32;
    public int TileHeight { get; set; } = 32;
    public int Columns { get; set; } = 1;
    public int Margin { get; set; }
    public int Spacing { get; set; }
    public int FirstGid { get; set; } = 1;
    public float PixelsPerUnit { get; set; } = Sprite.DefaultPixelsPerUnit;
    public Color Color { get; set; } = Color.White;

    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary>Sets the layer's size and ids (row-major from the top row), copying them.</summary>
    public void SetTiles(int width, int height, ReadOnlySpan<uint> gids)
    {
        if (width < 0 || height < 0 || gids.Length != width * height)
        {
            throw new ArgumentException($"{gids.Length} tile ids do not fill {width}x{height}");
        }
        Width = width;
        Height = height;
        _tiles = gids.ToArray();
    }

    public uint GetTile(int x, int y) => x >= 0 && y >= 0 && x < Width && y < Height ? _tiles[y * Width + x] : 0;

    public void SetTile(int x, int y, uint gid)
    {
        if (x < 0 || y < 0 || x >= Width || y >= Height) throw new ArgumentOutOfRangeException(nameof(x), $"tile {x},{y} is outside {Width}x{Height}");
        _tiles[y * Width + x] = gid;
    }

    /// <summary>World position of a tile's top-left corner.</summary>
    public Vector2 TileCorner(int x, int y)
    {
        Vector3 p = Transform.Position;
        Vector3 s = Transform.LossyScale;
        return new Vector2(p.X + x * TileWidth / PixelsPerUnit * s.X, p.Y - y * TileHeight / PixelsPerUnit * s.Y);
    }

    internal override bool Emit(RenderContext context, DrawList list, in ViewMapping view, long sortKey)
    {
        TextureRef? tex = Texture;
        if (tex == null || Width == 0 || Columns <= 0 || Color.A <= 0f) return false;
        Vector3 p = Transform.Position;
        Vector3 scale = Transform.LossyScale;
        float tw = TileWidth / PixelsPerUnit * scale.X, th = TileHeight / PixelsPerUnit * scale.Y;
        if (tw <= 0 || th <= 0) return false;
        RectF r = view.WorldRect;
        int x0 = Math.Max(0, (int)MathF.Floor((r.X - p.X) / tw));
        int x1 = Math.Min(Width - 1, (int)MathF.Floor((r.XMax - p.X) / tw));
        int y0 = Math.Max(0, (int)MathF.Floor((p.Y - r.YMax) / th));
        int y1 = Math.Min(Height - 1, (int)MathF.Floor((p.Y - r.Y) / th));
        float k = view.PixelsPerUnit / PixelsPerUnit;
        bool any = false;
        for (int y = y0; y <= y1; y++)
        {
            for (int x = x0; x <= x1; x++)
            {
                uint raw = _tiles[y * Width + x];
                int id = (int)(raw & IdMask) - FirstGid;
                if ((raw & IdMask) == 0 || id < 0) continue;
                Vector2 corner = view.WorldToView(new Vector2(p.X + x * tw, p.Y - y * th));
                ref DrawItem d = ref list.Add(sortKey);
                d.Texture = tex;
                d.SrcX = Margin + id % Columns * (TileWidth + Spacing);
                d.SrcY = Margin + id / Columns * (TileHeight + Spacing);
                d.SrcW = TileWidth;
                d.SrcH = TileHeight;
                d.X = corner.X;
                d.Y = corner.Y;
                d.ScaleX = k * scale.X;
                d.ScaleY = k * scale.Y;
                d.FlipX = (raw & FlipHorizontalFlag) != 0;
                d.FlipY = (raw & FlipVerticalFlag) != 0;
                d.Color = Color;
                any = true;
            }
        }
        return any;
    }
}
