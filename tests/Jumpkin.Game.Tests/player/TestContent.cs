/*
 * Builds one content library from the sprite index files and shares it between tests, loading it
 * on first use.
 */
using Jumpkin.Engine.Rendering;

namespace Jumpkin.Game.Tests.Player;

/// <summary>The game's own sprite sheets, read once (the indexes only; no texture is loaded).</summary>
public static class TestContent
{
    private static readonly Lazy<ContentLibrary> Shared = new(Load);

    public static ContentLibrary Library => Shared.Value;

    private static ContentLibrary Load()
    {
        string root = RepoPaths.Content;
        var lib = new ContentLibrary(root);
        // File listing order is not guaranteed, so the ordinal sort adds the sheets in the same
        // order on each machine.
        foreach (string index in Directory.GetFiles(Path.Combine(root, "sprites"), "*.sprites").Order(StringComparer.Ordinal))
        {
            string name = Path.GetFileNameWithoutExtension(index);
            lib.AddSheet(SpriteSheet.Parse(name, lib.Texture(Path.Combine("sprites", name + ".png")), File.ReadAllText(index)));
        }
        return lib;
    }
}
