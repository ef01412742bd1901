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
}
