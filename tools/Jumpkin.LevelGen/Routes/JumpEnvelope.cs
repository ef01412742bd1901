using System.Text.Json;

namespace Jumpkin.LevelGen.Routes;

/// <summary>
/// What the player can jump, as measured in the real game (content/levels/jump-envelope.json): for each
/// jump its peak and its reach. <see cref="Clears"/> says whether a jump of a route is within it, with
/// the margins a route needs in play: the reach falls off when the landing is higher and grows when it is
/// lower, and a route takes off a little before the edge and lands with its feet partly over the ground.
/// </summary>
public sealed class JumpEnvelope
{
    /// <summary>The share of the measured reach a route may count on (take-offs come a step early, and the frames fall unevenly on the physics steps).</summary>
    public const float ReachShare = 0.85f;

    /// <summary>What the feet add at the landing edge: a landing counts with part of the feet over the ground.</summary>
    public const float LandingSlack = 0.2f;

    /// <summary>How far a jump must top the height it lands on or clears.</summary>
    public const float HeightMargin = 0.2f;

    private readonly Dictionary<(JumpKind, bool), (float Peak, float Reach)> _jumps = [];

    private JumpEnvelope()
    {
    }

    public static JumpEnvelope Load(string path)
    {
        using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(path));
        var envelope = new JumpEnvelope();
        foreach (JsonElement j in doc.RootElement.GetProperty("jumps").EnumerateArray())
        {
            string name = j.GetProperty("name").GetString() ?? "";
            JumpKind kind = name.StartsWith("tap", StringComparison.Ordinal) ? JumpKind.Tap
                : name.StartsWith("short", StringComparison.Ordinal) ? JumpKind.Short : JumpKind.Held;
            bool running = j.GetProperty("speed").GetString() == "run";
            envelope._jumps[(kind, running)] = (j.GetProperty("peak").GetSingle(), j.GetProperty("reach").GetSingle());
        }
        return envelope;
    }

    public float Peak(JumpKind kind, bool running) => _jumps[(kind, running)].Peak;

    /// <summary>The measured horizontal distance until the feet are back down at <paramref name="rise"/> above the take-off (NaN when the jump never gets that high).</summary>
    public float ReachAt(JumpKind kind, bool running, float rise)
    {
        var (peak, reach) = _jumps[(kind, running)];
        if (rise > peak) return float.NaN;
        // Up and down the same parabola: the way down from the peak to the landing height.
        return reach / 2f * (1f + MathF.Sqrt(1f - rise / peak));
    }

    /// <summary>The widest gap (edge to edge) a route may ask of this jump landing <paramref name="rise"/> higher.</summary>
    public float Widest(JumpKind kind, bool running, float rise) => ReachAt(kind, running, rise) * ReachShare + LandingSlack;

    /// <summary>Why the jump is out of reach, or null when it is within the envelope.</summary>
    public string? Clears(JumpUse jump)
    {
        float peak = Peak(jump.Kind, jump.Running);
        if (jump.Rise > 0 && jump.Rise + HeightMargin > peak)
        {
            return $"{jump.What}: rises {jump.Rise} but a {Describe(jump)} peaks at {peak:0.00}";
        }
        float widest = Widest(jump.Kind, jump.Running, jump.Rise);
        if (jump.Gap > widest)
        {
            return $"{jump.What}: a gap of {jump.Gap} but a {Describe(jump)} landing {jump.Rise:+0.#;-0.#;0} spans {widest:0.00}";
        }
        return null;
    }

    private static string Describe(JumpUse jump) => $"{jump.Kind.ToString().ToLowerInvariant()} jump {(jump.Running ? "running" : "walking")}";
}
