namespace Jumpkin.Bench;

/// <summary>One benchmark, run by name: <c>dotnet run -c Release --project bench/Jumpkin.Bench -- NAME</c>.</summary>
public interface IBench
{
    string Name { get; }

    /// <summary>Runs the measurement and returns its one-line result.</summary>
    string Run();
}
