using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Physics;
using Jumpkin.Game.Blocks;
using Jumpkin.Game.Core;
using Jumpkin.Game.Templates;
using Jumpkin.Game.Tests.Player;
using Jumpkin.Game.Tests.Ui;

namespace Jumpkin.Game.Tests.Blocks;

/// <summary>
/// The player standing on a long floor (its top at y = 0) under level objects made from the game's real
/// templates, with a music manager that writes down every sound.
/// </summary>
public sealed class BlockScene
{
    public static readonly LevelTemplates Templates = new(new GameArt(RepoContent.Content));

    public BlockScene(PlayerScene scene)
    {
        Scene = scene;
        var music = new RecordingMusic();
        GM.Services.MusicManager = music;
        Sounds = music.Log;
    }

    /// <summary>A scene with <paramref name="things"/> placed by their corners, the player at x = 3 on the floor.</summary>
    public static BlockScene With(params (ObjectTemplate Template, Vector2 At)[] things) => With(null, things);

    /// <summary>The same, with more of the scene set up by <paramref name="setup"/> (walls, say).</summary>
    public static BlockScene With(Action<PlayerScene>? setup, params (ObjectTemplate Template, Vector2 At)[] things)
    {
        var s = new PlayerScene().Ground(0f, 0f, 100f);
        setup?.Invoke(s);
        foreach (var (template, at) in things)
        {
            s.With(template, at);
        }
        var b = new BlockScene(s.Load());
        s.Land();
        return b;
    }

    public PlayerScene Scene { get; }
    public List<string> Sounds { get; }
    public World World => Scene.World;
    public GameManager GM => Scene.GM;

    /// <summary>The player's head sensor, which the blocks recognise.</summary>
    public Collider2D Head => Scene.Player.Transform.Find("PlayerHead")!.GameObject.GetComponent<Collider2D>()!;

    /// <summary>The first object made from <paramref name="template"/>, or null when there is none (left).</summary>
    public GameObject? Find(ObjectTemplate template) => World.Find(template.Name);

    /// <summary>The live objects made from <paramref name="template"/>.</summary>
    public List<GameObject> All(ObjectTemplate template) =>
        World.Objects.Where(o => o.Name == template.Name && !o.IsDestroyed && o.Transform.Parent == null).ToList();

    /// <summary>The player's head meets the block's hit volume while the player moves up at <paramref name="vy"/>.</summary>
    public void HeadHit(GameObject block, float vy)
    {
        Scene.Body.Velocity = new Vector2(0f, vy);
        block.GetComponent<DestroyBlock>()?.TriggerEnter2D(Head);
        block.GetComponent<BonusBlock>()?.TriggerEnter2D(Head);
        block.GetComponent<HiddenBonusBlock>()?.TriggerEnter2D(Head);
    }

    /// <summary>The visual part of a block, which moves when it is bumped.</summary>
    public static GameObject Visual(GameObject block) => block.Transform.Find("Bonus_Block_Object")!.GameObject;

    public void Step(int frames = 1) => Scene.Step(frames);

    /// <summary>Runs <paramref name="seconds"/> of game time (60 frames a second).</summary>
    public void Run(float seconds) => Scene.Step((int)MathF.Round(seconds * 60f));
}
