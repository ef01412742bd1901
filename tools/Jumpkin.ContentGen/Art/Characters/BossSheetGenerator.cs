/*
 * Builds the boss sheet by crossing Looks with Sets: eight bosses with eight pictures each, 64
 * frames in all. Generate writes what Build returns, and Build asks Frame for each picture, which
 * maps the set name and index to a pose for BossPainter.Draw. The look's Name and the set name
 * form the sprite path, so renaming either renames the sprites.
 */
using Jumpkin.ContentGen.Imaging;
using P = Jumpkin.ContentGen.Art.Characters.CharacterPalette;

namespace Jumpkin.ContentGen.Art.Characters;

/// <summary>
/// Sheet "bosses": the eight bosses, each 88x72 (a body about 64 pixels tall with room for wings and horns), facing left, pivot 0.5 0 (feet).
///   bosses/bossN/walk_0, walk_1, jump_0, crouch_0, hurt_0, die_0..die_2   (N = 1..8)
/// die_0 is knocked out, die_1 and die_2 sink flat: the death animation shows them in order.
/// </summary>
public sealed class BossSheetGenerator : IContentGenerator
{
    public string Name => "sprites-bosses";

    /// <summary>
    /// Has to stay above Looks: static field initializers run in the order they are written, so
    /// boss8 would otherwise be built before this ramp is set.
    /// </summary>
    private static readonly Ramp NightPumpkin = Ramp.Of("#9a7ae8", "#5a36b0", "#36207a", "#1c1040");

    /// <summary>The bosses in map order (boss 1 … boss 8); the last is the final boss.</summary>
    public static readonly IReadOnlyList<BossLook> Looks =
    [
        new("boss1", BossBody.Tall, P.Bone, P.Bone, P.Bone, P.Red, BossEyes.Sockets, P.Red, BossMouth.Teeth, BossExtras.Helmet | BossExtras.Ribs),
        new("boss2", BossBody.Wide, P.Grass, P.Cream, P.Grass, P.Gold, BossEyes.Round, P.Yellow, BossMouth.Wide, BossExtras.Crown),
        new("boss3", BossBody.Round, P.Stone, P.Stone.Darker(), P.Stone, P.Lava, BossEyes.Glowing, P.Lava, BossMouth.Teeth, BossExtras.Cracks),
        new("boss4", BossBody.Round, P.Snow, P.Sky, P.Snow, P.Bone, BossEyes.Glowing, P.Sky, BossMouth.Fangs, BossExtras.Horns | BossExtras.Fur),
        new("boss5", BossBody.Wide, P.Iron, P.Steel, P.Iron, P.Red, BossEyes.Glowing, P.Red, BossMouth.Teeth, BossExtras.Antennae),
        new("boss6", BossBody.Round, P.Purple, P.Pink, P.Purple, P.Navy, BossEyes.Glowing, P.Yellow, BossMouth.Fangs, BossExtras.Wings | BossExtras.Horns),
        new("boss7", BossBody.Tall, P.Cream, P.Brown, P.Yellow, P.Brown, BossEyes.Sockets, P.Fire, BossMouth.Stitched, BossExtras.StrawHat),
        new("boss8", BossBody.Round, NightPumpkin, NightPumpkin, P.Leaf.Darker(), P.Gold, BossEyes.Glowing, P.Lava, BossMouth.Teeth,
            BossExtras.Crown | BossExtras.Stem | BossExtras.Lobes),
    ];

    /// <summary>
    /// Keep in step with Frame. A set name it doesn't know throws, but a larger count goes
    /// unnoticed: a third walk picture would just repeat Walk1.
    /// </summary>
    public static readonly IReadOnlyList<(string Name, int Count)> Sets =
    [
        ("walk", 2), ("jump", 1), ("crouch", 1), ("hurt", 1), ("die", 3),
    ];

    public void Generate(ContentWriter output) => output.WriteSheet(Build());

    public static SpriteSheet Build()
    {
        var sheet = new SpriteSheet("bosses");
        foreach (var look in Looks)
        {
            foreach (var (set, count) in Sets)
            {
                for (int i = 0; i < count; i++)
                {
                    sheet.Add($"bosses/{look.Name}/{set}_{i}", Frame(look, set, i), 0.5f, 0f);
                }
            }
        }
        return sheet;
    }

    /// <summary>
    /// The two later die pictures redraw the knocked-out boss and scale it to 0.7, then 0.4, around
    /// row 70, the row the feet stand on, so the body sinks toward the ground rather than shrinking
    /// in mid-air.
    /// </summary>
    private static PixelCanvas Frame(BossLook look, string set, int index) => (set, index) switch
    {
        ("walk", 0) => BossPainter.Draw(look, BossPose.Walk0),
        ("walk", _) => BossPainter.Draw(look, BossPose.Walk1),
        ("jump", _) => BossPainter.Draw(look, BossPose.Jump),
        ("crouch", _) => BossPainter.Draw(look, BossPose.Crouch),
        ("hurt", _) => BossPainter.Draw(look, BossPose.Hurt),
        ("die", 0) => BossPainter.Draw(look, BossPose.Hurt, knockedOut: true),
        ("die", _) => Sprite.Squash(BossPainter.Draw(look, BossPose.Hurt, knockedOut: true), index == 1 ? 0.7f : 0.4f, BossPainter.Height - 2),
        _ => throw new ArgumentException($"no boss picture {set}_{index}"),
    };
}
