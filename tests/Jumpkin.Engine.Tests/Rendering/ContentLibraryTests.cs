/*
 * Checks what a ContentLibrary gives back when its files are damaged, empty or missing. Each test
 * writes a small content folder under the temp path, points a library at it and deletes the folder
 * in a finally block, so a failed assertion leaves nothing behind. Sounds and fonts degrade
 * quietly, to null and to the default font, while a bad sprite index stops LoadFolder with a
 * ContentException.
 */
using Jumpkin.Engine.Audio;
using Jumpkin.Engine.Rendering;

namespace Jumpkin.Engine.Tests.Rendering;

public class ContentLibraryTests
{
    [Theory]
    [InlineData("RIFF....WAVEjunk")]  // a chunk that runs past the end
    [InlineData("not a sound at all")]
    public void Clip_FromADamagedFile_IsNoSound_NotAnError(string contents)
    {
        string root = Path.Combine(Path.GetTempPath(), "jumpkin-content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "sounds"));
        try
        {
            // The first text carries the RIFF and WAVE marks but ends at byte 16, straight after a
            // chunk's name and before its size.
            File.WriteAllText(Path.Combine(root, "sounds", "jump.wav"), contents);
            var lib = new ContentLibrary(root);

            Assert.Null(lib.Clip("jump"));
            Assert.Null(lib.Clip("missing"));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>
    /// The bad text is on the second line, so the message counts lines from 1; an empty file is
    /// refused as a whole, with no line number.
    /// </summary>
    [Theory]
    [InlineData("hero 0 0 16 16 0 0\ngarbage line\n", "hero.sprites:2: expected 'name x y w h pivotX pivotY', got 'garbage line'")]
    [InlineData("", "hero.sprites: is empty or not a regular file")]
    public void A_sprite_index_that_cannot_be_read_is_a_content_error_naming_the_file(string index, string message)
    {
        string root = Directory.CreateTempSubdirectory("jumpkin-content-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(root, "sprites"));
            File.WriteAllText(Path.Combine(root, "sprites", "hero.sprites"), index);

            var e = Assert.Throws<ContentException>(() => ContentLibrary.LoadFolder(root));

            // The message starts with the file's name, so joining it to the folder checks the full
            // path and the reason as one string.
            Assert.Contains(Path.Combine(root, "sprites", message), e.Message);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void Font_IsReadFromTheFolderTheFirstTimeItIsAskedFor_AndADamagedOrMissingOneIsTheDefault()
    {
        string root = Path.Combine(Path.GetTempPath(), "jumpkin-content-" + Guid.NewGuid().ToString("N"));
        string fonts = Path.Combine(root, "fonts");
        Directory.CreateDirectory(fonts);
        try
        {
            File.WriteAllText(Path.Combine(fonts, "outline.fnt"), "common lineHeight=11 base=8\nchar id=65 x=0 y=0 width=5 height=7 xoffset=0 yoffset=1 xadvance=6\n");
            // One zero byte is no readable picture, yet "outline" must still load, so Font has to
            // answer from the metrics alone. "broken" gets the same picture, which leaves its .fnt
            // text as the difference.
            File.WriteAllBytes(Path.Combine(fonts, "outline.png"), [0]);
            File.WriteAllText(Path.Combine(fonts, "broken.fnt"), "char id=65\n");
            File.WriteAllBytes(Path.Combine(fonts, "broken.png"), [0]);
            var lib = new ContentLibrary(root);

            BitmapFont outline = lib.Font("outline");
            Assert.Equal(("outline", 11), (outline.Name, outline.LineHeight));
            Assert.Same(outline, lib.Font("outline"));
            Assert.Same(lib.DefaultFont, lib.Font("broken"));
            Assert.Same(lib.DefaultFont, lib.Font("missing"));
            // A library made without a folder has nowhere to look, so even a name that loaded
            // above gives its default font.
            var fromCode = new ContentLibrary();
            Assert.Same(fromCode.DefaultFont, fromCode.Font("outline"));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
