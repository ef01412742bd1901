using System.Globalization;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.UI;
using Jumpkin.Game.Core;

namespace Jumpkin.Game.Ui;

/// <summary>
/// The level select's bottom line: the focused level's number and its best time. It follows the focus
/// and writes its text only when the focused level changes.
/// </summary>
public sealed class FocusedLevelLine : Component
{
    public Text? Line;

    private int _shown = -1;
    private EventSystem? _events;

    /// <summary>The level whose line shows, or 0 when no level button has the focus.</summary>
    public int ShownLevel => Math.Max(0, _shown);

    protected override void OnEnable() => _shown = -1;

    protected override void Update()
    {
        _events ??= World.FindObjectOfType<EventSystem>();
        LevelButton? focused = _events?.Focused?.GetComponent<LevelButton>();
        int level = focused?.Lvl ?? 0;
        if (level == _shown || Line == null)
        {
            return;
        }
        _shown = level;
        Line.Content = level == 0 ? "" : LineFor(GameManager.Instance.Progress, level);
    }

    /// <summary>"Level 12   Best time: 48.07"; a level not finished yet shows its number alone.</summary>
    public static string LineFor(SavedProgress progress, int level)
    {
        string line = "Level " + level.ToString(CultureInfo.InvariantCulture);
        int best = progress.GetBestTime(level);
        return best > 0 ? line + "   " + ScreenTexts.BestTimeText + " " + ScreenTexts.RunTime(best) : line;
    }
}
