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

    public GameObject? CameraObject;
    public GameObject? SecondBack;
    public GameObject? BackgroundObject;
    /// <summary>True: shows the first background; false: the second.</summary>
    public bool IsForeground;
    public SpriteRenderer? Renderer;
    public GameBackground? GameBack;
    public float SizeX;
    public float SizeXSecond;

    protected override void Awake()
    {
        Renderer = GetComponent<SpriteRenderer>();
        SizeX = WidthOf(GameObject);
        SizeXSecond = SecondBack != null ? WidthOf(SecondBack) : SizeX;
        GameBack = BackgroundObject?.GetComponent<GameBackground>();
        CameraObject ??= World.FindObjectOfType<CameraFollowPlayer>()?.GameObject;
        if (Renderer != null)
        {
            Renderer.Sprite = Current;
        }
    }

    private Sprite? Current => GameBack == null ? null : IsForeground ? GameBack.Back1 : GameBack.Back2;

    private static float WidthOf(GameObject tile)
    {
        Sprite? s = tile.GetComponent<SpriteRenderer>()?.Sprite;
        return (s?.Size.X ?? 0f) * tile.Transform.LocalScale.X;
    }

    protected override void Update()
    {
        if (Time.TimeScale == 0f || Renderer == null)
        {
            return;
        }
        Sprite? current = Current;
        if (!ReferenceEquals(Renderer.Sprite, current) && current != null)
        {
            Renderer.Sprite = current;
        }
    }

    protected override void LateUpdate()
    {
        if (Time.TimeScale == 0f || CameraObject == null || SecondBack == null)
        {
            return;
        }
        Vector3 p = Transform.Position;
        float d = CameraObject.Transform.Position.X - p.X;
        if (MathF.Abs(d) <= SizeX)
        {
            return;
        }
        float partnerX = SecondBack.Transform.Position.X;
        float x = d > 0f ? partnerX + SizeXSecond - SeamOverlap : partnerX - SizeXSecond + SeamOverlap;
        Transform.Position = new Vector3(x, p.Y, p.Z);
    }
}
