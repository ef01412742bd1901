using System.Diagnostics;
using System.Globalization;
using System.Text;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Hosting;
using Jumpkin.Engine.Rendering;
using Jumpkin.Engine.Storage;
using Jumpkin.Engine.Tiled;
using Jumpkin.Game.Core;
using Jumpkin.Game.Replays;
using Jumpkin.Game.Scenes;

namespace Jumpkin.Bench;

/// <summary>
/// The most crowded maps the reader accepts: as many objects as a map may hold (the reader's object
/// limit), enemies in piles as high as a tile may hold, one pile a tile (side by side, as the crowding
/// rule for two by two tiles lets them), on ground beside a player who stands still. Each layout is written through <see cref="TmxWriter"/> into a scratch folder (the files
/// are left there, with an input script, for a headless run of the game itself), built, and played:
/// the build's time, the milliseconds of a frame and of a physics step (over the measured frames, after a warm-up) and
/// the process's resident memory after them. A map the crowding rule refuses is reported as refused.
/// </summary>
public sealed class CrowdBench : IBench
{
    /// <summary>Frames played before the measured ones: the piles settle on the ground and the code warms up.</summary>
    public int Warmup { get; set; } = 100;

    public int Frames { get; set; } = 200;

    public string Name => "crowd";

    /// <summary>The layouts: piles side by side on one row of ground, every other tile, and rows of piles on ledges above each other.</summary>
    public static IReadOnlyList<CrowdLayout> Layouts { get; } =
    [
        new("row", Rows: 1, Spacing: 1),
        new("spaced", Rows: 1, Spacing: 2),
        new("ledges", Rows: 3, Spacing: 1),
    ];

    public string Run()
    {
        Log.ToStandardError = false;
        string content = LoadBench.FindContent();
        ContentLibrary library = ContentLibrary.LoadFolder(content);
        string folder = Path.Combine(Path.GetTempPath(), "jumpkin-crowd");
        Directory.CreateDirectory(folder);
        var report = new StringBuilder("crowd:");
        foreach (CrowdLayout layout in Layouts)
        {
            string map = Path.Combine(folder, layout.Name + ".tmx");
            File.WriteAllText(map, layout.Write(MapCrowding.MaxObjectsPerSpot, TmxLimits.MaxObjects));
            File.WriteAllText(Path.ChangeExtension(map, ".txt"), $"# Jumpkin input recording: the player stands still\nseed 1\n0 -\n{Warmup + Frames} -\n");
            report.Append(' ').Append(layout.Name).Append(": ").Append(Play(library, content, map));
        }
        report.Append(CultureInfo.InvariantCulture, $" (maps in {folder})");
        return report.ToString();
    }

    private string Play(ContentLibrary library, string content, string map)
    {
        var options = new GameOptions(content) { MapOverride = map };
        var watch = Stopwatch.StartNew();
        var world = new World();
        HeadlessGame.StartLevel(world, options, 1, library);
        double build = watch.Elapsed.TotalMilliseconds;
        MapLoader? loader = world.Objects.Select(o => o.GetComponent<MapLoader>()).FirstOrDefault(l => l != null);
        if (loader?.LoadError != null)
        {
            return "refused";
        }
        var host = new HeadlessHost(world, InputScript.Parse("seed 1\n0 -\n"));
        host.Run(Warmup);
        long steps = world.Physics.StepCount;
        watch.Restart();
        host.Run(Frames);
        double played = watch.Elapsed.TotalMilliseconds;
        steps = world.Physics.StepCount - steps;
        using var process = Process.GetCurrentProcess();
        long resident = process.WorkingSet64 >> 20;
        int pairs = world.Physics.TriggerContactCount;
        int objects = world.ObjectCount;
        world.Scenes.LoadSceneNow(SceneNames.MenuScene);
        GC.Collect();
        return string.Create(CultureInfo.InvariantCulture,
            $"build_ms={build:0} ms_per_frame={played / Frames:0.00} ms_per_step={played / Math.Max(1, steps):0.00} trigger_pairs={pairs} objects={objects} resident_mb={resident}");
    }
}

/// <summary>
/// Piles of enemies, one a tile, in rows of ground: each row is a ledge one tile thick with the piles
/// on it every <paramref name="Spacing"/> tiles, the rows three tiles apart (a level is eleven tiles high, and what falls below it is out); the player starts on a
/// ledge of his own at the left, out of the way of the walkers that wake near him.
/// </summary>
public sealed record CrowdLayout(string Name, int Rows, int Spacing)
{
    private const int TileSize = 32;
    private const int Start = 24;

    public string Write(int pile, int objects)
    {
        int piles = (objects - 2 - Rows) / pile;
        int perRow = (piles + Rows - 1) / Rows;
        int width = Start + perRow * Spacing + 4;
        const int height = 11;
        var tmx = new TmxWriter(width, height, TileSize);
        tmx.AddObjectLayer(MapSchema.Layers.Player, [Box(2, height - 3, 1, 1)]);
        var ground = new List<TmxWriterObject> { Box(0, height - 2, 6, 2) };
        var enemies = new List<TmxWriterObject>();
        for (int r = 0; r < Rows; r++)
        {
            int y = height - 2 - r * 3;
            TmxWriterObject ledge = Box(Start - 1, y, perRow * Spacing + 2, 1);
            ground.Add(ledge);
            // The ledge stands on the tile of its middle, which no pile may crowd.
            int middle = (int)((ledge.X + ledge.Width / 2) / TileSize);
            for (int p = 0; p < perRow && enemies.Count < piles * pile; p++)
            {
                int x = Start + p * Spacing;
                if (Math.Abs(x - middle) <= 1)
                {
                    continue;
                }
                for (int k = 0; k < pile; k++)
                {
                    enemies.Add(new TmxWriterObject(x * TileSize, (y - 1) * TileSize, TileSize, TileSize,
                        [("1", MapSchema.EnemyKinds.Snail)]));
                }
            }
        }
        tmx.AddObjectLayer(MapSchema.Layers.Physics, ground);
        tmx.AddObjectLayer(MapSchema.Layers.Enemies, enemies);
        return tmx.ToString();
    }

    private static TmxWriterObject Box(int x, int y, int w, int h) => new(x * TileSize, y * TileSize, w * TileSize, h * TileSize, []);
}
