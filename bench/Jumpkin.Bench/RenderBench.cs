/*
 * Measures what a drawn frame costs the CPU and the managed heap, using a generated scene instead
 * of shipped content. Run opens an offscreen device, has Build fill the world, then steps the host
 * and renders in turn, first untimed and then timed. Bob moves each sprite in every step, so the
 * renderer never gets a still scene. The counts, set through the properties, must be in place
 * before Run is called.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Hosting;
using Jumpkin.Engine.MonoGame;
using Jumpkin.Engine.Rendering;
using Jumpkin.Engine.UI;

namespace Jumpkin.Bench;

/// <summary>
/// Draws 2,000 moving sprites from one sheet and 150 UI widgets (images and texts) offscreen for 600
/// frames through the real sprite batch, timing the CPU side of each frame (world step, draw list,
/// batch submission) and counting draw calls and managed allocation in the steady state.
/// </summary>
public sealed class RenderBench : IBench
{
    public int Sprites { get; set; } = 2000;
    public int Widgets { get; set; } = 150;
    public int Frames { get; set; } = 600;
    public int WarmupFrames { get; set; } = 60;

    public string Name => "render";

    private sealed class Bob : Component
    {
        public float Phase;

        protected override void Update()
        {
            Vector3 p = Transform.LocalPosition;
            // Adds a small step to the current height instead of setting it. At 60 frames a second
            // the steps sum to a swing of about 0.6 units, and Phase keeps the sprites from moving
            // in unison.
            p.Y += MathF.Sin((float)Time.TimeSinceStart * 2f + Phase) * 0.01f;
            Transform.LocalPosition = p;
        }
    }

    public string Run()
    {
        using OffscreenDevice? device = OffscreenDevice.TryCreate(out string? failure);
        // A machine without a usable device gets a result line instead of an exception, so
        // benchmarks named after this one still run.
        if (device == null)
        {
            return $"render: no offscreen GL device ({failure})";
        }
        var world = new World();
        RenderContext ctx = RenderContext.For(world);
        Build(world);
        // Declared after the device, so it is disposed before the device it draws with.
        using var renderer = new FrameRenderer(device.GraphicsDevice);
        var host = new HeadlessHost(world);

        for (int i = 0; i < WarmupFrames; i++)
        {
            host.Step();
            renderer.Render(ctx);
        }
        long allocBefore = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < Frames; i++)
        {
            host.Step();
            renderer.Render(ctx);
        }
        watch.Stop();
        // Whole-number division follows in the report: fewer than Frames bytes in total shows as 0
        // per frame.
        long alloc = GC.GetAllocatedBytesForCurrentThread() - allocBefore;
        double ms = watch.Elapsed.TotalMilliseconds / Frames;
        return string.Create(CultureInfo.InvariantCulture,
            $"render: cpu_ms_per_frame={ms:0.000} draw_calls={renderer.DrawCalls} alloc_bytes_per_frame={alloc / Frames} quads={renderer.Builder.List.Count}");
    }

    private void Build(World world)
    {
        // One 256x256 sheet of 64 frames, as a content sheet would be.
        byte[] px = new byte[256 * 256 * 4];
        for (int i = 0; i < px.Length; i += 4)
        {
            // Four bytes per pixel, row by row: i = 1028 is pixel 257, so x = 1 and y = 1. The
            // casts below keep the low 8 bits, so x = 40 gives 280, stored as 24.
            int x = i / 4 % 256, y = i / 4 / 256;
            px[i] = (byte)(x * 7);
            px[i + 1] = (byte)(y * 5);
            px[i + 2] = (byte)((x ^ y) * 3);
            px[i + 3] = 255;
        }
        var sheet = new SpriteSheet("bench", TextureRef.FromPixels("bench", 256, 256, px));
        // Eight frames of 32x32 to a row: f = 10 starts at (64, 32).
        for (int f = 0; f < 64; f++) sheet.Add("f" + f, f % 8 * 32, f / 8 * 32, 32, 32);

        GameObject cam = world.CreateObject("cam");
        cam.Tag = Camera.MainCameraTag;
        cam.AddComponent<Camera>();
        // The fixed seed gives the same layout in each run, which keeps results comparable. Every
        // third sprite draws one extra number for its angle, so changing that condition moves all
        // the sprites after it.
        var random = new Random(5);
        for (int i = 0; i < Sprites; i++)
        {
            GameObject go = world.CreateObject("s" + i);
            go.Transform.Position = new Vector3(random.NextSingle() * 19f - 9.5f, random.NextSingle() * 11f - 5.5f, 0);
            if (i % 3 == 0) go.Transform.EulerAngles = new Vector3(0, 180, random.NextSingle() * 360f);
            var sr = go.AddComponent<SpriteRenderer>();
            sr.Sprite = sheet.Sprites[i % 64];
            // Seven sorting orders spread over 64 frames of one sheet: the draw list has sorting
            // to do, while the texture stays the same.
            sr.SortingOrder = i % 7;
            go.AddComponent<Bob>().Phase = i;
        }

        GameObject canvas = world.CreateObject("canvas");
        canvas.AddComponent<Canvas>();
        for (int i = 0; i < Widgets; i++)
        {
            GameObject w = world.CreateObject("w" + i, canvas.Transform);
            var rt = w.AddComponent<RectTransform>();
            rt.AnchorMin = rt.AnchorMax = rt.Pivot = Vector2.Zero;
            // Fifteen columns with a pitch of 40 by 34, so 150 widgets fill ten rows; i = 17 lands
            // at (80, 34). The 38x30 size leaves a gap between neighbours.
            rt.AnchoredPosition = new Vector2(i % 15 * 40, i / 15 * 34);
            rt.SizeDelta = new Vector2(38, 30);
            // Translucent images and two-line texts alternate, so neighbouring widgets differ in
            // kind.
            if (i % 2 == 0)
            {
                w.AddComponent<Image>().Color = new Color(0.2f, 0.4f, 0.8f, 0.7f);
            }
            else
            {
                w.AddComponent<Text>().Content = "Score\n" + i;
            }
        }
    }
}
