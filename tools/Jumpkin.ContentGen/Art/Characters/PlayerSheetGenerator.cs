using Jumpkin.ContentGen.Imaging;

namespace Jumpkin.ContentGen.Art.Characters;

/// <summary>
/// Sheet "player": the hero in its two sizes and two colour schemes.
///   player/{small|small_shoot|big|big_shoot}/idle_0, walk_0..walk_4, jump_0, squat_0, shot_0, die_0, swim_0..swim_2
/// small frames are 32x32, big 40x64; pivot 0.5 0 (middle of the feet) on every frame.
/// The walk cycle shows walk_0..walk_3 (all but the last); walk_4 is a braking stride.
/// The hero faces right; the game mirrors it for left.
/// </summary>
public sealed class PlayerSheetGenerator : IContentGenerator
{
    public string Name => "sprites-player";

    /// <summary>Pose names in sheet order with the number of pictures of each.</summary>
    public static readonly IReadOnlyList<(string Name, int Count)> Sets =
    [
        ("idle", 1), ("walk", 5), ("jump", 1), ("squat", 1), ("shot", 1), ("die", 1), ("swim", 3),
    ];

    public void Generate(ContentWriter output) => output.WriteSheet(Build());

    public static SpriteSheet Build()
    {
        var sheet = new SpriteSheet("player");
        foreach (var form in new[] { PlayerForm.Small, PlayerForm.Big })
        {
            foreach (var colours in new[] { PlayerColours.Normal, PlayerColours.Shooting })
            {
                string set = colours == PlayerColours.Normal ? form.Name : form.Name + "_shoot";
                foreach (var (pose, count) in Sets)
                {
                    for (int i = 0; i < count; i++)
                    {
                        sheet.Add($"player/{set}/{pose}_{i}", PlayerPainter.Draw(form, colours, Pose(pose, i)), 0.5f, 0f);
                    }
                }
            }
        }
        return sheet;
    }

    /// <summary>The poses, in big-form pixels (the small form scales them down).</summary>
    public static PlayerPose Pose(string set, int index) => (set, index) switch
    {
        ("idle", _) => new(0, (1, 0), (-1, 0), (0, 0), (0, 0)),
        // Contact, passing, contact, passing: the body dips on contact and rises when passing.
        ("walk", 0) => new(1, (6, 0), (-6, 0), (-5, -1), (6, -2), PlayerFace.Happy, 1),
        ("walk", 1) => new(-1, (1, 0), (-2, -4), (0, 0), (1, 0), PlayerFace.Happy, 1),
        ("walk", 2) => new(1, (-5, 0), (7, 0), (6, -2), (-5, -1), PlayerFace.Happy, 1),
        ("walk", 3) => new(-1, (-1, -4), (2, 0), (1, 0), (0, 0), PlayerFace.Happy, 1),
        ("walk", _) => new(1, (8, 0), (-2, 0), (-4, -6), (-6, -5), PlayerFace.Determined, -2),
        ("jump", _) => new(-2, (5, -7), (-4, -3), (4, -15), (-7, -4), PlayerFace.Determined, 1),
        ("squat", _) => new(9, (5, 0), (-5, 0), (4, 0), (-3, 0), PlayerFace.Squint, 0),
        ("shot", _) => new(0, (4, 0), (-4, 0), (11, -9), (-4, -1), PlayerFace.Shout, 1),
        ("die", _) => new(0, (5, -2), (-5, -2), (5, -16), (-5, -16), PlayerFace.KnockedOut, 0),
        // Swimming: leaning into the stroke, legs kicking out behind, arms reaching then pulling.
        ("swim", 0) => new(-2, (-6, -8), (-11, -4), (11, -12), (-6, -6), PlayerFace.Happy, 4),
        ("swim", 1) => new(-1, (-9, -4), (-7, -9), (10, -2), (-2, -9), PlayerFace.Happy, 4),
        ("swim", _) => new(0, (-7, -9), (-12, -6), (4, 5), (3, -3), PlayerFace.Determined, 4),
        _ => throw new ArgumentException($"no pose {set}_{index}"),
    };
}
