namespace Jumpkin.ContentGen.Art.Characters;

/// <summary>
/// Body layout of one size of the hero, in pixels of its frame (y down). The small form is a
/// pumpkin on little vine legs, the big form a pumpkin head on a tunic-wearing body.
/// </summary>
public sealed record PlayerForm(
    string Name,
    int Width,
    int Height,
    float HeadCy,
    float HeadRx,
    float HeadRy,
    bool HasTorso,
    float ShoulderY,
    float ShoulderSpread,
    float HipY,
    float HipSpread,
    float LegThickness,
    float ArmThickness,
    float HandRadius,
    float ArmLength,
    int BootWidth,
    int BootHeight,
    float PoseScale,
    int EyeWidth,
    int EyeHeight)
{
    /// <summary>Row of the lowest boot pixel; the outline takes the row below, the frame's last.</summary>
    public int Ground => Height - 2;

    public float Cx => Width / 2f;

    /// <summary>One tile tall: the size the game shows at power 1.</summary>
    public static readonly PlayerForm Small = new("small", 32, 32,
        HeadCy: 17f, HeadRx: 11.5f, HeadRy: 9f, HasTorso: false,
        ShoulderY: 19f, ShoulderSpread: 10.5f, HipY: 24f, HipSpread: 4f,
        LegThickness: 3f, ArmThickness: 2.6f, HandRadius: 2.2f, ArmLength: 6.5f,
        BootWidth: 6, BootHeight: 3, PoseScale: 0.45f, EyeWidth: 3, EyeHeight: 5);

    /// <summary>Two tiles tall: powers 2 and 3.</summary>
    public static readonly PlayerForm Big = new("big", 40, 64,
        HeadCy: 20f, HeadRx: 13f, HeadRy: 11f, HasTorso: true,
        ShoulderY: 35f, ShoulderSpread: 6f, HipY: 47f, HipSpread: 3f,
        LegThickness: 4.4f, ArmThickness: 3.6f, HandRadius: 2.6f, ArmLength: 10f,
        BootWidth: 8, BootHeight: 5, PoseScale: 1f, EyeWidth: 4, EyeHeight: 6);
}
