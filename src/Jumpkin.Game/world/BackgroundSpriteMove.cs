using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Rendering;

namespace Jumpkin.Game.Scenery;

/// <summary>
/// One scenery tile. Tiles come in pairs per layer that leapfrog each other, so the layer seems endless
/// while the camera moves; each shows the current first or second background picture.
/// </summary>
public sealed class BackgroundSpriteMove : Component
{
    /// <summary>The two tiles overlap by this much so that no seam shows between them.</summary>
    public const float SeamOverlap = 0.0625f;

    public GameObject? cam;
    public GameObject? secondBack;
    public GameObject? BackgroundObject;
    /// <summary>True: shows the first background; false: the second.</summary>
    public bool isForeground;
    public SpriteRenderer? render;
    public GameBackground? gameBack;
    public float sizeX;
    public float sizeXSecond;

    protected override void Awake()
    {
        render = GetComponent<SpriteRenderer>();
        sizeX = WidthOf(GameObject);
        sizeXSecond = secondBack != null ? WidthOf(secondBack) : sizeX;
        gameBack = BackgroundObject?.GetComponent<GameBackground>();
        cam ??= World.FindObjectOfType<CameraFollowPlayer>()?.GameObject;
        if (render != null)
        {
            render.Sprite = Current;
        }
    }

    private Sprite? Current => gameBack == null ? null : isForeground ? gameBack.back1 : gameBack.back2;

    private static float WidthOf(GameObject tile)
    {
        Sprite? s = tile.GetComponent<SpriteRenderer>()?.Sprite;
        return (s?.Size.X ?? 0f) * tile.Transform.LocalScale.X;
    }

    protected override void Update()
    {
        if (Time.TimeScale == 0f || render == null)
        {
            return;
        }
        Sprite? current = Current;
        if (!ReferenceEquals(render.Sprite, current) && current != null)
        {
            render.Sprite = current;
        }
    }

    protected override void LateUpdate()
    {
        if (Time.TimeScale == 0f || cam == null || secondBack == null)
        {
            return;
        }
        Vector3 p = Transform.Position;
        float d = cam.Transform.Position.X - p.X;
        if (MathF.Abs(d) <= sizeX)
        {
            return;
        }
        float partnerX = secondBack.Transform.Position.X;
        float x = d > 0f ? partnerX + sizeXSecond - SeamOverlap : partnerX - sizeXSecond + SeamOverlap;
        Transform.Position = new Vector3(x, p.Y, p.Z);
    }
}
