/*
 * Pins down when a replay run stops and what it reports. Real levels are played through ReplayGame
 * for death and for the end of input, while DecidesAt replaces the level's verdict so that the
 * limits can be tested in an empty world. The remaining tests check how PlayerLevelOutcome judges
 * a finish and a restart, and the exact JSON of a result.
 */
using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Hosting;
using Jumpkin.Game.Core;
using Jumpkin.Game.Player;
using Jumpkin.Game.Replays;
using Jumpkin.Game.Scenes;

namespace Jumpkin.Game.Tests.Replays;

public sealed class ReplayRunTests
{
    /// <summary>An outcome that decides at a set frame, to drive the run with nothing else in the world.</summary>
    private sealed class DecidesAt(HeadlessHost host, long frame, RunOutcome outcome) : ILevelOutcome
    {
        public int Deaths => 0;

        public RunOutcome Check() => host.Frame >= frame ? outcome : RunOutcome.Playing;
    }

    /// <summary>
    /// At 60 frames a second three seconds are 180 frames, so input ending at 0 stops the run at
    /// 181. The line at 400 changes no key but is needed: with 135 as the last line the run would
    /// end at 316, before the panel at 377.
    /// </summary>
    [Theory]
    [InlineData("0 -", RunOutcome.Ended, 181, 0)]                                        // 3 s after the last line
    [InlineData("0 Right\n45 Right+Space\n48 Right\n125 Right+Space\n135 Right\n400 Right", RunOutcome.Died, 377, 1)] // onto the step, over the stone and into the first worm; the game-over panel 1.5 s later
    public void A_level_run_stops_when_the_player_dies_or_three_seconds_after_the_input_ends(string text, RunOutcome outcome, long frames, int deaths)
    {
        World world = ReplayGame.Start(1);

        ReplayResult result = ReplayGame.Play(world, InputScript.Parse(text));

        Assert.Equal((outcome, frames, deaths), (result.Outcome, result.Frames, result.Deaths));
        Assert.Equal(1, result.Level);
    }

    /// <summary>
    /// The run ends at the earliest of the decision, the last line + 181 and 36000 frames. So 600
    /// with a last line of 100 gives 281, and 500 with 1000 gives 500.
    /// </summary>
    [Theory]
    [InlineData(RunOutcome.Timeout, 10L, 50L, 10L)]
    [InlineData(RunOutcome.Finished, 500L, 1000L, 500L)]
    [InlineData(RunOutcome.Finished, 600L, 100L, 281L)]            // the input ran out first
    [InlineData(RunOutcome.Finished, long.MaxValue, long.MaxValue / 2, 36000L)] // ten minutes at most
    [InlineData(RunOutcome.Finished, long.MaxValue, long.MaxValue, 36000L)]     // a last line that would wrap the end frame
    public void The_outcome_decides_unless_the_input_or_the_time_cap_runs_out_first(RunOutcome decided, long at, long lastLine, long frames)
    {
        TestGame.FreshManager();
        var host = new HeadlessHost(new World());

        ReplayResult result = new ReplayRun(host, new DecidesAt(host, at, decided), lastLine).Run();

        Assert.Equal(frames, result.Frames);
        // The decided outcome is expected only if the run stopped at the very frame of the
        // decision; otherwise a limit came first and the result is Ended.
        Assert.Equal(frames == at ? decided : RunOutcome.Ended, result.Outcome);
        Assert.Equal(Vector2.Zero, result.Position); // no player
    }

    [Fact]
    public void A_restart_of_the_level_counts_as_a_death_and_the_controller_s_finish_as_finished()
    {
        World world = ReplayGame.Start(1);
        var outcome = new PlayerLevelOutcome(world);
        var host = new HeadlessHost(world);
        host.Run(2);
        Assert.Equal(RunOutcome.Playing, outcome.Check());

        ((PlayerController)GameManager.Instance.Services.PlayerController!).Mode = PlayerMode.Finishing;
        Assert.Equal(RunOutcome.Finished, outcome.Check());

        // The outcome object was made before this load, so it sees the scene come up again and
        // answers Died, although it said Finished just before.
        world.Scenes.LoadSceneNow(SceneNames.GameScene);
        Assert.Equal((RunOutcome.Died, 1), (outcome.Check(), outcome.Deaths));
    }

    [Theory]
    [InlineData(null, "{\"level\":3,\"outcome\":\"timeout\",\"frames\":1200,\"score\":250,\"coins\":5,\"deaths\":1,\"position\":[12.5,-3.25],\"ms\":41.3}")]
    [InlineData("maps/a \"b\".tmx", "{\"level\":3,\"map\":\"maps/a \\u0022b\\u0022.tmx\",\"outcome\":\"timeout\",\"frames\":1200,\"score\":250,\"coins\":5,\"deaths\":1,\"position\":[12.5,-3.25],\"ms\":41.3}")]
    public void The_result_is_one_line_of_json(string? map, string json)
    {
        var result = new ReplayResult(3, map, RunOutcome.Timeout, 1200, 250, 5, 1, new Vector2(12.5f, -3.25f), 41.2987);

        Assert.Equal(json, result.ToJson());
    }
}
