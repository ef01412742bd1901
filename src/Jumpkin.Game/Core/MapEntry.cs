using Jumpkin.Engine.Core;
using Jumpkin.Engine.Tiled;

namespace Jumpkin.Game.Core;

/// <summary>
/// One thing a map can place: the layer and kind that name it, the template it is made from, where it
/// goes, what it reads from the map object's properties, what it adds to the level's best reachable
/// score, and the level-wide values it marks. Entries without a template only mark.
/// </summary>
public sealed class MapEntry
{
    public required string Layer { get; init; }

    /// <summary>The first property that names it on a layer of several kinds, else <see cref="MapSchema.AnyKind"/>.</summary>
    public string Kind { get; init; } = MapSchema.AnyKind;

    public ObjectTemplate? Template { get; set; }

    /// <summary>
    /// Numbered variants (the bosses): the second property picks one, 1-based; a number that names no
    /// variant places nothing (the entry still scores).
    /// </summary>
    public ObjectTemplate?[]? Variants { get; init; }

    public MapPlacement Placement { get; init; } = MapPlacement.Corner;

    /// <summary>How far above its corner a placed enemy stands (read from the object just made).</summary>
    public Func<GameObject, float>? HeightOffset { get; init; }

    /// <summary>Points for the best reachable score; a fixed amount, or one that depends on the properties.</summary>
    public int Points { get; init; }
    public Func<TmxObject, int>? PointsOf { get; init; }

    /// <summary>Writes what the object says about the whole level (bonus-area positions, limits).</summary>
    public Action<MapLoader, TmxObject>? Mark { get; init; }

    /// <summary>Hands the map object's properties to the object just made.</summary>
    public Action<GameObject, TmxObject>? ReadProperties { get; init; }

    public int ScoreOf(TmxObject o) => PointsOf?.Invoke(o) ?? Points;

    /// <summary>The template this map object is made from, or null when it places nothing.</summary>
    public ObjectTemplate? TemplateFor(TmxObject o)
    {
        if (Variants == null)
        {
            return Template;
        }
        string n = o.PropertyOrEmpty(MapSchema.SecondProperty);
        // One digit: "03", "+3" and " 3" name no boss.
        int i = n.Length == 1 ? n[0] - '0' : 0;
        return i >= 1 && i <= Variants.Length ? Variants[i - 1] : null;
    }
}
