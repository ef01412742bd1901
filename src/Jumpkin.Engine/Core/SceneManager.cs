namespace Jumpkin.Engine.Core;

/// <summary>
/// Scenes are built by name from code. Loading one takes effect at the end of the frame: every root
/// object not marked to survive is destroyed, then the new scene's builder runs inside a build scope.
/// </summary>
public sealed class SceneManager
{
    private readonly World _world;
    private readonly Dictionary<string, Action<World>> _builders = new(StringComparer.Ordinal);
    private string? _pending;

    internal SceneManager(World world)
    {
        _world = world;
    }

    public string? ActiveScene { get; private set; }

    /// <summary>How many scene loads have taken effect; lets a component tell a reload from the first build.</summary>
    public int LoadCount { get; private set; }

    /// <summary>Called when the old scene's objects have gone, just before the new scene is built.</summary>
    public event Action<string>? SceneBuilding;

    /// <summary>Called after a scene was built.</summary>
    public event Action<string>? SceneLoaded;

    public void Register(string name, Action<World> build) => _builders[name] = build;

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    public void LoadScene(string name)
    {
        if (!_builders.ContainsKey(name))
        {
            Log.Error($"no scene is called '{name}'");
            return;
        }
        _pending = name;
    }

    /// <summary>Loads a scene at once (used by hosts for the first scene and by tests).</summary>
    public void LoadSceneNow(string name)
    {
        LoadScene(name);
        ProcessPendingLoad();
    }

    internal void ProcessPendingLoad()
    {
        if (_pending == null)
        {
            return;
        }
        string name = _pending;
        _pending = null;
        _world.DestroyAllForSceneLoad();
        _world.Tweens.StopAllOfDestroyed();
        ActiveScene = name;
        LoadCount++;
        SceneBuilding?.Invoke(name);
        using (_world.BeginBuild())
        {
            _builders[name](_world);
        }
        SceneLoaded?.Invoke(name);
    }
}
