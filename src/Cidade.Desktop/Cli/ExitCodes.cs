namespace Cidade.Desktop.Cli;

/// <summary>The program's exit codes; checks outside the code rely on them.</summary>
internal static class ExitCodes
{
    public const int Success = 0;

    /// <summary>Something failed that no input explains (a crash in the loop, no window).</summary>
    public const int Failure = 1;

    public const int BadOption = 2;

    /// <summary>The script could not be read, or a line failed.</summary>
    public const int ScriptFailed = 3;

    /// <summary>The store cannot be used (another running copy holds it, or the path names a device, a pipe or a socket).</summary>
    public const int StoreRefused = 4;

    /// <summary>No scene by the name asked for.</summary>
    public const int UnknownScene = 5;

    /// <summary>The game's settings file or an environment override holds a bad value.</summary>
    public const int BadSettings = 6;

    /// <summary>A data file under data/ is missing, malformed or fails its checks.</summary>
    public const int BadData = 7;
}
