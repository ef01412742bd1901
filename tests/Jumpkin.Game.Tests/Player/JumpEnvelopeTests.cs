using System.Text.Json;
using Jumpkin.Game.Templates;

namespace Jumpkin.Game.Tests.Player;

/// <summary>
/// The jumps the levels are designed around. The measured envelope is kept in
/// content/levels/jump-envelope.json; run with JUMPKIN_WRITE_ENVELOPE=1 to write it again after a change
/// of the player's tuning.
/// </summary>
public class JumpEnvelopeTests
{
    private static readonly Lazy<Dictionary<string, JumpEnvelope.Jump>> Measured =
        new(() => JumpEnvelope.MeasureAll().ToDictionary(j => j.Name));

    [Theory]
    [InlineData("tap_walk", 1.5f, 2.5f)]   // a tap clears about two tiles
    [InlineData("held_walk", 5.1f, 6.5f)]  // holding goes to the boost ceiling and a little over
    [InlineData("held_run", 5.1f, 6.5f)]   // the speed does not change the height
    public void Jump_heights_stay_in_their_band(string name, float low, float high)
    {
        Assert.InRange(Measured.Value[name].Peak, low, high);
    }

    [Theory]
    [InlineData("tap_run", 5f, 7f)]      // a running tap spans a gap of five to six tiles
    [InlineData("tap_walk", 3f, 4.5f)]
    public void Jump_reach_stays_in_its_band(string name, float low, float high)
    {
        Assert.InRange(Measured.Value[name].Reach, low, high);
    }

    [Fact]
    public void A_longer_press_jumps_higher_and_further_until_the_boost_ceiling()
    {
        var m = Measured.Value;
        Assert.True(m["tap_walk"].Peak < m["short_walk"].Peak);
        Assert.True(m["short_walk"].Peak < m["held_walk"].Peak);
        Assert.True(m["tap_run"].Reach < m["short_run"].Reach);
        Assert.True(m["short_run"].Reach < m["held_run"].Reach);
    }

    [Fact]
    public void The_committed_envelope_is_the_one_the_game_has()
    {
        string path = Path.Combine(RepoContent.Root, "levels", "jump-envelope.json");
        var template = new PlayerTemplate();
        if (Environment.GetEnvironmentVariable("JUMPKIN_WRITE_ENVELOPE") == "1")
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, JumpEnvelope.ToJson(JumpEnvelope.MeasureAll(), template.GravityScale, template.Mass));
        }
        using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(path));
        Assert.Equal(template.GravityScale, doc.RootElement.GetProperty("gravityScale").GetSingle());
        Assert.Equal(template.Mass, doc.RootElement.GetProperty("mass").GetSingle());
        foreach (JsonElement jump in doc.RootElement.GetProperty("jumps").EnumerateArray())
        {
            JumpEnvelope.Jump now = Measured.Value[jump.GetProperty("name").GetString()!];
            Assert.Equal(jump.GetProperty("peak").GetSingle(), now.Peak, 0.011f);
            Assert.Equal(jump.GetProperty("reach").GetSingle(), now.Reach, 0.011f);
        }
    }
}
