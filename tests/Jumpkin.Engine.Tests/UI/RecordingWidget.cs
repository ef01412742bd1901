/*
 * Turns each pointer callback into one line of text through Add, so that a test can compare whole
 * event sequences as strings.
 */
using Jumpkin.Engine.Core;
using Jumpkin.Engine.UI;

namespace Jumpkin.Engine.Tests.UI;

/// <summary>Writes every pointer event it gets into a shared log as "name:event:pointer".</summary>
internal sealed class RecordingWidget : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler,
    IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// Starts as a list of its own; tests assign one shared list to several widgets before the
    /// first frame, which records their events in a common order.
    /// </summary>
    public List<string> Log { get; set; } = [];

    /// <summary>
    /// A press by pointer 2 on "right" gives "right:down:2".
    /// </summary>
    private void Add(string what, PointerEventData e) => Log.Add($"{Name}:{what}:{e.PointerId}");

    public void OnPointerDown(PointerEventData e) => Add("down", e);
    public void OnPointerUp(PointerEventData e) => Add("up", e);
    public void OnPointerEnter(PointerEventData e) => Add("enter", e);
    public void OnPointerExit(PointerEventData e) => Add("exit", e);
    public void OnPointerClick(PointerEventData e) => Add("click", e);
    public void OnBeginDrag(PointerEventData e) => Add("begindrag", e);
    public void OnDrag(PointerEventData e) => Add("drag", e);
    public void OnEndDrag(PointerEventData e) => Add("enddrag", e);
}
