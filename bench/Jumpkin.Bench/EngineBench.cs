using System.Collections;
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Hosting;
using Jumpkin.Engine.Rendering;
using Jumpkin.Engine.Timing;
using Jumpkin.Engine.Tweening;

namespace Jumpkin.Bench;

/// <summary>
/// The runtime alone: 2,000 objects with 5,000 components (1,000 of them ticking), timed calls,
/// routines and 200 running tweens, stepped for 10,000 frames.
/// </summary>
public sealed class EngineBench : IBench
{
    public string Name => "engine";

    public string Run()
    {
        Log.ToStandardError = false;
        var world = new World();
        var host = new HeadlessHost(world);
        var loop = new TweenSettings { Duration = 0.75f, Ease = EaseType.EaseInOutSine, Loop = LoopType.PingPong };
        using (world.BeginBuild())
        {
            for (int i = 0; i < 2000; i++)
            {
                GameObject go = world.CreateObject("obj" + i);
                go.Transform.Position = new Vector3(i * 0.5f, i % 7, 0);
                go.AddComponent<SpriteRenderer>();
                go.AddComponent<Idle>();
                if (i < 1000)
                {
                    go.AddComponent<Ticker>().Index = i;
                }
                else
                {
                    go.AddComponent<Idle>();
                }
                if (i % 2 == 0)
                {
                    go.AddComponent<Idle>();
                }
                if (i < 200)
                {
                    world.Tweens.MoveBy(go, new Vector3(0, 1, 0), loop);
                }
            }
        }
        host.Run(3000); // warm up: list growth, pools
        SettleJit(host);

        const int frames = 10_000;
        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        host.Run(frames);
        sw.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        double nsPerFrame = sw.Elapsed.TotalNanoseconds / frames;
        return string.Create(CultureInfo.InvariantCulture,
            $"engine: ns_per_frame={nsPerFrame:0} alloc_bytes_per_frame={allocated / (double)frames:0.##}");
    }

    /// <summary>
    /// Steps until the JIT has finished compiling the hot methods in their optimised form. It starts that
    /// only after a tenth of a second without new methods, and a frame here takes a few microseconds, so
    /// a count of warm-up frames alone ended within that pause and the measured frames ran (part of) the
    /// first, unoptimised code: any change in what was compiled when moved the figure by half.
    /// </summary>
    private static void SettleJit(HeadlessHost host)
    {
        for (int round = 0; round < 20; round++)
        {
            long compiled = System.Runtime.JitInfo.GetCompiledMethodCount();
            var sw = Stopwatch.StartNew();
            while (sw.ElapsedMilliseconds < 300)
            {
                host.Run(100);
            }
            if (System.Runtime.JitInfo.GetCompiledMethodCount() == compiled)
            {
                return;
            }
        }
    }

    private sealed class Idle : Component
    {
        public int Data = 1;
    }

    private sealed class Ticker : Component
    {
        /// <summary>
        /// Shared by all Wander routines, so a pass through their loop creates no new wait object.
        /// </summary>
        private static readonly WaitForSeconds Pause = new(0.25f);
        public int Index;
        private float _sum;

        protected override void Start()
        {
            // Of the indices 0 to 999, 100 repeat Tick and another 100 run Wander; the other 800
            // have just their two update callbacks.
            if (Index % 10 == 0)
            {
                InvokeRepeating(nameof(Tick), 0.1f, 0.3f);
            }
            if (Index % 10 == 1)
            {
                StartCoroutine(Wander());
            }
        }

        protected override void Update() => _sum += Time.DeltaTime;

        protected override void FixedUpdate() => _sum -= Time.DeltaTime * 0.5f;

        private void Tick()
        {
            _sum = 0;
            // Half of the repeating tickers (0, 20, 40 and so on) also queue Once, whose 0.2 s
            // delay ends before the next Tick is due at 0.3 s.
            if (Index % 20 == 0)
            {
                Invoke(nameof(Once), 0.2f);
            }
        }

        private void Once() => _sum += 1;

        private IEnumerator Wander()
        {
            while (true)
            {
                yield return null;
                yield return Pause;
                _sum += 0.5f;
            }
        }
    }
}
