
/*
 * Finds every concrete benchmark in this assembly by reflection, checks the requested names
 * against them, then runs the chosen ones in turn, each with its own report on standard output. A
 * missing or unknown name ends with exit code 2 before any benchmark starts.
 */
namespace Cidade.Bench;

/// <summary>`bench NAME [--quick]` runs one benchmark; `all` runs every one.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var quick = args.Contains("--quick");
        var names = args.Where(a => !a.StartsWith("--", StringComparison.Ordinal)).ToList();
        // Each type found is constructed even when only the usage text is printed, so a benchmark
        // needs a public parameterless constructor.
        var all = typeof(Program).Assembly.GetTypes()
            .Where(t => typeof(IBenchmark).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
            .Select(t => (IBenchmark)Activator.CreateInstance(t)!)
            .OrderBy(b => b.Name, StringComparer.Ordinal)
            .ToList();
        if (names.Count == 0)
        {
            Console.Error.WriteLine($"usage: bench NAME|all [--quick]; benchmarks: {string.Join(", ", all.Select(b => b.Name))}");
            return 2;
        }
        // Order and repeats on the command line don't count: `b a b` runs a, then b once.
        var chosen = names.Contains("all") ? all : all.Where(b => names.Contains(b.Name)).ToList();
        var unknown = names.Where(n => n != "all" && all.All(b => b.Name != n)).ToList();
        if (unknown.Count > 0)
        {
            Console.Error.WriteLine($"unknown benchmark: {string.Join(", ", unknown)}; known: {string.Join(", ", all.Select(b => b.Name))}");
            return 2;
        }
        foreach (var bench in chosen)
        {
            var report = new BenchReport(bench.Name, Console.Out);
            bench.Run(report, quick);
            report.Summary();
        }
        return 0;
    }
}
