using Jumpkin.Demo;
using Jumpkin.Engine.MonoGame;

namespace Jumpkin;

public static class Program
{
    /// <summary>
    /// The game the executable runs. Until the game's own scenes exist this is the engine demo;
    /// the game project will hand over its definition here (its scene registration and "MenuScene").
    /// </summary>
    private static GameDefinition Game => new(DemoScene.Name, DemoScene.Register);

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
