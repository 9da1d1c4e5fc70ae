namespace Cidade.Platform.Persistence;

/// <summary>Where the store lives when no path is given.</summary>
public static class StorePaths
{
    /// <summary>
    /// "$XDG_DATA_HOME/PROGRAM/store.db", else "$HOME/.local/share/PROGRAM/store.db", always an absolute path; null
    /// when neither variable names one, with the reason. The program names its folder; <paramref name="environment"/>
    /// reads the variables.
    /// </summary>
    public static string? Default(string program, Func<string, string?> environment, out string reason) => Default(
        environment("XDG_DATA_HOME"),
        // Without HOME the system's own idea of the user's folder is the best guess left.
        environment("HOME") ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify),
        Directory.Exists,
        program,
        out reason);

    /// <summary>As <see cref="Default(string, Func{string, string?}, out string)"/>, from the process's own environment.</summary>
    public static string? Default(string program, out string reason) => Default(program, Environment.GetEnvironmentVariable, out reason);

    internal static string? Default(string? dataHome, string? home, Func<string, bool> folderExists, string program, out string reason)
    {
        reason = "";
        // A relative XDG_DATA_HOME is invalid and is ignored, as the convention asks; a missing one is created.
        if (!string.IsNullOrEmpty(dataHome) && Path.IsPathFullyQualified(dataHome)) return Path.Combine(dataHome, program, "store.db");
        // A relative or missing home would put the store under whatever folder the game was started from.
        if (string.IsNullOrEmpty(home)) reason = "neither XDG_DATA_HOME nor HOME names a folder";
        else if (!Path.IsPathFullyQualified(home)) reason = $"HOME ({home}) is not an absolute path";
        else if (!folderExists(home)) reason = $"the home folder {home} (HOME) does not exist";
        else return Path.Combine(home, ".local", "share", program, "store.db");
        return null;
    }
}
