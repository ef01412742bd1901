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
    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationPause(bool paused) { }

    // ---- contact hooks (called after the physics step) -------------------------------------
    protected internal virtual void OnTriggerEnter2D(Collider2D other) { }
    protected internal virtual void OnTriggerStay2D(Collider2D other) { }
    protected internal virtual void OnTriggerExit2D(Collider2D other) { }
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
