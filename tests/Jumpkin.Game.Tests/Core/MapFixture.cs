using System.Globalization;
using System.Text;

namespace Jumpkin.Game.Tests.Core;

/// <summary>Writes tiny TMX maps for loader tests: object layers of rectangles in tiles, with properties "1", "2" and "text".</summary>
public sealed class MapFixture : IDisposable
{
    private readonly List<(string Layer, float X, float Y, float W, float H, string? P1, string? P2, string? Text)> _objects = [];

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
        _objects.Add((layer, x, y, w, h, p1, p2, text));
        return this;
    }

    public string Tmx()
    {
        var inv = CultureInfo.InvariantCulture;
        var sb = new StringBuilder();
        sb.Append(inv, $"<?xml version=\"1.0\" encoding=\"UTF-8\"?>\n<map version=\"1.10\" orientation=\"orthogonal\" renderorder=\"right-down\" width=\"{Width}\" height=\"{Height}\" tilewidth=\"32\" tileheight=\"32\" infinite=\"0\">\n");
        int id = 1;
        foreach (var group in _objects.GroupBy(o => o.Layer))
        {
            sb.Append(inv, $" <objectgroup name=\"{group.Key}\">\n");
            foreach (var o in group)
            {
                sb.Append(inv, $"  <object id=\"{id++}\" x=\"{o.X * 32}\" y=\"{o.Y * 32}\" width=\"{o.W * 32}\" height=\"{o.H * 32}\">\n   <properties>\n");
                if (o.P1 != null) sb.Append(inv, $"    <property name=\"1\" value=\"{o.P1}\"/>\n");
                if (o.P2 != null) sb.Append(inv, $"    <property name=\"2\" value=\"{o.P2}\"/>\n");
                if (o.Text != null) sb.Append(inv, $"    <property name=\"text\" value=\"{System.Security.SecurityElement.Escape(o.Text)}\"/>\n");
                sb.Append("   </properties>\n  </object>\n");
            }
            sb.Append(" </objectgroup>\n");
        }
        sb.Append("</map>\n");
        return sb.ToString();
    }

    /// <summary>Writes the map as level001.tmx and returns its path.</summary>
    public string Write(string? text = null)
    {
        string path = Path.Combine(Folder, "level001.tmx");
        File.WriteAllText(path, text ?? Tmx());
        return path;
    }

    public void Dispose()
    {
        if (Directory.Exists(Folder)) Directory.Delete(Folder, recursive: true);
    }
}
