using Jumpkin.Engine.Core;
using Jumpkin.Engine.Hosting;

namespace Jumpkin.Engine.Tests;

/// <summary>A component that writes every hook it receives into a shared journal.</summary>
public sealed class Probe : Component
{
    public List<string>? Journal;
    public string Label = "";
    public Action<Probe>? OnUpdate;

    /// <summary>Runs after each lifecycle hook is noted, with the hook's name: a test's way to act inside a hook.</summary>
    public Action<Probe, string>? After;

    private void Note(string hook)
    {
        Journal?.Add($"{Label}.{hook}");
        After?.Invoke(this, hook);
    }

    protected internal override void Awake() => Note(nameof(Awake));
    protected internal override void OnEnable() => Note(nameof(OnEnable));
    protected internal override void Start() => Note(nameof(Start));
    protected internal override void FixedUpdate() => Note(nameof(FixedUpdate));
    protected internal override void Update()
    {
        Note(nameof(Update));
        OnUpdate?.Invoke(this);
    }
    protected internal override void LateUpdate() => Note(nameof(LateUpdate));
    protected internal override void OnDisable() => Note(nameof(OnDisable));
    protected internal override void OnDestroy() => Note(nameof(OnDestroy));

    public void Ping() => Note(nameof(Ping));
    public void Pong() => Note(nameof(Pong));
}

public static class TestWorld
{
    public static (World World, HeadlessHost Host) Create()
    {
        Log.ToStandardError = false;
        var world = new World { RethrowCallbackExceptions = true };
        return (world, new HeadlessHost(world));
    }

    /// <summary>Creates an object with a probe outside any build scope (Awake runs at once).</summary>
    public static Probe AddProbe(this World world, string name, List<string> journal)
    {
        GameObject go = world.CreateObject(name);
        Probe p = new() { Journal = journal, Label = name };
        go.AddComponent(p);
        return p;
    }
}
