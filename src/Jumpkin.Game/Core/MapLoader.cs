using System.Globalization;
using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Physics;
using Jumpkin.Engine.Tiled;

namespace Jumpkin.Game.Core;

/// <summary>
/// Turns the current level's Tiled map into the playing field: the tile layers become drawn layers,
/// and every object of the known object layers becomes a scene object made from its catalogue entry,
/// placed with its top-left corner at (x, cameraSize − y), with the level-wide values written to the game
/// manager. What each layer and kind becomes is the catalogue's business; the loader only walks the
/// layers in their fixed order.
/// </summary>
public sealed class MapLoader : Component
{
    /// <summary>What every layer and kind of the map becomes (the scene fills it from the templates).</summary>
    public MapCatalogue Catalogue = new();

    /// <summary>Drawing order given to the tile layers.</summary>
    public int SortingOrder;

    /// <summary>The level maps, one file per level: element i holds level i + 1.</summary>
    public IReadOnlyList<string> Maps = [];

    public int CurrentMap;
    public TmxMap? TiledMap;

    /// <summary>The folder that holds the maps; nothing a map refers to may lie outside it.</summary>
    public string MapsPath = "Maps";

    /// <summary>Vertical origin of the map in the world: the camera's orthographic half-height.</summary>
    public float CameraSize = 5.5f;

    /// <summary>Height at which the finish (pole, flag and castle) is put, whatever the map object's y.</summary>
    public float FinishHeight = 0.8f;

    /// <summary>Builds the drawn tile layers; the scene sets it (the headless game may leave it unset).</summary>
    public Action<MapLoader, TmxMap>? TileLayerBuilder;

    /// <summary>Set when the map could not be read: what went wrong, for the message shown to the player.</summary>
    public string? LoadError { get; private set; }

    /// <summary>Depth of the player object built from the map; enemies are put at the same depth.</summary>
    private float _playerZ;

    protected override void Awake()
    {
        CurrentMap = GameManager.Instance.CurrentLevel - 1;
        LoadMap();
    }

    public void LoadMap()
    {
        UnloadCurrentMap();
        LoadError = null;
        if (CurrentMap < 0 || CurrentMap >= Maps.Count)
        {
            Fail($"there is no map for level {CurrentMap + 1} ({Maps.Count} maps)");
            return;
        }
        TmxMap map;
        try
        {
            map = TmxMap.Load(Maps[CurrentMap], MapsPath);
        }
        catch (TmxException e)
        {
            Fail(e.Message);
            return;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fail($"{Maps[CurrentMap]}: {e.Message}");
            return;
        }
        if (MapCrowding.Check(map) is { } crowded)
        {
            Fail(crowded);
            return;
        }
        TileLayerBuilder?.Invoke(this, map);
        OnMapLoaded(map);
    }

    /// <summary>Destroys what an earlier load built under the loader.</summary>
    public void UnloadCurrentMap()
    {
        var children = Transform.Children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            World.DestroyImmediate(children[i].GameObject);
        }
        TiledMap = null;
    }

    private void Fail(string message)
    {
        LoadError = message;
        Log.Error("level map could not be loaded: " + message);
    }

    /// <summary>Builds the level from the map, layer by layer in the fixed order.</summary>
    public void OnMapLoaded(TmxMap map)
    {
        GameManager gm = GameManager.Instance;
        gm.MaxScore = 0;
        // The view may scroll to the map's end unless a bonus area marker says it ends earlier.
        gm.MapBoundsMax = map.Width;
        _playerZ = 0f;
        TiledMap = map;
        Log.Info(map.Describe());

        foreach (string layer in MapSchema.LayerOrder)
        {
            TmxObjectGroup? group = map.ObjectGroup(layer);
            if (group == null)
            {
                continue;
            }
            bool byKind = MapSchema.KindByFirstProperty(layer);
            foreach (TmxObject o in group.Objects)
            {
                MapEntry? entry = Catalogue.Find(layer, byKind ? o.PropertyOrEmpty(MapSchema.FirstProperty) : MapSchema.AnyKind);
                if (entry != null)
                {
                    Place(entry, o);
                }
                if (MapSchema.FirstObjectOnly(layer))
                {
                    break;
                }
            }
        }
        gm.MapWidth = map.Width;
    }

    private void Place(MapEntry entry, TmxObject o)
    {
        GameManager gm = GameManager.Instance;
        gm.MaxScore += entry.ScoreOf(o);
        entry.Mark?.Invoke(this, o);
        ObjectTemplate? template = entry.TemplateFor(o);
        if (template == null)
        {
            return;
        }
        Vector2 corner = Corner(o);
        GameObject go = Instantiate(template, new Vector3(corner.X, entry.Placement == MapPlacement.Finish ? FinishHeight : corner.Y, 0f),
            Quaternion.Identity, Transform);
        switch (entry.Placement)
        {
            case MapPlacement.Sized:
                FitCollider(go, o);
                break;
            case MapPlacement.Enemy:
                float raise = entry.HeightOffset?.Invoke(go) ?? 0f;
                go.Transform.Position = new Vector3(corner.X, corner.Y + raise, _playerZ);
                break;
        }
        entry.ReadProperties?.Invoke(go, o);
        if (entry.Layer == MapSchema.Layers.Player)
        {
            gm.Player = go;
            _playerZ = go.Transform.Position.Z;
        }
    }

    // ---- helpers ----------------------------------------------------------------------------

    /// <summary>The world position of an object's top-left corner.</summary>
    public Vector2 Corner(TmxObject o) => new(o.Bounds.X, CameraSize - o.Bounds.Y);

    /// <summary>Fits the object's box collider to the map rectangle below and right of the corner.</summary>
    private static void FitCollider(GameObject go, TmxObject o)
    {
        BoxCollider2D? box = go.GetComponent<BoxCollider2D>();
        if (box != null)
        {
            box.Size = new Vector2(o.Bounds.Width, o.Bounds.Height);
            box.Offset = new Vector2(o.Bounds.Width / 2f, -o.Bounds.Height / 2f);
        }
    }

    /// <summary>Reads a whole-number property; anything else is logged once and ignored.</summary>
    public static bool TryReadInt(TmxObject o, string property, out int value)
    {
        string text = o.PropertyOrEmpty(property);
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value))
        {
            return true;
        }
        Log.WarnOnce($"map-int:{property}:{text}", $"map object {o.Id} has property \"{property}\" = '{text}', not a whole number; ignored");
        return false;
    }
}
