using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Rendering;
using Jumpkin.Engine.UI;

namespace Jumpkin.Game.Ui;

/// <summary>
/// The pieces the in-game panels are made of: rectangles, texts in the game's outlined font, dimmed
/// backdrops, framed boxes and picture buttons with a focus frame. Sizes are canvas units of the
/// 608 × 352 view.
/// </summary>
public sealed class PanelParts
{
    public const string FontName = "jumpkin_outline";
    public const string FocusFrameName = "FocusFrame";

    public static readonly Color BoxFill = new(0.12f, 0.11f, 0.2f);
    public static readonly Color BoxBorder = new(0.95f, 0.7f, 0.25f);
    public static readonly Color BackdropColor = new(0f, 0f, 0f, 0.45f);
    public static readonly Color FocusColor = Color.White;
    public static readonly Color Gold = new(1f, 0.84f, 0.3f);
    public static readonly Color Warning = new(1f, 0.45f, 0.2f);
    /// <summary>The fill of the sign on a record made with an assist on.</summary>
    public static readonly Color AssistFill = new(0.2f, 0.55f, 0.85f);

    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    private readonly World _world;
    private readonly ContentLibrary _content;
    private readonly BitmapFont _font;

    public PanelParts(World world)
    {
        _world = world;
        _content = RenderContext.For(world).Content;
        _font = _content.Font(FontName);
    }

    public Sprite? Sprite(string name) => _content.TryGetSprite(name, out Sprite s) ? s : null;

    /// <summary>A rectangle of <paramref name="size"/> whose centre sits at <paramref name="position"/> from the anchor.</summary>
    public RectTransform Rect(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        GameObject go = _world.CreateObject(name, parent.Transform);
        return go.AddComponent(new RectTransform
        {
            AnchorMin = anchor,
            AnchorMax = anchor,
            AnchoredPosition = position,
            SizeDelta = size,
        });
    }

    /// <summary>A rectangle over the whole parent.</summary>
    public GameObject Stretched(GameObject parent, string name)
    {
        GameObject go = _world.CreateObject(name, parent.Transform);
        go.AddComponent<RectTransform>().StretchToParent();
        return go;
    }

    public Text Label(GameObject parent, string name, string content, Vector2 anchor, Vector2 position, Vector2 size,
        int fontSize, Color? colour = null)
    {
        RectTransform rt = Rect(parent, name, anchor, position, size);
        return rt.GameObject.AddComponent(new Text
        {
            Content = content,
            Font = _font,
            FontSize = fontSize,
            Color = colour ?? Color.White,
        });
    }

    public Image Picture(GameObject parent, string name, string sprite, Vector2 anchor, Vector2 position, Vector2 size)
    {
        RectTransform rt = Rect(parent, name, anchor, position, size);
        return rt.GameObject.AddComponent(new Image { Sprite = Sprite(sprite), RaycastTarget = false });
    }

    /// <summary>A dimmed layer over the whole view that also keeps pointers off what lies under it.</summary>
    public Image Backdrop(GameObject parent)
    {
        GameObject go = Stretched(parent, "Backdrop");
        return go.AddComponent(new Image { Color = BackdropColor });
    }

    /// <summary>A dark box with a gold border, centred on the parent.</summary>
    public GameObject Box(GameObject parent, string name, Vector2 size, Vector2 position = default)
    {
        RectTransform box = Rect(parent, name, Middle, position, size);
        box.GameObject.AddComponent(new Image { Color = BoxFill });
        Frame(box.GameObject, "Border", 3f, 0f, BoxBorder);
        return box.GameObject;
    }

    /// <summary>
    /// A picture button centred at <paramref name="position"/> from the middle of <paramref name="parent"/>
    /// (or from <paramref name="anchor"/>), with a frame that shows while it has the focus.
    /// </summary>
    public Button IconButton(GameObject parent, string name, string sprite, Vector2 position, float size, Action onClick,
        Vector2? anchor = null)
    {
        RectTransform rt = Rect(parent, name, anchor ?? Middle, position, new Vector2(size, size));
        Image image = rt.GameObject.AddComponent(new Image { Sprite = Sprite(sprite) });
        GameObject focus = Frame(rt.GameObject, FocusFrameName, 3f, 3f, FocusColor);
        var button = rt.GameObject.AddComponent(new Button { TargetGraphic = image, FocusIndicator = focus });
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>Four bars of <paramref name="thickness"/> round the parent's rectangle, <paramref name="gap"/> outside it.</summary>
    public GameObject Frame(GameObject parent, string name, float thickness, float gap, Color colour)
    {
        GameObject frame = Stretched(parent, name);
        float reach = gap + thickness;
        Bar(frame, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 0f), new Vector2(0f, gap), new Vector2(2f * reach, thickness), colour);
        Bar(frame, new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 1f), new Vector2(0f, -gap), new Vector2(2f * reach, thickness), colour);
        Bar(frame, new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(1f, 0.5f), new Vector2(-gap, 0f), new Vector2(thickness, 2f * gap), colour);
        Bar(frame, new Vector2(1f, 0f), new Vector2(1f, 1f), new Vector2(0f, 0.5f), new Vector2(gap, 0f), new Vector2(thickness, 2f * gap), colour);
        return frame;
    }

    private void Bar(GameObject frame, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 sizeDelta, Color colour)
    {
        GameObject go = _world.CreateObject("Bar", frame.Transform);
        go.AddComponent(new RectTransform
        {
            AnchorMin = anchorMin,
            AnchorMax = anchorMax,
            Pivot = pivot,
            AnchoredPosition = position,
            SizeDelta = sizeDelta,
        });
        go.AddComponent(new Image { Color = colour, RaycastTarget = false });
    }
}
