using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Rendering;
using Jumpkin.Game.Enemies;

namespace Jumpkin.Game.Templates;

/// <summary>
/// An enemy template while it is being built: its object, its enemy component, its picture and body, and
/// the pictures of its kind, for the rows of <see cref="EnemyKind.All"/> that add a behaviour of their own.
/// </summary>
public sealed class EnemyBuild
{
    public EnemyBuild(LevelTemplates templates, EnemyKind kind, GameObject root, Enemy enemy, SpriteRenderer picture, Vector2 bodyOffset)
    {
        Templates = templates;
        Kind = kind;
        Root = root;
        Enemy = enemy;
        Picture = picture;
        BodyOffset = bodyOffset;
    }

    public LevelTemplates Templates { get; }
    public EnemyKind Kind { get; }
    public GameObject Root { get; }
    public Enemy Enemy { get; }
    public SpriteRenderer Picture { get; }
    /// <summary>The centre of the body in the template's space.</summary>
    public Vector2 BodyOffset { get; }
    public Vector2 BodySize => Kind.BodySize;

    /// <summary>The frames of one of the kind's picture sets ("walk", "shoot"...), none when the set is missing.</summary>
    public Sprite[] Frames(string set) => Frames(Kind.SpriteName, set);

    /// <summary>The frames of another picture set of the enemies' sheet.</summary>
    public Sprite[] Frames(string sprite, string set) =>
        HasSet(sprite, set) ? Templates.Art.Frames($"enemies/{sprite}/{set}") : [];

    /// <summary>Only the first frame of a set, as a one-picture array (a shell, a single death picture).</summary>
    public Sprite[] FirstFrame(string set)
    {
        Sprite[] all = Frames(set);
        return all.Length > 0 ? [all[0]] : [];
    }

    public T Add<T>() where T : Component, new() => Root.AddComponent<T>();

    private bool HasSet(string sprite, string set) =>
        Templates.Art.Content is { } content && content.TryGetSprite($"enemies/{sprite}/{set}_0", out _);
}
