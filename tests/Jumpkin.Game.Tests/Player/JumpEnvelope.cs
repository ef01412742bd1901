using System.Globalization;
using System.Numerics;
using System.Text;
using Jumpkin.Engine.Input;

namespace Jumpkin.Game.Tests.Player;

/// <summary>
/// Measures jumps with the real game rules on flat ground: a run-up, then jump held for a number of
/// frames (or until landing), recording the peak above the take-off and where the player comes back
/// down to the take-off height.
/// </summary>
public static class JumpEnvelope
{
    /// <summary>A jump press of three frames (1/20 s): the quickest tap a thumb gives.</summary>
    public const int TapFrames = 3;
    public const int HeldFrames = int.MaxValue;

    public readonly record struct Jump(string Name, bool Running, int JumpFrames, float Peak, float Reach, float AirTime);

    public static IEnumerable<(string Name, bool Running, int Frames)> Cases()
    {
        yield return ("tap_walk", false, TapFrames);
        yield return ("tap_run", true, TapFrames);
        yield return ("short_walk", false, 10);
        yield return ("short_run", true, 10);
        yield return ("held_walk", false, HeldFrames);
        yield return ("held_run", true, HeldFrames);
    }

    public static Jump Measure(string name, bool running, int jumpFrames, Action<PlayerScene>? tune = null)
    {
        var s = new PlayerScene(new Vector2(5f, 0f), mapWidth: 400f).Ground(0f, 0f, 400f);
        tune?.Invoke(s);
        s.Load();
        s.Land();
        Key[] move = running ? [Key.Right, Key.Z] : [Key.Right];
        s.Hold(move);
        s.Step(60); // run-up: full speed
        float x0 = s.Position.X;
        float y0 = s.Position.Y;
        s.Hold([.. move, Key.Space]);
        float peak = 0f;
        float reach = float.NaN;
        float prevX = x0, prevY = y0;
        int frame = 0;
        for (; frame < 600; frame++)
        {
            if (frame == jumpFrames)
            {
                s.Hold(move);
            }
            s.Step();
            Vector3 p = s.Position;
            peak = MathF.Max(peak, p.Y - y0);
            if (frame > 2 && p.Y <= y0 && prevY > y0)
            {
                // Where the path crosses the take-off height, between the last two frames.
                float t = (prevY - y0) / (prevY - p.Y);
                reach = prevX + (p.X - prevX) * t - x0;
                break;
            }
            prevX = p.X;
            prevY = p.Y;
        }
        return new Jump(name, running, jumpFrames, peak, reach, (frame + 1) / 60f);
    }

    public static List<Jump> MeasureAll(Action<PlayerScene>? tune = null) =>
        Cases().Select(c => Measure(c.Name, c.Running, c.Frames, tune)).ToList();

    public static string ToJson(IEnumerable<Jump> jumps, float gravityScale, float mass)
    {
        var inv = CultureInfo.InvariantCulture;
        var sb = new StringBuilder();
        sb.Append("{\n");
        sb.Append(inv, $"  \"gravityScale\": {gravityScale},\n  \"mass\": {mass},\n  \"units\": \"tiles and seconds; peak = feet above the take-off, reach = horizontal distance until the feet are back at the take-off height\",\n");
        sb.Append("  \"jumps\": [\n");
        var list = jumps.ToList();
        for (int i = 0; i < list.Count; i++)
        {
            Jump j = list[i];
            string frames = j.JumpFrames == HeldFrames ? "\"held\"" : j.JumpFrames.ToString(inv);
            sb.Append(inv, $"    {{ \"name\": \"{j.Name}\", \"speed\": \"{(j.Running ? "run" : "walk")}\", \"jumpFrames\": {frames}, \"peak\": {j.Peak:0.00}, \"reach\": {j.Reach:0.00}, \"airTime\": {j.AirTime:0.000} }}");
            sb.Append(i + 1 < list.Count ? ",\n" : "\n");
        }
        sb.Append("  ]\n}\n");
        return sb.ToString();
    }
}
