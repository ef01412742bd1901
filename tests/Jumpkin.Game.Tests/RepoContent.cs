using Jumpkin.Engine.Hosting;
using Jumpkin.Engine.Rendering;

namespace Jumpkin.Game.Tests;

/// <summary>The repository's content folder and a library loaded from it (pictures are indexed, not decoded).</summary>
public static class RepoContent
{
    public static string Root => RepositoryFolder.Content;

    private static readonly Lazy<ContentLibrary> Library = new(() => ContentLibrary.LoadFolder(Root!));

    public static ContentLibrary Content => Library.Value;
}
