using Cidade.Desktop.Cli;

namespace Cidade.Desktop.Hosting;

/// <summary>How a run ended: the exit code and, when it failed, the one sentence to print.</summary>
internal readonly record struct RunOutcome(string? Message, int ExitCode)
{
    public static RunOutcome Ok => new(null, ExitCodes.Success);

    public static RunOutcome FromScript(string? error) => error is null ? Ok : new RunOutcome(error, ExitCodes.ScriptFailed);
}
