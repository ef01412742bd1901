using ArchUnitNET.Domain;
using ArchUnitNET.Domain.Dependencies;
using ArchUnitNET.Loader;
using Jumpkin.Engine.Core;
using Jumpkin.Game.Core;

namespace Jumpkin.Game.Tests.Layering;

/// <summary>
/// The folders of the engine and of the game each stand in layers, and a folder may use only its own
/// layer's neighbours below it: a new arrow that points up (or sideways, between folders of one layer)
/// fails here with the types that make it. The arrows still pointing the wrong way are listed as known,
/// each to be removed; one that has gone must leave the list too.
/// </summary>
public class FolderLayeringTests
{
    private static readonly Lazy<Architecture> Code = new(() =>
        new ArchLoader().LoadAssemblies(typeof(World).Assembly, typeof(GameManager).Assembly).Build());

    /// <summary>The engine's folders, lowest first; docs/architecture.md draws the same.</summary>
    private static readonly string[][] EngineLayers =
    [
        ["Core"],
        ["Timing", "Physics", "Input", "Storage", "Tiled"],
        ["Rendering"],
        ["Tweening", "Audio", "UI"],
        ["Hosting"],
    ];

    /// <summary>
    /// The world drives its own frame: <c>World.Step</c> runs the fixed steps, the physics, timed calls and
    /// tweens, and a component reaches its input, timers and tweens through the world.
    /// </summary>
    private static readonly string[] EngineKnown = ["Core>Timing", "Core>Physics", "Core>Input", "Core>Tweening"];

    /// <summary>The game's folders, lowest first.</summary>
    private static readonly string[][] GameLayers =
    [
        ["Core"],
        ["Scenery", "Items", "Audio", "Ads", "Shots"],
        ["Controls", "Enemies"],
        ["Player"],
        ["Blocks"],
        ["Templates", "Ui"],
        ["Scenes"],
        ["Replays"],
    ];

    /// <summary>None left: every arrow between the game's folders points down.</summary>
    private static readonly string[] GameKnown = [];

    public static TheoryData<string, string[][], string[]> Assemblies() => new()
    {
        { "Jumpkin.Engine", EngineLayers, EngineKnown },
        { "Jumpkin.Game", GameLayers, GameKnown },
    };

    [Theory]
    [MemberData(nameof(Assemblies))]
    public void Every_folder_uses_only_folders_below_it(string root, string[][] layers, string[] known)
    {
        Dictionary<string, HashSet<string>> arrows = Arrows(root);
        var layerOf = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int i = 0; i < layers.Length; i++)
        {
            foreach (string folder in layers[i]) layerOf[folder] = i;
        }

        var unplaced = arrows.Keys.Concat(arrows.Values.SelectMany(t => t.Select(a => a.Split(' ')[0]))).Where(f => !layerOf.ContainsKey(f)).Distinct().Order();
        Assert.True(!unplaced.Any(), $"{root}: folders in no layer: {string.Join(", ", unplaced)}");

        var backward = new List<string>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (from, targets) in arrows)
        {
            foreach (var group in targets.GroupBy(t => t.Split(' ')[0]))
            {
                string arrow = from + ">" + group.Key;
                seen.Add(arrow);
                if (layerOf[group.Key] < layerOf[from] || known.Contains(arrow)) continue;
                backward.Add($"{from} -> {group.Key}: {string.Join("; ", group.Select(t => t[(t.IndexOf(' ') + 1)..]).Order().Take(5))}");
            }
        }
        Assert.True(backward.Count == 0, $"{root}: arrows that point up or sideways:\n" + string.Join("\n", backward.Order()));
        var gone = known.Where(k => !seen.Contains(k)).ToList();
        Assert.True(gone.Count == 0, $"{root}: known arrows that are gone (take them off the list): {string.Join(", ", gone)}");
    }

    /// <summary>For each folder, the folders its types use, as "Folder Origin uses Target".</summary>
    private static Dictionary<string, HashSet<string>> Arrows(string root)
    {
        var arrows = new Dictionary<string, HashSet<string>>(StringComparer.Ordinal);
        foreach (IType type in Code.Value.Types)
        {
            string? from = Folder(type.Namespace?.FullName ?? "", root);
            if (from == null) continue;
            if (!arrows.TryGetValue(from, out HashSet<string>? targets)) arrows[from] = targets = [];
            foreach (ITypeDependency d in type.Dependencies)
            {
                string? to = Folder(d.Target?.Namespace?.FullName ?? "", root);
                if (to != null && to != from) targets.Add($"{to} {type.Name} uses {d.Target!.Name}");
            }
        }
        return arrows;
    }

    private static string? Folder(string ns, string root)
    {
        if (!ns.StartsWith(root + ".", StringComparison.Ordinal)) return null;
        string rest = ns[(root.Length + 1)..];
        int dot = rest.IndexOf('.');
        return dot < 0 ? rest : rest[..dot];
    }
}
