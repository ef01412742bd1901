using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Rendering;
using Jumpkin.Engine.UI;
using Jumpkin.Game.Core;

namespace Jumpkin.Game.Scenery;

/// <summary>
/// A text that stands at a place in the level (the flag-pole bonus over the pole): it is drawn on a
/// canvas of its own, under the HUD, at the point of the main camera's view where its object is. Moving
/// the object moves the text; fades and colour tweens of the object reach it through its colour.
/// </summary>
public sealed class WorldLabel : Component, IColored
{
    public const string CanvasName = "WorldLabelCanvas";

    /// <summary>The label's canvas order: just under the level's screen, whose canvas is 20 (<c>GameMenusBuilder.CanvasOrder</c>).</summary>
    public const int SortingOrder = 19;

    private GameObject? _canvas;
    private Text? _text;
    private RectTransform? _rect;

    public string Content { get; set; } = "";

    public Color Color { get; set; } = Color.White;

    public int FontSize { get; set; } = 2;

    /// <summary>The drawn text (null until the label has started).</summary>
    public Text? Text => _text;

    protected override void Start()
    {
        _canvas = World.CreateObject(CanvasName);
        _canvas.AddComponent(new Canvas { SortingOrder = SortingOrder });
        (_canvas.GetComponent<RectTransform>() ?? _canvas.AddComponent<RectTransform>()).StretchToParent();
        GameObject label = World.CreateObject("Label", _canvas.Transform);
        _rect = label.AddComponent(new RectTransform { SizeDelta = new Vector2(160f, 40f) });
        _text = label.AddComponent(new Text
        {
            Font = RenderContext.For(World).Content.Font(UiBuilder.OutlineFontName),
            FontSize = FontSize,
        });
        LateUpdate();
    }

    protected override void LateUpdate()
    {
        if (_text == null || _rect == null)
        {
            return;
        }
        _text.Content = Content;
        _text.Color = Color;
        _text.FontSize = FontSize;
        Camera? camera = Camera.Main(World);
        if (camera == null)
        {
            return;
        }
        Vector3 p = camera.WorldToViewportPoint(Transform.Position);
        var anchor = new Vector2(p.X, p.Y);
        _rect.AnchorMin = anchor;
        _rect.AnchorMax = anchor;
    }

    protected override void OnEnable() => _canvas?.SetActive(true);

    protected override void OnDisable()
    {
        if (_canvas is { IsDestroyed: false })
        {
            _canvas.SetActive(false);
        }
    }

    protected override void OnDestroy()
    {
        if (_canvas is { IsDestroyed: false })
        {
            World.Destroy(_canvas);
        }
    }
}
