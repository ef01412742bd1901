/*
 * Builds the player, enemy, boss and item sheets in memory and checks their frames as pictures:
 * names, sizes, pivots, outlines and differences between animation steps. The sheets are drawn
 * once, on first use, and shared by the tests, which only read them. Most tests walk one flat list
 * of frames and pick theirs by parts of the name, so the naming scheme of
 * sheet/object/pose_number, or items/name_number, is what holds them together.
 */
using Jumpkin.ContentGen.Art.Characters;
using Jumpkin.ContentGen.Imaging;

namespace Jumpkin.ContentGen.Tests;

public class CharacterSpriteTests
{
    /// <summary>
    /// Lazy lets one thread draw the sheets while others wait, and also keeps an exception from the
    /// factory, so one broken generator fails every test that uses them. The keys are the sheet
    /// names given in the sprite table and compared in the frame size test.
    /// </summary>
    private static readonly Lazy<IReadOnlyDictionary<string, SpriteSheet>> Sheets = new(() => new Dictionary<string, SpriteSheet>
    {
        ["player"] = PlayerSheetGenerator.Build(),
        ["enemies"] = EnemySheetGenerator.Build(),
        ["bosses"] = BossSheetGenerator.Build(),
        ["items"] = ItemSheetGenerator.Build(),
    });

    /// <summary>
    /// Flattens all sheets into one sequence. It is evaluated afresh on each call, but over the
    /// same cached frames.
    /// </summary>
    private static IEnumerable<(string Sheet, string Name, PixelCanvas Frame, float PivotX, float PivotY)> AllFrames() =>
        Sheets.Value.SelectMany(s => s.Value.Frames.Select(f => (s.Key, f.Name, f.Frame, f.PivotX, f.PivotY)));

    /// <summary>
    /// Compared exactly with border pixels, so it must equal the outline colour that the characters
    /// are drawn with.
    /// </summary>
    private static readonly Rgba Outline = Rgba.Hex("#1a1423");

    // Enemy kinds of the level maps (and the ghost and projectiles), with a picture every template needs.
    public static TheoryData<string, string> RequiredSprites()
    {
        var data = new TheoryData<string, string>();
        foreach (string set in new[] { "small", "small_shoot", "big", "big_shoot" })
        {
            foreach (string pose in new[] { "idle_0", "walk_0", "walk_1", "walk_2", "jump_0", "squat_0", "shot_0", "die_0", "swim_0", "swim_1" })
            {
                data.Add("player", $"player/{set}/{pose}");
            }
        }
        foreach (string kind in new[] { "cactus", "snowman", "worm", "snail", "turtle", "frog", "hedgehog", "spider", "bird", "vbird",
            "bee", "chain", "chain2", "fireball", "saw", "ffish", "fblock", "sea_bomb", "sea_fish", "crab", "ghost" })
        {
            data.Add("enemies", $"enemies/{kind}/walk_0");
        }
        // Poses beyond the plain walk, and objects that are not asked for a walk picture at all,
        // such as the octopus, the web and the projectiles.
        foreach (string name in new[] { "snail/shell_0", "turtle/shell_0", "octopus/sink_0", "octopus/rise_0", "snowman/shoot_0",
            "frog/jump_0", "fblock/landed_0", "spider_web/idle_0", "cannonball/fly_0", "stone/fly_0", "sea_bomb/die_0", "worm/die_0", "turtle/hit_0" })
        {
            data.Add("enemies", $"enemies/{name}");
        }
        for (int n = 1; n <= 8; n++)
        {
            foreach (string pose in new[] { "walk_0", "walk_1", "jump_0", "crouch_0", "hurt_0", "die_0" })
            {
                data.Add("bosses", $"bosses/boss{n}/{pose}");
            }
        }
        foreach (string item in new[] { "coin_block_0", "coin_block_1", "coin_0", "coin_1", "diamond_0", "mushroom_0", "flower_0", "star_0",
            "balloon_0", "bullet_0", "bullet_1", "bullet_spark_0", "bubble_0" })
        {
            data.Add("items", $"items/{item}");
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(RequiredSprites))]
    public void Every_picture_the_game_asks_for_is_in_the_index(string sheet, string name)
    {
        var (_, index) = Sheets.Value[sheet].Pack();
        // Each index line begins with the sprite's name and a space. Searching with the space
        // makes it a whole-name match, so "items/coin_1" is not satisfied by "items/coin_10".
        Assert.Contains(index.Split('\n'), line => line.StartsWith(name + " ", StringComparison.Ordinal));
    }

    [Fact]
    public void Animation_frames_of_one_loop_all_differ()
    {
        // The group key drops the frame number after the last underscore: "items/coin_block_1"
        // belongs to "items/coin_block" and is not compared with "items/coin_0".
        var loops = AllFrames()
            .Where(f => f.Name.Contains("/walk_") || f.Name.Contains("/swim_") || f.Name.Contains("coin") || f.Name.Contains("bullet_"))
            .GroupBy(f => f.Name[..f.Name.LastIndexOf('_')]);
        foreach (var loop in loops)
        {
            var frames = loop.ToList();
            for (int i = 0; i < frames.Count; i++)
            {
                // Starting at i + 1 compares each pair once and no frame with itself. A loop of
                // one frame has nothing to compare.
                for (int j = i + 1; j < frames.Count; j++)
                {
                    Assert.False(frames[i].Frame.Pixels.SequenceEqual(frames[j].Frame.Pixels), $"{frames[i].Name} and {frames[j].Name} are the same picture");
                }
            }
        }
    }

    [Fact]
    public void Frames_have_hard_edges_and_are_not_cut_off()
    {
        // Faults are collected and reported together at the end, so one run names every bad frame.
        var faults = new List<string>();
        foreach (var f in AllFrames())
        {
            var c = f.Frame;
            var pixels = c.Pixels.ToArray();
            // Six visible pixels or fewer count as empty, so a few stray dots do not pass for a
            // picture.
            if (pixels.Count(p => p.A != 0) <= 6)
            {
                faults.Add($"{f.Name} is empty");
            }
            if (pixels.Any(p => p.A is not (0 or 255)))
            {
                faults.Add($"{f.Name} has soft pixels");
            }
            // The spider's thread repeats end to end; the bubble has an outline of its own blue.
            if (f.Name.StartsWith("enemies/spider_web", StringComparison.Ordinal) || f.Name.StartsWith("items/bubble", StringComparison.Ordinal))
            {
                // Only the border check is skipped; emptiness and soft pixels were already checked
                // for these frames.
                continue;
            }
            // Walks the four borders. A coloured pixel there means the shape runs on past the
            // frame, while an outline pixel means it was closed in time. The fallback is (-1, -1)
            // because the default tuple, (0, 0), is a real corner.
            var cut = Enumerable.Range(0, c.Width).SelectMany(x => new[] { (x, 0), (x, c.Height - 1) })
                .Concat(Enumerable.Range(0, c.Height).SelectMany(y => new[] { (0, y), (c.Width - 1, y) }))
                .FirstOrDefault(p => c[p.Item1, p.Item2].A != 0 && c[p.Item1, p.Item2] != Outline, (-1, -1));
            if (cut.Item1 >= 0)
            {
                faults.Add($"{f.Name} is cut off at {cut}");
            }
        }
        Assert.True(faults.Count == 0, string.Join("; ", faults));
    }

    [Theory]
    [InlineData("player/small/", 32, 32, 24)]
    [InlineData("player/small_shoot/", 32, 32, 24)]
    [InlineData("player/big/", 40, 64, 52)]
    [InlineData("player/big_shoot/", 40, 64, 52)]
    [InlineData("bosses/", 88, 72, 40)]
    public void Characters_have_the_size_of_their_objects(string prefix, int width, int height, int minStandingHeight)
    {
        // The slash at the end of the prefix matters: "player/small/" must not take in
        // "player/small_shoot/".
        var frames = AllFrames().Where(f => f.Name.StartsWith(prefix, StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(frames);
        foreach (var f in frames)
        {
            Assert.Equal((width, height), (f.Frame.Width, f.Frame.Height));
        }
        // The height is measured on one standing frame, the first in sheet order, since crouching
        // and dying frames may well be lower.
        var idle = frames.First(f => f.Name.EndsWith("idle_0", StringComparison.Ordinal) || f.Name.EndsWith("walk_0", StringComparison.Ordinal));
        Assert.InRange(OpaqueHeight(idle.Frame), minStandingHeight, height);
    }

    [Fact]
    public void Ground_characters_stand_on_their_pivot()
    {
        // A vertical pivot of 0 is the bottom edge of the frame. Jumping, swimming and the
        // player's death are left out, as those poses need not touch the ground.
        var grounded = AllFrames().Where(f => f.PivotY == 0f && !f.Name.Contains("/jump_") && !f.Name.Contains("/swim_") && !(f.Name.StartsWith("player/") && f.Name.Contains("/die_")));
        foreach (var f in grounded)
        {
            // Items are not expected to have a pivot at their feet, so one that turns up in this
            // list is an error.
            Assert.True(f.Name.StartsWith("player/") || f.Name.StartsWith("bosses/") || f.Name.StartsWith("enemies/"), f.Name);
            // Rows count down from the top, so the last one is the row at the feet.
            int last = f.Frame.Height - 1;
            bool touches = Enumerable.Range(0, f.Frame.Width).Any(x => f.Frame[x, last].A != 0);
            Assert.True(touches, $"{f.Name} floats above its feet pivot");
        }
        // Known pivots are pinned for both kinds, standing and centred. Without them, a change
        // that centred every pivot would leave the list above empty and the loop would pass.
        Assert.Equal((0.5f, 0f), Pivot("player/big/idle_0"));
        Assert.Equal((0.5f, 0f), Pivot("enemies/turtle/walk_0"));
        Assert.Equal((0.5f, 0.5f), Pivot("enemies/bee/walk_0"));
        Assert.Equal((0.5f, 0.5f), Pivot("items/star_0"));
    }

    [Fact]
    public void Pictures_of_one_object_share_a_frame_size()
    {
        // Items are grouped without their frame number, the others by folder, so all poses of
        // "enemies/turtle" must share one size. Grouping items by folder would lump every item
        // together.
        var objects = AllFrames().GroupBy(f => f.Sheet == "items" ? f.Name[..f.Name.LastIndexOf('_')] : f.Name[..f.Name.LastIndexOf('/')]);
        foreach (var o in objects)
        {
            Assert.Single(o.Select(f => (f.Frame.Width, f.Frame.Height)).Distinct());
        }
    }

    [Fact]
    public void Sheets_are_drawn_the_same_every_run()
    {
        // A second, independent drawing is compared with the cached one. The player is compared
        // down to the PNG bytes, the enemies by index only.
        var again = PlayerSheetGenerator.Build().Pack();
        var first = Sheets.Value["player"].Pack();
        Assert.Equal(first.Index, again.Index);
        Assert.Equal(PngFile.Encode(first.Sheet), PngFile.Encode(again.Sheet));
        Assert.Equal(EnemySheetGenerator.Build().Pack().Index, Sheets.Value["enemies"].Pack().Index);
    }

    /// <summary>
    /// Single throws if the name is missing or appears twice, so a renamed sprite fails here
    /// instead of passing unnoticed.
    /// </summary>
    private static (float, float) Pivot(string name)
    {
        var f = AllFrames().Single(f => f.Name == name);
        return (f.PivotX, f.PivotY);
    }

    /// <summary>
    /// Rows from the first to the last visible one, both included, gaps counted too: rows 8 to 31
    /// give 24. A frame with no visible pixel throws.
    /// </summary>
    private static int OpaqueHeight(PixelCanvas c)
    {
        int top = Enumerable.Range(0, c.Height).First(y => Enumerable.Range(0, c.Width).Any(x => c[x, y].A != 0));
        int bottom = Enumerable.Range(0, c.Height).Last(y => Enumerable.Range(0, c.Width).Any(x => c[x, y].A != 0));
        return bottom - top + 1;
    }
}
