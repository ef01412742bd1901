/*
 * Holds the fixed colours the character painters read: single Rgba values for flat details such as
 * outlines and eyes, and four-step Ramps for shaded parts, with the steps written from light to
 * dark. A ramp can serve several sprites and parts at once, so changing it may recolour more than
 * the boss at hand. BossSheetGenerator places ramps in its Looks, while BossHeadgear and
 * BossPainter also read some directly, and those a BossLook can't override.
 */
using Jumpkin.ContentGen.Imaging;

namespace Jumpkin.ContentGen.Art.Characters;

/// <summary>
/// The shared colours of every character sheet. Saturated and cheerful, with a purple-black outline
/// so sprites sit well on the bright backgrounds without the harshness of pure black.
/// </summary>
public static class CharacterPalette
{
    /// <summary>
    /// Also fills boss mouths and eye sockets, so a lighter value would change those dark holes
    /// too. Pupil holds the same hex in its own field, so changing one leaves the other as it was.
    /// </summary>
    public static readonly Rgba Outline = Rgba.Hex("#1a1423");
    public static readonly Rgba White = Rgba.Hex("#fdfbf4");
    public static readonly Rgba EyeWhite = Rgba.Hex("#f4f1ff");
    public static readonly Rgba Pupil = Rgba.Hex("#1a1423");
    public static readonly Rgba Blush = Rgba.Hex("#ff7f9e");
    public static readonly Rgba Glint = Rgba.Hex("#ffffff");

    public static readonly Ramp Pumpkin = Ramp.Of("#ffd27a", "#f78d1e", "#c8561a", "#7f2d16");
    public static readonly Ramp PumpkinBlaze = Ramp.Of("#fff8d6", "#ffd84a", "#f0952a", "#a8481c");
    public static readonly Ramp Glow = Ramp.Of("#fffbd0", "#fff36b", "#ffb020", "#c46a10");
    public static readonly Ramp GlowHot = Ramp.Of("#ffffff", "#c8f6ff", "#5fd2ff", "#2a78c8");
    public static readonly Ramp Leaf = Ramp.Of("#b6f06a", "#5cbf3a", "#2f8034", "#174a2a");
    public static readonly Ramp Stem = Ramp.Of("#b88a52", "#7d5532", "#523520", "#2e1d14");
    public static readonly Ramp Tunic = Ramp.Of("#8fe0ff", "#3f96ec", "#2a5cb8", "#1c3370");
    public static readonly Ramp TunicFire = Ramp.Of("#ffb0a0", "#ee3f3f", "#a8203c", "#5e1433");
    public static readonly Ramp Boot = Ramp.Of("#d9995a", "#9a5f34", "#653a22", "#3a2016");
    public static readonly Ramp BootFire = Ramp.Of("#fff1d0", "#e8d6b0", "#b39878", "#6e5640");
    public static readonly Ramp Glove = Ramp.Of("#ffffff", "#f2eee6", "#c8c0d0", "#7c7290");

    public static readonly Ramp Grass = Ramp.Of("#c8f57a", "#72d145", "#3c9440", "#1f5a34");
    /// <summary>
    /// Besides being the accent of boss1 and boss5, this colours the crown's gem and the inside of
    /// a hurt boss's mouth.
    /// </summary>
    public static readonly Ramp Red = Ramp.Of("#ff9a8a", "#ee3b3b", "#b0203a", "#5e1433");
    public static readonly Ramp Cream = Ramp.Of("#fffbe6", "#f7e2b0", "#d8b47a", "#8e6a44");
    public static readonly Ramp Brown = Ramp.Of("#d49a62", "#9c6238", "#6a3c24", "#3a2016");
    public static readonly Ramp Yellow = Ramp.Of("#fffbb0", "#ffdc3a", "#e09a18", "#8e5210");
    /// <summary>
    /// Paints the crown whatever the boss's own accent is; boss2 and boss8 also have it as their
    /// accent.
    /// </summary>
    public static readonly Ramp Gold = Ramp.Of("#fff7c0", "#ffd23a", "#d88a14", "#8a4a10");
    public static readonly Ramp Sky = Ramp.Of("#d0f4ff", "#6cc8ff", "#3684d8", "#1f4488");
    public static readonly Ramp Teal = Ramp.Of("#a8ffe8", "#3fd6b8", "#1f9488", "#13565a");
    public static readonly Ramp Purple = Ramp.Of("#e0b0ff", "#a45ee8", "#6a36b0", "#3a1f6a");
    public static readonly Ramp Pink = Ramp.Of("#ffd0e8", "#ff7fbf", "#d84690", "#7e2058");
    /// <summary>
    /// Colours the helmet as well as the belly of boss5.
    /// </summary>
    public static readonly Ramp Steel = Ramp.Of("#e8eef8", "#a8b4c8", "#6c7890", "#3a4258");
    public static readonly Ramp Iron = Ramp.Of("#8c90a8", "#565a74", "#34364c", "#1f1f30");
    public static readonly Ramp Stone = Ramp.Of("#e0d8cc", "#a8998a", "#76685c", "#463c36");
    /// <summary>
    /// Gives boss1 its skin, belly and limbs from one ramp, and its shade tips the teeth of each
    /// boss drawn with BossMouth.Teeth.
    /// </summary>
    public static readonly Ramp Bone = Ramp.Of("#ffffff", "#e8e2d0", "#b8ae98", "#6e6452");
    public static readonly Ramp Snow = Ramp.Of("#ffffff", "#e4f0ff", "#a8c0e8", "#5a6ea8");
    public static readonly Ramp Fire = Ramp.Of("#fffbd0", "#ffd23a", "#ff7a1a", "#c8301a");
    public static readonly Ramp Lava = Ramp.Of("#ffe080", "#ff8a1a", "#d8401a", "#7a1a14");
    public static readonly Ramp Ghost = Ramp.Of("#ffffff", "#e8ecff", "#b4bce8", "#6a70a8");
    public static readonly Ramp Orange = Ramp.Of("#ffc890", "#ff8a3a", "#d85a20", "#8a3014");
    public static readonly Ramp Navy = Ramp.Of("#8a9af0", "#4a56c8", "#2e3488", "#1a1c4a");
    public static readonly Ramp Web = Ramp.Of("#ffffff", "#e8e8f0", "#b0b0c8", "#707090");
}
