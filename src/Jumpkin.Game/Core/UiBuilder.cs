using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Rendering;
using Jumpkin.Engine.UI;

namespace Jumpkin.Game.Core;

/// <summary>Small helpers for building screens from code.</summary>
public static class UiBuilder
{
    public static Canvas Canvas(World world, string name, int sortingOrder = 0)
    {
        GameObject go = world.CreateObject(name);
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        (go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>()).StretchToParent();
        return canvas;
    }

    public static RectTransform Rect(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        GameObject go = parent.World.CreateObject(name, parent.Transform);
        var rt = go.AddComponent<RectTransform>();
        rt.AnchorMin = anchor;
        rt.AnchorMax = anchor;
        rt.AnchoredPosition = position;
        rt.SizeDelta = size;
        return rt;
    }

    public static Text Label(GameObject parent, string name, string text, Vector2 anchor, Vector2 position, int size = 2, Color? colour = null)
    {
        RectTransform rt = Rect(parent, name, anchor, position, new Vector2(560, 40 * size));
        var t = rt.GameObject.AddComponent<Text>();
        t.Content = text;
        t.FontSize = size;
        t.Color = colour ?? Color.White;
        t.Font = OutlineFont(parent.World);
        return t;
    }

    // ---- menus, dialogs and panels ----------------------------------------------------------------

    /// <summary>The frame drawn round a widget while the keyboard or gamepad focus rests on it.</summary>
    public static readonly Color FocusColour = new(1f, 0.86f, 0.2f);

    /// <summary>The outlined font (the plain font when the content has none).</summary>
    public static BitmapFont OutlineFont(World world) => RenderContext.For(world).Content.Font(OutlineFontName);

    /// <summary>The font of the game's screens: white letters with a dark outline.</summary>
    public const string OutlineFontName = "jumpkin_outline";

    /// <summary>A picture from the content, or null when it is missing (the widget is then a plain rectangle).</summary>
    public static Sprite? Sprite(World world, string name) =>
        RenderContext.For(world).Content.TryGetSprite(name, out Sprite s) ? s : null;

    public static Image Image(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Sprite? sprite, Color? colour = null)
    {
        RectTransform rt = Rect(parent, name, anchor, position, size);
        var image = rt.GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = colour ?? Color.White;
        return image;
    }

    /// <summary>The gold of panel titles and headings.</summary>
    public static readonly Color TitleColour = new(1f, 0.86f, 0.3f);

    /// <summary>
    /// A full-size layer over the whole view that darkens what lies under it (see <see cref="Shade"/>),
    /// the parent of a dialog's box; showing or hiding the dialog is switching this layer.
    /// </summary>
    public static RectTransform ShadedLayer(GameObject parent, string name, float alpha = 0.6f)
    {
        RectTransform layer = Rect(parent, name, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        layer.StretchToParent();
        Shade(layer.GameObject, alpha);
        return layer;
    }

    /// <summary>A full-size child that darkens what lies under it and catches the pointer, so nothing under a dialog is pressed.</summary>
    public static Image Shade(GameObject parent, float alpha = 0.6f)
    {
        RectTransform rt = Rect(parent, "Shade", new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        rt.StretchToParent();
        var image = rt.GameObject.AddComponent<Image>();
        image.Color = new Color(0f, 0f, 0f, alpha);
        return image;
    }

    /// <summary>A text in a given box, in the outlined font.</summary>
    public static Text Text(GameObject parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size, int fontSize = 1, Color? colour = null)
    {
        RectTransform rt = Rect(parent, name, anchor, position, size);
        var t = rt.GameObject.AddComponent<Text>();
        t.Content = text;
        t.FontSize = fontSize;
        t.Color = colour ?? Color.White;
        t.Font = OutlineFont(parent.World);
        return t;
    }

    /// <summary>
    /// A pressable panel button with a caption (child "Text"), a focus frame, and the click wired to
    /// <paramref name="onClick"/>. The button is focusable by the keyboard and gamepad.
    /// </summary>
    public static Button TextButton(GameObject parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size, Action onClick, int fontSize = 1)
    {
        World world = parent.World;
        Image image = Image(parent, name, anchor, position, size, Sprite(world, "ui/panel_button"));
        var button = image.GameObject.AddComponent<Button>();
        button.PressedSprite = Sprite(world, "ui/panel_button_pressed");
        button.OnClick.AddListener(onClick);
        Text label = Text(image.GameObject, "Text", caption, new Vector2(0.5f, 0.5f), Vector2.Zero, size, fontSize);
        label.RectTransform.StretchToParent();
        FocusFrameFor(button);
        return button;
    }

    /// <summary>A pressable picture (sound switch, close, paging) with a focus frame, focusable unless told otherwise.</summary>
    public static Button IconButton(GameObject parent, string name, string sprite, Vector2 anchor, Vector2 position, Vector2 size, Action onClick, bool focusable = true)
    {
        Image image = Image(parent, name, anchor, position, size, Sprite(parent.World, sprite));
        var button = image.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        if (focusable)
        {
            FocusFrameFor(button);
        }
        else
        {
            button.Navigable = false;
        }
        return button;
    }

    /// <summary>Gives a button the frame shown round it while the keys' focus rests on it.</summary>
    public static Button FocusFrameFor(Button button)
    {
        button.FocusIndicator = FocusFrame(button.GameObject);
        return button;
    }

    /// <summary>Moves the keys' focus to a button of the panel on top (the event system refuses others).</summary>
    public static void Focus(Button button) => button.World.FindObjectOfType<EventSystem>()?.SetFocus(button);

    /// <summary>Four thin bars just outside the widget's edges, hidden until the widget has the focus.</summary>
    public static GameObject FocusFrame(GameObject widget, float thickness = 3f)
    {
        RectTransform frame = Rect(widget, "FocusFrame", new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        frame.StretchToParent();
        Bar(frame.GameObject, "Top", new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, thickness / 2f), new Vector2(thickness * 2f, thickness));
        Bar(frame.GameObject, "Bottom", new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0f, -thickness / 2f), new Vector2(thickness * 2f, thickness));
        Bar(frame.GameObject, "Left", new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(-thickness / 2f, 0f), new Vector2(thickness, thickness * 2f));
        Bar(frame.GameObject, "Right", new Vector2(1f, 0f), new Vector2(1f, 1f), new Vector2(thickness / 2f, 0f), new Vector2(thickness, thickness * 2f));
        frame.GameObject.SetActive(false);
        return frame.GameObject;
    }

    private static void Bar(GameObject parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size)
    {
        RectTransform rt = Rect(parent, name, anchorMin, position, size);
        rt.AnchorMax = anchorMax;
        rt.GameObject.AddComponent(new Image { Color = FocusColour, RaycastTarget = false });
    }

    /// <summary>Breaks a text into lines no wider than <paramref name="maxWidth"/> canvas units at a font size, at spaces.</summary>
    public static string Wrap(string text, BitmapFont font, int fontSize, float maxWidth)
    {
        var result = new System.Text.StringBuilder(text.Length + 16);
        foreach (string paragraph in text.Split('\n'))
        {
            if (result.Length > 0)
            {
                result.Append('\n');
            }
            int lineStart = result.Length;
            foreach (string word in paragraph.Split(' '))
            {
                string candidate = result.Length == lineStart ? word : result.ToString(lineStart, result.Length - lineStart) + " " + word;
                if (result.Length > lineStart && TextLayout.Measure(font, candidate, fontSize).Width > maxWidth)
                {
                    result.Append('\n');
                    lineStart = result.Length;
                    result.Append(word);
                }
                else
                {
                    if (result.Length > lineStart)
                    {
                        result.Append(' ');
                    }
                    result.Append(word);
                }
            }
        }
        return result.ToString();
    }

    /// <summary>The frame colour of dialog boxes.</summary>
    public static readonly Color BoxBorderColour = new(0.86f, 0.6f, 0.22f);

    /// <summary>A dialog box: a dark rectangle with a thin gold border (crisp at any size, unlike a stretched picture).</summary>
    public static Image Box(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        Image box = Image(parent, name, anchor, position, size, null, new Color(0.12f, 0.11f, 0.2f));
        GameObject border = FocusFrame(box.GameObject);
        border.Name = "Border";
        foreach (Image bar in border.GetComponentsInChildren<Image>(includeInactive: true))
        {
            bar.Color = BoxBorderColour;
        }
        border.SetActive(true);
        return box;
    }

    /// <summary>Makes an existing object a canvas over the whole view (a template's root, an overlay).</summary>
    public static Canvas CanvasOn(GameObject go, int sortingOrder)
    {
        var canvas = go.AddComponent(new Canvas { SortingOrder = sortingOrder });
        (go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>()).StretchToParent();
        return canvas;
    }
}
