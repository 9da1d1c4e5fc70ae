using System.Globalization;
using Cidade.Platform.Persistence;
using Raylib_cs;

namespace Cidade.Desktop.Window;

/// <summary>Saves what is on the screen as a PNG: for --screenshot, and for F12 into the user's data folder.</summary>
internal static class Screenshots
{
    /// <summary>Writes the current back buffer (call it before the frame is shown); returns false if it failed.</summary>
    public static bool Save(string path)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        if (folder is not null) Directory.CreateDirectory(folder);
        // Widgets and the map are still in the draw batch until the frame ends; send them first.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            return Raylib.ExportImage(image, full);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>
    /// "screenshots/cidade-&lt;UTC time&gt;.png" in the game's data folder, beside the store's default file; in the
    /// folder the game was started from when there is no data folder.
    /// </summary>
    public static string UserFile(DateTime utcNow)
    {
        var dataFolder = StorePaths.Default(Hosting.SessionStore.ProgramFolder, out _) is { } store ? Path.GetDirectoryName(store)! : Environment.CurrentDirectory;
        var stamp = utcNow.ToString("yyyyMMdd'-'HHmmss'-'fff", CultureInfo.InvariantCulture);
        return Path.Combine(dataFolder, "screenshots", $"cidade-{stamp}.png");
    }
}
