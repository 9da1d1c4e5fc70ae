using Cidade.Platform.Persistence;

namespace Cidade.Tests.Platform.Persistence;

public sealed class StorePathsTests
{
    [Theory]
    [InlineData("/data", "/data/cidade/store.db")]
    [InlineData(null, "/home/ana/.local/share/cidade/store.db")]
    [InlineData("", "/home/ana/.local/share/cidade/store.db")]
    [InlineData("relative/data", "/home/ana/.local/share/cidade/store.db")]
    public void The_default_store_lies_in_the_programs_folder_under_XDG_DATA_HOME(string? dataHome, string expected)
    {
        Assert.Equal(expected, StorePaths.Default(dataHome, "/home/ana", "cidade"));
    }
}
