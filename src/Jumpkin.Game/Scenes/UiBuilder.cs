/*
 * Builds UI objects from code. Canvas makes a root object whose rectangle stretches to its parent,
 * Rect hangs a rectangle of given size under a parent, and Label calls Rect before adding its
 * text, so labels are placed by the same anchor rules.
 */
using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Rendering;
using Jumpkin.Engine.UI;

namespace Jumpkin.Game.Scenes;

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
        // Both anchors get the same point, so the rectangle is not stretched between two.
        rt.AnchorMin = anchor;
        rt.AnchorMax = anchor;
        rt.AnchoredPosition = position;
        rt.SizeDelta = size;
        return rt;
    }

    public static Text Label(GameObject parent, string name, string text, Vector2 anchor, Vector2 position, int size = 2, Color? colour = null)
    {
        // The width stays 560 however long the text is, while the height follows the font size:
        // size 2 gives 80.
        RectTransform rt = Rect(parent, name, anchor, position, new Vector2(560, 40 * size));
        var t = rt.GameObject.AddComponent<Text>();
        t.Content = text;
        t.FontSize = size;
        t.Color = colour ?? Color.White;
        t.Font = RenderContext.For(parent.World).Content.Font("jumpkin_outline");
        return t;
    }
}
