/*
 * Checks that a store with damaged values under the game's own keys still opens, repaired, with
 * those keys gone and the rest kept. The test writes a SQLite file by hand, since the damage has
 * to be in place before StoreOpener reads it, then opens it with StateKeys.Kinds and inspects the
 * result.
 */
using Cidade.Game.State;
using Cidade.Platform.Persistence;
using Cidade.Tests.Platform.Persistence;
using Microsoft.Data.Sqlite;

namespace Cidade.Tests.Game.State;

public sealed class StateKeysTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>Kind, and the SQL value a damaged row of it holds.</summary>
    public static TheoryData<string, string> Damages => new()
    {
        { "float", "NULL" },
        { "float", "1e39" },
        { "float", "-1e39" },
        { "float", "'1000'" },
        { "int", "'3'" },
        { "int", "2.5" },
    };

    /// <summary>
    /// 1e39 lies beyond the largest float, about 3.4e38; the quoted values are texts, and 2.5 is no
    /// whole number.
    /// </summary>
    [Theory]
    [MemberData(nameof(Damages))]
    public void Every_state_key_holding_a_value_that_cannot_be_played_with_is_dropped_when_the_store_opens(string kind, string value)
    {
        var path = _folder.File("store.db");
        // Takes the keys from StateKeys itself, so a newly added float or int key is covered
        // without a change here.
        var keys = StateKeys.InLoadOrder.Where(k => k.Kind == (kind == "float" ? ValueKind.Float : ValueKind.Int)).ToList();
        Assert.True(keys.Count > 0, $"the state should have {kind} keys");
        // Without pooling, disposing the connection really closes the file, so no handle is left
        // when StoreOpener opens it below.
        using (var connection = new SqliteConnection($"Data Source={path};Pooling=False"))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            // The kind column holds what the value was written as: 2 for a float, 1 for a whole number, 3 for a text.
            var written = value.StartsWith('\'') ? 3 : kind == "float" || value.Contains('.') ? 2 : 1;
            // The value column has no declared type, so SQLite keeps '3' as a text and does not
            // turn it into a number. The row 'outra' is outside the game's keys and acts as the
            // control.
            command.CommandText = "CREATE TABLE kv (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value); PRAGMA user_version = 1; "
                + string.Join(" ", keys.Select(k => $"INSERT INTO kv VALUES ('{k.Name}', {written}, {value});"))
                + " INSERT INTO kv VALUES ('outra', 3, 'kept');";
            command.ExecuteNonQuery();
        }

        using var opened = StoreOpener.Open(path, kinds: StateKeys.Kinds);

        Assert.True(opened.Status == StoreOpenStatus.Repaired, $"{kind} keys holding {value}: the store should open repaired, not {opened.Status}: {opened.Message}");
        var store = (SqliteKeyValueStore)opened.Store!;
        var missed = keys.Where(k => store.HasKey(k.Name)).Select(k => k.Name).ToList();
        Assert.True(missed.Count == 0, $"{kind} keys holding {value}: each should read as missing, these did not: {string.Join(", ", missed)}");
        // The exact count also shows that 'outra' was not reported as damaged.
        Assert.True(store.Damaged.Count == keys.Count, $"{kind} keys holding {value}: each of the {keys.Count} should be named damaged, {store.Damaged.Count} were");
        Assert.True(store.GetString("outra") == "kept", "a key the game does not know should load as it was");
    }
}
