namespace Cidade.Bench;

/// <summary>One named benchmark; found by reflection, so adding one needs no registration.</summary>
public interface IBenchmark
{
    /// <summary>The name given on the command line, e.g. "gps".</summary>
    string Name { get; }

    /// <summary>Runs the measurements and reports figures; quick shortens them for CI.</summary>
    void Run(BenchReport report, bool quick);
}
