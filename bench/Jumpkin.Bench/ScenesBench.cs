using System.Globalization;
using System.Text;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Hosting;
using Jumpkin.Engine.MonoGame;
using Jumpkin.Engine.Rendering;
using Jumpkin.Engine.Storage;
using Jumpkin.Game.Core;
using Jumpkin.Game.Scenes;

namespace Jumpkin.Bench;

/// <summary>
/// Managed bytes allocated per steady frame in every scene the game has, each frame stepped and drawn
/// through the real sprite batch (offscreen; the draw list alone when there is no GL driver). The title
/// is measured after it has settled; a level plays its replay once to warm up (collections that grow to
/// the level's size, the pictures first drawn on the way such as a bonus area's), is restarted, and is
/// measured over its second run from its second second on (the first frames run the new objects'
/// Start). The restart waits for a frame that ends on a fixed step, as a fresh world starts: otherwise
/// the second run's steps fall at other moments of its frames, it drifts from the replay and the
/// player dies on the way. Frames that allocated are listed with their bytes.
/// </summary>
public sealed class ScenesBench : IBench
{
    public string Name => "scenes";

    public string Run()
    {
        Log.ToStandardError = false;
        string content = LoadBench.FindContent();
        var options = new GameOptions(content);
        ContentLibrary library = ContentLibrary.LoadFolder(content);
        var script = InputScript.Load(Path.Combine(content, "replays", "level001.txt"));
        using OffscreenDevice? device = OffscreenDevice.TryCreate(out _);
        using FrameRenderer? renderer = device == null ? null : new FrameRenderer(device.GraphicsDevice);
        var report = new StringBuilder("scenes:");

        World title = NewWorld(library, options);
        title.Scenes.LoadSceneNow(SceneNames.MenuScene);
        report.Append(Measure("title", title, null, renderer, warmup: 120, frames: 1200));

        World level = NewWorld(library, options);
        GameManager.Instance.CurrentLevel = 1;
        level.Scenes.LoadSceneNow(SceneNames.GameScene);
        var warm = new FrameLoop(level, script, renderer);
        for (int i = 0; i < ReplayBench.Frames; i++) warm.Step();
        for (int i = 0; i < 6 && !OnFixedStep(level); i++) warm.Step();
        if (!OnFixedStep(level)) throw new InvalidOperationException("no frame of the warm-up ended on a fixed step");
        GameManager.Instance.Reset();
        level.Scenes.LoadSceneNow(SceneNames.GameScene);
        int loads = level.Scenes.LoadCount;
        report.Append(Measure("level1", level, script, renderer, warmup: 60, frames: ReplayBench.Frames - 60));
        if (level.Scenes.LoadCount != loads) throw new InvalidOperationException("the measured run restarted the level: the player died on the way");
        if (device == null) report.Append(" (no GL device: draw lists only)");
        return report.ToString();
    }

    /// <summary>Whether the fixed steps have caught up with the scaled clock (no part of a step is left over).</summary>
    private static bool OnFixedStep(World world) => Math.Abs(world.Time.TimeSinceStart - world.Time.FixedTime) < 1e-4;

    private static World NewWorld(ContentLibrary library, GameOptions options)
    {
        var world = new World();
        RenderContext.For(world).Content = library;
        JumpkinGame.Install(world, options, new MemoryPreferences());
        GameManager.Instance.Reset();
        return world;
    }

    private static string Measure(string name, World world, IInputSource? input, FrameRenderer? renderer, int warmup, int frames)
    {
        var frame = new FrameLoop(world, input, renderer);
        for (int i = 0; i < warmup; i++) frame.Step();
        renderer?.PrepareTextures(RenderContext.For(world));
        long total = 0;
        var allocating = new StringBuilder();
        int count = 0;
        for (int i = 0; i < frames; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            frame.Step();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes > 0)
            {
                total += bytes;
                if (count++ < 8) allocating.Append(CultureInfo.InvariantCulture, $"{(count > 1 ? "," : "")}{frame.Host.Frame}:{bytes}");
            }
        }
        return string.Create(CultureInfo.InvariantCulture,
            $" {name}_alloc_bytes_per_frame={total / (double)frames:0.##} {name}_frames_allocating={count}{(count > 0 ? $" ({allocating})" : "")}");
    }

    /// <summary>Frames as the game shows them: the world stepped, then drawn (or its draw list built).</summary>
    private sealed class FrameLoop(World world, IInputSource? input, FrameRenderer? renderer)
    {
        private readonly RenderContext _context = RenderContext.For(world);
        private readonly RenderListBuilder _builder = new();

        public HeadlessHost Host { get; } = new(world, input);

        public void Step()
        {
            Host.Step();
            if (renderer != null) renderer.Render(_context);
            else _builder.Build(_context);
        }
    }
}
