using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Rendering;
using Jumpkin.Engine.UI;
using Jumpkin.Game.Core;

namespace Jumpkin.Game.Ui;

/// <summary>The toast: a canvas of its own over the panels (it is made at the scene's root), a box and a text near the bottom.</summary>
public sealed class ToastTemplate : ObjectTemplate
{
    public const int SortingOrder = 90;

    public override string Name => "Toast";

    public override void Build(GameObject root)
    {
        UiBuilder.CanvasOn(root, SortingOrder);
        Image box = UiBuilder.Image(root, "Box", new Vector2(0.5f, 0f), new Vector2(0f, 16f), new Vector2(260f, 26f), null, new Color(0.08f, 0.07f, 0.14f, 0.92f));
        box.RaycastTarget = false;
        Text text = UiBuilder.Text(box.GameObject, "Text", "", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(260f, 26f), 1, new Color(1f, 0.95f, 0.7f));
        root.AddComponent(new ToastController { TextObject = text.GameObject });
    }
}
