using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Input;
using Jumpkin.Engine.Rendering;

namespace Jumpkin.Engine.UI;

/// <summary>
/// Turns the input state's pointers into widget events, each pointer on its own (two fingers press
/// two buttons at once). The first canvas of a scene creates one. A hit is the topmost raycast-target
/// graphic under the pointer (later canvases and later siblings are on top); the event goes to the
/// nearest object at or above it with a handler for it. The keyboard and the gamepad reach the buttons
/// of the <see cref="FocusScope"/> on top (see there).
/// </summary>
public sealed class EventSystem : Component
{
    private readonly Dictionary<int, PointerEventData> _pointers = [];
    private readonly List<GameObject> _chain = [];
    private readonly List<Canvas> _canvasOrder = [];
    private readonly List<int> _gone = [];
    // Every touch brings a new id; a lifted one's record goes back here instead of piling up in the map.
    private readonly Stack<PointerEventData> _spare = [];
    private readonly FocusNavigation _focus = new();
    private long _frame;

    /// <summary>The pointer's state, or null while it is unknown (a touch that has ended).</summary>
    public PointerEventData? GetPointer(int id) => _pointers.TryGetValue(id, out PointerEventData? p) && p.Known ? p : null;

    /// <summary>Whether the pointer is over a raycast-target widget.</summary>
    public bool IsPointerOverUI(int id) => GetPointer(id)?.PointerEnter != null;

    protected internal override void OnDestroy()
    {
        UiContext ui = UiContext.For(World);
        if (ui.EventSystem == this) ui.EventSystem = null;
    }

    /// <summary>The button the keys and the gamepad act on, or null when no focus scope is on top.</summary>
    public Button? Focused => _focus.Focused;

    /// <summary>The focus scope on top, as last seen.</summary>
    public FocusScope? FocusScope => _focus.Scope;

    /// <summary>Gives the focus to a selectable button of the scope on top (others are refused).</summary>
    public void SetFocus(Button? button) => _focus.Focus(button);

    protected internal override void Update()
    {
        Process(Input);
        _focus.Update(RenderContext.For(World), Input);
    }

    internal void Process(InputState input)
    {
        _frame++;
        // By index: a foreach over the read-only list would box its enumerator every frame.
        IReadOnlyList<PointerState> pointers = input.Pointers;
        for (int i = 0; i < pointers.Count; i++)
        {
            PointerState p = pointers[i];
            if (!_pointers.TryGetValue(p.Id, out PointerEventData? data))
            {
                data = _spare.Count > 0 ? _spare.Pop() : new PointerEventData(p.Id);
                data.PointerId = p.Id;
                _pointers[p.Id] = data;
            }
            data.Delta = data.Known ? p.Position - data.Position : Vector2.Zero;
            data.Position = p.Position;
            data.Known = true;
            data.SeenFrame = _frame;
            GameObject? hit = Raycast(p.Position);
            data.PointerEnter = hit;
            SetHover(data, hit);
            if (p.Pressed) Press(data, hit);
            else if (p.Down && data.IsDown) Drag(data);
            if (p.Released || (!p.Down && data.IsDown)) Release(data, hit, isTouch: p.Id != 0);
        }
        // A touch that disappeared without a release report ends as if it had been released.
        _gone.Clear();
        foreach (var (id, data) in _pointers)
        {
            if (data.Known && data.SeenFrame != _frame) _gone.Add(id);
        }
        foreach (int id in _gone)
        {
            PointerEventData data = _pointers[id];
            if (data.IsDown) Release(data, null, isTouch: true);
            else Forget(data);
        }
    }

    /// <summary>The topmost widget that pointers hit at a window point, or null.</summary>
    public GameObject? Raycast(Vector2 windowPoint)
    {
        RenderContext ctx = RenderContext.For(World);
        Vector2 view = ctx.Screen.WindowToView(windowPoint);
        UiContext.For(World).SortCanvases(_canvasOrder);
        for (int i = _canvasOrder.Count - 1; i >= 0; i--)
        {
            Canvas canvas = _canvasOrder[i];
            Vector2 point = RectTransform.ViewToCanvas(ctx, view, canvas.ScaleFactor);
            GameObject? hit = null;
            HitTest(canvas.Transform, point, ref hit);
            if (hit != null) return hit;
        }
        return null;
    }

    private static void HitTest(Transform t, Vector2 canvasPoint, ref GameObject? hit)
    {
        GameObject go = t.GameObject;
        if (!go.ActiveInHierarchy) return;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Graphic { RaycastTarget: true, IsActiveAndEnabled: true } g && g.RectTransform.CanvasRect.Contains(canvasPoint))
            {
                hit = go;
                break;
            }
        }
        for (int i = 0; i < t.ChildCount; i++) HitTest(t.GetChild(i), canvasPoint, ref hit);
    }

    private void SetHover(PointerEventData data, GameObject? hit)
    {
        _chain.Clear();
        for (Transform? t = hit?.Transform; t != null; t = t.Parent) _chain.Add(t.GameObject);
        List<GameObject> old = data.Hovered;
        for (int i = old.Count - 1; i >= 0; i--)
        {
            if (!_chain.Contains(old[i]))
            {
                GameObject gone = old[i];
                old.RemoveAt(i);
                Send<IPointerExitHandler>(gone, data, static (h, e) => h.OnPointerExit(e));
            }
        }
        for (int i = _chain.Count - 1; i >= 0; i--)
        {
            if (!old.Contains(_chain[i]))
            {
                old.Add(_chain[i]);
                Send<IPointerEnterHandler>(_chain[i], data, static (h, e) => h.OnPointerEnter(e));
            }
        }
    }

    private void Press(PointerEventData data, GameObject? hit)
    {
        data.IsDown = true;
        data.PressPosition = data.Position;
        data.Dragging = false;
        data.PointerPress = FindHandler<IPointerDownHandler>(hit) ?? FindHandler<IPointerClickHandler>(hit);
        data.ClickTarget = FindHandler<IPointerClickHandler>(hit);
        data.PointerDrag = FindHandler<IDragHandler>(hit);
        if (data.PointerPress != null) Send<IPointerDownHandler>(data.PointerPress, data, static (h, e) => h.OnPointerDown(e));
        // The focus follows a pressed button, so the keys go on from where the pointer left off.
        if (data.ClickTarget?.GetComponent<Button>() is { } button) _focus.Focus(button);
    }

    private static void Drag(PointerEventData data)
    {
        if (data.PointerDrag == null || data.Delta == Vector2.Zero) return;
        if (!data.Dragging)
        {
            data.Dragging = true;
            Send<IBeginDragHandler>(data.PointerDrag, data, static (h, e) => h.OnBeginDrag(e));
        }
        Send<IDragHandler>(data.PointerDrag, data, static (h, e) => h.OnDrag(e));
    }

    private void Release(PointerEventData data, GameObject? hit, bool isTouch)
    {
        data.IsDown = false;
        if (data.PointerPress != null) Send<IPointerUpHandler>(data.PointerPress, data, static (h, e) => h.OnPointerUp(e));
        if (data.ClickTarget != null && data.ClickTarget == FindHandler<IPointerClickHandler>(hit))
        {
            Send<IPointerClickHandler>(data.ClickTarget, data, static (h, e) => h.OnPointerClick(e));
        }
        if (data.Dragging && data.PointerDrag != null) Send<IEndDragHandler>(data.PointerDrag, data, static (h, e) => h.OnEndDrag(e));
        data.PointerPress = data.ClickTarget = data.PointerDrag = null;
        data.Dragging = false;
        if (isTouch) Forget(data);
    }

    /// <summary>Pointers being followed (the mouse and the touches now down).</summary>
    internal int TrackedPointers => _pointers.Count;

    /// <summary>A lifted finger is no longer over anything; its record is kept for the next new pointer.</summary>
    private void Forget(PointerEventData data)
    {
        data.PointerEnter = null;
        SetHover(data, null);
        data.Known = false;
        if (_pointers.Remove(data.PointerId)) _spare.Push(data);
    }

    private static GameObject? FindHandler<T>(GameObject? start) where T : class
    {
        for (Transform? t = start?.Transform; t != null; t = t.Parent)
        {
            var comps = t.GameObject.Components;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is T && comps[i].IsActiveAndEnabled) return t.GameObject;
            }
        }
        return null;
    }

    private static void Send<T>(GameObject target, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        if (target.IsDestroyed) return;
        var comps = target.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is T handler && comps[i].IsActiveAndEnabled)
            {
                try
                {
                    call(handler, data);
                }
                catch (Exception e) when (!target.World.RethrowCallbackExceptions)
                {
                    Log.Error($"{comps[i]}: {e}");
                }
            }
        }
    }
}
