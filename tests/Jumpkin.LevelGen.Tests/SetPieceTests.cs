using System.Collections.Concurrent;
using System.Reflection;
using Jumpkin.Game.Core;
using Jumpkin.LevelGen.Composition;
using Jumpkin.LevelGen.Routes;
using Jumpkin.LevelGen.SetPieces;

namespace Jumpkin.LevelGen.Tests;

public sealed class SetPieceTests
{
    /// <summary>
    /// Each piece alone in a tiny level (the start, the piece, the flag pole; a bonus piece with the rest
    /// of its bonus area), played in the real game headless from its own ways: the search may retry with
    /// waits and small changes, but it must get through and write a replay that plays back to the finish.
    /// </summary>
    [Fact]
    public void Every_set_piece_is_crossed_alone_in_the_real_game_by_one_of_its_own_ways()
    {
        var failures = new ConcurrentBag<string>();
        using var maps = new ScratchMaps(Repo.Content);
        Parallel.ForEach(PieceLibrary.All, piece =>
        {
            SearchResult r = PieceTrial.Run(piece, Repo.Game, maps);
            if (!r.Found) failures.Add($"{piece.Name}: {r.Error}");
        });
        Assert.True(failures.IsEmpty, string.Join("\n", failures.Order(StringComparer.Ordinal)));
    }

    /// <summary>
    /// The stretches of hills, over many seeds, aims and themes: every jump of their way is within the
    /// envelope and lands where the view shows it at take-off.
    /// </summary>
    [Fact]
    public void Every_jump_of_the_hills_is_within_the_envelope_and_in_view()
    {
        var failures = new List<string>();
        for (int seed = 0; seed < 200; seed++)
        {
            var rng = new Random(seed);
            Themes theme = (Themes)(1 << (seed % 8));
            SetPiece hill = TerrainPieces.Hill(rng, theme, 1 + seed % 10, seed);
            foreach (JumpUse jump in hill.Ways.SelectMany(w => w.Jumps))
            {
                if (Repo.Envelope.Clears(jump) is { } why) failures.Add($"seed {seed}: {why}");
                if (jump.Gap > Reports.DesignFigures.BlindGap) failures.Add($"seed {seed}: {jump.What} lands {jump.Gap} tiles out, out of view");
            }
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    /// <summary>
    /// No way of a piece jumps to a landing further ahead than the view shows at take-off: from still ground
    /// the gap, off a moving platform the distance from where the platform can be when the way leaves it.
    /// </summary>
    [Fact]
    public void No_piece_asks_for_a_jump_whose_landing_is_out_of_view()
    {
        var blind = PieceLibrary.All.SelectMany(p => p.Ways.SelectMany(w => w.Jumps).Where(j => j.Sight > Reports.DesignFigures.BlindGap).Select(j => $"{p.Name}: {j.What}, {j.Sight} tiles")).ToList();
        Assert.True(blind.Count == 0, string.Join("\n", blind));
    }

    /// <summary>
    /// The first world's gentler pieces keep their piece's name, difficulty and worlds, ask only for jumps the
    /// envelope clears and the view shows, and are crossed alone in the real game as their pieces are.
    /// </summary>
    [Fact]
    public void The_first_world_s_gentler_pieces_keep_their_idea_and_are_crossed_alone()
    {
        var pieces = PieceLibrary.All.Where(p => p.FirstWorld != null).ToList();
        Assert.NotEmpty(pieces);
        var failures = new ConcurrentBag<string>();
        using var maps = new ScratchMaps(Repo.Content);
        Parallel.ForEach(pieces, piece =>
        {
            SetPiece gentler = piece.FirstWorld!;
            if ((gentler.Name, gentler.Difficulty, gentler.Themes, gentler.Role) != (piece.Name, piece.Difficulty, piece.Themes, piece.Role))
            {
                failures.Add($"{piece.Name}: the gentler form is another piece");
            }
            foreach (JumpUse jump in gentler.Ways.SelectMany(w => w.Jumps))
            {
                if (Repo.Envelope.Clears(jump) is { } why) failures.Add($"{piece.Name}: {why}");
                if (jump.Sight > Reports.DesignFigures.BlindGap) failures.Add($"{piece.Name}: {jump.What} lands out of view");
            }
            SearchResult r = PieceTrial.Run(gentler, Repo.Game, maps);
            if (!r.Found) failures.Add($"{piece.Name}: {r.Error}");
        });
        Assert.True(failures.IsEmpty, string.Join("\n", failures.Order(StringComparer.Ordinal)));
    }

    /// <summary>Every way over the rivers leaves its moving platforms by jumps measured from where the player takes off on them.</summary>
    [Theory]
    [InlineData("platform_river", 1)]
    [InlineData("twin_rivers", 2)]
    public void The_jumps_off_the_river_platforms_are_measured_from_the_platform(string name, int perWay)
    {
        SetPiece piece = PieceLibrary.Named(name);
        Assert.All(piece.Ways, w => Assert.Equal(perWay, w.Jumps.Count(j => j.OffPlatform)));
        Assert.All(piece.Ways.SelectMany(w => w.Jumps).Where(j => j.OffPlatform), j => Assert.InRange(j.Sight, j.Gap, Reports.DesignFigures.BlindGap));
    }

    /// <summary>An off-platform jump is measured from the last position its way reached, so one with none before it is a mistake in the piece.</summary>
    [Fact]
    public void A_jump_off_a_platform_with_no_take_off_before_it_is_refused()
    {
        Assert.Throws<InvalidOperationException>(() => new Segment().Stand(5).Jump(JumpKind.Held, gap: 4, what: "off", offPlatformTo: 10));
        Assert.Equal(6.5f, new Segment().Walk(3).WaitFor(Until.ReachX(8.5f)).Jump(JumpKind.Held, gap: 6, offPlatformTo: 15).Jumps[0].Sight);
    }

    [Fact]
    public void Every_jump_a_piece_asks_for_is_within_the_measured_envelope()
    {
        var failures = new List<string>();
        foreach (SetPiece piece in PieceLibrary.All)
        {
            foreach (Segment way in piece.Ways)
            {
                failures.AddRange(way.Jumps.Select(Repo.Envelope.Clears).OfType<string>().Select(why => $"{piece.Name}: {why}"));
            }
        }
        Assert.Empty(failures);
    }

    [Theory]
    [InlineData(JumpKind.Tap, false, 3f, 0f, true)]
    [InlineData(JumpKind.Tap, false, 4f, 0f, false)]   // four tiles need a short press
    [InlineData(JumpKind.Short, false, 5f, 0f, true)]
    [InlineData(JumpKind.Held, true, 11f, 0f, true)]
    [InlineData(JumpKind.Held, true, 12f, 0f, false)]  // at the very limit: not for a route
    [InlineData(JumpKind.Held, true, 11.5f, -2f, true)] // landing lower reaches further
    [InlineData(JumpKind.Short, false, 0f, 3f, true)]
    [InlineData(JumpKind.Short, false, 0f, 4f, false)] // a short press peaks under four
    [InlineData(JumpKind.Held, false, 0f, 6f, false)]  // six is the limit of a held jump
    public void The_envelope_check_allows_what_the_measured_jumps_reach_and_refuses_the_rest(JumpKind kind, bool running, float gap, float rise, bool allowed)
    {
        string? why = Repo.Envelope.Clears(new JumpUse(kind, running, gap, rise, "the jump"));

        Assert.Equal(allowed, why == null);
    }

    /// <summary>Every piece begins and ends on three tiles of the usual floor, so any two pieces join.</summary>
    [Fact]
    public void Every_piece_begins_and_ends_on_the_usual_floor()
    {
        var failures = new List<string>();
        foreach (SetPiece piece in PieceLibrary.All.Where(p => p.Role != PieceRole.BonusRoom))
        {
            var level = new LevelBuilder(piece.Width + 10, "world1");
            piece.Build(new PieceBuilder(level, 5, Themes.Meadow));
            // A boss arena that closes the map ends in its wall.
            bool closed = piece.Name.StartsWith("boss_arena_", StringComparison.Ordinal) && BossPieces.Closes(int.Parse(piece.Name["boss_arena_".Length..], System.Globalization.CultureInfo.InvariantCulture));
            foreach (int x in Enumerable.Range(0, SetPiece.Runway).SelectMany(i => closed ? new[] { 5 + i } : new[] { 5 + i, 5 + piece.Width - 1 - i }))
            {
                bool floor = level.Map.GetTile("ground", x, LevelBuilder.FloorRow) >= 0 && level.Map.GetTile("ground", x, LevelBuilder.FloorRow - 1) < 0;
                if (!floor) failures.Add($"{piece.Name}: no open floor at {x - 5}");
            }
        }
        Assert.Empty(failures);
    }

    /// <summary>
    /// The pieces, with the bonus areas the assembler builds around their bonus pieces, use every layer,
    /// enemy kind, boss, block content, bonus marker and bonus area the maps know.
    /// </summary>
    [Fact]
    public void The_pieces_use_every_layer_and_kind_of_the_map_schema()
    {
        var level = new LevelBuilder(PieceLibrary.All.Sum(p => p.Width), "world1");
        int x = 0;
        foreach (SetPiece piece in PieceLibrary.All)
        {
            piece.Build(new PieceBuilder(level, x, Themes.Meadow));
            x += piece.Width;
        }
        var maps = new List<LevelMap> { level.Map };
        maps.AddRange(new[] { BonusPieces.UndergroundPipe, BonusPieces.WaterPipe, BonusPieces.BalloonEntry }
            .Select(entry => LevelAssembler.Build(PieceTrial.Plan(entry)).Map.Map));
        var used = new HashSet<string>(StringComparer.Ordinal);
        foreach (LevelMap map in maps)
        {
            foreach (string layer in map.ObjectLayers)
            {
                used.Add(layer);
                foreach (MapObject o in map.Objects(layer))
                {
                    if (o.P1 != null) used.Add(o.P1);
                    if (o.P2 != null) used.Add(o.P2);
                    if (o.P1 == MapSchema.EnemyKinds.Boss) used.Add("boss " + o.P2);
                }
            }
        }
        var wanted = new List<string>();
        foreach (Type names in new[] { typeof(MapSchema.Layers), typeof(MapSchema.EnemyKinds), typeof(MapSchema.BlockContents), typeof(MapSchema.BonusMarkers), typeof(MapSchema.BonusAreas) })
        {
            wanted.AddRange(names.GetFields(BindingFlags.Public | BindingFlags.Static).Where(f => f.IsLiteral).Select(f => (string)f.GetValue(null)!));
        }
        wanted.AddRange(Enumerable.Range(1, MapSchema.BossCount).Select(n => $"boss {n}"));
        // Signs are not part of any piece: a level puts one where its world's new idea first appears.
        wanted.Remove(MapSchema.Layers.Props);

        string missing = string.Join(", ", wanted.Where(w => !used.Contains(w)));
        Assert.True(missing.Length == 0, "no piece uses " + missing);
    }

    [Fact]
    public void Pieces_have_names_of_their_own_and_a_difficulty_from_0_to_10()
    {
        Assert.Empty(PieceLibrary.All.GroupBy(p => p.Name).Where(g => g.Count() > 1).Select(g => g.Key));
        Assert.All(PieceLibrary.All, p => Assert.InRange(p.Difficulty, 0, 10));
        Assert.All(PieceLibrary.All, p => Assert.NotEmpty(p.Ways));
        Assert.True(PieceLibrary.All.Count(p => p.Role is PieceRole.Challenge or PieceRole.Reward or PieceRole.Rest) >= 60);
    }
}
