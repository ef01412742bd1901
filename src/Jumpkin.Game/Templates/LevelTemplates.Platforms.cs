using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Physics;
using Jumpkin.Engine.Rendering;
using Jumpkin.Game.Core;
using Jumpkin.Game.Scenery;
using static Jumpkin.Game.Templates.TemplateParts;

namespace Jumpkin.Game.Templates;

// The moving platforms, the gravity platform and the quad platform.
public sealed partial class LevelTemplates
{
    /// <summary>Platforms in a sinking stack.</summary>
    public const int StackSize = 4;

    /// <summary>The quad platform's rods.</summary>
    public static readonly Color RodColor = new(0.42f, 0.36f, 0.3f);

    private void CreatePlatformTemplates()
    {
        PlatformHorizontal = Platform("PlatformHorizontal", "platforms/horizontal", 3f, go => go.AddComponent<MovingPlatformHorizontal>());
        PlatformVertical = Platform("PlatformVertical", "platforms/vertical", 3f, go => go.AddComponent<MovingPlatformVertical>());
        PlatformVerticalMultiple = new DelegateTemplate("PlatformVerticalMultiple", BuildStack);
        PlatformZigZag = Platform("PlatformZigZag", "platforms/zigzag", 2f, go => go.AddComponent<MovingPlatformZigZag>());
        PlatformGravity = Platform("PlatformGravity", "platforms/gravity", 2f, go => go.AddComponent<PlatformGravity>());
        PlatformMotor = Platform("PlatformMotor", "platforms/joint", 3f);
        PlatformMotorBig = new DelegateTemplate("PlatformMotorBig", BuildQuad);
    }

    public ObjectTemplate PlatformHorizontal { get; private set; } = null!;
    public ObjectTemplate PlatformVertical { get; private set; } = null!;
    public ObjectTemplate PlatformVerticalMultiple { get; private set; } = null!;
    public ObjectTemplate PlatformZigZag { get; private set; } = null!;
    public ObjectTemplate PlatformGravity { get; private set; } = null!;
    public ObjectTemplate PlatformMotor { get; private set; } = null!;
    public ObjectTemplate PlatformMotorBig { get; private set; } = null!;

    private ObjectTemplate Platform(string name, string art, float width, Action<GameObject>? behaviour = null) =>
        new DelegateTemplate(name, go =>
        {
            BuildPlatform(go, art, width, left: 0f);
            behaviour?.Invoke(go);
        });

    /// <summary>
    /// A platform's body, collider and picture, its top at the origin and its left edge at
    /// <paramref name="left"/>, with the trigger volume just above its top that feels the player's feet.
    /// </summary>
    private void BuildPlatform(GameObject go, string art, float width, float left)
    {
        go.Tag = Tags.Physics;
        go.Layer = GameLayers.Platform;
        // Moved only by the velocities the platform gives it: it never falls.
        Body(go, RigidbodyType2D.Kinematic, 0f);
        float middle = left + width / 2f;
        Box(go, new Vector2(width, 0.5f), new Vector2(middle, -0.25f));
        SpriteChild(go, Art.Sprite(art), new Vector2(middle, -0.25f), OrderProps);
        GameObject top = TriggerChild(go, "Top", "Untagged", GameLayers.TriggerOnly, new Vector2(width - 0.1f, 0.3f), new Vector2(middle, 0.1f));
        top.AddComponent<TriggerForwarder>();
    }

    /// <summary>The sinking stack: its platforms hang under the main object, the first of them highest.</summary>
    private void BuildStack(GameObject go)
    {
        var main = go.AddComponent<MovingPlatformVerticalMultiMain>();
        var smalls = new GameObject[StackSize];
        for (int i = 0; i < StackSize; i++)
        {
            GameObject small = Child(go, "StackPlatform" + i);
            BuildPlatform(small, "platforms/stack_member", 2f, left: 0f);
            small.AddComponent(new MovingPlatformVerticalMultiSub { MainPar = go, Index = i });
            smalls[i] = small;
        }
        main.Smalls = smalls;
        main.Last = smalls[0];
    }

    /// <summary>
    /// The quad platform: its hub at the origin, four members on the vertices left, top, right and bottom
    /// of their octagon (each member's origin is the middle of its top), and a rod from each to the hub.
    /// </summary>
    private void BuildQuad(GameObject go)
    {
        go.Layer = GameLayers.Platform;
        var quad = go.AddComponent<PlatformQuad>();
        SpriteChild(go, Art.Sprite("platforms/quad_hub"), Vector2.Zero, OrderProps + 1, "Hub");
        float d = new MovingPlatformBig().Distance;
        Vector2[] vertices = [new(-d, 0f), new(0f, d), new(d, 0f), new(0f, -d)];
        var smalls = new GameObject[vertices.Length];
        for (int i = 0; i < vertices.Length; i++)
        {
            GameObject member = Child(go, "QuadPlatform" + i, localPosition: new Vector3(vertices[i], 0f));
            BuildPlatform(member, "platforms/quad_member", 2f, left: -1f);
            member.AddComponent(new MovingPlatformBig { Parent = go, Index = i });
            smalls[i] = member;

            GameObject rod = Child(go, "QuadRod" + i);
            rod.AddComponent(new LineRenderer { Width = 0.15f, Color = RodColor });
            rod.AddComponent(new PlatformQuadLine { Platform = member, Parent = go, PlatformAnchor = new Vector3(0f, -0.25f, 0f) });
        }
        quad.Smalls = smalls;
    }
}
