using System.Globalization;
using Jumpkin.LevelGen.Composition;

namespace Jumpkin.LevelGen;

/// <summary>The generator's command-line options.</summary>
public sealed class Options
{
    public Options(string[] args)
    {
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            string Value() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{a} needs a value");
            switch (a)
            {
                case "--maps-only": MapsOnly = true; break;
                case "--verbose": Verbose = true; break;
                case "--levels": Levels = Range(Value()); break;
                case "--png": Png = Value(); break;
                case "--variant": Variant = int.Parse(Value(), CultureInfo.InvariantCulture); break;
                case "--shift-check":
                    string which = Value();
                    ShiftChecked = which switch
                    {
                        "none" => new HashSet<int>(),
                        "all" => new HashSet<int>(Enumerable.Range(1, GeneratedLevels.Count)),
                        _ => new HashSet<int>(Range(which)),
                    };
                    break;
                default:
                    if (a.StartsWith("--", StringComparison.Ordinal)) throw new ArgumentException($"unknown option {a}");
                    Name = a;
                    break;
            }
        }
    }

    public bool MapsOnly { get; }
    public bool Verbose { get; }
    public string? Png { get; }

    /// <summary>Compose the levels with this variant of their hills instead of their own (to find one whose route plays).</summary>
    public int? Variant { get; }
    public string? Name { get; }

    /// <summary>
    /// The levels whose replays must also finish with the input shifted a few frames either way (the first
    /// world's unless <c>--shift-check none|all|A-B</c> says otherwise): the first world forgives a hand a little off.
    /// </summary>
    public IReadOnlySet<int> ShiftChecked { get; } = new HashSet<int>(Enumerable.Range(1, WorldPlan.LevelsPerWorld));
    public IEnumerable<int> Levels { get; } = Enumerable.Range(1, GeneratedLevels.Count);

    /// <summary>Levels as "A", "A-B" or a list of those with commas ("3,7-9").</summary>
    private static IEnumerable<int> Range(string text) => text.Split(',').SelectMany(OneRange).Distinct().Order().ToList();

    private static IEnumerable<int> OneRange(string text)
    {
        string[] parts = text.Split('-');
        if (parts.Length is < 1 or > 2 || !int.TryParse(parts[0], CultureInfo.InvariantCulture, out int a))
        {
            throw new ArgumentException($"--levels: expected A, A-B or a list of those, got '{text}'");
        }
        int b = a;
        if (parts.Length == 2 && !int.TryParse(parts[1], CultureInfo.InvariantCulture, out b))
        {
            throw new ArgumentException($"--levels: expected A, A-B or a list of those, got '{text}'");
        }
        if (a < 1 || b > GeneratedLevels.Count || a > b)
        {
            throw new ArgumentException($"--levels: levels run from 1 to {GeneratedLevels.Count}");
        }
        return Enumerable.Range(a, b - a + 1);
    }
}
