using System.Globalization;

namespace Jumpkin.LevelGen.Routes;

/// <summary>
/// A replay played by a hand a few frames early or late: every input line after setting off moved by the
/// same number of frames. The route search plays the first world's replays so before it keeps them, and
/// the replay tests play them the same way.
/// </summary>
public static class ReplayShift
{
    /// <summary>The most frames early or late a first-world replay must forgive.</summary>
    public const int MostFrames = 4;

    /// <summary>The shifts a replay is checked with, those most often fatal first (the early ones, which meet moving things before they are there).</summary>
    public static IReadOnlyList<int> Shifts { get; } = [-4, 4, -2, 2, -3, 3, -1, 1];

    /// <summary>
    /// Every input line after the start moved by <paramref name="shift"/> frames: the lines at frames 0 and 1
    /// (standing still, then setting off) stay, so every later press comes that much earlier or later on the
    /// player's way; lines moved before frame 2 land on frame 2, the last of them winning, as a script with
    /// two lines on one frame reads.
    /// </summary>
    public static string Shift(string text, int shift)
    {
        var lines = text.Split('\n');
        for (int n = 0; n < lines.Length; n++)
        {
            string line = lines[n].Trim();
            int space = line.IndexOf(' ', StringComparison.Ordinal);
            if (space <= 0 || !long.TryParse(line[..space], NumberStyles.None, CultureInfo.InvariantCulture, out long frame) || frame <= 1)
            {
                continue;
            }
            long moved = Math.Max(2, frame + shift);
            lines[n] = moved.ToString(CultureInfo.InvariantCulture) + line[space..];
        }
        return string.Join('\n', lines);
    }
}
