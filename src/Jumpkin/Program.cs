using Jumpkin.Engine.MonoGame;

namespace Jumpkin;

public static class Program
{
    /// <summary>The game the executable runs; --scene starts it in any of its scenes.</summary>
    private static GameDefinition Game => JumpkinDefinition.Create();

    public static int Main(string[] args)
    {
        HostOptions options;
        try
        {
            options = CommandLine.Parse(args);
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }
        return GameLauncher.Run(options, Game);
    }
}
