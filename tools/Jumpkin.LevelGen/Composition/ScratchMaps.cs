using System.Text;

namespace Jumpkin.LevelGen.Composition;

/// <summary>A folder of maps to try, with the shared tilesets copied beside them so the game reads them as it reads its own.</summary>
public sealed class ScratchMaps : IDisposable
{
    public ScratchMaps(string contentRoot)
    {
        Folder = Path.Combine(Path.GetTempPath(), "jumpkin-levelgen-" + Guid.NewGuid().ToString("N"));
        string tilesets = Path.Combine(Folder, "tilesets");
        Directory.CreateDirectory(tilesets);
        foreach (string file in Directory.GetFiles(Path.Combine(contentRoot, "maps", "tilesets")))
        {
            File.Copy(file, Path.Combine(tilesets, Path.GetFileName(file)));
        }
    }

    public string Folder { get; }

    private int _written;

    /// <summary>Writes a map under a name of its own (every call a new file, so runs side by side never share one).</summary>
    public string Write(string name, string tmx)
    {
        int n = Interlocked.Increment(ref _written);
        string path = Path.Combine(Folder, $"{Path.GetFileNameWithoutExtension(name)}-{n}.tmx");
        File.WriteAllText(path, tmx, new UTF8Encoding(false));
        return path;
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
            // A scratch folder left behind in the temp folder harms nothing.
        }
    }
}
