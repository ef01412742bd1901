namespace Jumpkin.Engine.Core;

/// <summary>
/// A builder that makes a fresh object tree each time it is instantiated: the engine's template.
/// Components added inside <see cref="Build"/> get their Awake only after the whole tree exists, so a
/// builder can set their tuning fields first.
/// </summary>
public abstract class ObjectTemplate
{
    /// <summary>Name given to the root object.</summary>
    public abstract string Name { get; }

    /// <summary>Fills in the root (already created, named, at the origin) with components and children.</summary>
    public abstract void Build(GameObject root);
}

/// <summary>A template made from a delegate, for small objects and tests.</summary>
public sealed class DelegateTemplate : ObjectTemplate
{
    private readonly Action<GameObject> _build;

    public DelegateTemplate(string name, Action<GameObject> build)
    {
        Name = name;
        _build = build;
    }

    public override string Name { get; }
    public override void Build(GameObject root) => _build(root);
}
