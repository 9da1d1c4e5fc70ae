/*
 * Checks how StorePaths.Default chooses the store path from XDG_DATA_HOME and HOME. Both values
 * and the folder check are passed in as arguments, so the results depend neither on the machine's
 * environment nor on its disk.
 */
using Cidade.Platform.Persistence;

namespace Cidade.Tests.Platform.Persistence;

public sealed class StorePathsTests
{
    /// <summary>
    /// Null, empty and relative values all count as unset and fall back to .local/share under the
    /// home folder.
    /// </summary>
    [Theory]
    [InlineData("/data", "/data/cidade/store.db")]
    [InlineData(null, "/home/ana/.local/share/cidade/store.db")]
    [InlineData("", "/home/ana/.local/share/cidade/store.db")]
    [InlineData("relative/data", "/home/ana/.local/share/cidade/store.db")]
    public void The_default_path_follows_xdg_data_home(string? dataHome, string expected)
    {
        Assert.Equal(expected, StorePaths.Default(dataHome, "/home/ana", _ => true, "cidade", out _));
    }

    [Theory]
    [InlineData(null, "neither XDG_DATA_HOME nor HOME names a folder")]
    [InlineData("", "neither XDG_DATA_HOME nor HOME names a folder")]
    [InlineData("ana", "HOME (ana) is not an absolute path")]
    [InlineData("/home/nobody-here", "the home folder /home/nobody-here (HOME) does not exist")]
    public void Without_an_absolute_home_that_exists_there_is_no_default_path_and_the_reason_is_given(string? home, string reason)
    {
        // With no data home given, only HOME can decide; the check reports a single folder as
        // missing, which reaches the last case.
        var path = StorePaths.Default(null, home, folder => folder != "/home/nobody-here", "cidade", out var why);

        Assert.True(path is null, $"HOME {home ?? "unset"}: no default path expected, got {path}");
        Assert.Equal(reason, why);
    }
}
