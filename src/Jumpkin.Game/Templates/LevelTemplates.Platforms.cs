using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Physics;
using Jumpkin.Engine.Rendering;
using Jumpkin.Game.Blocks;
using Jumpkin.Game.Core;
using Jumpkin.Game.Enemies;
using Jumpkin.Game.Scenery;
using static Jumpkin.Game.Templates.TemplateParts;

namespace Jumpkin.Game.Templates;

// The moving platforms.
public sealed partial class LevelTemplates
{
    private void CreatePlatformTemplates()
    {
        PlatformHorizontal = Platform("PlatformHorizontal", "platforms/horizontal", 3f, go => go.AddComponent<MovingPlatformHorizontal>());
        PlatformVertical = Platform("PlatformVertical", "platforms/vertical", 3f);
        PlatformVerticalMultiple = Platform("PlatformVerticalMultiple", "platforms/stack_member", 2f);
        PlatformZigZag = Platform("PlatformZigZag", "platforms/zigzag", 2f);
        PlatformGravity = Platform("PlatformGravity", "platforms/gravity", 2f);
        PlatformMotor = Platform("PlatformMotor", "platforms/joint", 3f);
        PlatformMotorBig = Platform("PlatformMotorBig", "platforms/quad_member", 2f);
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
            go.Tag = Tags.Physics;
            go.Layer = GameLayers.Platform;
            Body(go, RigidbodyType2D.Kinematic, 0f);
            Box(go, new Vector2(width, 0.5f), new Vector2(width / 2f, -0.25f));
            SpriteChild(go, Art.Sprite(art), new Vector2(width / 2f, -0.25f), OrderProps);
            TriggerChild(go, "Top", "Untagged", GameLayers.TriggerOnly, new Vector2(width - 0.1f, 0.3f), new Vector2(width / 2f, 0.1f));
            behaviour?.Invoke(go);
        });
}
