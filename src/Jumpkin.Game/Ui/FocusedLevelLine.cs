using System.Globalization;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Input;
using Jumpkin.Engine.UI;
using Jumpkin.Game.Core;

namespace Jumpkin.Game.Ui;

/// <summary>
/// The level select's bottom line: the focused level's number and its best time, and "W: watch how" on
/// an unlocked level with a replay (the W key plays it; a locked level says so and cannot be watched). It
/// follows the focus and shows a line made as the level select opened.
/// </summary>
public sealed class FocusedLevelLine : Component
{
    public Text? Line;

    private int _shown = -1;
    private EventSystem? _events;

    // Every level's line, made as the level select opens, so walking the focus over the grid makes nothing.
    private string[] _lines = [];

    protected override void OnEnable()
    {
        _shown = -1;
        GameManager gm = GameManager.Instance;
        _lines = new string[GameNumbers.LevelsCount + 1];
        for (int level = 1; level < _lines.Length; level++)
        {
            _lines[level] = LineFor(gm.Progress, level, gm.WatchHow);
        }
    }

    /// <summary>The key that plays the focused level's replay.</summary>
    public const Key WatchKey = Key.W;

    protected override void Update()
    {
        _events ??= World.FindObjectOfType<EventSystem>();
        LevelButton? focused = _events?.Focused?.GetComponent<LevelButton>();
        int level = focused?.Lvl ?? 0;
        GameManager gm = GameManager.Instance;
        if (level > 0 && Input.GetKeyDown(WatchKey) && gm.WatchHow is { } watch && GameManager.Instance.CanSlideWorlds)
        {
            watch.Watch(level, WatchReturn.LevelSelect);
        }
        if (level == _shown || Line == null)
        {
            return;
        }
        _shown = level;
        Line.Content = level > 0 && level < _lines.Length ? _lines[level] : "";
    }

    /// <summary>"Level 12   Best time: 48.07   W: watch how"; a level not finished yet has no time, a locked one says so.</summary>
    public static string LineFor(SavedProgress progress, int level, IWatchHow? watch = null)
    {
        string line = "Level " + level.ToString(CultureInfo.InvariantCulture);
        if (!progress.IsLevelUnlocked(level))
        {
            return line + "   " + ScreenTexts.LockedText;
        }
        int best = progress.GetBestTime(level);
        if (best > 0)
        {
            line += "   " + ScreenTexts.BestTimeText + " " + ScreenTexts.RunTime(best);
        }
        return watch?.CanWatch(level) == true ? line + "   " + ScreenTexts.WatchHowKeyText : line;
    }
}
