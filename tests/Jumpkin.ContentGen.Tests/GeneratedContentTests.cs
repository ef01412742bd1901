/*
 * Compares the content kept in the repository byte for byte with a fresh run of the generator in a
 * temporary folder, and checks that encoding and decoding a PNG loses nothing.
 */
using Jumpkin.ContentGen;
using Jumpkin.ContentGen.Imaging;

namespace Jumpkin.ContentGen.Tests;

public class GeneratedContentTests
{
    [Fact]
    public void Checked_in_content_matches_a_fresh_run_of_the_generator()
    {
        string temp = Path.Combine(Path.GetTempPath(), "jumpkin-content-" + Guid.NewGuid().ToString("N"));
        try
        {
            var fresh = Program.Generate(temp);
            string repo = Program.FindContentRoot();
            // The check goes from generated to checked-in files, so a leftover file that is no
            // longer generated goes unnoticed here.
            foreach (string rel in fresh.Written)
            {
                string checkedIn = Path.Combine(repo, rel);
                Assert.True(File.Exists(checkedIn), $"{rel} is generated but not checked in: run the content generator");
                Assert.True(File.ReadAllBytes(checkedIn).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(temp, rel))),
                    $"{rel} differs from the generator's output: run the content generator");
            }
        }
        finally
        {
            if (Directory.Exists(temp))
            {
                Directory.Delete(temp, recursive: true);
            }
        }
    }

    [Fact]
    public void Png_round_trips_pixels()
    {
        var c = new PixelCanvas(3, 2);
        c[0, 0] = Rgba.Hex("#ff0000");
        // A nearly transparent pixel must keep its exact colour, and unequal sides would reveal
        // swapped width and height.
        c[2, 1] = new Rgba(1, 2, 3, 4);
        var back = PngFile.Decode(PngFile.Encode(c));
        Assert.Equal(c.Pixels.ToArray(), back.Pixels.ToArray());
    }
}
