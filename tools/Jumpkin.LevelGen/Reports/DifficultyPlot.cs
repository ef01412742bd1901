/*
 * Turns a level report into a bar chart held in memory, which Write then saves as a PNG.
 * Background, grid and world separators are painted before the bars, so the bars cover them.
 */
using Jumpkin.ContentGen.Imaging;
using Jumpkin.LevelGen.Composition;

namespace Jumpkin.LevelGen.Reports;

/// <summary>
/// A picture of the difficulty by level: one bar per level, coloured by world, castles darker, boss levels
/// marked with a red cap; the grid lines are whole difficulty steps and the worlds are separated.
/// </summary>
public static class DifficultyPlot
{
    private const int Bar = 5;
    private const int Height = 220;
    private const int Margin = 12;
    /// <summary>
    /// Difficulty at the plot's full height: 220 pixels over 11 steps makes 20 pixels a step.
    /// </summary>
    private const double Top = 11.0;

    private static readonly Rgba[] WorldColours =
    [
        Rgba.Hex("#5fbf4a"), Rgba.Hex("#e3a84b"), Rgba.Hex("#8fc7e8"), Rgba.Hex("#c9743a"),
        Rgba.Hex("#b49be0"), Rgba.Hex("#e0503a"), Rgba.Hex("#7a6f9c"),
    ];

    public static PixelCanvas Draw(LevelReport report)
    {
        // The highest level number, not the row count, sets the width, because bars are placed by
        // level; Max would throw on an empty report.
        int levels = report.Rows.Count == 0 ? 1 : report.Rows.Max(r => r.Level);
        var canvas = new PixelCanvas(Margin * 2 + levels * Bar, Height + Margin * 2);
        canvas.Fill(Rgba.Hex("#1d1b2a"));
        Rgba grid = Rgba.Hex("#34314a");
        for (int d = 1; d <= 10; d++)
        {
            int y = Margin + Height - (int)(d / Top * Height);
            canvas.FillRect(Margin, y, levels * Bar, 1, d % 5 == 0 ? Rgba.Hex("#4c4866") : grid);
        }
        for (int w = 1; w < WorldPlan.Worlds; w++)
        {
            canvas.FillRect(Margin + w * WorldPlan.LevelsPerWorld * Bar - 1, Margin, 1, Height, Rgba.Hex("#6a6688"));
        }
        foreach (LevelFacts r in report.Rows)
        {
            // Even a zero difficulty keeps one visible pixel, and anything above Top stops at the
            // plot's upper edge.
            int h = Math.Clamp((int)(r.Difficulty / Top * Height), 1, Height);
            int x = Margin + (r.Level - 1) * Bar;
            Rgba colour = WorldColours[(WorldPlan.WorldOf(r.Level) - 1) % WorldColours.Length];
            if (WorldPlan.IsCastle(r.Level)) colour = colour.Lerp(Rgba.Hex("#000000"), 0.45f);
            // Comes after the castle shading to override it: magenta means no replay, a death or
            // an unfinished run.
            if (!r.Finished) colour = Rgba.Hex("#ff00ff");
            canvas.FillRect(x, Margin + Height - h, Bar - 1, h, colour);
            // Sits on top of the bar; over a full-height one it takes 3 of the margin's 12 pixels.
            if (r.Boss > 0) canvas.FillRect(x, Margin + Height - h - 3, Bar - 1, 3, Rgba.Hex("#ff3030"));
        }
        return canvas;
    }

    public static void Write(LevelReport report, string path) => PngFile.Save(Draw(report), path);
}
