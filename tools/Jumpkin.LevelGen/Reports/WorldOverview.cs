using Jumpkin.ContentGen.Imaging;
using Jumpkin.LevelGen.Composition;
using static Jumpkin.Game.Core.MapSchema;

namespace Jumpkin.LevelGen.Reports;

/// <summary>
/// One picture per world (docs/levels/world-N.png): its twenty levels one under the other, each drawn
/// whole at a few pixels a tile in the world's own colours: the sky, the ground and its second tiers,
/// blocks, coins, enemies (the boss larger), platforms, pipes and bonus marks, the checkpoint and the flag
/// pole, and the bonus area behind its wall dimmed. Seen side by side the worlds must read apart.
/// </summary>
public static class WorldOverview
{
    /// <summary>Pixels per tile.</summary>
    public const int Scale = 2;

    private const int Gap = 4;
    private const int Margin = 6;

    private static readonly (string Sky, string Ground)[] WorldColours =
    [
        ("#9fd8f5", "#4f9d3a"), ("#f3d9a0", "#c48a3e"), ("#dfeef8", "#7d9fb8"), ("#f0c89a", "#8a4a22"),
        ("#c9c4f5", "#8d7bd0"), ("#5a2a2a", "#2d1a16"), ("#2a2440", "#5d5578"),
    ];

    private static readonly string[] Blocks = [Layers.BonusBlocks, Layers.DestroyableBlocks, Layers.StandDestroyBlocks];

    private static readonly string[] Platforms =
    [
        Layers.PlatformHorizontal, Layers.PlatformVertical, Layers.PlatformMotor, Layers.PlatformZigZag,
        Layers.PlatformGravity, Layers.PlatformVerticalMultiple, Layers.PlatformMotorBig,
    ];

    public static PixelCanvas Draw(int world, IReadOnlyList<LevelMap> maps)
    {
        int widest = maps.Count == 0 ? 1 : maps.Max(m => m.Width);
        int rowHeight = LevelBuilder.ViewRows * Scale + Gap;
        var canvas = new PixelCanvas(Margin * 2 + widest * Scale, Margin * 2 + maps.Count * rowHeight);
        canvas.Fill(Rgba.Hex("#15131f"));
        var (skyHex, groundHex) = WorldColours[(world - 1) % WorldColours.Length];
        for (int i = 0; i < maps.Count; i++)
        {
            LevelMap map = maps[i];
            bool castle = map.Theme == "castle";
            Rgba sky = castle ? Rgba.Hex("#3a3340") : Rgba.Hex(skyHex);
            Rgba ground = castle ? Rgba.Hex("#8a8490") : Rgba.Hex(groundHex);
            int ox = Margin, oy = Margin + i * rowHeight;
            var marker = map.Objects(Layers.HiddenBonusLevel).FirstOrDefault(o => o.P1 == BonusMarkers.Area);
            int main = marker != null ? (int)marker.X : map.Width;
            void Cell(float x, float y, Rgba colour, int w = 1, int h = 1)
            {
                Rgba c = x >= main ? colour.Lerp(Rgba.Hex("#000000"), 0.45f) : colour;
                canvas.FillRect(ox + (int)(x * Scale), oy + (int)(y * Scale), Math.Max(1, w * Scale), Math.Max(1, h * Scale), c);
            }
            for (int x = 0; x < map.Width; x++)
            {
                Cell(x, 0, sky, 1, map.Height);
                int first = -1;
                for (int y = 0; y < map.Height; y++)
                {
                    if (map.GetTile("ground", x, y) < 0) continue;
                    // The top of each stretch of ground is drawn lighter, so tiers and ledges stand out.
                    bool top = y == 0 || map.GetTile("ground", x, y - 1) < 0;
                    Cell(x, y, top ? ground.Lerp(Rgba.Hex("#ffffff"), 0.35f) : ground);
                    if (first < 0) first = y;
                }
            }
            foreach (string layer in Blocks)
            {
                foreach (MapObject o in map.Objects(layer)) Cell(o.X, o.Y, Rgba.Hex("#d08a2a"));
            }
            foreach (MapObject o in map.Objects(Layers.Coins)) canvas.FillRect(ox + (int)(o.X * Scale), oy + (int)(o.Y * Scale), 1, 1, Rgba.Hex("#ffe14a"));
            foreach (string layer in Platforms)
            {
                foreach (MapObject o in map.Objects(layer)) Cell(o.X, o.Y, Rgba.Hex("#ff9a3a"), 3, 1);
            }
            foreach (MapObject o in map.Objects(Layers.HiddenBonusLevel).Where(o => o.P1 is BonusMarkers.Enter or BonusMarkers.Spawn or BonusMarkers.Exit))
            {
                Cell(o.X, o.Y, Rgba.Hex("#2ecc71"), 2, 1);
            }
            foreach (MapObject o in map.Objects(Layers.Checkpoint)) Cell(o.X, o.Y, Rgba.Hex("#3a7bff"), 1, 2);
            foreach (MapObject o in map.Objects(Layers.Finish)) Cell(o.X, 1, Rgba.Hex("#ffffff"), 1, LevelBuilder.FloorRow - 1);
            foreach (MapObject o in map.Objects(Layers.Enemies))
            {
                bool boss = o.P1 == EnemyKinds.Boss;
                Cell(o.X, o.Y - (boss ? 1 : 0), boss ? Rgba.Hex("#ff2020") : Rgba.Hex("#e0304a"), boss ? 2 : 1, boss ? 2 : 1);
            }
        }
        return canvas;
    }

    /// <summary>Writes world-1.png ... world-7.png into <paramref name="folder"/>.</summary>
    public static void WriteAll(string folder)
    {
        Directory.CreateDirectory(folder);
        for (int world = 1; world <= WorldPlan.Worlds; world++)
        {
            int first = (world - 1) * WorldPlan.LevelsPerWorld + 1;
            var maps = Enumerable.Range(first, WorldPlan.LevelsPerWorld).AsParallel().AsOrdered().Select(l => GeneratedLevels.Build(l).Map.Map).ToList();
            PngFile.Save(Draw(world, maps), Path.Combine(folder, $"world-{world}.png"));
        }
    }
}
