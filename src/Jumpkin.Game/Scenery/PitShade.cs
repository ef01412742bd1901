using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Rendering;
using Jumpkin.Engine.Tiled;
using Jumpkin.Game.Core;

namespace Jumpkin.Game.Scenery;

/// <summary>
/// The darkness of the level's pits: over every gap in the ground (see <see cref="GroundTiles.FindPits"/>)
/// a shade that starts half a tile above the lower of the two lips and deepens to nearly black at the
/// bottom of the view, drawn in front of the scenery behind the level and behind the ground and
/// everything on it, so the meadow and hills far away do not seem to run on down into the gap.
/// </summary>
public static class PitShade
{
    /// <summary>Drawing order of the shades: behind the tile layers (from order 0) and all that plays, in front of the background's sorting layer.</summary>
    public const int SortingOrder = -50;

    /// <summary>How far above the lip the shade begins to fade in.</summary>
    public const float LipFade = 0.5f;

    /// <summary>Open stretches wider than this are not pits (a bonus area of clouds has no ground at all).</summary>
    public const int WidestPit = 24;

    public const string ObjectName = "PitShade";

    /// <summary>Builds the shades of the ground layer's pits under the loader; returns how many pits it shaded.</summary>
    public static int Build(MapLoader loader, TmxMap map, ReadOnlySpan<uint> ground, int width, int height, int firstGid, ContentLibrary content)
    {
        if (!content.TryGetSprite("platforms/pit_lip", out Sprite lip) || !content.TryGetSprite("platforms/pit_depth", out Sprite depth))
        {
            return 0;
        }
        List<GroundTiles.Pit> pits = GroundTiles.FindPits(ground, width, height, firstGid, WidestPit, CloudsStart(map) ?? width);
        if (pits.Count == 0)
        {
            return 0;
        }
        GameObject root = loader.World.CreateObject(ObjectName, loader.Transform);
        foreach (GroundTiles.Pit pit in pits)
        {
            float top = loader.CameraSize - pit.LipRow;
            float bottom = loader.CameraSize - height;
            Stretch(root, lip, new Vector2(pit.X0, top + LipFade), pit.X1 - pit.X0, LipFade);
            Stretch(root, depth, new Vector2(pit.X0, top), pit.X1 - pit.X0, top - bottom);
        }
        return pits.Count;
    }

    /// <summary>A sprite (pivot top-left) stretched over w x h units from its top-left corner.</summary>
    private static void Stretch(GameObject root, Sprite sprite, Vector2 topLeft, float w, float h)
    {
        GameObject go = root.World.CreateObject(sprite.Name, root.Transform);
        go.Transform.Position = new Vector3(topLeft, 0f);
        go.Transform.LocalScale = new Vector3(w / sprite.Size.X, h / sprite.Size.Y, 1f);
        go.AddComponent(new SpriteRenderer { Sprite = sprite, SortingOrder = SortingOrder, SortingLayer = GameSortingLayers.Default });
    }

    /// <summary>Where a bonus area of clouds begins, if the map has one: the open sky from there on has no pits.</summary>
    private static int? CloudsStart(TmxMap map)
    {
        if (map.ObjectGroup(MapSchema.Layers.HiddenBonusLevel) is not { } markers)
        {
            return null;
        }
        foreach (TmxObject o in markers.Objects)
        {
            if (o.PropertyOrEmpty(MapSchema.FirstProperty) == MapSchema.BonusMarkers.Area && o.PropertyOrEmpty(MapSchema.SecondProperty) == MapSchema.BonusAreas.Clouds)
            {
                return (int)MathF.Floor(o.Bounds.X);
            }
        }
        return null;
    }
}
