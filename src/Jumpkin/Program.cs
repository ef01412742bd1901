using Jumpkin.Engine.Core;
using Jumpkin.Engine.MonoGame;

namespace Jumpkin;

public static class Program
{
    /// <summary>The game the executable runs; --scene starts it in any of its scenes.</summary>
    private static GameDefinition Game => JumpkinDefinition.Create();

    /// <summary>Exit codes: 0 done (a headless run: the level was finished), 1 otherwise, 2 bad arguments.</summary>
    public static int Main(string[] args)
    {
        if (args is ["--help"] or ["-h"])
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        HostOptions options;
        try
        {
            options = CommandLine.Parse(args);
            CommandLine.ReadFiles(options);
        }
        catch (ArgumentException e)
        {
            // An error output that is closed loses the line, not the exit code.
            Log.ToErrorOutput($"Jumpkin: {e.Message} (--help lists the options)");
            return 2;
        }
        if (ContentCheck.Problem(options.ContentDirectory!) is { } missing)
        {
            Log.ToErrorOutput($"Jumpkin: {missing}");
            return 1;
        }
        try
        {
            return options.Headless ? HeadlessRunner.Run(options, Console.Out, Console.Error) : GameLauncher.Run(options, Game);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.ToErrorOutput($"Jumpkin: {StartFailure.Describe(e)}");
            return 1;
        }
    }
}
