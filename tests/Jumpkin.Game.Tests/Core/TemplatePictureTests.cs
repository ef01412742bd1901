/*
 * Takes each kind in EnemyKind.All by its map name, builds its template in a fresh world and
 * checks that a picture came with it.
 */
using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Rendering;
using Jumpkin.Game.Templates;

namespace Jumpkin.Game.Tests.Core;

/// <summary>Every enemy the map can name is drawn: its template finds a picture in the game's sheets.</summary>
public sealed class TemplatePictureTests
{
    public static TheoryData<string> EnemyKinds()
    {
        var data = new TheoryData<string>();
        foreach (EnemyKind kind in EnemyKind.All) data.Add(kind.MapName);
        return data;
    }

    [Theory]
    [MemberData(nameof(EnemyKinds))]
    public void An_enemy_template_shows_a_picture(string kind)
    {
        var world = new World();
        TestGame.FreshManager(world);
        var templates = new LevelTemplates(new GameArt(RepoContent.Content));

        GameObject enemy = world.Instantiate(templates.Enemies[kind], Vector3.Zero);

        // The search goes down from the root, so a template may keep its picture on a child
        // object.
        SpriteRenderer picture = enemy.GetComponentInChildren<SpriteRenderer>()!;
        Assert.NotNull(picture.Sprite);
    }
}
