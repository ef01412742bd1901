using System.Collections;
using Jumpkin.Engine.Input;
using Jumpkin.Engine.Physics;
using Jumpkin.Engine.Timing;
using Jumpkin.Engine.Tweening;

namespace Jumpkin.Engine.Core;

/// <summary>
/// A behaviour attached to a <see cref="GameObject"/>. Override the hooks you need; only components that
/// override a per-frame hook (<see cref="FixedUpdate"/>, <see cref="Update"/>, <see cref="LateUpdate"/>)
/// are ticked, so plain data components cost nothing per frame.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    private GameObject? _gameObject;
    // The object's transform, kept here too: physics and drawing read it for every component, every step.
    private Transform? _transform;
    internal Dictionary<string, Delegate?>? TypedMethodCache;

    public GameObject GameObject => _gameObject ?? NotAttached();
    public Transform Transform => _transform ?? NotAttached().Transform;
    public World World => GameObject.World;
    public Time Time => World.Time;
    public InputState Input => World.Input;
    public Tweener Tweens => World.Tweens;
    public string Name => GameObject.Name;
    public string Tag => GameObject.Tag;

    /// <summary>Disabled components get no per-frame calls; OnEnable/OnDisable follow the changes.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }
            _enabled = value;
            if (_gameObject != null)
            {
                World.OnComponentEnabledChanged(this);
            }
        }
    }

    /// <summary>Enabled and on an active object: the component takes part in play.</summary>
    public bool IsActiveAndEnabled => _enabled && _gameObject is { ActiveInHierarchy: true } && !IsDestroyed;

    public bool IsDestroyed { get; internal set; }
    internal bool Awoken { get; set; }
    internal bool Started { get; set; }
    internal bool EnabledCalled { get; set; }
    internal ComponentHooks Hooks { get; private set; } = null!;

    /// <summary>Places in the world's tick lists (-1: not in that list).</summary>
    internal int FixedTickIndex = -1, UpdateTickIndex = -1, LateTickIndex = -1;

    internal void Attach(GameObject owner)
    {
        if (_gameObject != null)
        {
            throw new InvalidOperationException($"{GetType().Name} is already attached to '{_gameObject.Name}'");
        }
        _gameObject = owner;
        _transform = owner.Transform;
        Hooks = ComponentHooks.For(GetType());
    }

    [System.Diagnostics.CodeAnalysis.DoesNotReturn]
    private GameObject NotAttached() => throw new InvalidOperationException($"{GetType().Name} is not attached to an object");

    // ---- lifecycle hooks -------------------------------------------------------------------
    // One frame (World.Step) runs: for each fixed step, pending Starts, FixedUpdate, the physics step and
    // its contact hooks; then pending Starts, Update, timed calls, routines, tweens, LateUpdate, and last
    // the deferred destruction (OnDisable, OnDestroy) and a requested scene load. FrameJournalTests follows
    // one frame through that order.

    /// <summary>
    /// First of all hooks, once per component: when it is added to an active object, or, inside a build
    /// scope (every template and scene builder runs in one), when the scope ends, in the order components
    /// were added, so builders set tuning fields first. A component on an inactive object wakes when the
    /// object first becomes active. Other objects may not be placed yet (the loader moves an enemy after
    /// its Awake): read positions in <see cref="Start"/>.
    /// </summary>
    protected internal virtual void Awake() { }

    /// <summary>
    /// Right after <see cref="Awake"/>, and again each time the component is enabled or its object
    /// activated after an <see cref="OnDisable"/>. Runs before <see cref="Start"/> when both are due.
    /// </summary>
    protected internal virtual void OnEnable() { }

    /// <summary>
    /// Once, before the component's first <see cref="FixedUpdate"/> or <see cref="Update"/>: at the start
    /// of the frame's next fixed step or, when no fixed step falls in the frame, just before Update;
    /// never while the component is disabled or its object inactive. A component a Start creates starts
    /// in the same pass.
    /// </summary>
    protected internal virtual void Start() { }

    /// <summary>
    /// Once per fixed step (0.02 s of scaled time; none while the time scale is 0, at most five a
    /// frame), before the physics step; the step's contact hooks follow it. Input read here is the
    /// frame's, sampled before the frame.
    /// </summary>
    protected internal virtual void FixedUpdate() { }

    /// <summary>
    /// Once per frame, after the frame's fixed steps and their contact hooks, before the timed calls,
    /// routines and tweens.
    /// </summary>
    protected internal virtual void Update() { }

    /// <summary>
    /// Once per frame, after <see cref="Update"/>, the timed calls, routines and tweens; objects destroyed
    /// this frame are still there (they go right after).
    /// </summary>
    protected internal virtual void LateUpdate() { }

    /// <summary>
    /// When the component is disabled, its object deactivated (the object's routines have ended just
    /// before), or either destroyed (then just before <see cref="OnDestroy"/>). The other side of its
    /// triggers hears the exit at the next physics step.
    /// </summary>
    protected internal virtual void OnDisable() { }

    /// <summary>
    /// Last of all hooks, once, and only for a component that woke, always after its
    /// <see cref="OnDisable"/>: for <c>Destroy</c> at the end of the frame it falls due in, after
    /// <see cref="LateUpdate"/>; for a scene load right after that; for <c>DestroyImmediate</c> at once.
    /// An object's children go before it. Its timed calls and routines are cancelled right after.
    /// </summary>
    protected internal virtual void OnDestroy() { }

    /// <summary>
    /// Between frames, when the application loses (true) or regains (false) the focus (the desktop
    /// backend sends it), for every component that has woken, enabled or not.
    /// </summary>
    protected internal virtual void OnApplicationPause(bool paused) { }

    // ---- contact hooks (called after the physics step) -------------------------------------

    /// <summary>
    /// After the physics step in which a trigger pair (one side a trigger, the layers meeting, at least
    /// one side on a body) starts to overlap, after that step's <see cref="FixedUpdate"/>s and before its
    /// collision hooks; the first of Enter, Stay, Exit for the pair.
    /// </summary>
    protected internal virtual void OnTriggerEnter2D(Collider2D other) { }

    /// <summary>After every later physics step in which the pair still overlaps, in the same place as <see cref="OnTriggerEnter2D"/>.</summary>
    protected internal virtual void OnTriggerStay2D(Collider2D other) { }

    /// <summary>
    /// After the physics step in which the pair stops overlapping, or the first step after one side was
    /// disabled, deactivated or destroyed (the remaining side is told).
    /// </summary>
    protected internal virtual void OnTriggerExit2D(Collider2D other) { }

    /// <summary>
    /// After the physics step in which two solid colliders first touch, after that step's trigger hooks
    /// and before routines waiting for the fixed step resume. The argument is reused: read it here or
    /// <c>Clone()</c> it.
    /// </summary>
    protected internal virtual void OnCollisionEnter2D(Collision2D collision) { }

    // ---- conveniences ----------------------------------------------------------------------
    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();
    public bool CompareTag(string tag) => GameObject.CompareTag(tag);
    public void SendMessage(string methodName, object? argument = null) => GameObject.SendMessage(methodName, argument);

    public void Destroy(GameObject target, float delay = 0f) => World.Destroy(target, delay);
    public void Destroy(Component target) => World.Destroy(target);

    public GameObject Instantiate(ObjectTemplate template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null) =>
        World.Instantiate(template, position, rotation, parent);

    /// <summary>Calls the named method of this component once, <paramref name="delay"/> scaled seconds from now.</summary>
    public void Invoke(string methodName, float delay) => World.TimedCalls.Schedule(this, methodName, delay, -1f);

    /// <summary>Calls the named method after <paramref name="delay"/> and then every <paramref name="rate"/> scaled seconds.</summary>
    public void InvokeRepeating(string methodName, float delay, float rate) => World.TimedCalls.Schedule(this, methodName, delay, rate);

    public void CancelInvoke() => World.TimedCalls.Cancel(this, null);
    public void CancelInvoke(string methodName) => World.TimedCalls.Cancel(this, methodName);
    public bool IsInvoking() => World.TimedCalls.IsPending(this, null);
    public bool IsInvoking(string methodName) => World.TimedCalls.IsPending(this, methodName);

    /// <summary>Starts a routine; it runs to its first yield at once and is stopped when this object is destroyed or deactivated.</summary>
    public Routine StartCoroutine(IEnumerator routine) => World.Routines.Start(this, routine);
    public void StopCoroutine(Routine? routine) => World.Routines.Stop(routine);
    public void StopAllCoroutines() => World.Routines.StopAll(this);

    public override string ToString() => _gameObject == null ? GetType().Name : $"{GetType().Name} on '{_gameObject.Name}'";
}
