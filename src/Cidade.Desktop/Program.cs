using Cidade.Desktop.Cli;
using Cidade.Desktop.Headless;
using Cidade.Desktop.Hosting;
using Cidade.Desktop.Window;
using Cidade.Platform.Services;

namespace Cidade.Desktop;

public static class Program
{
    public static int Main(string[] args) => Run(args, Console.Out, Console.Error, new ConsoleLog(), Environment.GetEnvironmentVariable);

    /// <summary>
    /// The whole program: options, session, the chosen loop, the dump line; returns the exit code.
    /// <paramref name="environment"/> reads the variables that override the game's settings.
    /// </summary>
    internal static int Run(string[] args, TextWriter output, TextWriter error, ILog log, Func<string, string?> environment)
    {
        var parsed = CommandLine.Parse(args);
        if (parsed.Options is not { } options)
        {
            (parsed.ExitCode == ExitCodes.Success ? output : error).WriteLine(parsed.Message);
            return parsed.ExitCode;
        }

        var (session, startError, startCode) = GameSession.Start(options, output, log, environment);
        if (session is null)
        {
            error.WriteLine(startError);
            return startCode;
        }

        using (session)
        {
            var outcome = options.Headless ? HeadlessLoop.Run(session) : WindowProgram.Run(session);
            if (options.Dump) session.WriteDump();
            if (outcome.Message is not null) error.WriteLine(outcome.Message);
            return outcome.ExitCode;
        }
    }
}
