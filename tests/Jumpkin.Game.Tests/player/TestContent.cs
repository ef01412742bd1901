using Jumpkin.Engine.Rendering;

namespace Jumpkin.Game.Tests.Player;

/// <summary>The game's own sprite sheets, read once (the indexes only; no texture is loaded).</summary>
public static class TestContent
{
    private static readonly Lazy<ContentLibrary> Shared = new(Load);

    public static ContentLibrary Library => Shared.Value;

    private static ContentLibrary Load()
    {
        string root = FindContentFolder();
        var lib = new ContentLibrary(root);
        foreach (string index in Directory.GetFiles(Path.Combine(root, "sprites"), "*.sprites").Order(StringComparer.Ordinal))
        {
            string name = Path.GetFileNameWithoutExtension(index);
            lib.AddSheet(SpriteSheet.Parse(name, lib.Texture(Path.Combine("sprites", name + ".png")), File.ReadAllText(index)));
        }
        return lib;
    }

    private static string FindContentFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (Directory.Exists(Path.Combine(dir.FullName, "content", "sprites")))
            {
                return Path.Combine(dir.FullName, "content");
            }
        }
        throw new DirectoryNotFoundException("the content folder was not found above " + AppContext.BaseDirectory);
    }
}
