namespace Cidade.Bench.Engine;

/// <summary>
/// Runs the store's figures on their own until the "engine" benchmark calls <see cref="StoreFigures.Run"/>;
/// then this one goes.
/// </summary>
public sealed class StoreBenchmark : IBenchmark
{
    public string Name => "store";

    public void Run(BenchReport report, bool quick) => StoreFigures.Run(report, quick);
}
