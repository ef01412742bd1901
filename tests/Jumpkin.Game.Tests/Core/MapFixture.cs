/*
 * Collects map objects through chained Add calls, turns them into TMX text, and writes that to a
 * folder of its own, which Dispose deletes. The random folder name keeps fixtures from overwriting
 * each other's level001.tmx.
 */
using Jumpkin.Engine.Tiled;
using Jumpkin.LevelGen;

namespace Jumpkin.Game.Tests.Core;

/// <summary>Writes tiny TMX maps for loader tests: object layers of rectangles in tiles, with properties "1", "2" and "text".</summary>
public sealed class MapFixture : IDisposable
{
    private readonly List<(string Layer, MapObject Object)> _objects = [];

    public MapFixture(int width = 30, int height = 11)
    {
        Width = width;
        Height = height;
        Folder = Path.Combine(Path.GetTempPath(), "jumpkin-maps-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
    }

    public int Width { get; }
    public int Height { get; }
    public string Folder { get; }

    public MapFixture Add(string layer, float x, float y, float w = 1, float h = 1, string? p1 = null, string? p2 = null, string? text = null)
    {
        _objects.Add((layer, new MapObject(x, y, w, h, p1, p2, text)));
        return this;
    }

    public string Tmx()
    {
        var tmx = new TmxWriter(Width, Height, 32);
        // GroupBy yields groups in order of first appearance, so layers are written in the order
        // of the Add calls. The tile size of 32 must be the same for the writer and the objects.
        foreach (var group in _objects.GroupBy(o => o.Layer))
        {
            tmx.AddObjectLayer(group.Key, [.. group.Select(o => o.Object.ToTmx(32))]);
        }
        return tmx.ToString();
    }

    /// <summary>Writes the map as level001.tmx and returns its path.</summary>
    public string Write(string? text = null)
    {
        string path = Path.Combine(Folder, "level001.tmx");
        // A given text replaces the collected objects entirely, which lets a test write a broken
        // map.
        File.WriteAllText(path, text ?? Tmx());
        return path;
    }

    public void Dispose()
    {
        if (Directory.Exists(Folder)) Directory.Delete(Folder, recursive: true);
    }
}
