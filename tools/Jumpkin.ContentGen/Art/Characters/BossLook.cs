namespace Jumpkin.ContentGen.Art.Characters;

/// <summary>The overall build of a boss's body.</summary>
public enum BossBody
{
    Round,
    Tall,
    Wide,
}

/// <summary>What a boss wears or grows on top and behind; each boss has its own mix.</summary>
[Flags]
public enum BossExtras
{
    None = 0,
    Crown = 1,
    Helmet = 2,
    Horns = 4,
    Wings = 8,
    Antennae = 16,
    StrawHat = 32,
    Stem = 64,
    Cracks = 128,
    Fur = 256,
    Ribs = 512,
    Lobes = 1024,
}

/// <summary>How a boss's eyes are drawn.</summary>
public enum BossEyes
{
    Round,
    Glowing,
    Sockets,
}

/// <summary>How a boss's mouth is drawn.</summary>
public enum BossMouth
{
    Teeth,
    Fangs,
    Stitched,
    Wide,
}

/// <summary>Everything that makes one of the eight bosses look like itself.</summary>
public sealed record BossLook(
    string Name,
    BossBody Body,
    Ramp Skin,
    Ramp Belly,
    Ramp Limb,
    Ramp Accent,
    BossEyes Eyes,
    Ramp EyeGlow,
    BossMouth Mouth,
    BossExtras Extras);
