/*
 * Discovers the benchmarks by reflection, so a new IBench class needs no registration, and runs
 * the requested ones in command-line order. Exit code 0 means all ran, 2 a missing or unknown
 * name.
 */
namespace Jumpkin.Bench;

/// <summary>Finds every <see cref="IBench"/> in this assembly and runs the ones named on the command line.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        // Every benchmark is constructed, even those not asked for, so each needs a public
        // parameterless constructor that does no heavy work.
        var all = typeof(Program).Assembly.GetTypes()
            .Where(t => typeof(IBench).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
            .Select(t => (IBench)Activator.CreateInstance(t)!)
            .OrderBy(b => b.Name, StringComparer.Ordinal)
            .ToList();
        if (args.Length == 0)
        {
            Console.Error.WriteLine("usage: Jumpkin.Bench NAME [NAME...]   (available: " + string.Join(", ", all.Select(b => b.Name)) + ")");
            return 2;
        }
        // Names are matched exactly, case included, and checked one at a time: with "engine nope",
        // engine runs and prints before the error.
        foreach (string name in args)
        {
            IBench? bench = all.FirstOrDefault(b => b.Name == name);
            if (bench == null)
            {
                Console.Error.WriteLine($"no benchmark '{name}' (available: {string.Join(", ", all.Select(b => b.Name))})");
                return 2;
            }
            Console.WriteLine(bench.Run());
        }
        return 0;
    }
}
