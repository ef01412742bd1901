/*
 * Checks once, in Start, for a load error on the MapLoader of the same object, then either
 * switches itself off or shows the notice and lets a timer leave the level.
 */
using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Rendering;
using Jumpkin.Game.Core;

namespace Jumpkin.Game.Scenes;

/// <summary>When the level's map could not be read, says so on screen and goes back to the menu.</summary>
public sealed class MapErrorNotice : Component
{
    public float SecondsOnScreen = 4f;

    protected override void Start()
    {
        string? error = GetComponent<MapLoader>()?.LoadError;
        if (error == null)
        {
            Enabled = false;
            return;
        }
        var canvas = UiBuilder.Canvas(World, "MapErrorCanvas", 100);
        UiBuilder.Label(canvas.GameObject, "Title", "This level could not be loaded", new Vector2(0.5f, 0.6f), Vector2.Zero, 2, Color.Yellow);
        UiBuilder.Label(canvas.GameObject, "Detail", Shorten(error), new Vector2(0.5f, 0.45f), Vector2.Zero, 1);
        Invoke(nameof(BackToMenu), SecondsOnScreen);
    }

    private void BackToMenu() => GameManager.Instance.GoToMenu();

    /// <summary>
    /// Keeps the result within 90 characters: 90 pass unchanged, 91 become the first 87 plus three
    /// dots.
    /// </summary>
    private static string Shorten(string s) => s.Length <= 90 ? s : s[..87] + "...";
}
