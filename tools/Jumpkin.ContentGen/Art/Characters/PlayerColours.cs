namespace Jumpkin.ContentGen.Art.Characters;

/// <summary>One colour scheme of the hero: the everyday one and the blazing one of the shooting power.</summary>
public sealed record PlayerColours(string Name, Ramp Pumpkin, Ramp Glow, Ramp Vine, Ramp Tunic, Ramp Boot, Ramp Glove)
{
    public static readonly PlayerColours Normal = new("normal", CharacterPalette.Pumpkin, CharacterPalette.Glow,
        CharacterPalette.Leaf, CharacterPalette.Tunic, CharacterPalette.Boot, CharacterPalette.Glove);

    public static readonly PlayerColours Shooting = new("shoot", CharacterPalette.PumpkinBlaze, CharacterPalette.GlowHot,
        CharacterPalette.Leaf, CharacterPalette.TunicFire, CharacterPalette.BootFire, CharacterPalette.Glove);
}
