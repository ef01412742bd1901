using System.Globalization;
using System.Text;

namespace Jumpkin.Engine.Tiled;

/// <summary>
/// A Tiled map read into plain data: size, tilesets, layers in document order and properties. Nothing here
/// knows about the game; the level loader reads the object groups by name.
/// </summary>
public sealed class TmxMap
{
    private readonly TmxTilesetIndex _index;

    internal TmxMap(string fileName, string? version, int width, int height, int tileWidth, int tileHeight, bool infinite,
        string renderOrder, string? backgroundColor, TmxProperties properties, TmxTileset[] tilesets, TmxLayer[] layers,
        TmxTilesetIndex index)
    {
        FileName = fileName;
        Version = version;
        Width = width;
        Height = height;
        TileWidth = tileWidth;
        TileHeight = tileHeight;
        Infinite = infinite;
        RenderOrder = renderOrder;
        BackgroundColor = backgroundColor;
        Properties = properties;
        Tilesets = tilesets;
        Layers = layers;
        TileLayers = [.. layers.OfType<TmxTileLayer>()];
        ObjectGroups = [.. layers.OfType<TmxObjectGroup>()];
        this._index = index;
    }

    /// <summary>Reads a map file; referenced files must lie under <paramref name="rootFolder"/>.</summary>
    /// <exception cref="TmxException">The file cannot be read or is not a map this reader accepts.</exception>
    public static TmxMap Load(string path, string rootFolder)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new TmxException(path, null, "not a valid path", ex);
        }
        var file = new TmxSourceFile(path, Path.GetDirectoryName(full)!, rootFolder, new TmxBudget());
        using TextReader text = TmxFileText.Open(full, file, "map");
        return new TmxMapReader(file).Read(text);
    }

    /// <summary>
    /// Reads a map from its text. <paramref name="fileName"/> names it in errors and, taken relative to
    /// <paramref name="rootFolder"/> unless absolute, is where its relative references start from.
    /// </summary>
    /// <exception cref="TmxException">The text is not a map this reader accepts.</exception>
    public static TmxMap Parse(string xml, string fileName, string rootFolder)
    {
        string directory;
        try
        {
            directory = Path.GetFullPath(Path.Combine(rootFolder, Path.GetDirectoryName(fileName) ?? ""));
        }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new TmxException(fileName, null, $"cannot place the map in the maps folder \"{rootFolder}\"", ex);
        }
        var file = new TmxSourceFile(fileName, directory, rootFolder, new TmxBudget());
        file.Budget.AddText(xml.Length, file);
        using var text = new StringReader(xml);
        return new TmxMapReader(file).Read(text);
    }

    /// <summary>The file name given to <see cref="Load"/> or <see cref="Parse"/>.</summary>
    public string FileName { get; }

    public string? Version { get; }

    /// <summary>Width in tiles.</summary>
    public int Width { get; }

    /// <summary>Height in tiles.</summary>
    public int Height { get; }

    public int TileWidth { get; }
    public int TileHeight { get; }
    public bool Infinite { get; }
    public string RenderOrder { get; }
    public string? BackgroundColor { get; }
    public TmxProperties Properties { get; }

    /// <summary>Tilesets in the order the map lists them.</summary>
    public IReadOnlyList<TmxTileset> Tilesets { get; }

    /// <summary>All layers in document order, groups flattened.</summary>
    public IReadOnlyList<TmxLayer> Layers { get; }

    public IReadOnlyList<TmxTileLayer> TileLayers { get; }
    public IReadOnlyList<TmxObjectGroup> ObjectGroups { get; }

    /// <summary>The first object group with exactly this name, or null when the map has none.</summary>
    public TmxObjectGroup? ObjectGroup(string name) => FindByName(ObjectGroups, name);

    /// <summary>The first tile layer with exactly this name, or null.</summary>
    public TmxTileLayer? TileLayer(string name) => FindByName(TileLayers, name);

    /// <summary>A map property's value, or null when missing.</summary>
    public string? Property(string name) => Properties[name];

    /// <summary>Splits a raw id (as stored in a layer) into gid and flags and finds its tileset.</summary>
    public TmxTile ResolveGid(uint raw) => _index.Resolve(raw);

    /// <summary>The tileset a gid (flags removed) belongs to, or null.</summary>
    public TmxTileset? TilesetForGid(uint gid) => _index.Find(gid & ~(uint)TmxTileFlags.All);

    /// <summary>A few lines for the log: size, tilesets, and each layer with its counts.</summary>
    public string Describe()
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture,
            $"map {FileName}: {Width}x{Height} tiles of {TileWidth}x{TileHeight} px{(Infinite ? ", infinite" : "")}, ");
        text.Append(CultureInfo.InvariantCulture,
            $"{Tilesets.Count} tilesets, {Layers.Count} layers ({TileLayers.Count} tile, {ObjectGroups.Count} object)");
        foreach (TmxTileset t in Tilesets)
        {
            text.Append("\n  ").Append(t);
        }
        foreach (TmxLayer l in Layers)
        {
            text.Append("\n  ").Append(l.Describe());
        }
        return text.ToString();
    }

    public override string ToString() => Describe();

    private static T? FindByName<T>(IReadOnlyList<T> layers, string name) where T : TmxLayer
    {
        foreach (T layer in layers)
        {
            if (string.Equals(layer.Name, name, StringComparison.Ordinal))
            {
                return layer;
            }
        }
        return null;
    }
}
