/*
 * Checks how sprite index text becomes a SpriteSheet, and how ContentLibrary gathers such indexes
 * from a folder. The parsing tests pass text directly, while the folder test writes real index
 * files and looks sprites up by name.
 */
using Jumpkin.Engine.Rendering;

namespace Jumpkin.Engine.Tests.Rendering;

public class SpriteSheetTests
{
    /// <summary>
    /// The path need not exist, since parsing only passes the reference on to the sprites.
    /// </summary>
    private static readonly TextureRef Tex = TextureRef.FromFile("sheet.png", "/nowhere/sheet.png");

    [Fact]
    public void Parse_ReadsFramesAndSkipsCommentsAndBlankLines()
    {
        // A line holds name, x, y, width, height and the two pivot fractions. The text mixes both
        // kinds of line ending on purpose.
        var sheet = SpriteSheet.Parse("player", Tex, "# frames\n\nidle 0 0 32 32 0.5 0\r\nrun_1 32 0 16 24 0.25 1\n");

        Assert.Equal(2, sheet.Sprites.Count);
        Sprite run = sheet["run_1"];
        Assert.Equal((32, 0, 16, 24), (run.X, run.Y, run.Width, run.Height));
        Assert.Equal(0.25f, run.Pivot.X);
        Assert.Equal(1f, run.Pivot.Y);
        // 32 pixels per unit: a 16x24 frame with its pivot at the top-left quarter spans -0.125..0.375 by -0.75..0.
        Assert.Equal(-0.125f, run.LocalMin.X, 5);
        Assert.Equal(-0.75f, run.LocalMin.Y, 5);
        Assert.Equal(0.375f, run.LocalMax.X, 5);
        Assert.Equal(0f, run.LocalMax.Y, 5);
        Assert.Same(Tex, run.Texture);
    }

    [Theory]
    [InlineData("idle 0 0 32 32 0.5", 1)]
    [InlineData("ok 0 0 1 1 0 0\nbad 0 0 0 32 0.5 0.5", 2)]
    [InlineData("bad 0 0 x 32 0.5 0.5", 1)]
    [InlineData("bad 0 0 32 32 NaN 0.5", 1)]
    [InlineData("twice 0 0 1 1 0 0\n# c\ntwice 1 1 1 1 0 0", 3)]
    public void Parse_RejectsBadLinesNamingTheLine(string text, int line)
    {
        var e = Assert.Throws<FormatException>(() => SpriteSheet.Parse("s", Tex, text));
        Assert.Contains($"s.sprites:{line}:", e.Message);
    }

    [Fact]
    public void ContentLibrary_LoadsIndexesWithoutTouchingTextures()
    {
        string root = Path.Combine(Path.GetTempPath(), "jumpkin-content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "sprites"));
        try
        {
            // No PNG beside the indexes: headless loading must not need one.
            File.WriteAllText(Path.Combine(root, "sprites", "enemies.sprites"), "walk 0 0 32 32 0.5 0\nshared 32 0 8 8 0.5 0.5\n");
            // Both sheets define "shared", so only the sheet's name in front of it tells the two
            // apart: y is 0 in enemies and 16 in items.
            File.WriteAllText(Path.Combine(root, "sprites", "items.sprites"), "coin 0 0 16 16 0.5 0.5\nshared 0 16 8 8 0.5 0.5\n");

            var lib = ContentLibrary.LoadFolder(root);

            Assert.Equal(2, lib.Sheets.Count);
            Assert.Equal(32, lib.Sprite("walk").Width);
            Assert.Equal(16, lib.Sprite("coin").Height);
            Assert.Equal(16, lib.Sprite("items/shared").Y);
            Assert.Equal(0, lib.Sprite("enemies/shared").Y);
            // The texture's path comes from the index's own name, with .png in place of .sprites.
            Assert.EndsWith(Path.Combine("sprites", "enemies.png"), lib.Sprite("walk").Texture.Path);
            // Sprites of one sheet share a single texture reference.
            Assert.Same(lib.Sprite("walk").Texture, lib.Sprite("enemies/shared").Texture);
            Assert.False(lib.TryGetSprite("missing", out _));
            Assert.Throws<KeyNotFoundException>(() => lib.Sprite("missing"));
            // The folder holds no font, so the built-in one serves as the default.
            Assert.Equal("builtin", lib.DefaultFont.Name);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
