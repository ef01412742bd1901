using System.Numerics;
using Jumpkin.Engine.Input;
using Jumpkin.Engine.Physics;
using Jumpkin.Engine.Timing;
using Jumpkin.Engine.Tweening;

namespace Jumpkin.Engine.Core;

/// <summary>
/// Everything that is alive in the running game: the objects, their components, the clocks, the
/// timed calls, routines and tweens, the physics world and the scenes. <see cref="Step"/> runs one frame
/// in the order the game relies on:
/// input, fixed steps (FixedUpdate, physics, contact callbacks), Update, timed calls / routines / tweens,
/// LateUpdate, then deferred destruction and scene loads.
/// </summary>
public sealed partial class World
{
    private readonly List<GameObject?> _objects = [];
    private readonly TickList _fixedTick = new(TickSlot.Fixed);
    private readonly TickList _updateTick = new(TickSlot.Update);
    private readonly TickList _lateTick = new(TickSlot.Late);
    private readonly List<Component?> _pendingStart = [];
    // How many passes over _pendingStart are running (a Start may step the world): holes are closed, and
    // destroyed components taken out, only when none is.
    private int _startPasses;
    private readonly List<Component> _pendingAwake = [];
    private readonly List<GameObject> _destroyQueue = [];
    private readonly List<Component> _componentDestroyQueue = [];
    private readonly List<(GameObject Target, double Due)> _delayedDestroys = [];
    private int _buildDepth;
    private bool _objectsDirty;
    private double _fixedAccumulator;

    public World(int randomSeed = 1)
    {
        Time = new Time();
        Input = new InputState();
        TimedCalls = new TimedCallScheduler(this);
        Routines = new RoutineRunner(this);
        Tweens = new Tweener(this);
        Messages = new MessageDispatcher();
        Physics = new PhysicsWorld(this);
        Scenes = new SceneManager(this);
        Random = new GameRandom(randomSeed);
    }

    public Time Time { get; }
    public InputState Input { get; }
    public TimedCallScheduler TimedCalls { get; }
    public RoutineRunner Routines { get; }
    public Tweener Tweens { get; }
    public MessageDispatcher Messages { get; }
    public PhysicsWorld Physics { get; }
    public SceneManager Scenes { get; }
    public GameRandom Random { get; }

    /// <summary>Slow frames are cut to this much game time so the fixed steps cannot spiral.</summary>
    public float MaxDeltaTime { get; set; } = 0.1f;

    /// <summary>At most this many fixed steps run in one frame.</summary>
    public int MaxFixedStepsPerFrame { get; set; } = 5;

    /// <summary>Tests set this so an exception in a component fails the test instead of being logged.</summary>
    public bool RethrowCallbackExceptions { get; set; }

    /// <summary>Live objects (active or not), in creation order.</summary>
    public IEnumerable<GameObject> Objects
    {
        get
        {
            foreach (GameObject? o in _objects)
            {
                if (o is { IsDestroyed: false })
                {
                    yield return o;
                }
            }
        }
    }

    public int ObjectCount { get; private set; }

    // ---- creation --------------------------------------------------------------------------

    public GameObject CreateObject(string name, Transform? parent = null)
    {
        var go = new GameObject(this, name);
        _objects.Add(go);
        ObjectCount++;
        if (parent != null)
        {
            go.Transform.SetParent(parent, keepWorldPosition: false);
        }
        return go;
    }

    /// <summary>
    /// Inside a build scope components get no Awake until the scope ends, so a builder can set up a
    /// whole tree (and the components' tuning fields) first. Scopes nest.
    /// </summary>
    public BuildScope BeginBuild()
    {
        _buildDepth++;
        return new BuildScope(this);
    }

    internal void EndBuild()
    {
        if (--_buildDepth > 0)
        {
            return;
        }
        // Awake (and OnEnable) for everything the scope created, in the order it was added. The batch is
        // taken out first: an Awake that instantiates a template ends a nested scope, which must wake only
        // its own objects, not run OnEnable of the component whose Awake is still running.
        Component[] batch = _pendingAwake.ToArray();
        _pendingAwake.Clear();
        for (int i = 0; i < batch.Length; i++)
        {
            Component c = batch[i];
            if (!c.IsDestroyed && c.GameObject.ActiveInHierarchy)
            {
                Activate(c);
            }
        }
    }

    public GameObject Instantiate(ObjectTemplate template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        using (BeginBuild())
        {
            GameObject root = CreateObject(template.Name, parent);
            root.Transform.Position = position;
            root.Transform.Rotation = rotation;
            template.Build(root);
            return root;
        }
    }

    public GameObject Instantiate(ObjectTemplate template, Vector3 position) => Instantiate(template, position, Quaternion.Identity);

    internal void OnComponentAdded(Component c)
    {
        if (_buildDepth > 0)
        {
            _pendingAwake.Add(c);
        }
        else if (c.GameObject.ActiveInHierarchy)
        {
            Activate(c);
        }
    }

    // ---- the frame -------------------------------------------------------------------------

    /// <summary>Runs one frame of <paramref name="realDelta"/> seconds. The input must have been sampled already.</summary>
    public void Step(float realDelta)
    {
        // A delta that is not a number counts as none: it would stop every scaled clock and fixed step for good.
        float unscaled = float.IsNaN(realDelta) ? 0f : Math.Clamp(realDelta, 0f, MaxDeltaTime);
        float scaled = unscaled * Time.TimeScale;
        Time.BeginFrame(unscaled, scaled, float.IsFinite(realDelta) ? Math.Max(0f, realDelta) : 0f);
        Log.Frame = Time.FrameCount;

        // Fixed steps: as many 0.02 s steps as the scaled time covers, on the simulated positions.
        Physics.ShowSimulatedPositions();
        _fixedAccumulator += scaled;
        int steps = 0;
        float fixedDt = Time.FixedDeltaTime;
        while (_fixedAccumulator >= fixedDt - 1e-6 && steps < MaxFixedStepsPerFrame)
        {
            _fixedAccumulator -= fixedDt;
            steps++;
            Time.BeginFixedStep();
            RunPendingStarts();
            _fixedTick.Run(this, static c => c.FixedUpdate());
            Physics.Step(fixedDt);
            Routines.ResumeAfterFixedStep();
            Time.EndFixedStep();
        }
        if (steps == MaxFixedStepsPerFrame && _fixedAccumulator > fixedDt)
        {
            _fixedAccumulator = 0;
        }
        Physics.ShowInterpolatedPositions((float)(_fixedAccumulator / fixedDt));

        RunPendingStarts();
        _updateTick.Run(this, static c => c.Update());
        TimedCalls.Run();
        Routines.Resume();
        Tweens.Advance(scaled, unscaled);
        _lateTick.Run(this, static c => c.LateUpdate());
        ProcessDestroys();
        Scenes.ProcessPendingLoad();
        ProcessDestroys();
        _fixedTick.Compact();
        _updateTick.Compact();
        _lateTick.Compact();
    }

    private void RunPendingStarts()
    {
        if (_pendingStart.Count == 0)
        {
            return;
        }
        // Start may create objects; those join the list and start in this same pass. What is done with
        // leaves a hole, closed after the pass in one go: taking each out at once moved the rest of the
        // list every time, which a level of thousands of new objects paid for squared.
        bool holes = false;
        _startPasses++;
        try
        {
            for (int i = 0; i < _pendingStart.Count; i++)
            {
                Component? c = _pendingStart[i];
                if (c == null)
                {
                    continue;
                }
                if (c.IsDestroyed)
                {
                    _pendingStart[i] = null;
                    holes = true;
                }
                else if (c.IsActiveAndEnabled && !c.Started)
                {
                    c.Started = true;
                    _pendingStart[i] = null;
                    holes = true;
                    Call(c, static x => x.Start());
                }
            }
        }
        finally
        {
            _startPasses--;
        }
        if (holes && _startPasses == 0)
        {
            _pendingStart.RemoveAll(static c => c == null);
        }
    }

    /// <summary>Calls one hook of one component, logging (or rethrowing in tests) what it throws.</summary>
    internal void Call(Component c, Action<Component> hook)
    {
        try
        {
            hook(c);
        }
        catch (Exception e) when (!RethrowCallbackExceptions)
        {
            Log.Error($"{c}: {e}");
        }
    }

    internal void Call<T>(Component c, Action<Component, T> hook, T argument)
    {
        try
        {
            hook(c, argument);
        }
        catch (Exception e) when (!RethrowCallbackExceptions)
        {
            Log.Error($"{c}: {e}");
        }
    }

    /// <summary>Tells every component that the application was paused or resumed.</summary>
    public void NotifyApplicationPause(bool paused)
    {
        // By index over what exists now: a handler may create objects or components (a pause panel).
        int objectCount = _objects.Count;
        for (int i = 0; i < objectCount && i < _objects.Count; i++)
        {
            GameObject? o = _objects[i];
            if (o == null || o.IsDestroyed)
            {
                continue;
            }
            var comps = o.ComponentList;
            int compCount = comps.Count;
            for (int k = 0; k < compCount && k < comps.Count; k++)
            {
                Component c = comps[k];
                if (c.Awoken && !c.IsDestroyed)
                {
                    Call(c, static (x, p) => x.OnApplicationPause(p), paused);
                }
            }
        }
    }

    /// <summary>Whether a component is due for per-frame calls now.</summary>
    internal static bool Ticks(Component c) => c.Started && c.Enabled && !c.IsDestroyed && c.GameObject.ActiveInHierarchy;

    public readonly struct BuildScope : IDisposable
    {
        private readonly World _world;
        internal BuildScope(World world) => _world = world;
        public void Dispose() => _world.EndBuild();
    }
}
