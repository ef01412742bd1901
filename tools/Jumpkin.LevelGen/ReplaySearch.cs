using System.Globalization;
using System.Text;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Hosting;
using Jumpkin.Engine.Rendering;
using Jumpkin.Game.Core;
using Jumpkin.Game.Player;
using Jumpkin.Game.Replays;
using Jumpkin.Game.Scenes;
using Jumpkin.Game.Ui;

namespace Jumpkin.LevelGen;

/// <summary>
/// Finds a way through a level by playing it: the real game, headless, from the start each time, with
/// the input built from short moves (walk on, jump, wait, squat into a pipe). A depth-first search keeps
/// adding moves and backs up when the player falls into a pit, dies or stops getting anywhere. The way
/// found is then played once more through the input recorder, which writes the replay.
/// </summary>
public sealed class ReplaySearch
{
    private const int MoveFrames = 8;
    private const float PitDepth = -5.6f;

    private readonly string _contentRoot;
    private readonly string? _map;
    private readonly int _level;
    private readonly ContentLibrary _content;
    private int _runs;

    public ReplaySearch(string contentRoot, int level, string? map)
    {
        _contentRoot = contentRoot;
        _level = level;
        _map = map;
        _content = ContentLibrary.LoadFolder(contentRoot);
    }

    /// <summary>A move: the keys held and for how many frames, one part after the other.</summary>
    private sealed record Move(string Name, params (string Keys, int Frames)[] Parts)
    {
        public int Frames => Parts.Sum(p => p.Frames);
    }

    private static readonly Move Walk = new("walk", ("Right", MoveFrames));
    private static readonly Move Jump = new("jump", ("Right+Space", MoveFrames));
    // A running start and a running jump: the only way over the widest gaps.
    private static readonly Move Run = new("run", ("Right+Z", MoveFrames));
    private static readonly Move RunJump = new("run jump", ("Right+Z+Space", MoveFrames));
    private static readonly Move Hop = new("hop", ("Space", MoveFrames));
    private static readonly Move Wait = new("wait", ("-", MoveFrames));
    private static readonly Move Back = new("back", ("Left", MoveFrames));
    private static readonly Move Stroke = new("stroke", ("Right+Space", 4), ("Right", 6));
    private static readonly Move Pipe = new("pipe", ("-", 12), ("Down", 4), ("-", 110));

    private sealed record Probe(bool Finished, bool Doomed, float X, PlayerController? Player);

    public string? Find(int maxRuns = 20000)
    {
        var path = new List<Move>();
        var choices = new List<Move[]>();
        var tried = new List<int>();
        var best = new List<float>();
        Probe start = Play(path);
        choices.Add(Options(start));
        tried.Add(0);
        best.Add(start.X);
        while (choices.Count > 0 && _runs < maxRuns)
        {
            int depth = choices.Count - 1;
            if (tried[depth] >= choices[depth].Length)
            {
                choices.RemoveAt(depth);
                tried.RemoveAt(depth);
                best.RemoveAt(depth);
                if (path.Count > 0)
                {
                    path.RemoveAt(path.Count - 1);
                }
                continue;
            }
            Move next = choices[depth][tried[depth]++];
            path.Add(next);
            Probe p = Play(path);
            if (p.Finished)
            {
                Console.Error.WriteLine($"found after {_runs} runs: {path.Count} moves");
                return Script(path);
            }
            // No headway over the last few seconds: a wall, or waiting for nothing.
            float furthest = Math.Max(best[depth], p.X);
            int window = 60;
            bool stuck = depth >= window && furthest <= best[depth - window] + 0.5f;
            if (p.Doomed || stuck)
            {
                path.RemoveAt(path.Count - 1);
                continue;
            }
            choices.Add(Options(p));
            tried.Add(0);
            best.Add(furthest);
            if (_runs % 200 == 0)
            {
                PlayerController? pc = p.Player;
                Console.Error.WriteLine($"{_runs} runs, {path.Count} moves, x {p.X:0.0} y {pc?.Transform.Position.Y:0.0} feet {pc?.Movement.FeetContact} entering {pc?.InScriptedMove} body {pc?.Body?.BodyType} walk {pc?.Movement.WalkActivated} bounds {GameManager.Instance.MapBoundsMin:0.0}..{GameManager.Instance.MapBoundsMax:0.0}");
            }
        }
        return null;
    }

    /// <summary>What is worth trying from where the player is now, in the order tried.</summary>
    private static Move[] Options(Probe p)
    {
        PlayerController? player = p.Player;
        if (player == null)
        {
            return [Walk, Wait];
        }
        bool standing = player.Movement.FeetContact > 0;
        // Into a bonus area once, and out of it by its exit pipe.
        if (standing && ((player.CollidesWithBonusEnter && !player.ExitedBonus) || player.CollidesWithBonusExit))
        {
            return [Pipe, Walk, Jump, Wait];
        }
        if (player.IsSwimming)
        {
            return [Walk, Stroke, Wait];
        }
        return standing ? [Walk, Jump, Wait, Hop, Back, Run, RunJump] : [Walk, Jump, Wait, Back, RunJump];
    }

    private static string Script(List<Move> path)
    {
        var sb = new StringBuilder("seed 1\n");
        long frame = 0;
        foreach (Move m in path)
        {
            foreach (var (keys, frames) in m.Parts)
            {
                sb.Append(frame.ToString(CultureInfo.InvariantCulture)).Append(' ').Append(keys).Append('\n');
                frame += frames;
            }
        }
        sb.Append(frame.ToString(CultureInfo.InvariantCulture)).Append(" Right\n");
        // Once at the pole the finish plays by itself; the script lasts until its panel has opened.
        sb.Append((frame + FinishFrames).ToString(CultureInfo.InvariantCulture)).Append(" -\n");
        return sb.ToString();
    }

    /// <summary>Frames from the pole to the level-complete panel, with room to spare (the slide, the walk, the fade).</summary>
    private const int FinishFrames = 360;

    private World NewGame()
    {
        Log.ToStandardError = false;
        var world = new World(1);
        HeadlessGame.StartLevel(world, new GameOptions(_contentRoot) { MapOverride = _map }, _level, _content);
        return world;
    }

    /// <summary>Plays the moves from the level's start; the run stops at the flag, in a pit or at the end of the moves.</summary>
    private Probe Play(List<Move> path)
    {
        _runs++;
        World world = NewGame();
        InputScript script = InputScript.Parse(Script(path));
        var host = new HeadlessHost(world, script);
        var outcome = new PlayerLevelOutcome(world);
        long frames = path.Sum(m => m.Frames);
        for (long f = 0; f < frames; f++)
        {
            host.Step();
            RunOutcome o = outcome.Check();
            if (o == RunOutcome.Finished)
            {
                return new Probe(true, false, 0f, null);
            }
            if (o != RunOutcome.Playing)
            {
                return new Probe(false, true, 0f, null);
            }
            if (GameManager.Instance.PlayerController is PlayerController pc && !pc.InScriptedMove && pc.Transform.Position.Y < PitDepth)
            {
                return new Probe(false, true, 0f, null);
            }
        }
        var player = GameManager.Instance.PlayerController as PlayerController;
        // Headway: further right, and every stage of the way through a bonus area beyond the one before.
        float stage = player == null ? 0f : player.ExitedBonus ? 2000f : player.InBonusArea ? 1000f : 0f;
        return new Probe(false, player == null || player.IsDead, stage + (player?.Transform.Position.X ?? 0f), player);
    }

    /// <summary>Plays the script found through the recorder, which writes it as the replay; returns the outcome.</summary>
    public RunOutcome Record(string script, string output, string comment)
    {
        World world = NewGame();
        InputScript input = InputScript.Parse(script);
        ReplayResult result;
        using (InputRecorder recorder = InputRecorder.ToFile(output, input, 1, comment))
        {
            result = new ReplayRun(new HeadlessHost(world, recorder), new PanelLevelOutcome(world), input.LastChange) { Recorder = recorder }.Run();
        }
        return result.Outcome;
    }

}
