using Jumpkin.Engine.Hosting;
using Jumpkin.Game.Replays;
using Jumpkin.LevelGen.Composition;
using Jumpkin.LevelGen.Routes;
using Jumpkin.LevelGen.SetPieces;
using static Jumpkin.LevelGen.SetPieces.PieceBuilder;

namespace Jumpkin.LevelGen.Tests;

/// <summary>The replay search: it finds a way the real game lets through, says so when there is none, and records what it found.</summary>
public sealed class RouteSearchTests
{
    private static SearchResult Search(SetPiece piece, int attempts = 60)
    {
        using var maps = new ScratchMaps(Repo.Content);
        BuiltLevel built = LevelAssembler.Build(PieceTrial.Plan(piece));
        string file = maps.Write(piece.Name + ".tmx", built.Map.Map.ToTmx());
        return new RouteSearch(Repo.Game) { MaxAttempts = attempts }.Find(built.Route with { MapFile = file });
    }

    private static SetPiece Gap(string name, int gap, params Segment[] ways) => new(name, gap + 10, 1, Themes.All, "a gap")
    {
        Build = b => b.Floor(0, 5).Floor(5 + gap, gap + 10),
        Ways = ways,
    };

    [Fact]
    public void A_level_that_cannot_be_finished_is_an_error_that_names_the_piece_not_a_silent_skip()
    {
        SetPiece chasm = Gap("chasm", 20, new Segment().Run(4.6f).Jump(JumpKind.Held));

        SearchResult r = Search(chasm, attempts: 40);

        Assert.False(r.Found);
        Assert.Equal("", r.Script);
        Assert.Contains("chasm", r.Error);
        Assert.Contains("fell into a pit", r.Error);
    }

    /// <summary>
    /// A way that lands beyond the piece (in the next piece's ground, where that piece's route cannot
    /// start) fails its leg, and the search goes on to the piece's other way.
    /// </summary>
    [Fact]
    public void A_way_that_lands_past_the_piece_fails_and_the_search_takes_the_piece_s_next_way()
    {
        SetPiece gap = Gap("gap", 3,
            new Segment { Name = "too far" }.Run(4.6f).Jump(JumpKind.Held),
            new Segment { Name = "a tap" }.Walk(4.6f).Jump(JumpKind.Tap));

        SearchResult r = Search(gap);

        Assert.True(r.Found, r.Error);
        Assert.Equal(1, r.Choices[1].Way);
    }

    [Fact]
    public void A_way_that_waits_for_what_never_happens_gives_way_to_the_next()
    {
        SetPiece wait = new("wait", 14, 1, Themes.All, "a wait")
        {
            Build = b => b.Floor(0, 14),
            Ways = [new Segment().WaitFor(Until.InBonus, 30), new Segment().Walk(12)],
        };

        SearchResult r = Search(wait);

        Assert.True(r.Found, r.Error);
        Assert.Equal(1, r.Choices[1].Way);
        Assert.True(r.Attempts >= 2);
    }

    /// <summary>What the search writes is the recorder's script, with its seed, and it plays to the finish in a fresh game as the tests play it.</summary>
    [Fact]
    public void A_found_replay_is_a_recorded_script_with_its_seed_that_finishes_in_a_fresh_game()
    {
        SetPiece piece = PieceLibrary.Named("gap_pair");
        using var maps = new ScratchMaps(Repo.Content);
        BuiltLevel built = LevelAssembler.Build(PieceTrial.Plan(piece, seed: 77));
        string file = maps.Write("gap_pair.tmx", built.Map.Map.ToTmx());

        SearchResult r = new RouteSearch(Repo.Game).Find(built.Route with { MapFile = file });

        Assert.True(r.Found, r.Error);
        Assert.StartsWith("# Jumpkin input recording: map", r.Script);
        InputScript script = InputScript.Parse(r.Script);
        Assert.Equal(77, script.Seed);
        var world = Repo.Game.Start(1, script.Seed!.Value, file);
        ReplayResult again = new ReplayRun(new HeadlessHost(world, script), GameSetup.Outcome(world), script.LastChange).Run();
        Assert.Equal((RunOutcome.Finished, 0), (again.Outcome, again.Deaths));
        Assert.Equal(r.Result!.Frames, again.Frames);
    }

    [Fact]
    public void The_rough_script_holds_each_change_of_keys_and_a_last_line_on_the_finishing_frame()
    {
        string text = RouteSearch.RoughScript(3, [(0, Pad.Right), (10, Pad.Right | Pad.Jump), (13, Pad.Right | Pad.Run), (20, Pad.None)], 40);

        Assert.Equal("seed 3\n0 Right\n10 Right+Space\n13 Right+Z\n20 -\n40 -\n", text);
        Assert.Equal(40, InputScript.Parse(text).LastChange);
    }

    /// <summary>A choice moves only the take-offs, lengthens the presses by grades, adds the run key where the route walks, and waits first.</summary>
    [Fact]
    public void A_leg_choice_moves_take_offs_lengthens_jumps_and_runs()
    {
        var leg = new Leg("gap", 100, 12, [new Segment().Walk(5).Jump(JumpKind.Tap).Stand(4)]);

        List<Step> steps = RouteBot.Expand(leg, new LegChoice(Wait: 30, Shift: 0.5f, Boost: 1, Run: true), playerX: 100);

        Assert.Equal(UntilKind.Frames, steps[0].Until.Kind);
        Assert.Equal(30, steps[0].Until.A);
        Assert.Equal((Pad.Right | Pad.Run, 105.5f), (steps[1].Keys, steps[1].Until.A));
        Assert.Equal((Pad.Right | Pad.Run | Pad.Jump, Segment.ShortFrames), (steps[2].Keys, steps[2].PressFrames));
        Assert.Equal(Pad.None, steps[3].Keys);
        Assert.Equal((UntilKind.Arrive, 112f), (steps[^1].Until.Kind, steps[^1].Until.A));
    }

    [Fact]
    public void A_player_already_in_the_piece_walks_back_to_its_entry_first()
    {
        var leg = new Leg("gap", 100, 12, [new Segment().Walk(5)]);

        List<Step> steps = RouteBot.Expand(leg, new LegChoice(), playerX: 104);

        Assert.Equal((Pad.Left, UntilKind.BackX, 100.5f), (steps[0].Keys, steps[0].Until.Kind, steps[0].Until.A));
    }

    /// <summary>
    /// A level whose replay must forgive a hand a few frames off: a way that takes off on the pit's very edge
    /// finishes as found but falls in when its input comes a few frames late, so the search goes on to a way
    /// with room, whose replay finishes at every shift; without the check the first way is kept.
    /// </summary>
    [Fact]
    public void A_level_checked_for_shifted_input_keeps_only_a_replay_that_finishes_at_every_shift()
    {
        SetPiece edge = Gap("edge", 3,
            new Segment { Name = "on the edge" }.Walk(4.95f).Jump(JumpKind.Tap),
            new Segment { Name = "with room" }.Walk(3.9f).Jump(JumpKind.Tap));
        using var maps = new ScratchMaps(Repo.Content);
        BuiltLevel built = LevelAssembler.Build(PieceTrial.Plan(edge));
        LevelRoute route = built.Route with { MapFile = maps.Write("edge.tmx", built.Map.Map.ToTmx()) };

        SearchResult plain = new RouteSearch(Repo.Game) { MaxAttempts = 60 }.Find(route);
        SearchResult checkedRun = new RouteSearch(Repo.Game) { MaxAttempts = 60, ChecksShifts = _ => true }.Find(route);

        Assert.True(plain.Found, plain.Error);
        Assert.Equal(0, plain.Choices[1].Way);
        Assert.True(checkedRun.Found, checkedRun.Error);
        Assert.Null(checkedRun.Unforgiving);
        Assert.NotEqual(plain.Choices[1], checkedRun.Choices[1]);
        Assert.Contains(ReplayShift.Shifts, shift => Finishes(plain.Script, shift, route) is false);
        Assert.All(ReplayShift.Shifts, shift => Assert.True(Finishes(checkedRun.Script, shift, route), $"shifted {shift}"));
    }

    private static bool Finishes(string script, int shift, LevelRoute route)
    {
        InputScript input = InputScript.Parse(ReplayShift.Shift(script, shift));
        var world = Repo.Game.Start(1, input.Seed!.Value, route.MapFile);
        ReplayResult r = new ReplayRun(new HeadlessHost(world, input), GameSetup.Outcome(world), input.LastChange).Run();
        return r.Outcome == RunOutcome.Finished && r.Deaths == 0;
    }

    [Theory]
    [InlineData("seed 3\n0 -\n1 Right\n10 Right+Space\n", 4, "seed 3\n0 -\n1 Right\n14 Right+Space\n")]
    [InlineData("seed 3\n0 -\n1 Right\n10 Right+Space\n", -4, "seed 3\n0 -\n1 Right\n6 Right+Space\n")]
    [InlineData("# a note\n0 -\n1 Right\n3 Left\n4 -\n9 Right", -3, "# a note\n0 -\n1 Right\n2 Left\n2 -\n6 Right")]
    public void Shifting_moves_every_press_after_setting_off_and_keeps_them_after_it(string text, int shift, string expected)
    {
        Assert.Equal(expected, ReplayShift.Shift(text, shift));
        Assert.Equal(InputScript.Parse(expected).Changes.Count, InputScript.Parse(ReplayShift.Shift(text, shift)).Changes.Count);
    }
}
