/*
 * Walks a parsed map document once and builds the finished TmxMap from it, throwing a
 * file-and-line error at the first thing it cannot accept. Read parses the text and hands the tree
 * to ReadDocument, which checks the map's header, surveys the layers for cost, reads the tilesets
 * and then descends through the layers. The order matters because the steps share fields: layer
 * and object reading depend on the map size, tile size, infinite flag, object area and tileset
 * index being set already. ReadLayers flattens nested groups into one list, while tile layers end
 * in CheckGids, which ties their ids to the tilesets.
 */
using System.Globalization;
using System.Xml;
using System.Xml.Linq;

namespace Jumpkin.Engine.Tiled;

/// <summary>Turns a map document into a <see cref="TmxMap"/>; one reader per file read.</summary>
internal sealed class TmxMapReader
{
    private readonly TmxSourceFile _file;
    /// <summary>
    /// Empty until ReadDocument replaces it with the index built from the map's tilesets. Tile
    /// layers and objects are handed whatever it holds at that moment, so reading them earlier
    /// would leave every gid unresolved.
    /// </summary>
    private TmxTilesetIndex _index = new([]);
    private int _tileWidth;
    private int _tileHeight;
    private int _mapWidth;
    private int _mapHeight;
    private bool _infinite;
    /// <summary>
    /// Derived from the tile span found by the survey, which for an infinite map can reach beyond
    /// the declared size and into negative coordinates.
    /// </summary>
    private TmxObjectArea _objectArea;

    public TmxMapReader(TmxSourceFile file) => this._file = file;

    public TmxMap Read(TextReader text)
    {
        try
        {
            // A TmxException thrown in here leaves unchanged, keeping its own line number, and so
            // does an OutOfMemoryException; other exceptions are wrapped without a line.
            return ReadDocument(TmxXml.ParseDocument(text, _file));
        }
        catch (Exception ex) when (ex is not (TmxException or OutOfMemoryException))
        {
            // Safety net: whatever the detailed checks missed still reaches the caller as a map error, so a bad
            // level file can never surface as some other exception; the original is kept as the inner one.
            throw _file.Error($"cannot read the map ({ex.GetType().Name}: {ex.Message})", null, ex);
        }
    }

    private TmxMap ReadDocument(XDocument document)
    {
        XElement map = document.Root!;
        if (map.Name.LocalName != "map")
        {
            throw TmxXml.Fail(map, _file, "the root element must be <map>");
        }
        // A missing orientation counts as orthogonal, so only a different explicit value is
        // refused.
        string orientation = TmxXml.Optional(map, "orientation") ?? "orthogonal";
        if (orientation != "orthogonal")
        {
            throw TmxXml.Fail(map, _file, $"orientation \"{orientation}\" is not supported, only orthogonal maps");
        }
        _mapWidth = TmxXml.RequiredInt(map, "width", _file);
        _mapHeight = TmxXml.RequiredInt(map, "height", _file);
        _tileWidth = TmxXml.RequiredInt(map, "tilewidth", _file);
        _tileHeight = TmxXml.RequiredInt(map, "tileheight", _file);
        // A map of zero tiles in either direction is accepted, but a tile size must be at least
        // one pixel.
        if (_mapWidth < 0 || _mapHeight < 0 || _tileWidth <= 0 || _tileHeight <= 0)
        {
            throw TmxXml.Fail(map, _file, $"bad map size {_mapWidth}x{_mapHeight} tiles of {_tileWidth}x{_tileHeight} px");
        }
        // Widened to long before multiplying, because 100000 x 100000 tiles would overflow an int.
        // A map of exactly the limit, such as 2000 x 2000, still passes. The declared size is
        // checked for infinite maps too.
        if ((long)_mapWidth * _mapHeight > TmxLimits.MaxTiles)
        {
            throw TmxXml.Fail(map, _file, string.Create(CultureInfo.InvariantCulture,
                $"the map is {_mapWidth}x{_mapHeight} tiles, more than the {TmxLimits.MaxTiles} this reader accepts"));
        }
        _infinite = TmxXml.Bool(map, "infinite", false, _file);
        // Counted before anything is built: a map of too many objects or tiles is refused here.
        TmxMapSurvey survey = TmxMapSurvey.Take(map, _mapWidth, _mapHeight, _infinite, _file);
        _objectArea = TmxObjectArea.Around(survey.X0, survey.Y0, survey.X1, survey.Y1, _tileWidth, _tileHeight);

        var tilesets = new List<TmxTileset>();
        foreach (XElement t in map.Elements("tileset"))
        {
            tilesets.Add(TmxTilesetReader.Read(t, _file));
        }
        _index = new TmxTilesetIndex(tilesets);
        // Sorts a copy, so the tileset list keeps the order of the document for the finished map.
        CheckOverlaps(tilesets, map);

        var layers = new List<TmxLayer>();
        // Neutral starting values: the top level has no path, is visible and opaque, and adds no
        // offset, so its layers keep their own attributes.
        ReadLayers(map, new Parent("", 0, true, 1f, 0f, 0f), layers);

        return new TmxMap(_file.Name, TmxXml.Optional(map, "version"), _mapWidth, _mapHeight, _tileWidth, _tileHeight, _infinite,
            TmxXml.Optional(map, "renderorder") ?? "right-down", TmxXml.Optional(map, "backgroundcolor"),
            TmxProperties.Read(map, _file), [.. tilesets], [.. layers], _index);
    }

    private void CheckOverlaps(List<TmxTileset> tilesets, XElement map)
    {
        TmxTileset[] sorted = [.. tilesets.OrderBy(t => t.FirstGid)];
        for (int i = 1; i < sorted.Length; i++)
        {
            // After sorting by first gid, each tileset is compared with the next one. A tileset
            // with gids 1 to 100 clashes with a next firstgid of 100 but not with 101. The test is
            // made only when the earlier tileset has an image of its own.
            if (sorted[i - 1].Image is not null && sorted[i - 1].LastGid >= sorted[i].FirstGid)
            {
                throw TmxXml.Fail(map, _file,
                    $"tilesets '{sorted[i - 1].Name}' and '{sorted[i].Name}' overlap (firstgid {sorted[i].FirstGid})");
            }
        }
    }

    /// <summary>What a group passes down to its children when flattened.</summary>
    private readonly record struct Parent(string Path, int Depth, bool Visible, float Opacity, float OffsetX, float OffsetY);

    /// <returns>How many direct child layers <paramref name="owner"/> has.</returns>
    private int ReadLayers(XElement owner, Parent parent, List<TmxLayer> layers)
    {
        int children = 0;
        foreach (XElement el in owner.Elements())
        {
            string kind = el.Name.LocalName;
            // Tilesets, properties and unknown elements sit beside the layers; they are passed
            // over and not counted as children.
            if (kind is not ("layer" or "objectgroup" or "imagelayer" or "group"))
            {
                continue;
            }
            children++;
            TmxLayerInfo info = ReadInfo(el, parent);
            switch (kind)
            {
                case "layer":
                    layers.Add(ReadTileLayer(el, info));
                    break;
                case "objectgroup":
                    layers.Add(ReadObjectGroup(el, info));
                    break;
                case "imagelayer":
                    layers.Add(ReadImageLayer(el, info));
                    break;
                default:
                    // The top level has depth 0, so 64 groups may be nested and the 65th is
                    // refused. The survey stops descending at the same depth, so layers it did not
                    // count are never built.
                    if (parent.Depth >= TmxLimits.MaxGroupDepth)
                    {
                        throw TmxXml.Fail(el, _file, $"group layers are nested deeper than {TmxLimits.MaxGroupDepth} levels");
                    }
                    int at = layers.Count;
                    // Holds the group's place ahead of its children, because the child count is
                    // known only after the recursive call has appended them. The slot is filled in
                    // right after that call, so no null remains in a finished list.
                    layers.Add(null!);
                    string path = parent.Path.Length == 0 ? info.Name : parent.Path + "/" + info.Name;
                    // Passes on info rather than the group's raw attributes: info already includes
                    // the outer groups, so effects accumulate level by level.
                    int count = ReadLayers(el, new Parent(path, parent.Depth + 1, info.Visible, info.Opacity, info.OffsetX, info.OffsetY), layers);
                    layers[at] = new TmxGroupLayer(info, count);
                    break;
            }
        }
        return children;
    }

    /// <summary>
    /// A layer without a picture still joins the list, with a null Image, so later layers keep
    /// their order.
    /// </summary>
    private TmxImageLayer ReadImageLayer(XElement el, TmxLayerInfo info)
    {
        // Tiled leaves the source empty (or the element out) while no picture is chosen.
        XElement? image = TmxXml.Child(el, "image");
        TmxImage? picture = image is null || string.IsNullOrEmpty(TmxXml.Optional(image, "source"))
            ? null
            : TmxTilesetReader.ReadImage(image, _file);
        return new TmxImageLayer(info, picture, TmxXml.Bool(el, "repeatx", false, _file), TmxXml.Bool(el, "repeaty", false, _file));
    }

    /// <summary>
    /// Combines the layer's own attributes with its parent's: a hidden parent hides it, opacities
    /// multiply and offsets add. A layer of opacity 0.5 in a group of 0.5 gets 0.25, and an offset
    /// of -4 in a group at 10 gives 6.
    /// </summary>
    private TmxLayerInfo ReadInfo(XElement el, Parent parent) => new(
        TmxXml.Int(el, "id", 0, _file),
        TmxXml.Optional(el, "name") ?? "",
        TmxXml.Optional(el, "class") ?? "",
        parent.Path,
        parent.Visible && TmxXml.Bool(el, "visible", true, _file),
        parent.Opacity * TmxXml.Float(el, "opacity", 1f, _file),
        parent.OffsetX + TmxXml.Float(el, "offsetx", 0f, _file),
        parent.OffsetY + TmxXml.Float(el, "offsety", 0f, _file),
        TmxProperties.Read(el, _file));

    private TmxTileLayer ReadTileLayer(XElement el, TmxLayerInfo info)
    {
        string what = $"layer '{info.Name}'";
        int width = TmxXml.RequiredInt(el, "width", _file);
        int height = TmxXml.RequiredInt(el, "height", _file);
        XElement data = TmxXml.Child(el, "data") ?? throw TmxXml.Fail(el, _file, $"{what} has no <data>");
        string? encoding = TmxXml.Optional(data, "encoding");
        string? compression = TmxXml.Optional(data, "compression");

        if (!_infinite)
        {
            // Equality with the map size, already limited in ReadDocument, also bounds the array
            // allocated below.
            if (width != _mapWidth || height != _mapHeight)
            {
                throw TmxXml.Fail(el, _file, $"{what} is {width}x{height} tiles but the map is {_mapWidth}x{_mapHeight}");
            }
            uint[] raw = new uint[width * height];
            TmxTileData.Decode(data, encoding, compression, raw, 0, width, width, height, what, _file);
            CheckGids(raw, width, 0, 0, data, what);
            return new TmxTileLayer(info, 0, 0, width, height, raw, _index);
        }
        // An infinite map's layer must still state a width and height, but its real size comes
        // from its chunks.
        return ReadChunks(data, encoding, compression, info, what);
    }

    /// <summary>An infinite map's layer: chunks are joined into one block covering all of them.</summary>
    private TmxTileLayer ReadChunks(XElement data, string? encoding, string? compression, TmxLayerInfo info, string what)
    {
        var chunks = new List<(XElement El, int X, int Y, int W, int H)>();
        foreach (XElement c in data.Elements("chunk"))
        {
            int w = TmxXml.RequiredInt(c, "width", _file);
            int h = TmxXml.RequiredInt(c, "height", _file);
            if (w <= 0 || h <= 0)
            {
                throw TmxXml.Fail(c, _file, $"{what}: chunk size {w}x{h} is not positive");
            }
            chunks.Add((c, TmxXml.RequiredInt(c, "x", _file), TmxXml.RequiredInt(c, "y", _file), w, h));
        }
        if (chunks.Count == 0)
        {
            // Returns early because the bounding box of no chunks has no meaningful corners.
            return new TmxTileLayer(info, 0, 0, 0, 0, [], _index);
        }
        // The values are widened to long because a chunk's position plus its size can pass the int
        // range.
        TmxMapSurvey.ChunkSpan(chunks.Select(c => ((long)c.X, (long)c.Y, (long)c.W, (long)c.H)),
            out long minX, out long minY, out long maxX, out long maxY);
        long width = maxX - minX, height = maxY - minY;
        if (width * height > TmxLimits.MaxTiles)
        {
            throw TmxXml.Fail(data, _file, $"{what}: chunks span {width}x{height} tiles, more than this reader accepts");
        }
        // Cells no chunk covers stay 0, which means no tile.
        uint[] raw = new uint[width * height];
        foreach (var (el, x, y, w, h) in chunks)
        {
            // Index of the chunk's top left tile in the joined block. With minX -16, minY 0 and
            // width 32, a chunk at (0, 16) starts at 16 * 32 + 16 = 528. The block's width is then
            // passed to Decode along with the chunk's own size.
            int offset = (int)((y - minY) * width + (x - minX));
            string chunk = string.Create(CultureInfo.InvariantCulture, $"{what} chunk at ({x}, {y})");
            TmxTileData.Decode(el, encoding, compression, raw, offset, (int)width, w, h, chunk, _file);
        }
        CheckGids(raw, (int)width, (int)minX, (int)minY, data, what);
        return new TmxTileLayer(info, (int)minX, (int)minY, (int)width, (int)height, raw, _index);
    }

    /// <summary>Every id must name a tile of some tileset; a renderer should never meet a dangling one.</summary>
    private void CheckGids(uint[] raw, int width, int originX, int originY, XElement data, string what)
    {
        TmxTileset? last = null;
        for (int i = 0; i < raw.Length; i++)
        {
            // Flag bits share the raw value with the gid and must be masked off before comparing,
            // or a flagged tile would seem to lie outside its tileset.
            uint gid = raw[i] & ~(uint)TmxTileFlags.All;
            // Remembers the tileset of the last lookup, so a run of tiles from one tileset needs a
            // single search of the index.
            if (gid == 0 || (last is not null && gid >= last.FirstGid && gid <= last.LastGid))
            {
                continue;
            }
            // The message gives map coordinates: with origin (-16, 0) and width 32, index 40 is
            // tile (-8, 1).
            last = _index.Find(gid) ?? throw TmxXml.Fail(data, _file, string.Create(CultureInfo.InvariantCulture,
                $"{what}: tile ({originX + i % width}, {originY + i / width}) has gid {gid}, which no tileset holds"));
        }
    }

    private TmxObjectGroup ReadObjectGroup(XElement el, TmxLayerInfo info)
    {
        var objects = new List<TmxObject>();
        foreach (XElement o in el.Elements("object"))
        {
            // The survey has already limited the number of objects, so this loop does no counting.
            objects.Add(TmxObjectReader.Read(o, _file, _index, _tileWidth, _tileHeight, _objectArea));
        }
        return new TmxObjectGroup(info, TmxXml.Optional(el, "color"), TmxXml.Optional(el, "draworder") ?? "topdown", [.. objects]);
    }
}
