using Jumpkin.LevelGen.Routes;

namespace Jumpkin.LevelGen.Tests;

/// <summary>The repository's content folder and a game set up to play from it.</summary>
public static class Repo
{
    public static string Content { get; } = Program.ContentFolder();

    public static GameSetup Game { get; } = new(Content);

    public static JumpEnvelope Envelope { get; } = JumpEnvelope.Load(Path.Combine(Content, "levels", "jump-envelope.json"));
}
