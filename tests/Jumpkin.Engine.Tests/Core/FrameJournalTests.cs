/*
 * Pins down the order of stages within a frame and the limits on how much time a frame may count.
 * The first test has the scripted input, the player's Witness and the Coin write into one shared
 * journal, then compares the second frame's entries line by line. The two theories step a world
 * with chosen frame lengths and count the FixedUpdate calls a Probe sees, once for the cap on
 * frame time and once for the limit of five fixed steps.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Hosting;
using Jumpkin.Engine.Input;
using Jumpkin.Engine.Physics;
using Jumpkin.Engine.Timing;
using Jumpkin.Engine.Tweening;

namespace Jumpkin.Engine.Tests.Core;

/// <summary>One frame followed through its whole order, and the two caps that keep slow frames in check.</summary>
public class FrameJournalTests
{
    // Due after the first 1/60 s frame and by the end of the second: everything falls due in frame 2.
    private const float DueInSecondFrame = 0.025f;

    [Fact]
    public void One_frame_runs_every_stage_in_order_and_each_stage_sees_the_work_of_the_one_before()
    {
        var (world, _) = TestWorld.Create();
        var journal = new List<string>();
        var host = new HeadlessHost(world, new JumpPressedOnSecondFrame(journal));

        // The player stands 0.05 to the left of a coin; only a step at 5 units/s (0.1 per step) reaches it.
        GameObject player = world.CreateObject("Player");
        player.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        player.AddComponent<BoxCollider2D>().Size = Vector2.One;
        GameObject coin = world.CreateObject("Coin");
        // Both boxes are 1 wide, so centres 1.05 apart leave a gap of 0.05, which a step of 0.1
        // turns into an overlap.
        coin.Transform.Position = new Vector3(1.05f, 0f, 0f);
        BoxCollider2D coinBox = coin.AddComponent<BoxCollider2D>();
        coinBox.Size = Vector2.One;
        coinBox.IsTrigger = true;
        coin.AddComponent(new Coin { Journal = journal });
        Witness witness = player.AddComponent(new Witness { Journal = journal });

        // The waits are set before the first frame, so their 0.025 s spans it: 0.0167 s is too
        // short, 0.0333 s is enough. Invoke and the tween find their methods by name, hence
        // nameof.
        witness.Invoke(nameof(Witness.Ring), DueInSecondFrame);
        witness.StartCoroutine(witness.WaitSeconds(DueInSecondFrame));
        // Waits for a physics step rather than for a time; frame 1 has none, so it resumes in
        // frame 2.
        witness.StartCoroutine(witness.WaitPhysicsStep());
        world.Tweens.ValueTo(player, 0f, 1f, null, new TweenSettings
        {
            Duration = DueInSecondFrame,
            Ease = EaseType.Linear,
            OnUpdate = nameof(Witness.TweenUpdate),
            OnComplete = nameof(Witness.TweenComplete),
        });

        // Frame 1 lasts 1/60 s: shorter than a fixed step and than every wait above.
        host.Step();
        Assert.Equal(0, world.Physics.StepCount);
        // Drops what frame 1 wrote, so the list below holds the second frame alone.
        journal.Clear();

        // Frame 2 brings the total to 1/30 s: one fixed step, and every wait falls due.
        host.Step();

        // The coin's destruction is asked for in the trigger callback, yet LateUpdate still finds
        // it and OnDestroy comes last. The tween has passed its duration, so its update reports
        // the end value 1 before it completes.
        Assert.Equal(new[]
        {
            "input sampled: Space held",
            "FixedUpdate: Space pressed, player sets off",
            "OnTriggerEnter2D Coin after physics step 1, player at x 0.10: destroy the coin",
            "routine resumes after the physics step",
            "Update",
            "timed call Ring",
            "routine resumes after 0.025 s",
            "tween update 1",
            "tween complete",
            "LateUpdate: coin still alive",
            "Coin.OnDestroy",
        }, journal);
        Assert.True(coin.IsDestroyed);
    }

    /// <summary>
    /// The cap is 0.1 s, and 0.1 / 0.02 gives 5 fixed steps. Frames of 0.35 s and 30 s count as 0.1
    /// s of game time but in full as real time. An endless frame still moves the game by the cap
    /// but adds no real time; NaN and negative lengths add nothing to either.
    /// </summary>
    public static TheoryData<string, float, float, int, float> SlowFrames => new()
    {
        // name, frame length, game seconds counted, fixed steps, real seconds counted
        { "under the cap: counted in full", 0.05f, 0.05f, 2, 0.05f },
        { "at the cap", 0.1f, 0.1f, 5, 0.1f },
        { "a hitch of a third of a second", 0.35f, 0.1f, 5, 0.35f },
        { "a half-minute stall", 30f, 0.1f, 5, 30f },
        { "an endless frame", float.PositiveInfinity, 0.1f, 5, 0f },
        { "a frame whose length is not a number", float.NaN, 0f, 0, 0f },
        { "a frame that runs backwards", -0.5f, 0f, 0, 0f },
    };

    [Theory]
    [MemberData(nameof(SlowFrames))]
    public void A_slow_frame_counts_as_at_most_the_cap_of_game_time(string name, float frame, float game, int fixedSteps, float real)
    {
        var (world, _) = TestWorld.Create();
        var journal = new List<string>();
        Probe p = world.AddProbe("p", journal);
        var updateDelta = new List<float>();
        var fixedDelta = new List<float>();
        p.OnUpdate = x => updateDelta.Add(x.Time.DeltaTime);
        // Collects the delta time seen inside FixedUpdate, which must be the fixed step and not
        // the frame's length.
        p.After = (x, hook) => { if (hook == nameof(Probe.FixedUpdate)) fixedDelta.Add(x.Time.DeltaTime); };

        world.Step(frame);

        Assert.True(fixedSteps == fixedDelta.Count, $"{name}: {fixedDelta.Count} fixed steps");
        Assert.All(fixedDelta, d => Assert.Equal(world.Time.FixedDeltaTime, d));
        // Single also proves that Update ran exactly once, however long the frame was.
        Assert.Equal(game, updateDelta.Single(), 5);
        // The unscaled clocks are capped as well; the realtime clock below is the one that keeps
        // the whole stall.
        Assert.Equal(game, world.Time.UnscaledDeltaTime, 5);
        Assert.Equal(game, world.Time.TimeSinceStart, 5);
        Assert.Equal(game, world.Time.UnscaledTime, 5);
        Assert.Equal(real, world.Time.RealtimeSinceStartup, 5);
        // Fixed time advances in whole steps: after 0.05 s it stands at 2 * 0.02 = 0.04.
        Assert.Equal(fixedSteps * world.Time.FixedDeltaTime, world.Time.FixedTime, 5);

        // Nothing is owed afterwards: the next 0.02 s frame runs its one fixed step, no more and no fewer.
        fixedDelta.Clear();
        world.Step(0.02f);
        // In the 0.05 s case the 0.01 s left over joins the new 0.02 s, and 0.03 s still holds one
        // step.
        Assert.True(fixedDelta.Count == 1, $"{name}: {fixedDelta.Count} fixed steps in the next frame");
        Assert.Equal(game + 0.02, world.Time.TimeSinceStart, 5);
    }

    /// <summary>
    /// Triple speed makes 0.3 s of a 0.1 s frame: 15 steps are due, 5 run and 10 are dropped. The
    /// next frame brings 0.05 s and 2 steps, so fixed time is 7 * 0.02 = 0.14. In the last case
    /// 0.019 + 0.1 = 0.119 s runs 5 steps and keeps 0.019, which the final 0.001 s completes to one
    /// more step.
    /// </summary>
    public static TheoryData<string, float, float, float[], int[], double, double> CrowdedFrames => new()
    {
        // name, time scale, slow-frame cap, frame lengths, fixed steps per frame, game seconds, fixed seconds
        { "triple speed: 0.3 s of game time in a capped frame", 3f, 0.1f, [0.1f, 1f / 60f], [5, 2], 0.35, 0.14 },
        { "a raised slow-frame cap: half a second in one frame", 1f, 0.5f, [0.5f, 0.02f], [5, 1], 0.52, 0.12 },
        { "a leftover under one step outlives a capped frame", 1f, 0.1f, [0.019f, 0.1f, 0.001f], [0, 5, 1], 0.12, 0.12 },
    };

    [Theory]
    [MemberData(nameof(CrowdedFrames))]
    public void At_most_five_fixed_steps_run_in_a_frame_and_the_time_beyond_them_is_dropped(
        string name, float timeScale, float slowFrameCap, float[] frames, int[] stepsPerFrame, double game, double simulated)
    {
        var (world, _) = TestWorld.Create();
        var journal = new List<string>();
        world.AddProbe("p", journal);
        // Both settings must be in place before the first step, as they decide how much of a frame
        // counts.
        world.Time.TimeScale = timeScale;
        world.MaxDeltaTime = slowFrameCap;

        var steps = new List<int>();
        foreach (float frame in frames)
        {
            // Cleared per frame, so that the count below belongs to this frame alone.
            journal.Clear();
            world.Step(frame);
            steps.Add(journal.Count(j => j == "p.FixedUpdate"));
        }

        Assert.True(stepsPerFrame.SequenceEqual(steps), $"{name}: {string.Join(", ", steps)}");
        // Game time keeps the dropped part while fixed time does not, 0.35 against 0.14 in the
        // first case. The physics step count must agree with fixed time.
        Assert.Equal(game, world.Time.TimeSinceStart, 5);
        Assert.Equal(simulated, world.Time.FixedTime, 5);
        Assert.Equal(simulated, world.Physics.StepCount * world.Time.FixedDeltaTime, 5);
    }

    /// <summary>Notes each sampling and holds Space from the second frame on, so it is pressed in that frame.</summary>
    private sealed class JumpPressedOnSecondFrame(List<string> journal) : IInputSource
    {
        public void Sample(long frame, InputState input)
        {
            // Frame numbers start at 0, so 1 is the second frame.
            input.SetKey(Key.Space, frame >= 1);
            journal.Add(input.GetKey(Key.Space) ? "input sampled: Space held" : "input sampled");
        }
    }

    /// <summary>The player: notes every stage of the frame that reaches it.</summary>
    private sealed class Witness : Component
    {
        public List<string> Journal = [];

        protected internal override void FixedUpdate()
        {
            // True only in the frame in which Space goes down, so this branch shows that input is
            // sampled before the fixed steps.
            if (Input.GetKeyDown(Key.Space))
            {
                GetComponent<Rigidbody2D>()!.Velocity = new Vector2(5f, 0f);
                Journal.Add("FixedUpdate: Space pressed, player sets off");
            }
            else
            {
                Journal.Add("FixedUpdate");
            }
        }

        protected internal override void OnTriggerEnter2D(Collider2D other)
        {
            // The invariant culture keeps the decimal point the same on every machine, as the text
            // is compared literally. Step count and position show that the step has already moved
            // the player.
            Journal.Add(string.Create(CultureInfo.InvariantCulture,
                $"OnTriggerEnter2D {other.Name} after physics step {World.Physics.StepCount}, player at x {Transform.Position.X:0.00}: destroy the coin"));
            Destroy(other.GameObject);
        }

        protected internal override void Update() => Journal.Add("Update");

        protected internal override void LateUpdate()
        {
            GameObject? coin = World.Find("Coin");
            // A null result from Find also counts as gone.
            Journal.Add(coin is { IsDestroyed: false } ? "LateUpdate: coin still alive" : "LateUpdate: coin gone");
        }

        public void Ring() => Journal.Add("timed call Ring");

        public void TweenUpdate(float value) => Journal.Add(string.Create(CultureInfo.InvariantCulture, $"tween update {value:0.##}"));

        public void TweenComplete() => Journal.Add("tween complete");

        public IEnumerator WaitSeconds(float seconds)
        {
            // The entry after the yield is written on resumption, so its place in the journal
            // marks when the wait ended.
            yield return new WaitForSeconds(seconds);
            Journal.Add(string.Create(CultureInfo.InvariantCulture, $"routine resumes after {seconds:0.###} s"));
        }

        public IEnumerator WaitPhysicsStep()
        {
            yield return WaitForFixedUpdate.Instance;
            Journal.Add("routine resumes after the physics step");
        }
    }

    /// <summary>The coin: only its end is of interest.</summary>
    private sealed class Coin : Component
    {
        public List<string> Journal = [];

        protected internal override void OnDestroy() => Journal.Add("Coin.OnDestroy");
    }
}
