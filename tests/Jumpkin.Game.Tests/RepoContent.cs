using Jumpkin.Engine.Rendering;

namespace Jumpkin.Game.Tests;

/// <summary>The repository's content folder and a library loaded from it (pictures are indexed, not decoded).</summary>
public static class RepoContent
{
    public static string Root { get; } = Find();

    private static readonly Lazy<ContentLibrary> Library = new(() => ContentLibrary.LoadFolder(Root!));

    public static ContentLibrary Content => Library.Value;

    private static string Find()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Jumpkin.slnx")))
        {
            dir = dir.Parent;
        }
        return Path.Combine(dir?.FullName ?? throw new DirectoryNotFoundException("repository root"), "content");
    }
}
