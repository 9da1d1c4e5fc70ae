/*
 * Writes damaged or foreign store files and runs the game headless on them, checking that it keeps
 * playing and that the file's bytes survive. A row name drives the table test: Write builds bad.db
 * from it, Play runs the game and parses its dump line, and the expected outcome picks the
 * assertions on the folder, the log and the dump. The second test cuts a real saved store at
 * growing lengths and puts each piece through Play too. The game keeps its state in statics, so
 * these are reset before and after each test.
 */
using Cidade.Bench.Robustness;
using Cidade.Game.State;
using Cidade.Platform.Persistence;
using Cidade.Platform.Ui;
using Cidade.Tests.Game;
using Microsoft.Data.Sqlite;

namespace Cidade.Tests.Robustness;

/// <summary>
/// Store files that are not a whole store of this version: the game plays on, says so once, and every byte of the
/// file is kept, in place or moved aside under a ".corrupt-" name.
/// </summary>
[Collection("GameStatics")]
public sealed class BadStoreFileTests : IDisposable
{
    /// <summary>
    /// The key under which the dump's labels hold the notice text: the strip's path, a slash, then
    /// the name of its text object.
    /// </summary>
    private static readonly string Notice = $"{Cidade.Game.App.NoticeTexts.Strip}/{NoticeBoard.TextName}";
    private readonly SavedGame _saved = new();

    /// <summary>
    /// xUnit makes a new instance for each row, so each row starts from reset statics and its own
    /// saved game.
    /// </summary>
    public BadStoreFileTests() => GameStatics.Reset();

    public void Dispose()
    {
        GameStatics.Reset();
        _saved.Dispose();
    }

    /// <summary>
    /// Lies in the same folder where the tests look for "bad.db.corrupt-" names, so a file moved
    /// aside is found next to it.
    /// </summary>
    private string Store => Path.Combine(_saved.Folder, "bad.db");

    /// <summary>
    /// Row, what the run does with the file: "fresh" (opens as an empty store), "aside" (moved aside, the run starts
    /// empty) or "repaired" (copied aside as found, the damaged value starts from its default and the rest loads).
    /// </summary>
    public static TheoryData<string, string> Rows => new()
    {
        { "empty", "fresh" },
        { "zero-filled, one page", "aside" },
        { "zero-filled, sixteen pages", "aside" },
        { "a text file", "aside" },
        { "a row whose value is not of its kind", "aside" },
        { "a row of an unknown kind", "aside" },
        { "the balance stored as text", "repaired" },
        { "the balance stored as NULL (not a number)", "repaired" },
        { "the balance stored as 1e39 (beyond a float)", "repaired" },
        { "the balance stored as -1e39 (beyond a float)", "repaired" },
        { "a bought car stored as text", "repaired" },
        { "a whole-number key stored as a float", "repaired" },
        { "a newer schema", "aside" },
        { "another program's database", "aside" },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void A_bad_store_file_is_kept_and_the_game_plays_on(string row, string outcome)
    {
        Write(row);
        // Read before the run, because afterwards the file may have been moved or repaired and
        // could no longer serve as the reference.
        var bytes = File.ReadAllBytes(Store);

        var dump = Play(row);

        // SQLite's "-wal" and "-shm" side files may carry the same prefix; leaving them out makes
        // the count one of database copies only.
        var aside = Directory.GetFiles(_saved.Folder, "bad.db.corrupt-*").Where(f => !f.EndsWith("-wal") && !f.EndsWith("-shm")).ToList();
        var warnings = _saved.Log.Lines.Where(l => l.StartsWith("warning:", StringComparison.Ordinal)).ToList();
        switch (outcome)
        {
            case "aside":
                Assert.True(aside.Count == 1 && bytes.AsSpan().SequenceEqual(File.ReadAllBytes(aside[0])), $"{row}: the file should be moved aside whole, found {aside.Count} copies");
                Assert.True(warnings.Count == 1 && warnings[0].Contains("was moved to", StringComparison.Ordinal), $"{row}: the log should say once where it went: {string.Join(" | ", warnings)}");
                Assert.True(dump.Money == 0, $"{row}: the run should start afresh");
                break;
            case "fresh":
                Assert.True(aside.Count == 0 && warnings.Count == 0, $"{row}: an empty file holds nothing to keep; it should simply become the store: {string.Join(" | ", warnings)}");
                Assert.True(dump.Money == 0, $"{row}: the run should start afresh");
                break;
            case "repaired":
                Assert.True(aside.Count == 1 && bytes.AsSpan().SequenceEqual(File.ReadAllBytes(aside[0])), $"{row}: the file as found should be copied aside whole, found {aside.Count} copies");
                Assert.True(warnings.Count == 1 && warnings[0].Contains("copied to", StringComparison.Ordinal), $"{row}: the log should say once where the copy is: {string.Join(" | ", warnings)}");
                Assert.True(dump.Labels.GetValueOrDefault(Notice, "").Length > 0, $"{row}: the notice strip should tell the player too");
                // One value per row is damaged and the other must still load. With the car stored
                // as text, the balance written as 4242.5 survives and the car falls back to "0";
                // in the other rows the balance is damaged or has no row, giving 0, while the car
                // loads as "1".
                var (money, car) = row == "a bought car stored as text" ? (SavedGame.Balance, "0") : (0f, "1");
                Assert.True(dump.Money == money && dump.Store.GetValueOrDefault(SavedGame.OwnedCar) == car,
                    $"{row}: the damaged value should start from its default and the rest load: money {dump.Money}, {SavedGame.OwnedCar} {dump.Store.GetValueOrDefault(SavedGame.OwnedCar)}");
                // The repair has to reach the file itself: a second open must report Opened, not
                // another repair. The block closes the store again straight after the check.
                using (var reopened = StoreOpener.Open(Store))
                    Assert.True(reopened.Status == StoreOpenStatus.Opened, $"{row}: once repaired the file should open as it is: {reopened.Message}");
                break;
        }
        // Holds for every outcome: whether values were loaded, defaulted or started afresh, the
        // run ends with a full set of keys.
        Assert.True(dump.Store.Count == StateKeys.InLoadOrder.Count, $"{row}: the run's store should hold the game state's keys");
    }

    [Fact]
    public void A_real_store_cut_at_every_512_bytes_is_kept_whole_and_the_game_plays_on()
    {
        var real = File.ReadAllBytes(_saved.StorePath);
        Assert.True(real.Length >= 2048, $"the saved store should span a few pages, it has {real.Length} bytes");
        // Stops short of the full length, so each round has a truly cut file. A store of 2048
        // bytes would be tried at 512, 1024 and 1536.
        for (var cut = 512; cut < real.Length; cut += 512)
        {
            var row = $"cut at {cut} of {real.Length} bytes";
            // Clears the last round's store, side files and moved copies; a leftover copy would be
            // counted as this round's.
            foreach (var f in Directory.GetFiles(_saved.Folder, "bad.db*")) File.Delete(f);
            File.WriteAllBytes(Store, real[..cut]);

            var dump = Play(row);

            var aside = Directory.GetFiles(_saved.Folder, "bad.db.corrupt-*").Where(f => !f.EndsWith("-wal") && !f.EndsWith("-shm")).ToList();
            // Either result is accepted, since a cut may or may not leave a readable database: the
            // file is moved aside whole and the balance is 0, or it opens and must show the saved
            // balance.
            if (aside.Count == 1)
            {
                Assert.True(real.AsSpan(0, cut).SequenceEqual(File.ReadAllBytes(aside[0])), $"{row}: the moved file should hold every byte it had");
                Assert.True(dump.Money == 0, $"{row}: the run should start afresh");
            }
            else
            {
                // What SQLite can still read whole is the saved game itself, and it must read as saved.
                Assert.True(dump.Money == SavedGame.Balance, $"{row}: a file that opens should hold the saved balance, not {dump.Money}");
            }
        }
    }

    /// <summary>
    /// Needs the store file to be in place already. A non-zero exit or output without a dump line
    /// fails the test here, so callers get a parsed dump.
    /// </summary>
    private DumpLine Play(string row)
    {
        var (code, output, error) = _saved.Run("--headless", "--scene", "showroom", "--frames", "3", "--dump", "--store", Store);
        Assert.True(code == 0, $"{row}: the game should play on, exit {code}: {error}");
        return DumpLine.Parse(output.Trim()) ?? throw new Xunit.Sdk.XunitException($"{row}: no dump line in {output}");
    }

    /// <summary>
    /// The case labels must match the names in Rows letter for letter; a row without a case throws
    /// instead of running against a missing file.
    /// </summary>
    private void Write(string row)
    {
        switch (row)
        {
            // SQLite takes a file of zero bytes as a valid empty database, which is why this row
            // opens fresh while the zero-filled ones are moved aside.
            case "empty": File.WriteAllBytes(Store, []); break;
            case "zero-filled, one page": File.WriteAllBytes(Store, new byte[4096]); break;
            case "zero-filled, sixteen pages": File.WriteAllBytes(Store, new byte[16 * 4096]); break;
            case "a text file": File.WriteAllText(Store, "Dinheiro=1000000\nCarro1=1\n"); break;
            // Here the value contradicts the row's own kind, so the whole file is given up. In the
            // repaired text rows, kind and value agree on text and only the key expects something
            // else.
            case "a row whose value is not of its kind": Sqlite(Layout, Row("Dinheiro", 1, "'lots'")); break;
            case "a row of an unknown kind": Sqlite(Layout, Row("Dinheiro", 9, "1.5")); break;
            case "the balance stored as text": Sqlite(Layout, Row("Dinheiro", 3, "'4242.5'"), Row(SavedGame.OwnedCar, 2, "1.0")); break;
            // The value column allows NULL, and NULL is also what SQLite stores when given a NaN.
            case "the balance stored as NULL (not a number)": Sqlite(Layout, Row("Dinheiro", 2, "NULL"), Row(SavedGame.OwnedCar, 2, "1.0")); break;
            // SQLite keeps reals as doubles, so 1e39 is stored intact; it only overflows when
            // narrowed to a float, whose largest value is about 3.4e38.
            case "the balance stored as 1e39 (beyond a float)": Sqlite(Layout, Row("Dinheiro", 2, "1e39"), Row(SavedGame.OwnedCar, 2, "1.0")); break;
            case "the balance stored as -1e39 (beyond a float)": Sqlite(Layout, Row("Dinheiro", 2, "-1e39"), Row(SavedGame.OwnedCar, 2, "1.0")); break;
            case "a bought car stored as text": Sqlite(Layout, Row("Dinheiro", 2, "4242.5"), Row(SavedGame.OwnedCar, 3, "'1'")); break;
            case "a whole-number key stored as a float": Sqlite(Layout, Row("WheelTransform", 2, "2.0"), Row(SavedGame.OwnedCar, 2, "1.0")); break;
            // Only the version differs from a good store. The replacement relies on Layout
            // containing exactly "user_version = 1"; with other spacing it would change nothing
            // and the row would test a current store.
            case "a newer schema": Sqlite(Layout.Replace("user_version = 1", "user_version = 2"), Row("Dinheiro", 2, "4242.5")); break;
            case "another program's database": Sqlite("CREATE TABLE notes (id INTEGER PRIMARY KEY, text TEXT)", "INSERT INTO notes (text) VALUES ('mine')"); break;
            default: throw new ArgumentException(row);
        }
    }

    /// <summary>
    /// The value column has no declared type, so SQLite stores each literal as written: '4242.5'
    /// stays text and 2.0 stays a real.
    /// </summary>
    private const string Layout = "CREATE TABLE kv (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value); PRAGMA user_version = 1";

    /// <summary>
    /// The value goes in as raw SQL, so the caller's quoting picks the stored type: "'1'" gives
    /// text, "1.0" a real and "NULL" no value.
    /// </summary>
    private static string Row(string key, int kind, string value) => $"INSERT INTO kv (key, kind, value) VALUES ('{key}', {kind}, {value})";

    private void Sqlite(params string[] statements)
    {
        // Without pooling, disposing the connection really closes the file, so no handle lingers
        // while the test reads the bytes and the game opens or moves it.
        using var connection = new SqliteConnection($"Data Source={Store};Pooling=False");
        connection.Open();
        foreach (var sql in statements)
        {
            using var command = connection.CreateCommand();
            command.CommandText = sql;
            command.ExecuteNonQuery();
        }
    }
}
