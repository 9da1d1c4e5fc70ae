namespace Cidade.Platform.Persistence;

/// <summary>Where the store lives when no path is given.</summary>
public static class StorePaths
{
    /// <summary>"$XDG_DATA_HOME/PROGRAM/store.db", else "~/.local/share/PROGRAM/store.db", the program naming its folder.</summary>
    public static string Default(string program) => Default(
        Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), program);

    internal static string Default(string? dataHome, string home, string program)
    {
        // A relative XDG_DATA_HOME is invalid and is ignored, as the convention asks.
        var root = string.IsNullOrEmpty(dataHome) || !Path.IsPathRooted(dataHome)
            ? Path.Combine(home, ".local", "share")
            : dataHome;
        return Path.Combine(root, program, "store.db");
    }
}
