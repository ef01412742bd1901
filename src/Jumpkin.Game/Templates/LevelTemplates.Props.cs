using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Rendering;
using Jumpkin.Game.Controls;
using Jumpkin.Game.Core;
using Jumpkin.Game.Scenery;
using static Jumpkin.Game.Templates.TemplateParts;

namespace Jumpkin.Game.Templates;

// Coins, trampolines, checkpoints, pipe mouths, the finish and signs.
public sealed partial class LevelTemplates
{
    private void CreatePropTemplates()
    {
        Coin = new DelegateTemplate("Coin", BuildCoin);
        Trampoline = new DelegateTemplate("Trampoline", BuildTrampoline);
        Checkpoint = new DelegateTemplate("Checkpoint", BuildCheckpoint);
        BonusEnter = new DelegateTemplate("BonusEnter", go => BuildPipe(go, Tags.BonusEnter, "platforms/pipe_enter"));
        BonusExit = new DelegateTemplate("BonusExit", go => BuildPipe(go, Tags.BonusExit, "platforms/pipe_exit"));
        Finish = new DelegateTemplate("Finish", BuildFinish);
        Sign = new DelegateTemplate("Sign", BuildSign);
    }

    public ObjectTemplate Coin { get; private set; } = null!;
    public ObjectTemplate Trampoline { get; private set; } = null!;
    public ObjectTemplate Checkpoint { get; private set; } = null!;
    public ObjectTemplate BonusEnter { get; private set; } = null!;
    public ObjectTemplate BonusExit { get; private set; } = null!;
    public ObjectTemplate Finish { get; private set; } = null!;
    public ObjectTemplate Sign { get; private set; } = null!;

    private void BuildCoin(GameObject go)
    {
        go.Tag = Tags.Coin;
        go.Layer = GameLayers.Item;
        Box(go, new Vector2(0.7f, 0.8f), TileCentre, trigger: true);
        SpriteChild(go, Art.First("items/coin"), TileCentre, OrderItems);
    }

    /// <summary>
    /// A trampoline: its solid top, the picture whose frames play the bounce, and a trigger volume deep
    /// enough to keep feeling the player's feet while the surface sinks under them.
    /// </summary>
    private void BuildTrampoline(GameObject go)
    {
        go.Tag = Tags.Physics;
        go.Layer = GameLayers.Ground;
        Box(go, new Vector2(1f, 0.9f), new Vector2(0.5f, -0.55f));
        Sprite[] frames = Art.Frames("platforms/trampoline");
        SpriteRenderer picture = SpriteChild(go, frames.Length > 0 ? frames[0] : Art.Sprite("platforms/trampoline"), new Vector2(0.5f, -1f), OrderProps);
        var trampoline = new Trampoline { Sprites = frames, Render = picture };
        float sink = Scenery.Trampoline.SinkPerFrame * Math.Max(0, frames.Length - 1);
        GameObject top = TriggerChild(go, "Top", "Untagged", GameLayers.TriggerOnly, new Vector2(0.9f, 0.3f + sink), new Vector2(0.5f, 0.05f - sink / 2f));
        go.AddComponent(trampoline);
        top.AddComponent<TriggerForwarder>();
    }

    private void BuildCheckpoint(GameObject go)
    {
        go.Tag = Tags.Checkpoint;
        go.Layer = GameLayers.TriggerOnly;
        Box(go, new Vector2(1f, 2f), new Vector2(0.5f, -1f), trigger: true);
        SpriteChild(go, Art.Sprite("platforms/checkpoint_off"), new Vector2(0.5f, -2f), OrderProps);
    }

    /// <summary>
    /// A pipe mouth the player squats into (the map's ground rectangle makes the pipe solid). The map puts
    /// the marker's corner at the middle of the two-tile pipe, one tile above its top, because the player
    /// is snapped onto the marker's x when he goes in: the origin is the pipe's middle.
    /// </summary>
    private void BuildPipe(GameObject go, string tag, string art)
    {
        go.Tag = tag;
        go.Layer = GameLayers.TriggerOnly;
        // The body must stand near the middle of the pipe to go in.
        Box(go, new Vector2(1.2f, 1f), new Vector2(0f, -0.5f), trigger: true);
        SpriteChild(go, Art.Sprite(art + "_top"), new Vector2(0f, -1.5f), OrderFront, "PipeTop");
        for (int i = 1; i <= 6; i++)
        {
            SpriteChild(go, Art.Sprite(art + "_body"), new Vector2(0f, -1.5f - i), OrderFront, "PipeBody" + i);
        }
    }

    /// <summary>Local height of the flag's top: 0.4 under the view's top edge (5.5) once the loader has put the finish at 0.8.</summary>
    public const float FlagTopY = 4.3f;

    private void BuildFinish(GameObject go)
    {
        go.Tag = Tags.FinishFlag;
        go.Layer = GameLayers.TriggerOnly;
        Box(go, new Vector2(0.5f, 10f), new Vector2(0.5f, LevelRules.FinishFloorY + 5f), trigger: true);
        SpriteChild(go, Art.Sprite("platforms/finish_pole"), new Vector2(0.5f, LevelRules.FinishFloorY), OrderProps, "FlagPole");
        // The flag hangs from the pole's right side, its top half a tile under the top of the view (the
        // pole itself runs on out of sight).
        SpriteChild(go, Art.First("platforms/finish_flag") ?? Art.Sprite("platforms/finish_flag"),
            new Vector2(0.75f, FlagTopY), OrderProps + 1, Tags.WavingFlag);
        Child(go, Tags.FinishScoreText, "Untagged", GameLayers.TriggerOnly, new Vector3(0.5f, 2f, 0f));
        SpriteChild(go, Art.Sprite("platforms/finish_castle"), new Vector2(0.5f + LevelRules.CastleDoorDistance, LevelRules.FinishFloorY), OrderProps, "Castle");
    }

    /// <summary>How far above the post's foot its bubble's point ends: just over the board.</summary>
    public const float SignBubbleHeight = 1.35f;

    public static readonly Color SignInk = new(0.16f, 0.11f, 0.08f);
    public static readonly Color SignPaper = new(1f, 0.97f, 0.86f);

    /// <summary>
    /// A signpost standing on the ground of its map tile: no body (it touches nothing and is worth
    /// nothing), and its words in a bubble over it, dark on cream, drawn in front of everything in the level.
    /// </summary>
    private void BuildSign(GameObject go)
    {
        go.Tag = "Untagged";
        var foot = new Vector2(0.5f, -1f);
        SpriteChild(go, Art.Sprite("platforms/sign"), foot, OrderProps, "Post");
        GameObject bubble = Child(go, "Bubble", localPosition: new Vector3(foot.X, foot.Y + SignBubbleHeight, 0f));
        bubble.AddComponent(new TextRenderer
        {
            Color = SignInk,
            BoxColor = SignPaper,
            BorderColor = SignInk,
            SortingOrder = OrderFront + 10,
        });
        go.AddComponent(new Sign { Foot = foot });
    }
}
