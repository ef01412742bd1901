/*
 * Runs one scripted walk in a headless host twice with the same seed and once with another, and
 * compares the traces as text. Run builds the world, parses the script, attaches a Walker and lets
 * the host drive 150 frames. The Walker adds a line to the shared trace on each Update, after
 * input, tweens, repeating calls and a coroutine have had their chance to move it.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Hosting;
using Jumpkin.Engine.Input;
using Jumpkin.Engine.Timing;
using Jumpkin.Engine.Tweening;

namespace Jumpkin.Engine.Tests.Hosting;

public class HeadlessHostTests
{
    private const string Script = "0 Right\n20 Right+Space\n26 Right\n70 -\n100 Left\n";

    [Fact]
    public void The_same_script_and_seed_give_the_same_run_and_another_seed_a_different_one()
    {
        string first = Run(seed: 7);
        Assert.Equal(first, Run(seed: 7));
        Assert.NotEqual(first, Run(seed: 8));
    }

    private static string Run(int seed)
    {
        Log.ToStandardError = false;
        // With exceptions rethrown, a failing Walker callback ends the test instead of leaving two
        // equally broken traces that compare as equal.
        var world = new World(seed) { RethrowCallbackExceptions = true };
        var host = new HeadlessHost(world, InputScript.Parse(Script));
        var trace = new List<string>();
        world.CreateObject("walker").AddComponent(new Walker { Trace = trace });
        host.Run(150);
        return string.Join("\n", trace);
    }

    /// <summary>Uses every clock-driven facility, so any of them drifting between runs shows in the trace.</summary>
    private sealed class Walker : Component
    {
        public List<string> Trace = [];
        private int _ticks;

        protected internal override void Start()
        {
            InvokeRepeating(nameof(Tick), 0.1f, 0.25f);
            StartCoroutine(Hop());
        }

        protected internal override void Update()
        {
            float dir = (Input.GetKey(Key.Right) ? 1f : 0f) - (Input.GetKey(Key.Left) ? 1f : 0f);
            Transform.Position += new Vector3(dir * 3f * Time.DeltaTime, 0f, 0f);
            if (Input.GetKeyDown(Key.Space))
            {
                // Jump height, tick size and hop delay all draw from the one World.Random, so a
                // callback that runs earlier or later also shifts the numbers the others get.
                Tweens.MoveBy(GameObject, new Vector3(0f, World.Random.Range(1f, 2f), 0f), new TweenSettings { Duration = 0.3f });
            }
            Vector3 p = Transform.Position;
            // The R format writes enough digits to tell any two different floats apart, and the
            // invariant culture keeps the text independent of the machine's settings.
            Trace.Add(string.Create(CultureInfo.InvariantCulture, $"{Time.FrameCount} {p.X:R} {p.Y:R} {_ticks}"));
        }

        private void Tick() => _ticks += World.Random.Range(1, 4);

        private IEnumerator Hop()
        {
            while (true)
            {
                yield return new WaitForSeconds(World.Random.Range(0.2f, 0.6f));
                Transform.Position += new Vector3(0f, 0.01f, 0f);
            }
        }
    }
}
