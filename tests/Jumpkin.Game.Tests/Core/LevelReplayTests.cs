using System.Globalization;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Hosting;
using Jumpkin.Engine.Rendering;
using Jumpkin.Engine.Storage;
using Jumpkin.Game.Core;
using Jumpkin.Game.Player;
using Jumpkin.Game.Scenes;

namespace Jumpkin.Game.Tests.Core;

/// <summary>
/// Every checked-in replay (content/replays/levelNNN.txt) still carries the player of the real game,
/// run headless, from the level's start to its flag pole without a death. A change to the physics, the
/// player or a level that breaks the way through fails here.
/// </summary>
public sealed class LevelReplayTests
{
    public static TheoryData<string> Replays()
    {
        var data = new TheoryData<string>();
        foreach (string path in Directory.GetFiles(Path.Combine(RepoContent.Root, "replays"), "level*.txt").OrderBy(p => p, StringComparer.Ordinal))
        {
            data.Add(Path.GetFileName(path));
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Replays))]
    public void A_replay_reaches_the_flag_pole_without_dying(string file)
    {
        int level = int.Parse(file["level".Length..^".txt".Length], CultureInfo.InvariantCulture);
        var script = InputScript.Load(Path.Combine(RepoContent.Root, "replays", file));
        var (world, gm) = TestGame.StartLevel(level);
        var host = new HeadlessHost(world, script);
        float pole = world.FindWithTag(Tags.FinishFlag)!.Transform.Position.X;

        bool reached = host.RunUntil(() => gm.PlayerController is PlayerController p && p.Transform.Position.X >= pole,
            (int)script.LastChange + 600);

        Assert.True(reached, $"the player got to x = {(gm.PlayerController as PlayerController)?.Transform.Position.X} of {pole}");
        Assert.Equal(1, world.Scenes.LoadCount); // no restart on the way
        Assert.False(((PlayerController)gm.PlayerController!).IsDead);
    }
}
