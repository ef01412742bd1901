using System.Numerics;
using Jumpkin.Engine.Core;

namespace Jumpkin.Engine.UI;

/// <summary>
/// What one pointer (the mouse, id 0, or one touch) is doing, as handed to the widgets' handlers. Once
/// its pointer has ended, the record is reused for a later one: keep the id, not the record.
/// </summary>
public sealed class PointerEventData
{
    internal readonly List<GameObject> Hovered = [];

    internal PointerEventData(int pointerId)
    {
        PointerId = pointerId;
    }

    public int PointerId { get; internal set; }

    /// <summary>Window pixels, top-left origin (the same as the input state's pointers).</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the last frame in window pixels.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }
    public bool IsDown { get; internal set; }
    public bool Dragging { get; internal set; }

    /// <summary>The topmost widget under the pointer.</summary>
    public GameObject? PointerEnter { get; internal set; }

    /// <summary>The object that received the down event, until the pointer comes up.</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The object receiving drag events.</summary>
    public GameObject? PointerDrag { get; internal set; }

    internal GameObject? ClickTarget { get; set; }
    internal long SeenFrame { get; set; }
    internal bool Known { get; set; }
}
