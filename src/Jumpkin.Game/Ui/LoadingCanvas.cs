using Jumpkin.Engine.Core;
using Jumpkin.Engine.Rendering;
using Jumpkin.Engine.UI;
using Jumpkin.Game.Core;

namespace Jumpkin.Game.Ui;

/// <summary>
/// The loading panel: one picture per 40 levels and "Loading...". Each time it is shown it picks the picture
/// of the current level and hands it to the game manager, where the coin store takes it as its backdrop.
/// </summary>
public sealed class LoadingCanvas : Component
{
    public const int LevelsPerBackground = 40;

    /// <summary>The object whose image shows the picture.</summary>
    public GameObject? Background;

    /// <summary>The object with the text.</summary>
    public GameObject? TextObject;

    /// <summary>One picture per 40 levels: levels 1-40 the first, 41-80 the second, ...</summary>
    public Sprite?[] Backgrounds = [];

    /// <summary>The picture for a level: entry (level - 1) / 40, kept inside the list.</summary>
    public static Sprite? BackgroundFor(IReadOnlyList<Sprite?> backgrounds, int level)
    {
        if (backgrounds.Count == 0)
        {
            return null;
        }
        int index = Math.Clamp((Math.Max(level, 1) - 1) / LevelsPerBackground, 0, backgrounds.Count - 1);
        return backgrounds[index];
    }

    /// <summary>The loading pictures of the content, in order.</summary>
    public static Sprite?[] ContentBackgrounds(World world) =>
        [.. Enumerable.Range(0, 4).Select(i => UiBuilder.Sprite(world, "ui/loading_" + i.ToString(System.Globalization.CultureInfo.InvariantCulture)))];

    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        GameManager gm = GameManager.Instance;
        Sprite? picture = BackgroundFor(Backgrounds, gm.CurrentLevel);
        Image? image = Background?.GetComponent<Image>();
        if (image != null)
        {
            image.Sprite = picture;
        }
        Text? text = TextObject?.GetComponent<Text>();
        if (text != null)
        {
            text.Content = ScreenTexts.LoadingText;
        }
        gm.MenusBackSprite = picture;
    }
}
