using Jumpkin.ContentGen.Imaging;

namespace Jumpkin.ContentGen.Art.Characters;

/// <summary>
/// Four tones of one material, lit from the top-left: highlight, base, shade and the darkest crease tone.
/// Every shaded shape of the character art picks its colours from one of these.
/// </summary>
public readonly record struct Ramp(Rgba Light, Rgba Base, Rgba Shade, Rgba Dark)
{
    public static Ramp Of(string light, string mid, string shade, string dark) =>
        new(Rgba.Hex(light), Rgba.Hex(mid), Rgba.Hex(shade), Rgba.Hex(dark));

    /// <summary>The same material one step darker, for limbs on the far side of a body.</summary>
    public Ramp Darker() => new(Base, Shade, Shade.Lerp(Dark, 0.5f), Dark);

    /// <summary>Tone by index: 0 light … 3 dark.</summary>
    public Rgba this[int tone] => tone switch
    {
        <= 0 => Light,
        1 => Base,
        2 => Shade,
        _ => Dark,
    };
}
