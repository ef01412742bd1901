/*
 * Pins down the order in which a world calls its components' hooks, and the moment at which
 * creating, switching, destroying and scene loading take effect. Most tests get a world and a host
 * from TestWorld.Create, add Probe components that append "label.Hook" to a shared journal list,
 * step the host, and compare the journal with an exact sequence. A probe's After callback runs
 * once its hook has been journalled, which lets a test change the world in the middle of a pass.
 * Awake and OnEnable come as soon as a probe is added to an active object, so tests often clear
 * the journal after setup to keep those entries out.
 */
using System.Numerics;
using Jumpkin.Engine.Core;

namespace Jumpkin.Engine.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void One_frame_runs_fixed_steps_then_update_then_late_update()
    {
        var (world, host) = TestWorld.Create();
        var journal = new List<string>();
        world.AddProbe("a", journal);
        journal.Clear();

        // Two frames of 1/60 s: the first holds no complete 0.02 s step, the second holds one.
        host.Run(2);

        // After frame one 0.0167 s is pending, too little for a step; after frame two 0.0333 s is,
        // so one FixedUpdate runs ahead of that frame's Update. Start comes once, before the first
        // Update.
        Assert.Equal(new[] { "a.Start", "a.Update", "a.LateUpdate", "a.FixedUpdate", "a.Update", "a.LateUpdate" }, journal);
    }

    [Fact]
    public void Objects_built_together_all_wake_before_any_starts()
    {
        var (world, host) = TestWorld.Create();
        var journal = new List<string>();
        // Components added inside the build delegate do not wake there: "built" is journalled
        // before the first Awake, so a component can rely on the whole tree existing when it
        // wakes.
        var template = new DelegateTemplate("pair", root =>
        {
            root.AddComponent(new Probe { Journal = journal, Label = "root" });
            var child = root.World.CreateObject("child", root.Transform);
            child.AddComponent(new Probe { Journal = journal, Label = "child" });
            journal.Add("built");
        });

        world.Instantiate(template, Vector3.Zero);
        host.Step();

        // The first seven entries end with the last Start; Take drops the update calls that the
        // same step adds after them.
        Assert.Equal(new[] { "built", "root.Awake", "root.OnEnable", "child.Awake", "child.OnEnable", "root.Start", "child.Start" },
            journal.Take(7));
    }

    [Fact]
    public void A_Start_may_destroy_switch_off_or_create_the_components_waiting_to_start()
    {
        var (world, host) = TestWorld.Create();
        var journal = new List<string>();
        Probe a = world.AddProbe("a", journal);
        Probe b = world.AddProbe("b", journal);
        Probe c = world.AddProbe("c", journal);
        Probe e = world.AddProbe("e", journal);
        // After fires for each hook of a, so the callback has to pick out Start. It then changes
        // the set of waiting components while the world is still working through it.
        a.After = (_, hook) =>
        {
            if (hook != "Start") return;
            // DestroyImmediate does not wait for the end of the frame: OnDisable and OnDestroy of
            // b are journalled before this callback goes on to c.
            world.DestroyImmediate(b.GameObject);
            c.GameObject.SetActive(false);
            world.AddProbe("d", journal);
        };
        journal.Clear();
        host.Step();
        // b never starts, c waits while it is off, d (made by a's Start) starts in the same pass after e.
        Assert.Equal(new[] { "a.Start", "b.OnDisable", "b.OnDestroy", "c.OnDisable", "d.Awake", "d.OnEnable", "e.Start", "d.Start" },
            journal.Where(j => !j.EndsWith("Update", StringComparison.Ordinal)));

        journal.Clear();
        c.GameObject.SetActive(true);
        host.Step();
        // Being switched off only postponed Start. Awake is not repeated, because c had already
        // woken when it was added.
        Assert.Equal(new[] { "c.OnEnable", "c.Start" }, journal.Where(j => !j.EndsWith("Update", StringComparison.Ordinal)));
    }

    [Fact]
    public void Destroy_from_a_callback_takes_effect_at_the_end_of_the_frame_and_silences_the_object()
    {
        var (world, host) = TestWorld.Create();
        var journal = new List<string>();
        Probe killer = world.AddProbe("killer", journal);
        Probe victim = world.AddProbe("victim", journal);
        // The killer was added first and updates first, so the victim's own Update in this frame
        // comes after the Destroy call and must still happen.
        killer.OnUpdate = k => k.Destroy(victim.GameObject);
        host.Step();

        // The victim still gets its calls in the frame of its death, then OnDisable and OnDestroy once.
        Assert.True(victim.GameObject.IsDestroyed);
        Assert.Null(world.Find("victim"));
        // The filter removes the setup hooks and Start. No FixedUpdate is expected, since a single
        // frame of 1/60 s holds no complete 0.02 s step.
        Assert.Equal(new[] { "victim.Update", "victim.LateUpdate", "victim.OnDisable", "victim.OnDestroy" },
            journal.Where(j => j.StartsWith("victim.") && !j.EndsWith("Start") && !j.EndsWith("Awake") && !j.EndsWith("OnEnable")));

        journal.Clear();
        // The killer's OnUpdate goes on calling Destroy on the dead victim in these frames, so the
        // check also covers destroying an object twice.
        host.Run(3);
        Assert.DoesNotContain(journal, j => j.StartsWith("victim."));
    }

    [Fact]
    public void Destroy_in_the_frame_keeps_callbacks_of_that_frame_then_stops_them()
    {
        var (world, host) = TestWorld.Create();
        var journal = new List<string>();
        Probe p = world.AddProbe("p", journal);
        // This step uses up Start and leaves 1/60 s pending, which is why the next frame below
        // includes a FixedUpdate.
        host.Step();
        world.Destroy(p.GameObject);
        Assert.False(p.GameObject.IsDestroyed); // not before the end of the frame
        journal.Clear();

        host.Run(3);

        // Three frames ran, yet each hook appears once: the object dies at the end of the first of
        // them.
        Assert.Equal(new[] { "p.FixedUpdate", "p.Update", "p.LateUpdate", "p.OnDisable", "p.OnDestroy" }, journal);
    }

    [Fact]
    public void Delayed_destroy_waits_scaled_seconds()
    {
        var (world, host) = TestWorld.Create();
        var go = world.CreateObject("x");
        // At 1/60 s a frame, 0.5 s is 30 frames. The checks sit at 29 frames (0.483 s) and 31
        // (0.517 s), so rounding in the summed time at frame 30 cannot decide the result.
        world.Destroy(go, 0.5f);
        host.Run(29);
        Assert.False(go.IsDestroyed);
        host.Run(2);
        Assert.True(go.IsDestroyed);
    }

    [Fact]
    public void Deactivating_a_parent_disables_the_subtree_and_reactivating_enables_it()
    {
        var (world, host) = TestWorld.Create();
        var journal = new List<string>();
        Probe parent = world.AddProbe("parent", journal);
        var child = world.CreateObject("child", parent.Transform);
        child.AddComponent(new Probe { Journal = journal, Label = "child" });
        host.Step();
        journal.Clear();

        parent.GameObject.SetActive(false);
        host.Step();
        // The parent hears of the change before the child. As a step has run in between, the exact
        // list also shows that neither got an update while off.
        Assert.Equal(new[] { "parent.OnDisable", "child.OnDisable" }, journal);
        Assert.False(child.ActiveInHierarchy);
        // Only the parent's own switch was changed. The child keeps its own, and this is what lets
        // it come back when the parent does.
        Assert.True(child.ActiveSelf);
        Assert.Null(world.Find("child"));
        Assert.NotNull(parent.Transform.Find("child")); // child lookup sees inactive children

        journal.Clear();
        parent.GameObject.SetActive(true);
        // No step is needed: OnEnable runs inside SetActive, and neither Awake nor Start comes a
        // second time.
        Assert.Equal(new[] { "parent.OnEnable", "child.OnEnable" }, journal);
    }

    [Fact]
    public void A_component_on_an_inactive_object_wakes_when_first_activated()
    {
        var (world, host) = TestWorld.Create();
        var journal = new List<string>();
        var go = world.CreateObject("sleeper");
        // The object has to be off before the component is added, or the probe would wake at once.
        go.SetActive(false);
        go.AddComponent(new Probe { Journal = journal, Label = "s" });
        host.Step();
        Assert.Empty(journal);

        go.SetActive(true);
        host.Step();
        // This is the world's second frame, so 0.0333 s has built up and one FixedUpdate falls
        // between Start and Update.
        Assert.Equal(new[] { "s.Awake", "s.OnEnable", "s.Start", "s.FixedUpdate", "s.Update", "s.LateUpdate" }, journal);
    }

    [Fact]
    public void Only_components_with_a_frame_hook_are_ticked()
    {
        var (world, host) = TestWorld.Create();
        world.CreateObject("plain").AddComponent<PlainData>();
        world.CreateObject("probe").AddComponent(new Probe());
        // The answer is given per type, not per instance: PlainData overrides no hook, so it has
        // no Update to be called.
        Assert.False(ComponentHooks.For(typeof(PlainData)).Update);
        Assert.True(ComponentHooks.For(typeof(Probe)).Update);
        // Nothing is asserted after this; the step passes if ticking a world with both kinds of
        // component throws nothing.
        host.Step();
    }

    /// <summary>
    /// A component without hooks or a Ping method, used where a test needs one that is passed over
    /// by ticks and messages but is found by lookups.
    /// </summary>
    private sealed class PlainData : Component
    {
        public int Value = 3;
    }

    [Fact]
    public void Find_by_name_and_tag_sees_active_objects_only()
    {
        var (world, _) = TestWorld.Create();
        var a = world.CreateObject("Coin");
        a.Tag = "Coin";
        var b = world.CreateObject("Coin");
        b.Tag = "Coin";
        // Both objects match by name and by tag, so being switched off is the one thing that can
        // rule a out.
        a.SetActive(false);

        Assert.Same(b, world.Find("Coin"));
        Assert.Same(b, world.FindWithTag("Coin"));
        Assert.Single(world.FindGameObjectsWithTag("Coin"));
        Assert.Null(world.Find("Missing"));
    }

    [Fact]
    public void Scene_load_replaces_everything_but_survivors_at_the_end_of_the_frame()
    {
        var (world, host) = TestWorld.Create();
        int builds = 0;
        world.Scenes.Register("Level", w => { builds++; w.CreateObject("fresh"); });
        var old = world.CreateObject("old");
        var keeper = world.CreateObject("keeper");
        world.DontDestroyOnLoad(keeper);

        world.Scenes.LoadScene("Level");
        // LoadScene only records the request. The builder runs during the next step, so code that
        // asks for a load can finish its frame in the old scene.
        Assert.Equal(0, builds);
        host.Step();

        Assert.Equal(1, builds);
        Assert.True(old.IsDestroyed);
        Assert.False(keeper.IsDestroyed);
        Assert.NotNull(world.Find("fresh"));
        Assert.Equal("Level", world.Scenes.ActiveScene);
    }

    [Fact]
    public void Send_message_reaches_every_component_that_has_the_method()
    {
        var (world, _) = TestWorld.Create();
        var journal = new List<string>();
        var go = world.CreateObject("target");
        go.AddComponent(new Probe { Journal = journal, Label = "one" });
        go.AddComponent(new Probe { Journal = journal, Label = "two" });
        go.AddComponent<PlainData>();
        journal.Clear();

        go.SendMessage(nameof(Probe.Ping));
        go.SendMessage("NoSuchMethod"); // logged once, does nothing

        Assert.Equal(new[] { "one.Ping", "two.Ping" }, journal);
    }

    /// <summary>
    /// In the first case a wakes, is enabled, and its hook switches the object off again: b and the
    /// kid never wake. In the second, a is disabled and its hook switches the object on: b and the
    /// kid, not yet told of the disabling, must not hear an OnEnable either.
    /// </summary>
    [Theory]
    [InlineData(true, "a.OnEnable", false, new[] { "a.Awake", "a.OnEnable", "a.OnDisable" })]
    [InlineData(false, "a.OnDisable", true, new[] { "a.OnDisable", "a.OnEnable" })]
    public void SetActive_inside_OnEnable_or_OnDisable_wins_over_the_change_in_progress(
        bool activate, string trigger, bool endsActive, string[] expected)
    {
        var (world, host) = TestWorld.Create();
        var journal = new List<string>();
        var go = world.CreateObject("o");
        // Puts the object in the opposite state first, so that the SetActive under test is a real
        // change.
        go.SetActive(!activate);
        Probe a = go.AddComponent(new Probe { Journal = journal, Label = "a" });
        go.AddComponent(new Probe { Journal = journal, Label = "b" });
        world.CreateObject("kid", go.Transform).AddComponent(new Probe { Journal = journal, Label = "kid" });
        journal.Clear();
        bool once = false;
        a.After = (p, hook) =>
        {
            if (hook == nameof(Probe.OnEnable))
            {
                // The routine starts before the override below. In the first case it is therefore
                // running when the object goes off and must be stopped, giving a count of 0.
                p.StartCoroutine(Forever());
            }
            if ($"a.{hook}" == trigger && !once)
            {
                once = true;
                p.GameObject.SetActive(!activate);
            }
        };

        go.SetActive(activate);

        // The hook's own change is the last word: no other component or child hears of the overridden one,
        // and a routine begun by the last OnEnable lives on.
        Assert.Equal(expected, journal);
        Assert.Equal(endsActive, go.ActiveInHierarchy);
        Assert.Equal(endsActive, go.Transform.GetChild(0).GameObject.ActiveInHierarchy);
        host.Step();
        Assert.Equal(endsActive ? 1 : 0, world.Routines.RunningCount);
    }

    /// <summary>
    /// Never ends by itself, so the running count tells whether the world stopped it.
    /// </summary>
    private static System.Collections.IEnumerator Forever()
    {
        while (true) yield return null;
    }

    [Fact]
    public void An_Awake_that_instantiates_a_template_finishes_before_its_own_OnEnable()
    {
        var (world, _) = TestWorld.Create();
        var journal = new List<string>();
        var spark = new DelegateTemplate("spark", r => r.AddComponent(new Probe { Journal = journal, Label = "spark" }));
        var spawner = new DelegateTemplate("spawner", r =>
        {
            Probe p = r.AddComponent(new Probe { Journal = journal, Label = "spawner" });
            p.After = (self, hook) =>
            {
                if (hook == nameof(Probe.Awake))
                {
                    // The nested instantiation runs to its end, waking and enabling the spark,
                    // while the spawner is still inside Awake. The spawner's OnEnable must wait
                    // until that Awake has returned.
                    self.World.Instantiate(spark, Vector3.Zero);
                    journal.Add("spawner.Awake returns");
                }
            };
        });

        world.Instantiate(spawner, Vector3.Zero);

        Assert.Equal(new[] { "spawner.Awake", "spark.Awake", "spark.OnEnable", "spawner.Awake returns", "spawner.OnEnable" }, journal);
    }

    [Fact]
    public void An_OnDestroy_that_destroys_its_siblings_at_once_does_not_break_the_parent_destruction()
    {
        var (world, host) = TestWorld.Create();
        var journal = new List<string>();
        var parent = world.CreateObject("parent");
        var kids = new[] { "a", "b", "c" }.Select(n =>
        {
            var kid = world.CreateObject(n, parent.Transform);
            return kid.AddComponent(new Probe { Journal = journal, Label = n });
        }).ToArray();
        // Destroying c removes its siblings at once, while the parent's destruction is still going
        // through the same children.
        kids[2].After = (p, hook) =>
        {
            if (hook != nameof(Probe.OnDestroy)) return;
            p.World.DestroyImmediate(kids[0].GameObject);
            p.World.DestroyImmediate(kids[1].GameObject);
        };

        world.Destroy(parent);
        host.Step();

        Assert.All(kids, k => Assert.True(k.GameObject.IsDestroyed));
        // Sorting leaves the order among siblings open, but a second OnDestroy for any kid would
        // make the list longer than three and fail.
        Assert.Equal(new[] { "a", "b", "c" }, journal.Where(j => j.EndsWith(".OnDestroy")).Select(j => j[..1]).Order());
        Assert.Equal(0, world.ObjectCount);
    }

    [Fact]
    public void An_application_pause_handler_may_create_objects_and_components()
    {
        var (world, _) = TestWorld.Create();
        var journal = new List<string>();
        world.CreateObject("hud").AddComponent(new PauseMenu { Journal = journal });

        world.NotifyApplicationPause(true);

        // The panel made by the handler carries a PauseMenu with the same journal. One entry shows
        // that it is not told of the pause under way; otherwise each panel would make another.
        Assert.Equal(new[] { "paused True" }, journal);
        Assert.NotNull(world.Find("PausePanel"));
    }

    private sealed class PauseMenu : Component
    {
        public List<string> Journal = [];

        protected internal override void OnApplicationPause(bool paused)
        {
            Journal.Add($"paused {paused}");
            World.CreateObject("PausePanel").AddComponent(new PauseMenu { Journal = Journal });
            GameObject.AddComponent<PlainData>();
        }
    }

    [Fact]
    public void Component_lookups_down_the_tree_allocate_nothing()
    {
        var (world, _) = TestWorld.Create();
        var root = world.CreateObject("root");
        var leaf = world.CreateObject("leaf", world.CreateObject("mid", root.Transform).Transform);
        leaf.AddComponent<PlainData>();
        var found = new List<PlainData>();
        void Look()
        {
            found.Clear();
            root.GetComponentsInChildren(found);
            _ = root.GetComponentInChildren<PlainData>();
        }
        // A first call outside the measurement lets the list grow and one-time work happen. Clear
        // keeps the list's capacity, so later calls can reuse it.
        Look();

        // The counter covers this thread alone, so tests running in parallel do not disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) Look();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Single(found);
    }
}
