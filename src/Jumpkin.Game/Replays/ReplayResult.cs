using System.Numerics;
using System.Text;
using System.Text.Json;

namespace Jumpkin.Game.Replays;

/// <summary>What a run came to: the line <c>--headless</c> prints.</summary>
/// <param name="Level">The level number the run played (a map given with --map plays as this level).</param>
/// <param name="Map">The map file given instead of the level's own, or null.</param>
/// <param name="Frames">Frames stepped, each 1/60 s of game time.</param>
/// <param name="Position">The player's position at the end (zero when there is no player).</param>
/// <param name="Milliseconds">Wall time spent stepping the run, start-up apart.</param>
public sealed record ReplayResult(int Level, string? Map, RunOutcome Outcome, long Frames, int Score, int Coins, int Deaths, Vector2 Position, double Milliseconds)
{
    /// <summary>
    /// One line of JSON: <c>{"level":N,"outcome":"finished","frames":F,"score":S,"coins":C,"deaths":D,"position":[x,y],"ms":M}</c>,
    /// with <c>"map":"FILE"</c> after the level when a map was given.
    /// </summary>
    public string ToJson()
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteNumber("level", Level);
            if (Map != null)
            {
                json.WriteString("map", Map);
            }
            json.WriteString("outcome", OutcomeName(Outcome));
            json.WriteNumber("frames", Frames);
            json.WriteNumber("score", Score);
            json.WriteNumber("coins", Coins);
            json.WriteNumber("deaths", Deaths);
            json.WriteStartArray("position");
            json.WriteNumberValue(Position.X);
            json.WriteNumberValue(Position.Y);
            json.WriteEndArray();
            json.WriteNumber("ms", Math.Round(Milliseconds, 1));
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    public static string OutcomeName(RunOutcome outcome) => outcome.ToString().ToLowerInvariant();
}
