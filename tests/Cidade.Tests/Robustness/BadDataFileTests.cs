/*
 * Starts the real program as a child process on a copy of its files in which one JSON file has
 * been damaged, and checks how it refuses to run. ProgramCopy makes the copy once for the whole
 * class, Damage spoils a file in it and Restore puts the shipped files back around each test. Each
 * row of the table is one damage with the exit code and words expected. The rows share the copy on
 * disk, so they depend on being run one after another and on each leaving the data whole.
 */
using System.Text.Json.Nodes;
using System.Text.Json;
using Cidade.Bench.Robustness;
using Cidade.Game.Data;

namespace Cidade.Tests.Robustness;

/// <summary>
/// A copy of the program whose data files under data/ are damaged one at a time: it stops at start with one
/// sentence naming the file and the entry, and a non-zero exit, before it opens the store.
/// </summary>
public sealed class BadDataFileTests : IClassFixture<BadDataFileTests.ProgramCopy>, IDisposable
{
    /// <summary>
    /// Shared by all the rows through the class fixture, while the saved game below is new for each
    /// row, as xUnit builds the class anew for every test case.
    /// </summary>
    private readonly ProgramCopy _copy;
    private readonly SavedGame _saved = new();

    /// <summary>
    /// Restoring here as well as in Dispose means a row starts from whole data even if the one
    /// before it could not clean up.
    /// </summary>
    public BadDataFileTests(ProgramCopy copy)
    {
        _copy = copy;
        _copy.Restore();
    }

    public void Dispose()
    {
        _copy.Restore();
        _saved.Dispose();
    }

    /// <summary>The program's files copied once, so its data/ can be damaged without touching the build's.</summary>
    public sealed class ProgramCopy : IDisposable
    {
        /// <summary>
        /// Copies the test's own output folder, where the built program and its data also lie, into
        /// a new temporary folder.
        /// </summary>
        public ProgramCopy()
        {
            Folder = Directory.CreateTempSubdirectory("cidade-program-").FullName;
            foreach (var file in Directory.GetFiles(AppContext.BaseDirectory, "*", SearchOption.AllDirectories))
            {
                // The path relative to the output folder decides what is skipped:
                // runtimes/win-x64/... is left out and runtimes/linux-x64/... is kept. Everything
                // else is copied, including the test assemblies.
                var relative = Path.GetRelativePath(AppContext.BaseDirectory, file);
                // The tests' own assemblies and other platforms' native libraries play no part in the program.
                if (relative.StartsWith("runtimes", StringComparison.Ordinal) && !relative.StartsWith(Path.Combine("runtimes", "linux-x64"), StringComparison.Ordinal)) continue;
                // File.Copy does not create folders, so the target's folder is made first; making
                // one that exists already does nothing.
                Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(Folder, relative))!);
                File.Copy(file, Path.Combine(Folder, relative));
            }
        }

        public string Folder { get; }
        public string Program => Path.Combine(Folder, "cidade.dll");
        public string World => Path.Combine(Folder, WorldFile.Folder);

        /// <summary>Puts every shipped data file back.</summary>
        public void Restore()
        {
            // Overwrites the JSON files from the untouched build output. It would not delete a
            // file that a test added, which is enough as long as Damage only rewrites existing
            // ones.
            foreach (var file in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, WorldFile.Folder), "*.json", SearchOption.AllDirectories))
                File.Copy(file, Path.Combine(World, Path.GetRelativePath(Path.Combine(AppContext.BaseDirectory, WorldFile.Folder), file)), overwrite: true);
        }

        public void Dispose() => Directory.Delete(Folder, recursive: true);
    }

    /// <summary>
    /// Row, the file under data/, the field (a path of names and list indices), the damage ("remove", "empty
    /// file", or the JSON put there), the exit code and the words the sentence must hold besides the file's name.
    /// </summary>
    public static TheoryData<string, string, string, string, int, string> Rows => new()
    {
        { "the state's fuel price missing", "state/state.json", "precogasolina", "remove", 7, "precogasolina" },
        { "the state's fuel price a word", "state/state.json", "precogasolina", "\"cheap\"", 7, "$.precogasolina" },
        { "the state's fuel price below zero", "state/state.json", "precogasolina", "-1", 7, "precogasolina must be a number above 0, not -1" },
        { "the wallet's colour malformed", "state/state.json", "cordodinheiro", "\"#GG\"", 7, "cordodinheiro" },
        { "a field no one reads", "state/state.json", "turbo", "true", 7, "turbo" },
        { "the state file empty", "state/state.json", "", "empty file", 7, "the file is empty" },
        { "the state file cut short", "state/state.json", "", "cut", 7, "state.json" },
        { "a showroom price below zero", "showroom/showroom.json", "vehicles.3.price", "-5", 7, "price must be 0 or more, not -5" },
        { "a showroom car of an unknown body", "showroom/showroom.json", "vehicles.3.body", "\"tank\"", 7, "no body called \"tank\"" },
        { "the menu's title missing", "app/menu.json", "title", "remove", 7, "title" },
        { "an action the game names missing", "controls/controls.json", "actions.0.name", "\"entrar\"", 7, "no action 'enter'" },
        { "the city's seed a word", "city/city.json", "seed", "\"random\"", 7, "$.seed" },
        { "the city's seed missing", "city/city.json", "seed", "remove", 7, "seed" },
        { "the fleet's start fuel a word", "fleet/fleet.json", "startFuel", "\"full\"", 7, "$.startFuel" },
        { "the truck job missing", "jobs/jobs.json", "caminhao", "remove", 7, "caminhao" },
        { "the fuel station's bay a number", "fuel/posto.json", "bay", "3", 7, "$.bay" },
        { "the start's lot width a word", "city/places/inicio.json", "lotWidth", "\"wide\"", 7, "$.lotWidth" },
        { "a text of the strings empty", "text/strings/pt.json", "texts.menu.play", "\"\"", 7, "\"menu.play\" has no text" },
        { "the gas pickup of a body the showroom lacks", "fleet/fleet.json", "gasPickup.body", "\"trator\"", 7, "gasPickup.body: the showroom has no body called \"trator\"" },
        { "a freight job delivering to no place of the city", "jobs/jobs.json", "caminhao.localentregarcarga.1", "\"Entrega500\"", 7, "\"Entrega500\" is not a place of the city" },
        { "a traffic car of a body no file holds", "traffic/traffic.json", "kinds.1.body", "\"barco\"", 7, "no body called \"barco\"" },
        { "an engine of no cylinders", "sound/sound.json", "engines.hatch.cylinders", "0", 7, "engines.hatch: cylinders must be 1 to 12, not 0" },
        { "a body's engine that no entry makes", "sound/sound.json", "bodies.suv", "\"jato\"", 7, "bodies.suv: no engine called \"jato\"" },
        { "the squeal full before it starts", "sound/sound.json", "squeal.fullSlip", "0.5", 7, "squeal: fullSlip must be above fromSlip" },
        { "the city's bed too loud", "sound/sound.json", "bed.volume", "3", 7, "bed.volume must be 0 to 1, not 3" },
        { "a setting of the wrong kind", "state/settings.json", "moneyCode", "12", 6, "settings" },
    };

    /// <summary>
    /// The file is damaged before the program starts, as the data is read at start. Each assertion
    /// carries the row's name, since the rows run through one method.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rows))]
    public void A_damaged_data_file_stops_the_program_at_start_naming_the_file_and_entry(string row, string file, string field, string damage, int exit, string words)
    {
        Damage(Path.Combine(_copy.World, file), field, damage);
        // The store's bytes are taken before the run and compared at the end, so any write to it
        // shows, even one that keeps its length.
        var store = File.ReadAllBytes(_saved.StorePath);

        // One frame only, so that a program that wrongly accepts the damage ends soon and fails on
        // its exit code.
        using var child = ChildProgram.Start(_copy.Program, ["--headless", "--scene", "cidade", "--frames", "1", "--store", _saved.StorePath]);
        var code = child.WaitForExit(TimeSpan.FromSeconds(60));

        var said = string.Join("\n", child.Errors);
        Assert.True(code == exit, $"{row}: exit {exit} expected, got {code}: {said}");
        Assert.True(child.Errors.Count == 1, $"{row}: one sentence expected, got {child.Errors.Count} lines:\n{said}");
        // The settings row is the one with exit 6 and is excused from naming the file; its
        // sentence only has to hold the row's words.
        Assert.True(said.Contains(Path.GetFileName(file), StringComparison.Ordinal) || exit == 6, $"{row}: the sentence should name {file}: {said}");
        Assert.True(said.Contains(words, StringComparison.Ordinal), $"{row}: the sentence should say \"{words}\": {said}");
        Assert.True(store.AsSpan().SequenceEqual(File.ReadAllBytes(_saved.StorePath)), $"{row}: the store should not be opened");
    }

    /// <summary>
    /// The two damages to the whole file work on raw text and return early, because their result is
    /// not valid JSON. The others change one entry of the parsed tree and write it back.
    /// </summary>
    private static void Damage(string path, string field, string damage)
    {
        switch (damage)
        {
            case "empty file":
                File.WriteAllText(path, "");
                return;
            case "cut":
                // The first half is kept, which breaks off inside the JSON: 101 characters leave
                // 50.
                var text = File.ReadAllText(path);
                File.WriteAllText(path, text[..(text.Length / 2)]);
                return;
        }
        // Skipping comments lets a file that holds them be parsed. They are gone from the
        // rewritten file, but Restore brings the shipped text back.
        var root = JsonNode.Parse(File.ReadAllText(path), documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip })!;
        // "vehicles.3.price" becomes three names, while "texts.menu.play" is joined again below
        // into "texts" and "menu.play".
        var names = field.Split('.');
        // Keys of the strings files hold dots of their own: past "texts" the rest is one key.
        if (names[0] == "texts") names = ["texts", string.Join('.', names[1..])];
        var parent = root;
        // Walks down to the parent of the last name. A name that reads as a number is taken as a
        // list index, so "vehicles.3.price" goes through the list to its fourth entry. The
        // null-forgiving marks mean that a path the shipped file no longer has fails here with an
        // exception, a sign that the row needs updating.
        foreach (var name in names[..^1]) parent = int.TryParse(name, out var i) ? parent[i]! : parent[name]!;
        var last = names[^1];
        // Removal needs a parent that is an object, so a list entry can only be replaced. The
        // damage is parsed as JSON, which is why words carry their own quotes in the table:
        // "\"cheap\"" is a string and -1 a number. Setting a name that does not exist adds it, as
        // the "turbo" row needs.
        if (damage == "remove") parent.AsObject().Remove(last);
        else if (int.TryParse(last, out var index)) parent[index] = JsonNode.Parse(damage);
        else parent[last] = JsonNode.Parse(damage);
        File.WriteAllText(path, root.ToJsonString());
    }
}
