namespace Jumpkin.Engine.Tests.Tiled;

/// <summary>A scratch maps folder for tests that need files the fixtures cannot hold (links, broken files).</summary>
internal sealed class TmxTempFolder : IDisposable
{
    public TmxTempFolder() => Directory.CreateDirectory(Root);

    public string Root { get; } = Path.Combine(Path.GetTempPath(), "jumpkin-tmx-" + Guid.NewGuid().ToString("N"));

    public string Write(string relative, string text)
    {
        string path = Path.Combine(Root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        return path;
    }

    public void Dispose()
    {
        if (Directory.Exists(Root))
        {
            Directory.Delete(Root, recursive: true);
        }
    }
}
