/*
 * Builds a TmxTileset from XML, refusing out-of-range sizes, ids and counts with a TmxException.
 * Read takes the first gid from the map, then hands ReadBody either the map's own element or the
 * root of the external file, so both forms share one parser. The TmxSourceFile passed down must be
 * the file the current element came from, because error reports and relative image paths depend on
 * it. The class keeps no state between calls.
 */
using System.Xml.Linq;

namespace Jumpkin.Engine.Tiled;

/// <summary>Reads a map's &lt;tileset&gt; element, following it into an external .tsx file when it has a source.</summary>
internal static class TmxTilesetReader
{
    public static TmxTileset Read(XElement element, TmxSourceFile map)
    {
        int firstGid = TmxXml.RequiredInt(element, "firstgid", map);
        // Gid 0 marks an empty cell in TmxTilesetIndex.Resolve, so no tileset may claim it.
        if (firstGid < 1)
        {
            throw TmxXml.Fail(element, map, $"firstgid must be at least 1, not {firstGid}");
        }
        string? source = TmxXml.Optional(element, "source");
        if (source is null)
        {
            return ReadBody(element, firstGid, null, null, map);
        }

        string full = TmxPaths.Resolve(source, map, TmxXml.Line(element));
        var tsx = new TmxSourceFile(full, Path.GetDirectoryName(full)!, map.Root, map.Budget);
        // Opened before the try, so a failure here leaves without the map name that the catch
        // adds.
        TextReader text = TmxFileText.Open(full, tsx, $"external tileset of {map.Name}");
        try
        {
            // Declared outside the using because the parsed tree outlives the reader, which is
            // closed before the body is read.
            XElement root;
            using (text)
            {
                root = TmxXml.ParseDocument(text, tsx).Root!;
            }
            if (root.Name.LocalName != "tileset")
            {
                throw TmxXml.Fail(root, tsx, "the root element must be <tileset>");
            }
            // The first gid still comes from the map, while tsx replaces map so that images
            // resolve against the external file.
            return ReadBody(root, firstGid, source, full, tsx);
        }
        catch (TmxException ex) when (ex.FileName == tsx.Name)
        {
            // Say which map uses the broken tileset: several levels may share it.
            throw new TmxException(ex.FileName, ex.Line, $"{ex.Problem} (tileset of {map.Name})", ex);
        }
    }

    private static TmxTileset ReadBody(XElement el, int firstGid, string? source, string? fullPath, TmxSourceFile file)
    {
        string name = TmxXml.Optional(el, "name") ?? "";
        int tileWidth = Positive(el, "tilewidth", file);
        int tileHeight = Positive(el, "tileheight", file);
        int spacing = NonNegative(el, "spacing", file);
        int margin = NonNegative(el, "margin", file);
        XElement? imageElement = TmxXml.Child(el, "image");
        TmxImage? image = imageElement is null ? null : ReadImage(imageElement, file);

        // Files from old Tiled versions lack columns and tilecount; they follow from the image then.
        int derivedColumns = image is null ? 0 : Math.Max(0, (image.Width - 2 * margin + spacing) / (tileWidth + spacing));
        // The last tile needs no gap after it, so one spacing is added before dividing: height 72,
        // margin 1, spacing 2 and tile height 16 give (72 - 2 + 2) / 18 = 4 rows, where leaving it
        // out would give 3.
        int derivedRows = image is null ? 0 : Math.Max(0, (image.Height - 2 * margin + spacing) / (tileHeight + spacing));
        int columns = TmxXml.Int(el, "columns", derivedColumns, file);
        // TmxTileset.SourceRect takes 0 columns to mean that each tile has its own image, so 0 is
        // refused when the shared image is wide enough for a tile.
        if (columns < 0 || (image is not null && columns == 0 && derivedColumns > 0))
        {
            throw TmxXml.Fail(el, file, $"tileset '{name}' has {columns} columns");
        }

        var tiles = new Dictionary<int, TmxTilesetTile>();
        foreach (XElement tile in el.Elements("tile"))
        {
            int id = TmxXml.RequiredInt(tile, "id", file);
            if (id < 0)
            {
                throw TmxXml.Fail(tile, file, $"tile id {id} is negative");
            }
            // Only a missing "type" falls through to "class"; an empty one is kept.
            string type = TmxXml.Optional(tile, "type") ?? TmxXml.Optional(tile, "class") ?? "";
            XElement? own = TmxXml.Child(tile, "image");
            // A repeated id replaces the earlier entry.
            tiles[id] = new TmxTilesetTile(id, type, TmxProperties.Read(tile, file), own is null ? null : ReadImage(own, file),
                ReadAnimation(tile, file));
        }

        // Must follow the loop, since a collection without tilecount counts its distinct ids: 0, 5
        // and 9 give 3, although the highest id is 9.
        int tileCount = TmxXml.Int(el, "tilecount", image is null ? tiles.Count : derivedColumns * derivedRows, file);
        if (tileCount < 0)
        {
            throw TmxXml.Fail(el, file, $"tileset '{name}' has a negative tile count");
        }
        return new TmxTileset(firstGid, name, source, fullPath, tileWidth, tileHeight, spacing, margin, columns, tileCount,
            image, TmxProperties.Read(el, file), tiles);
    }

    private static TmxFrame[] ReadAnimation(XElement tile, TmxSourceFile file)
    {
        XElement? animation = TmxXml.Child(tile, "animation");
        if (animation is null)
        {
            return [];
        }
        var frames = new List<TmxFrame>();
        foreach (XElement frame in animation.Elements("frame"))
        {
            int tileId = TmxXml.RequiredInt(frame, "tileid", file);
            int duration = TmxXml.RequiredInt(frame, "duration", file);
            if (tileId < 0 || duration < 0)
            {
                throw TmxXml.Fail(frame, file, $"animation frame of tile {tileId} for {duration} ms is out of range");
            }
            frames.Add(new TmxFrame(tileId, duration));
        }
        return [.. frames];
    }

    /// <summary>Reads an &lt;image&gt;; its source is resolved against the file that mentions it.</summary>
    public static TmxImage ReadImage(XElement el, TmxSourceFile file)
    {
        // Checked before "source" is required, so embedded data gets this message and not one
        // about a missing attribute.
        if (TmxXml.Child(el, "data") is not null)
        {
            throw TmxXml.Fail(el, file, "embedded image data is not supported; refer to an image file");
        }
        string source = TmxXml.Required(el, "source", file);
        string full = TmxPaths.Resolve(source, file, TmxXml.Line(el));
        TmxFileText.CheckImage(full, source, file, TmxXml.Line(el));
        return new TmxImage(source, full, NonNegative(el, "width", file), NonNegative(el, "height", file),
            TmxXml.Optional(el, "trans"));
    }

    /// <summary>
    /// Tile sizes above zero, with spacing never negative, keep the divisors in ReadBody from being
    /// zero.
    /// </summary>
    private static int Positive(XElement el, string name, TmxSourceFile file)
    {
        int v = TmxXml.RequiredInt(el, name, file);
        return v > 0 ? v : throw TmxXml.Fail(el, file, $"attribute '{name}' must be positive, not {v}");
    }

    /// <summary>
    /// A missing attribute counts as 0, so an image without a width yields 0 derived columns.
    /// </summary>
    private static int NonNegative(XElement el, string name, TmxSourceFile file)
    {
        int v = TmxXml.Int(el, name, 0, file);
        return v >= 0 ? v : throw TmxXml.Fail(el, file, $"attribute '{name}' must not be negative, not {v}");
    }
}
