using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Hosting;
using Jumpkin.Engine.Rendering;
using Jumpkin.Game.Core;
using Jumpkin.Game.Scenes;
using Jumpkin.Game.Ui;

namespace Jumpkin.Game.Replays;

/// <summary>
/// The race against the level's best run, in a player's own game: every whole run (from the level's
/// start, not from a checkpoint) is sampled fixed step by fixed step, and one finished faster than the
/// kept ghost becomes the new ghost. The kept ghost shows as a translucent player beside the real one,
/// standing at the start through the intro and running from the moment play starts. It is a picture
/// alone: no body, no collider, no tag, nothing that play can meet or count. The option "Ghost" hides
/// it (the runs are still kept); a replay being watched neither shows nor records one.
/// </summary>
public sealed class GhostRace : Component
{
    /// <summary>The ghost's tint: the player's picture, pale and see-through.</summary>
    public static readonly Color Tint = new(0.85f, 0.95f, 1f, 0.6f);

    public GhostStore? Store;
    /// <summary>The level's map, whose hash a ghost must carry.</summary>
    public string? MapPath;

    // Room for a couple of minutes from the start, so a run grows its list rarely.
    private readonly List<GhostSample> _recording = new(8192);
    private readonly List<string> _names = [];
    private readonly Dictionary<string, byte> _ids = new(StringComparer.Ordinal);
    private Sprite?[] _sprites = [];
    private GhostRun? _best;
    private SpriteRenderer? _ghost;
    private string _mapHash = "";
    private bool _recordOn;
    private bool _done;
    private int _step;

    /// <summary>The ghost raced in this attempt, or null.</summary>
    public GhostRun? Best => _best;

    /// <summary>The ghost's picture, when one shows.</summary>
    public SpriteRenderer? Ghost => _ghost;

    /// <summary>The samples of this attempt so far.</summary>
    public IReadOnlyList<GhostSample> Recording => _recording;

    /// <summary>Adds the race to every level the scene builds, its ghosts kept in <paramref name="store"/>.</summary>
    public static void Install(GameScene scene, GameOptions options, GhostStore store) =>
        scene.Extensions.Add(world =>
        {
            int level = GameManager.Instance.CurrentLevel;
            if (level < 1 || level > GameNumbers.LevelsCount)
            {
                return;
            }
            world.CreateObject("GhostRace").AddComponent(new GhostRace { Store = store, MapPath = options.MapOf(level) });
        });

    protected override void Start()
    {
        GameManager gm = GameManager.Instance;
        if (Store == null || MapPath == null || ScriptedPlay.For(World).IsPlaying || World.FindObjectOfType<MapLoader>()?.LoadError != null)
        {
            _done = true;
            return;
        }
        _mapHash = GhostRun.HashOfMap(MapPath);
        _recordOn = !gm.Checkpoint.Reached && _mapHash.Length > 0;
        _best = _mapHash.Length > 0 ? Store.Load(gm.CurrentLevel, GhostRun.GameVersion, _mapHash) : null;
        if (_best != null && GameSettings.For(World).ShowGhost && !gm.Checkpoint.Reached && _best.Samples.Count > 0)
        {
            BuildGhost(_best);
        }
    }

    private void BuildGhost(GhostRun run)
    {
        ContentLibrary content = RenderContext.For(World).Content;
        _sprites = new Sprite?[run.Sprites.Count];
        for (int i = 0; i < _sprites.Length; i++)
        {
            _sprites[i] = content.TryGetSprite(run.Sprites[i], out Sprite s) ? s : null;
        }
        GameObject go = World.CreateObject("Ghost");
        _ghost = go.AddComponent(new SpriteRenderer { Color = Tint });
        if (GameManager.Instance.Services.PlayerController?.Picture is { } player)
        {
            _ghost.SortingLayer = player.SortingLayer;
            _ghost.SortingOrder = player.SortingOrder - 1;
        }
        Show(run.Samples[0]);
    }

    protected override void FixedUpdate()
    {
        if (_done)
        {
            return;
        }
        GameManager gm = GameManager.Instance;
        if (!gm.GameStarted)
        {
            return;
        }
        if (_recordOn && gm.RunTimeHundredths == null && gm.Services.PlayerController?.Picture is { Sprite: { } sprite } renderer)
        {
            if (_recording.Count < GhostRun.MaxSamples && IdOf(sprite.Name) is byte id)
            {
                Vector3 p = renderer.Transform.Position;
                _recording.Add(new GhostSample(p.X, p.Y, id, renderer.FlipX));
            }
            else
            {
                // Longer than a ghost may be, or too many pictures: this run is not kept.
                _recordOn = false;
            }
        }
        if (_ghost != null && _best != null)
        {
            // Step k of the ghost's run stands where the player's picture stood at step k of that run.
            if (_step < _best.Samples.Count)
            {
                Show(_best.Samples[_step++]);
            }
            else
            {
                // The ghost's run is over: it has reached the flag.
                _ghost.GameObject.SetActive(false);
            }
        }
    }

    protected override void Update()
    {
        if (_done)
        {
            return;
        }
        GameManager gm = GameManager.Instance;
        if (gm.Services.GameMenusController is not GameMenusController { ShownEndPanel: EndPanel.LevelComplete })
        {
            return;
        }
        _done = true;
        if (!_recordOn || gm.RunTimeHundredths is not int time || _recording.Count == 0)
        {
            return;
        }
        if (_best != null && _best.TimeHundredths <= time)
        {
            return;
        }
        Store!.Save(new GhostRun
        {
            Version = GhostRun.GameVersion,
            MapHash = _mapHash,
            Level = gm.CurrentLevel,
            TimeHundredths = time,
            Sprites = [.. _names],
            Samples = [.. _recording],
        });
    }

    private byte? IdOf(string name)
    {
        if (_ids.TryGetValue(name, out byte id))
        {
            return id;
        }
        if (_names.Count >= GhostRun.MaxSprites)
        {
            return null;
        }
        id = (byte)_names.Count;
        _names.Add(name);
        _ids[name] = id;
        return id;
    }

    private void Show(GhostSample sample)
    {
        if (_ghost == null)
        {
            return;
        }
        _ghost.Sprite = sample.Sprite < _sprites.Length ? _sprites[sample.Sprite] : null;
        _ghost.FlipX = sample.FlipX;
        _ghost.Transform.Position = new Vector3(sample.X, sample.Y, 0f);
    }
}
