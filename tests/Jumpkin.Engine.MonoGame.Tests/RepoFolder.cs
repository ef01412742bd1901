using Jumpkin.Engine.Hosting;

namespace Jumpkin.Engine.MonoGame.Tests;

/// <summary>The repository's folders, found from the test's own location.</summary>
public static class RepoFolder
{
    public static string Root => RepositoryFolder.Root;

    public static string Content => RepositoryFolder.Content;
}
