/*
 * Runs the program with one bad option at a time and compares its exit code and its whole error
 * text with a table. Each row goes through the same method, which fills in the test's folder, runs
 * the program through SavedGame and then checks that nothing was printed and the store is
 * unchanged. The game's static state is reset before and after each test, and the shared
 * collection keeps the class from running beside others that use that state.
 */
using Cidade.Tests.Game;


namespace Cidade.Tests.Robustness;

/// <summary>Every option of the program with a missing, malformed or out-of-range value: one sentence, a non-zero exit, the saved game untouched.</summary>
[Collection("GameStatics")]
public sealed class BadOptionTests : IDisposable
{
    /// <summary>
    /// Starts with a space because it is added straight after a sentence. Rows for an unknown
    /// scene, an unreadable script or an unusable recording path leave it out, since there the
    /// option was well formed and only what it points to is wrong.
    /// </summary>
    private const string Help = " Run 'cidade --help' for the options.";
    private readonly SavedGame _saved = new();

    /// <summary>
    /// Clears whatever an earlier test left in the statics. Dispose does the same for the next one.
    /// </summary>
    public BadOptionTests() => GameStatics.Reset();

    public void Dispose()
    {
        GameStatics.Reset();
        _saved.Dispose();
    }

    /// <summary>Row, the options, the exit code and the one sentence on standard error ("{folder}" is the test's folder).</summary>
    public static TheoryData<string, string[], int, string> Rows => new()
    {
        { "frames below zero", ["--headless", "--frames", "-1"], 2, "--frames expects a whole number of frames (0 or more), not '-1'." + Help },
        { "frames past the largest count", ["--headless", "--frames", "99999999999"], 2, "--frames is at most 2147483647, not '99999999999'." + Help },
        { "frames as a fraction", ["--headless", "--frames", "1.5"], 2, "--frames expects a whole number of frames (0 or more), not '1.5'." + Help },
        { "frames with no value", ["--headless", "--frames"], 2, "--frames needs a value." + Help },
        { "seconds not a number", ["--headless", "--seconds", "NaN"], 2, "--seconds expects a number of seconds (0 or more), not 'NaN'." + Help },
        { "seconds infinite", ["--headless", "--seconds", "Infinity"], 2, "--seconds expects a number of seconds (0 or more), not 'Infinity'." + Help },
        { "seconds past the largest float", ["--headless", "--seconds", "1e39"], 2, "--seconds expects a number of seconds (0 or more), not '1e39'." + Help },
        { "seconds below zero", ["--headless", "--seconds", "-0.5"], 2, "--seconds expects a number of seconds (0 or more), not '-0.5'." + Help },
        { "seconds with no value", ["--headless", "--seconds"], 2, "--seconds needs a value." + Help },
        { "seed beyond 64 bits", ["--headless", "--seed", "18446744073709551616"], 2, "--seed is a whole number from -2147483648 to 2147483647, not '18446744073709551616'." + Help },
        { "seed below the smallest", ["--headless", "--seed", "-99999999999"], 2, "--seed is a whole number from -2147483648 to 2147483647, not '-99999999999'." + Help },
        { "seed as words", ["--headless", "--seed", "ten"], 2, "--seed expects a whole number, not 'ten'." + Help },
        { "seed with no value", ["--headless", "--seed"], 2, "--seed needs a value." + Help },
        { "scene with no value", ["--headless", "--scene"], 2, "--scene needs a value." + Help },
        { "scene empty", ["--headless", "--scene", ""], 2, "--scene needs a value." + Help },
        { "scene unknown", ["--headless", "--scene", "nowhere"], 5, "There is no scene called 'nowhere' (scenes: anuncios, cidade, menu, showroom)." },
        { "script with no value", ["--headless", "--script"], 2, "--script needs a value." + Help },
        { "script missing", ["--headless", "--script", "{folder}/none.txt"], 3, "The script {folder}/none.txt cannot be read (Could not find file '{folder}/none.txt')." },
        { "script a folder", ["--headless", "--script", "{folder}"], 3, "The script {folder} is a folder, not a file." },
        { "store with no value", ["--headless", "--store"], 2, "--store needs a value." + Help },
        { "an unknown option", ["--headless", "--fast"], 2, "Unrecognized command or argument '--fast'." + Help },
        { "realtime without headless", ["--realtime"], 2, "--realtime only applies with --headless." + Help },
        { "audio recording with no value", ["--headless", "--record-audio"], 2, "--record-audio needs a value." + Help },
        { "audio recording into a folder", ["--headless", "--record-audio", "{folder}"], 2, "The audio recording {folder} is a folder, not a file." },
        { "audio recording where no folder is", ["--headless", "--record-audio", "{folder}/none/x.wav"], 2, "The audio recording cannot be written to {folder}/none/x.wav (Could not find a part of the path '{folder}/none/x.wav')." },
        { "screenshot without the window", ["--headless", "--screenshot", "x.png"], 2, "--screenshot needs the window; it cannot be used with --headless." + Help },
        { "hour past the day", ["--headless", "--hour", "24"], 2, "--hour expects an hour from 0 to under 24, not '24'." + Help },
        { "hour below zero", ["--headless", "--hour", "-1"], 2, "--hour expects an hour from 0 to under 24, not '-1'." + Help },
        { "hour not a number", ["--headless", "--hour", "NaN"], 2, "--hour expects an hour from 0 to under 24, not 'NaN'." + Help },
        { "hour as words", ["--headless", "--hour", "noon"], 2, "--hour expects an hour from 0 to under 24, not 'noon'." + Help },
        { "hour with no value", ["--headless", "--hour"], 2, "--hour needs a value." + Help },
    };

    /// <summary>
    /// Exit 2 covers the options themselves, 3 the script file and 5 an unknown scene. The numbers
    /// in the table sit just outside their ranges or far beyond them: 18446744073709551616 is 2 to
    /// the 64th, one more than 64 bits can hold, and 1e39 is a fine double but past the largest
    /// float of about 3.4e38, so it is refused in the same words as Infinity. An hour of 24 is
    /// refused because the day ends just under it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rows))]
    public void A_bad_option_gives_one_sentence_a_non_zero_exit_and_keeps_the_saved_game(string row, string[] args, int exit, string sentence)
    {
        // Taken before the run, so that the comparison below covers every byte of the store.
        var bytes = File.ReadAllBytes(_saved.StorePath);
        // The folder is known only once the test exists, while the table is static. The mark is
        // therefore replaced in both the arguments and the expected sentence: "{folder}/none.txt"
        // must come back as the same real path that was passed in.
        var expected = sentence.Replace("{folder}", _saved.Folder);

        var (code, output, error) = _saved.Run([.. args.Select(a => a.Replace("{folder}", _saved.Folder))]);

        // The exit code is checked first and its message includes the error text, which usually
        // tells why a row failed.
        Assert.True(code == exit, $"{row}: exit {exit} expected, got {code}: {error}");
        // Full equality after dropping the newlines at the end, so a second sentence, a stack
        // trace or a changed word fails the row.
        Assert.True(error.TrimEnd('\n') == expected, $"{row}: one sentence expected:\n{expected}\ngot:\n{error}");
        // Empty standard output shows that the refusal came before the run had anything to report.
        Assert.True(output.Length == 0, $"{row}: nothing should run, but it printed: {output}");
        Assert.True(bytes.AsSpan().SequenceEqual(File.ReadAllBytes(_saved.StorePath)), $"{row}: the saved store should not be touched");
        _saved.AssertKept(row);
    }
}
