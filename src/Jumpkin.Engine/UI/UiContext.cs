using System.Runtime.CompilerServices;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Rendering;

namespace Jumpkin.Engine.UI;

/// <summary>
/// What the widgets of one world share: the live canvases and focus scopes (they register themselves while
/// enabled) and the event system that feeds them. Attached to the world, one per world, made on first use.
/// </summary>
internal sealed class UiContext
{
    private static readonly ConditionalWeakTable<World, UiContext> Contexts = new();

    public static UiContext For(World world) => Contexts.GetValue(world, static _ => new UiContext());

    /// <summary>The enabled canvases, in the order they were enabled.</summary>
    public List<Canvas> Canvases { get; } = [];

    /// <summary>The enabled focus scopes on active objects, in no particular order (the focus looks for the one on top).</summary>
    public List<FocusScope> FocusScopes { get; } = [];

    /// <summary>The event system that feeds this world's widgets (created by the first canvas).</summary>
    public EventSystem? EventSystem { get; set; }

    /// <summary>Active, enabled canvases by sorting order (stable for equal orders), as they are drawn.</summary>
    public void SortCanvases(List<Canvas> into) => RenderListBuilder.SortLayers(Canvases, into);
}
