using Jumpkin.ContentGen.Imaging;

namespace Jumpkin.ContentGen.Art.World;

/// <summary>
/// The "backgrounds" sheet: for each scene a far picture (the first background, opaque: sky and distant
/// land) and a near picture (the second background, see-through above its hills, drawn over the far one).
///   backgrounds/SCENE_far, backgrounds/SCENE_near    SCENE = world1..world5, castle, underground, water, clouds
/// Each is 608 x 352 px (19 x 11 world units), repeats left to right without a seam, and has its pivot
/// in the middle. Each scene's pair is a sheet of its own, "backgrounds_SCENE", so a level loads only the
/// pictures it shows; sprites are looked up by name whatever sheet holds them.
/// </summary>
public sealed class BackgroundArt : IContentGenerator
{
    public static readonly IReadOnlyList<string> Scenes =
        ["world1", "world2", "world3", "world4", "world5", "castle", "underground", "water", "clouds"];

    public string Name => "backgrounds";

    public void Generate(ContentWriter output)
    {
        foreach (string scene in Scenes)
        {
            var sheet = new SpriteSheet($"backgrounds_{scene}", 2 * BackgroundPainter.Width + 6);
            sheet.Add($"backgrounds/{scene}_far", Far(scene));
            sheet.Add($"backgrounds/{scene}_near", Near(scene));
            output.WriteSheet(sheet);
        }
    }

    public static PixelCanvas Far(string scene) => scene switch
    {
        "castle" or "underground" or "water" or "clouds" => IndoorScenes.Far(scene),
        _ => OutdoorScenes.Far(scene),
    };

    public static PixelCanvas Near(string scene) => scene switch
    {
        "castle" or "underground" or "water" or "clouds" => IndoorScenes.Near(scene),
        _ => OutdoorScenes.Near(scene),
    };
}
