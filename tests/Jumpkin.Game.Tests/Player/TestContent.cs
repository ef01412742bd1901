using Jumpkin.Engine.Rendering;

namespace Jumpkin.Game.Tests.Player;

/// <summary>The game's own pictures (indexed, not decoded).</summary>
public static class TestContent
{
    public static ContentLibrary Library => RepoContent.Content;
}
