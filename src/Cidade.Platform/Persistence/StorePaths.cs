namespace Cidade.Platform.Persistence;

/// <summary>Where the store lives when no path is given.</summary>
public static class StorePaths
{
    /// <summary>"$XDG_DATA_HOME/cidade/store.db", else "~/.local/share/cidade/store.db".</summary>
    public static string Default() => Default(
        Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    internal static string Default(string? dataHome, string home)
    {
        // A relative XDG_DATA_HOME is invalid and is ignored, as the convention asks.
        var root = string.IsNullOrEmpty(dataHome) || !Path.IsPathRooted(dataHome)
            ? Path.Combine(home, ".local", "share")
            : dataHome;
        return Path.Combine(root, "cidade", "store.db");
    }
}
