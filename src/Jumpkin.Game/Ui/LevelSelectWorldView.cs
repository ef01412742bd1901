using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Rendering;
using Jumpkin.Engine.Tweening;
using Jumpkin.Engine.UI;
using Jumpkin.Game.Core;

namespace Jumpkin.Game.Ui;

/// <summary>
/// One page (world) of the level select: its background and its twenty level buttons in four rows of five.
/// The paging buttons slide the whole strip of pages by one page width in 0.4 s; while a slide runs, the
/// game manager's lock keeps a second one from starting.
/// </summary>
public sealed class LevelSelectWorldView : Component
{
    /// <summary>Distance between pages, and the width of one, in the strip's units.</summary>
    public const float PageWidth = 800f;
    public const float SlideSeconds = 0.4f;
    public const int Rows = 4;
    public const int Columns = 5;
    public const float ButtonPitch = 85f;

    public ObjectTemplate? ButtonTemplate;

    /// <summary>Page backgrounds by page index; the last one serves every later page.</summary>
    public Sprite?[] BackgroundSprites = [];

    public GameObject? BackgroundObject;
    public GameObject? PrevButton;
    public GameObject? NextButton;

    /// <summary>The page's heading ("World 3").</summary>
    public Text? TitleText;

    // Copied by each tween as it starts, so one object serves every slide.
    private static readonly TweenSettings SlideSettings = new()
    {
        Duration = SlideSeconds,
        Ease = EaseType.EaseInOutExpo,
        OnUpdate = nameof(ApplySlide),
        OnComplete = nameof(EnableCanSlideWorlds),
    };

    private readonly List<LevelButton> _buttons = [];
    private bool _sliding;

    public int Index { get; private set; }

    /// <summary>This page's buttons, first level first.</summary>
    public IReadOnlyList<LevelButton> Buttons => _buttons;

    /// <summary>Told when a slide started here has ended, with the page now shown.</summary>
    public Action<int>? SlideEnded;

    public static int PageCount => (GameNumbers.LevelsCount + GameNumbers.LevelsPerWorld - 1) / GameNumbers.LevelsPerWorld;

    public void Init(int index)
    {
        Index = index;
        Image? background = BackgroundObject?.GetComponent<Image>();
        if (background != null && BackgroundSprites.Length > 0)
        {
            background.Sprite = BackgroundSprites[Math.Min(index, BackgroundSprites.Length - 1)];
        }
        Transform.LocalPosition = new Vector3(index * PageWidth, 0f, 0f);
        if (TitleText != null)
        {
            TitleText.Content = "World " + (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        InitButtons(index);
        if (index == 0)
        {
            PrevButton?.SetActive(false);
        }
        if (index == PageCount - 1)
        {
            NextButton?.SetActive(false);
        }
    }

    private void InitButtons(int index)
    {
        if (ButtonTemplate == null)
        {
            return;
        }
        for (int r = 0; r < Rows; r++)
        {
            for (int c = 0; c < Columns; c++)
            {
                int n = index * GameNumbers.LevelsPerWorld + 1 + r * Columns + c;
                if (n > GameNumbers.LevelsCount)
                {
                    return;
                }
                GameObject go = World.Instantiate(ButtonTemplate, Vector3.Zero, Quaternion.Identity, Transform);
                LevelButton? button = go.GetComponent<LevelButton>();
                if (button != null)
                {
                    button.InitButton(n, ButtonPosition(r, c));
                    _buttons.Add(button);
                }
            }
        }
    }

    /// <summary>Columns at x = -170, -85, 0, 85, 170 and rows at y = 127.5, 42.5, -42.5, -127.5 about the page's centre.</summary>
    public static Vector2 ButtonPosition(int row, int column) =>
        new(column * ButtonPitch - 170f, 127.5f - row * ButtonPitch);

    public void NextWorld() => Slide(-1f);

    public void PrevWorld() => Slide(1f);

    private void Slide(float sign)
    {
        GameManager gm = GameManager.Instance;
        RectTransform? strip = Strip;
        if (!gm.CanSlideWorlds || strip == null)
        {
            return;
        }
        gm.CanSlideWorlds = false;
        _sliding = true;
        float x0 = strip.OffsetMin.X;
        float to = x0 + sign * PageWidth * strip.Transform.LocalScale.X;
        Tweens.ValueTo(GameObject, x0, to, null, SlideSettings);
    }

    /// <summary>The container of all pages.</summary>
    private RectTransform? Strip => Transform.Parent?.GameObject.GetComponent<RectTransform>();

    /// <summary>Each step of the slide: both horizontal offsets of the strip to the same value, which moves it whole.</summary>
    public void ApplySlide(float position)
    {
        RectTransform? strip = Strip;
        if (strip == null)
        {
            return;
        }
        strip.OffsetMin = new Vector2(position, strip.OffsetMin.Y);
        strip.OffsetMax = new Vector2(position, strip.OffsetMax.Y);
    }

    /// <summary>The slide's end frees the lock.</summary>
    public void EnableCanSlideWorlds()
    {
        GameManager.Instance.CanSlideWorlds = true;
        _sliding = false;
        RectTransform? strip = Strip;
        if (strip != null)
        {
            SlideEnded?.Invoke(ShownPage(strip));
        }
    }

    /// <summary>The page a strip at this offset shows.</summary>
    public static int ShownPage(RectTransform strip)
    {
        float width = PageWidth * strip.Transform.LocalScale.X;
        return width <= 0f ? 0 : Math.Clamp((int)MathF.Round(-strip.OffsetMin.X / width), 0, PageCount - 1);
    }

    /// <summary>A slide cut short (a level started during it, the scene left) must not keep the lock for the next visit.</summary>
    protected override void OnDestroy()
    {
        if (_sliding)
        {
            GameManager.Instance.CanSlideWorlds = true;
        }
    }
}
