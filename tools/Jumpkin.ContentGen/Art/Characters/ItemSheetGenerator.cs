using Jumpkin.ContentGen.Imaging;

namespace Jumpkin.ContentGen.Art.Characters;

/// <summary>
/// Sheet "items", every picture centred (pivot 0.5 0.5):
///   items/coin_block_0..3 (24x28), items/coin_0..3 (24x28)       spinning coins, block's and level's
///   items/diamond_0..1 (28x28), items/mushroom_0 (32x32), items/flower_0..1 (32x32), items/star_0..1 (32x32)
///   items/balloon_0..1 (32x56)                                      string sways between the two
///   items/bullet_0..3 (12x12), items/bullet_spark_0..2 (12x12)      the hero's shot and its explosion sparks
///   items/bubble_0..1 (14x14)                                       the swim bubble
/// </summary>
public sealed class ItemSheetGenerator : IContentGenerator
{
    public string Name => "sprites-items";

    public static readonly IReadOnlyList<(string Name, int Count, int Width, int Height, Action<PixelCanvas, int> Draw)> Items =
    [
        ("coin_block", 4, 24, 28, (c, i) => ItemPainter.Coin(c, i, fromBlock: true)),
        ("coin", 4, 24, 28, (c, i) => ItemPainter.Coin(c, i, fromBlock: false)),
        ("diamond", 2, 28, 28, ItemPainter.Diamond),
        ("mushroom", 1, 32, 32, (c, _) => ItemPainter.Mushroom(c)),
        ("flower", 2, 32, 32, ItemPainter.Flower),
        ("star", 2, 32, 32, ItemPainter.Star),
        ("balloon", 2, 32, 56, ItemPainter.Balloon),
        ("bullet", 4, 12, 12, ItemPainter.Bullet),
        ("bullet_spark", 3, 12, 12, ItemPainter.Spark),
        ("bubble", 2, 14, 14, ItemPainter.Bubble),
    ];

    public void Generate(ContentWriter output) => output.WriteSheet(Build());

    public static SpriteSheet Build()
    {
        var sheet = new SpriteSheet("items");
        foreach (var (name, count, w, h, draw) in Items)
        {
            for (int i = 0; i < count; i++)
            {
                var frame = new PixelCanvas(w, h);
                draw(frame, i);
                sheet.Add($"items/{name}_{i}", frame);
            }
        }
        return sheet;
    }
}
