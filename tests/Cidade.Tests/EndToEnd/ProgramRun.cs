using System.Diagnostics;
using System.Text.Json;

namespace Cidade.Tests.EndToEnd;

/// <summary>
/// The program started as a child process, headless, on a store file of its own in a fresh temporary folder, as a
/// player's machine would run it: each <see cref="Run"/> is one start of the game on that store, so two runs are a
/// restart. The dump lines it prints are what the scenarios assert on.
/// </summary>
public sealed class ProgramRun : IDisposable
{
    private static readonly string Program = Path.Combine(AppContext.BaseDirectory, "cidade.dll");
    private static readonly string OwnScripts = Path.Combine(AppContext.BaseDirectory, "EndToEnd", "Scripts");

    /// <summary>The repository's scripts/ folder, whose scripts a player may run too.</summary>
    private static readonly string SharedScripts = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../../../scripts"));

    // A run that hangs fails its test instead of the whole test run.
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly string _folder = Directory.CreateTempSubdirectory("cidade-e2e-").FullName;

    public string StorePath => Path.Combine(_folder, "store.db");

    /// <summary>A file of this run's own folder, for what a run writes besides the store (a recording).</summary>
    public string FileOf(string name) => Path.Combine(_folder, name);

    /// <summary>A script of the end-to-end folder, by file name.</summary>
    public static string Script(string name) => Path.Combine(OwnScripts, name);

    /// <summary>A script of the repository's scripts/ folder, by file name.</summary>
    public static string Shared(string name) => Path.Combine(SharedScripts, name);

    /// <summary>
    /// Runs the program headless with the script on this run's store, starting on <paramref name="scene"/> (the
    /// menu when null), and returns every dump line it printed, the one at exit last. Fails the test on a non-zero
    /// exit code, with what the program wrote to its error stream.
    /// </summary>
    public IReadOnlyList<Dump> Run(string script, string? scene = null, string language = "pt", int? seed = null, params string[] more)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        var arguments = new List<string> { Program, "--headless", "--store", StorePath, "--script", script, "--dump", "--lang", language };
        if (scene is not null) arguments.AddRange(["--scene", scene]);
        if (seed is { } n) arguments.AddRange(["--seed", n.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        arguments.AddRange(more);
        foreach (var a in arguments) start.ArgumentList.Add(a);

        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Patience))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"{Path.GetFileName(script)} did not end within {Patience.TotalSeconds:0} s");
        }
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, $"{Path.GetFileName(script)}: exit code {process.ExitCode}: {error.Result}");
        var dumps = output.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(line => new Dump(JsonDocument.Parse(line).RootElement.Clone()))
            .ToList();
        Assert.True(dumps.Count > 0, $"{Path.GetFileName(script)} printed no dump line");
        return dumps;
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
