namespace Cidade.Desktop.Cli;

/// <summary>The outcome of reading the command line: options to run with, or a message and an exit code.</summary>
internal sealed record ParsedCommandLine(ProgramOptions? Options, string? Message, int ExitCode)
{
    public static ParsedCommandLine Run(ProgramOptions options) => new(options, null, ExitCodes.Success);

    public static ParsedCommandLine Stop(string message, int exitCode) => new(null, message, exitCode);
}
