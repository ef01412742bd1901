using Jumpkin.Engine.Core;
using Jumpkin.Engine.Rendering;

namespace Jumpkin.Engine.UI;

/// <summary>A drawn widget (image or text). It needs a <see cref="RectTransform"/> on its object.</summary>
public abstract class Graphic : Component, IColored
{
    private RectTransform? _rect;

    public Color Color { get; set; } = Color.White;

    /// <summary>Whether pointers hit it (a hit reaches the handlers on it and above it).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>A second colour multiplied in by a button's looks, so the widget's own colour stays the game's.</summary>
    internal Color Tint { get; set; } = Color.White;

    public RectTransform RectTransform => _rect ??= GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    internal Color DrawColor => new(Color.R * Tint.R, Color.G * Tint.G, Color.B * Tint.B, Color.A * Tint.A);

    /// <summary>Adds the widget's quads for its rectangle in view pixels.</summary>
    internal abstract void Emit(RenderContext context, DrawList list, RectF viewRect, float scaleFactor);
}
