/*
 * Feeds the program script files that are wrong, unreadable, very long or empty, and checks its
 * exit code, its one error sentence and its log. Each test writes a script into the saved game's
 * folder, runs it headless and ends by checking that the save was kept, except for the teleport
 * test, which checks the log instead. The tests of long waits only start a session, because
 * playing such a script would take far too long. Static game state is reset around every test, and
 * the collection keeps other users of it from running at the same time.
 */
using Cidade.Desktop.Cli;
using Cidade.Desktop.Hosting;
using Cidade.Game.City;
using Cidade.Game.Data;
using Cidade.Game.Interaction;
using Cidade.Platform.Services;
using Cidade.Tests.Game;


namespace Cidade.Tests.Robustness;

/// <summary>Script files with each kind of error: the run stops at the line with one sentence naming it and exit 3; the saved game is kept.</summary>
[Collection("GameStatics")]
public sealed class BadScriptTests : IDisposable
{
    private readonly SavedGame _saved = new();

    /// <summary>
    /// The statics are cleared on both sides of a test, so neither an earlier class nor a failed
    /// row can change the next result.
    /// </summary>
    public BadScriptTests() => GameStatics.Reset();

    public void Dispose()
    {
        GameStatics.Reset();
        _saved.Dispose();
    }

    // The box the shipped game gives its scenes, as the refusal words it.
    private static readonly string World = ShippedGame.Data.OffWorld.Bounds(new CityLayout(ShippedGame.Data.City).Map).ToString();

    /// <summary>Row, the script's lines, and the reason given after "script.txt:LINE: ".</summary>
    public static TheoryData<string, string[], string> Rows => new()
    {
        { "an unknown command", ["frames 1", "jump 3"], "2: unknown command 'jump' (known: click, key, hold, press, release, type, slider, toggle, wait, frames, teleport, dump)" },
        { "a command missing its word", ["click"], "1: 'click' expects NAME" },
        { "a command with a word too many", ["key w w"], "1: 'key' expects KEY" },
        { "an unknown key", ["key banana"], "1: unknown key 'banana'" },
        { "seconds not a number", ["wait soon"], "1: 'soon' is not a number of seconds" },
        { "seconds below zero", ["hold w -2"], "1: '-2' is not a number of seconds" },
        { "seconds not finite", ["wait NaN"], "1: 'NaN' is not a number of seconds" },
        { "frames as a fraction", ["frames 1.5"], "1: '1.5' is not a whole number of frames" },
        { "frames past the largest count", ["frames 99999999999"], "1: '99999999999' is not a whole number of frames" },
        { "a slider value not a number", ["slider volume loud"], "1: 'loud' is not a number" },
        { "a coordinate not finite", ["teleport tag:Player 1 Infinity 2"], "1: 'Infinity' is not a number" },
        { "a coordinate far off the world", ["frames 1", "teleport tag:Player 1e10 0 1e10"], $"2: '1e10 0 1e10' is outside the world ({World})" },
        { "a height far above the world", ["teleport personagem 0 1e6 0"], $"1: '0 1e6 0' is outside the world ({World})" },
        { "a tag with no name", ["click tag:"], "1: 'tag:' needs a tag after it, as in 'tag:TAG'" },
        { "dump with words after it", ["dump now"], "1: 'dump' expects nothing after it" },
        { "a missing object", ["frames 2", "", "click Nowhere"], "3: no active object called 'Nowhere'" },
        { "a missing tagged object", ["teleport tag:Ghost 0 0 0"], "1: no active object tagged 'Ghost'" },
        { "an object without that widget", ["type MoneyUI 123"], "1: 'MoneyUI' has no input field" },
        { "a line of control characters", ["\u0001\u0002\u00ff\u0000x"], "1: unknown command '\\u0001\\u0002\u00ff\\u0000x' (known: click, key, hold, press, release, type, slider, toggle, wait, frames, teleport, dump)" },
        { "a line of 100,000 characters", [new string('z', 100_000)], "1: unknown command 'zzzzzzzzzzzzzzzzzzzzzzzzzzzzzzzzzzzzzzzz...' (known: click, key, hold, press, release, type, slider, toggle, wait, frames, teleport, dump)" },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void A_bad_script_line_stops_the_run_naming_its_line_and_keeps_the_saved_game(string row, string[] lines, string reason)
    {
        var script = Path.Combine(_saved.Folder, "script.txt");
        File.WriteAllLines(script, lines);

        var (code, _, error) = _saved.Run("--headless", "--scene", "showroom", "--script", script);

        Assert.True(code == 3, $"{row}: exit 3 expected, got {code}: {error}");
        // No space after the colon, as the reason itself begins with the number: "script.txt:" and
        // "2: unknown command" join into "script.txt:2: unknown command".
        var expected = $"{script}:{reason}";
        // The comparison uses the whole error, and only the failure message is cut to 300
        // characters, in case the row with a line of 100,000 characters is echoed in full.
        Assert.True(error.TrimEnd('\n') == expected, $"{row}: one sentence expected:\n{expected}\ngot:\n{(error.Length > 300 ? error[..300] + "..." : error)}");
        _saved.AssertKept(row);
    }

    /// <summary>
    /// Unlike the errors above, landing inside a building only warns: the run must still end with
    /// 0.
    /// </summary>
    [Fact]
    public void A_teleport_into_a_building_is_said_in_the_log_with_its_line_and_the_run_goes_on()
    {
        var script = Path.Combine(_saved.Folder, "script.txt");
        // The first point stands inside a block's building west of the start, the second on the street beside it.
        File.WriteAllLines(script, ["frames 1", "teleport tag:Player -100 0.6 20", "frames 1", "teleport tag:Player -64 0.6 6", "frames 1"]);

        var (code, _, error) = _saved.Run("--headless", "--scene", "cidade", "--script", script);

        Assert.True(code == 0, $"the run should end well, got {code}: {error}");
        // Single fails on no match as well as on two, so it proves both that the first teleport is
        // reported and that the second, onto the street, is not.
        var warning = Assert.Single(_saved.Log.Lines, l => l.Contains("teleport leaves"));
        Assert.StartsWith($"warning: {script}:2: teleport leaves 'personagem' inside 'Cidade/Predios/Predio'", warning);
    }

    /// <summary>Row: a script path that cannot be read as a script, and the sentence (after "The script PATH ") that says why.</summary>
    public static TheoryData<string, string> NotScripts => new()
    {
        { "a link to an endless device", "is not a regular file (a device, a pipe or a socket); a script must be a file." },
        { "a named pipe", "is not a regular file (a device, a pipe or a socket); a script must be a file." },
        { "a file larger than 16 MB", "is larger than 16 MB, the most a script may hold." },
        { "a folder", "is a folder, not a file." },
    };

    [Theory]
    [MemberData(nameof(NotScripts))]
    public void A_script_that_cannot_be_read_as_one_is_refused_in_one_sentence_and_keeps_the_saved_game(string row, string reason)
    {
        var script = Path.Combine(_saved.Folder, "odd.txt");
        // The row's name picks what is put at the script's path, so a new row needs a case here;
        // without one nothing would be there and the test would meet a missing file.
        switch (row)
        {
            // Reading /dev/zero never reaches an end and opening a pipe without a writer waits, so
            // a program that simply read the path would hang here instead of failing.
            case "a link to an endless device": SpecialFiles.Link(script, "/dev/zero"); break;
            case "a named pipe": SpecialFiles.Pipe(script); break;
            case "a file larger than 16 MB":
                // The block closes the file, and so flushes it, before the program reads it.
                using (var file = File.CreateText(script))
                {
                    // Two characters, 1021 more and the newline make lines of exactly 1024 bytes.
                    // The loop runs once more than 16 * 1024 times, so the file is 16 MB plus 1
                    // KB, just over the limit. All of it is comments, so its size is the only
                    // thing to refuse.
                    var comment = "# " + new string('x', 1021) + "\n";
                    for (var i = 0; i <= 16 * 1024; i++) file.Write(comment);
                }
                break;
            case "a folder": Directory.CreateDirectory(script); break;
        }

        var (code, _, error) = _saved.Run("--headless", "--scene", "showroom", "--script", script);

        Assert.True(code == 3, $"{row}: exit 3 expected, got {code}: {error}");
        var expected = $"The script {script} {reason}";
        Assert.True(error.TrimEnd('\n') == expected, $"{row}: one sentence expected:\n{expected}\ngot:\n{error}");
        _saved.AssertKept(row);
    }

    /// <summary>Row, the script, the run's limit (none: empty) and whether the log tells of the long wait.</summary>
    public static TheoryData<string, string, string, bool> LongWaits => new()
    {
        { "a wait of 1e30 s", "wait 1e30", "", true },
        { "the most frames a line takes", "frames 2147483647", "", true },
        { "a key held for 1e30 s", "hold w 1e30", "", true },
        { "a wait of just over an hour", "wait 3601", "", true },
        { "a wait of an hour", "wait 3600", "", false },
        { "a wait of 1e30 s with a frame limit", "wait 1e30", "--frames", false },
        { "a wait of 1e30 s with a time limit", "wait 1e30", "--seconds", false },
    };

    /// <summary>
    /// 3600 s passes silently and 3601 s is told, which fixes the limit at just over an hour. A
    /// limit on frames or seconds silences the warning even for 1e30 s, as the run then ends by
    /// itself.
    /// </summary>
    [Theory]
    [MemberData(nameof(LongWaits))]
    public void A_wait_longer_than_an_hour_without_a_run_limit_is_told_once_on_the_log(string row, string line, string limit, bool told)
    {
        var script = Path.Combine(_saved.Folder, "long.txt");
        File.WriteAllLines(script, ["frames 1", line, line]);
        var log = new MemoryLog();
        // Without a limit both values stay null. With one, 10 frames or 1 second is set; its size
        // hardly matters, as no frame is stepped here.
        var options = new ProgramOptions
        {
            Headless = true, Scene = "showroom", StorePath = _saved.StorePath, ScriptPath = script,
            Frames = limit == "--frames" ? 10 : null, Seconds = limit == "--seconds" ? 1 : null,
        };

        // Started only: a run without a limit would go on for as long as the script says.
        var (session, error, code) = GameSession.Start(options, TextWriter.Null, log, _ => null);
        // Disposed before the assertions, so a failing row does not leave the session open. It is
        // null if the start was refused, which the next line reports with its code and error.
        session?.Dispose();

        Assert.True(session is not null, $"{row}: the run should start, exit {code}: {error}");
        var warnings = log.Lines.Where(l => l.StartsWith("warning:", StringComparison.Ordinal)).ToList();
        if (told)
            Assert.True(warnings is [var w] && w.Contains($"{script}:2: the script waits", StringComparison.Ordinal) && w.Contains("more than an hour", StringComparison.Ordinal),
                $"{row}: one warning naming line 2 expected, got: {string.Join(" | ", warnings)}");
        else
            Assert.True(warnings.Count == 0, $"{row}: nothing should be logged, got: {string.Join(" | ", warnings)}");
        _saved.AssertKept(row);
    }

    /// <summary>
    /// No frame or time limit is given, so the end of the script is what has to stop the run. A
    /// file without any lines reaches that end at once and counts as success, not as a faulty
    /// script.
    /// </summary>
    [Fact]
    public void An_empty_script_runs_nothing_and_ends_the_run_well()
    {
        var script = Path.Combine(_saved.Folder, "empty.txt");
        File.WriteAllText(script, "");

        var (code, _, error) = _saved.Run("--headless", "--scene", "showroom", "--script", script);

        Assert.True(code == 0, $"an empty script should end the run at once with exit 0, got {code}: {error}");
        _saved.AssertKept("an empty script");
    }
}
