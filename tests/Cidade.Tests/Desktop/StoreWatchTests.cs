/*
 * Checks that a store which cannot write is reported once rather than on each failed attempt. A
 * second SQLite connection takes the write lock on the same file, so the game's own writes fail
 * while frames go on. StoreWatch must then show one notice and log one warning, and add no further
 * warning once the lock is gone and a flush succeeds.
 */
using Cidade.Desktop.Hosting;
using Cidade.Game.App;
using Cidade.Platform.Headless;
using Cidade.Platform.Persistence;
using Cidade.Platform.Scene;
using Cidade.Platform.Services;
using Cidade.Tests.Game;
using Microsoft.Data.Sqlite;

namespace Cidade.Tests.Desktop;

public sealed class StoreWatchTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("cidade-watch-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_failing_save_is_told_on_screen_and_in_the_log_once_until_saving_works_again()
    {
        var path = Path.Combine(_folder, "store.db");
        using var opened = StoreOpener.Open(path);
        var store = (SqliteKeyValueStore)opened.Store!;
        var log = new MemoryLog();
        var scenes = new SceneRegistry();
        scenes.Register("a", _ => { });
        var h = new Harness(new EngineServices { Store = store, Log = log }, scenes);
        var texts = ShippedGame.TextsIn("pt");
        h.World.AddSystem(texts);
        h.World.AddSystem(new StoreWatch(store));
        h.World.LoadSceneNow("a");

        // Without pooling, disposing the connection really closes it, which rolls back its open
        // transaction and frees the lock for the flush after this block.
        using (var outsider = new SqliteConnection($"Data Source={path};Pooling=False"))
        {
            outsider.Open();
            using var hold = outsider.CreateCommand();
            hold.CommandText = "BEGIN IMMEDIATE"; // an outside tool holding the write lock
            hold.ExecuteNonQuery();
            store.SetInt("a", 1);
            h.Step();
            // A second change, flushed by hand, gives another failed write while the first is
            // already reported; the single notice and warning below show it was not repeated.
            store.SetInt("a", 2);
            store.Flush();
            h.Step(2);

            Assert.Equal(new[] { NoticeTexts.StoreWriteFailed(texts) }, h.World.Notices.Showing);
            Assert.Single(log.Lines, l => l.StartsWith("warning:") && l.Contains("could not be written"));
        }

        store.Flush();
        h.Step();
        Assert.Null(store.LastWriteError);
        Assert.Single(log.Lines, l => l.Contains("could not be written"));
    }
}
