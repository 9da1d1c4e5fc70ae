using Cidade.Tests.Game;


namespace Cidade.Tests.Robustness;

/// <summary>Script files with each kind of error: the run stops at the line with one sentence naming it and exit 3; the saved game is kept.</summary>
[Collection("GameStatics")]
public sealed class BadScriptTests : IDisposable
{
    private readonly SavedGame _saved = new();

    public BadScriptTests() => GameStatics.Reset();

    public void Dispose()
    {
        GameStatics.Reset();
        _saved.Dispose();
    }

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
        { "a tag with no name", ["click tag:"], "1: 'tag:' needs a tag after it, as in 'tag:Player'" },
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
        var expected = $"{script}:{reason}";
        Assert.True(error.TrimEnd('\n') == expected, $"{row}: one sentence expected:\n{expected}\ngot:\n{(error.Length > 300 ? error[..300] + "..." : error)}");
        _saved.AssertKept(row);
    }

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
