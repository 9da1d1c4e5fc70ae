/*
 * Feeds argument lists to CommandLine.Parse and checks both shapes of its answer: options with no
 * message, or a message and an exit code with no options. Parsing is tested alone, so no window,
 * scene, store or script is opened and the paths given need not exist.
 */
using Cidade.Desktop.Cli;

namespace Cidade.Tests.Desktop;

public sealed class CommandLineTests
{
    [Fact]
    public void Every_option_is_read_into_the_options()
    {
        // The seed's "-7" shows that a value may begin with a dash; what may not stand as a value
        // is another option, as the "--scene --headless" case below shows.
        var parsed = CommandLine.Parse(["--headless", "--realtime", "--frames", "120", "--seconds", "2.5", "--scene", "showroom",
            "--store", "/tmp/s.db", "--seed", "-7", "--script", "run.txt", "--dump", "--lang", "en", "--hour", "21.5"]);

        Assert.Null(parsed.Message);
        var o = parsed.Options!;
        Assert.True(o.Headless && o.Realtime && o.Dump, "the three switches should be on");
        Assert.Equal(120, o.Frames);
        // 2.5 and 21.5 have exact binary forms, so they can be compared without a tolerance.
        Assert.Equal(2.5f, o.Seconds);
        Assert.Equal("showroom", o.Scene);
        Assert.Equal("/tmp/s.db", o.StorePath);
        Assert.Equal(-7, o.Seed);
        Assert.Equal("run.txt", o.ScriptPath);
        Assert.Equal("en", o.Language);
        Assert.Equal(21.5f, o.Hour);
        // Left out of the arguments above because a screenshot cannot go with --headless.
        Assert.Null(o.ScreenshotPath);
    }

    /// <summary>
    /// Scene and hour stay null instead of taking a default here, so a caller can tell "not given"
    /// from a chosen value.
    /// </summary>
    [Fact]
    public void No_options_means_the_window_with_no_limit()
    {
        var o = CommandLine.Parse([]).Options!;
        Assert.False(o.Headless);
        Assert.False(o.HasLimit);
        Assert.Null(o.Scene);
        Assert.Null(o.Hour);
    }

    /// <summary>
    /// The expected text is only a part of the message; for "--fast" and the bare "--frames" it is
    /// enough that the option is named. The cases cover text that is no number, numbers out of
    /// range, missing or empty values, and options that exclude each other. "-3" is a whole number
    /// yet is refused as a count of frames, and "EN" is refused because language codes are matched
    /// by case.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--frames", "ten" }, "--frames expects a whole number of frames (0 or more), not 'ten'.")]
    [InlineData(new[] { "--frames", "-3" }, "--frames expects a whole number of frames (0 or more), not '-3'.")]
    [InlineData(new[] { "--seconds", "soon" }, "--seconds expects a number of seconds (0 or more), not 'soon'.")]
    [InlineData(new[] { "--seconds", "-1" }, "--seconds expects a number of seconds (0 or more), not '-1'.")]
    [InlineData(new[] { "--seed", "1.5" }, "--seed expects a whole number, not '1.5'.")]
    [InlineData(new[] { "--realtime" }, "--realtime only applies with --headless.")]
    [InlineData(new[] { "--headless", "--screenshot", "a.png" }, "--screenshot needs the window; it cannot be used with --headless.")]
    [InlineData(new[] { "--scene", "" }, "--scene needs a value.")]
    [InlineData(new[] { "--fast" }, "--fast")]
    [InlineData(new[] { "--frames" }, "--frames")]
    [InlineData(new[] { "--headless", "--scene" }, "--scene needs a value.")]
    [InlineData(new[] { "--store" }, "--store needs a value.")]
    [InlineData(new[] { "--headless", "--script" }, "--script needs a value.")]
    [InlineData(new[] { "--screenshot" }, "--screenshot needs a value.")]
    [InlineData(new[] { "--seed" }, "--seed needs a value.")]
    [InlineData(new[] { "--seconds" }, "--seconds needs a value.")]
    [InlineData(new[] { "--scene", "--headless" }, "--scene needs a value.")]
    [InlineData(new[] { "--lang", "fr" }, "--lang expects one of pt, en, not 'fr'.")]
    [InlineData(new[] { "--lang", "EN" }, "--lang expects one of pt, en, not 'EN'.")]
    [InlineData(new[] { "--lang" }, "--lang needs a value.")]
    [InlineData(new[] { "--windowed", "--fullscreen" }, "--windowed and --fullscreen cannot both be given.")]
    public void A_bad_option_gives_one_message_and_exit_code_2(string[] args, string expected)
    {
        var parsed = CommandLine.Parse(args);

        // No half-read options may come back beside an error, so a caller cannot start the program
        // on them by mistake.
        Assert.Null(parsed.Options);
        Assert.Equal(ExitCodes.BadOption, parsed.ExitCode);
        Assert.Contains(expected, parsed.Message);
        Assert.EndsWith("Run 'cidade --help' for the options.", parsed.Message);
        // One line, even though the hint about --help is joined to the end.
        Assert.DoesNotContain('\n', parsed.Message!);
    }

    /// <summary>
    /// Three states: null when neither switch is given, which leaves the mode open, false for a
    /// window and true for full screen.
    /// </summary>
    [Theory]
    [InlineData(new string[0], null)]
    [InlineData(new[] { "--windowed" }, false)]
    [InlineData(new[] { "--fullscreen" }, true)]
    public void The_window_s_mode_can_be_chosen_for_one_run(string[] args, bool? fullscreen) =>
        Assert.Equal(fullscreen, CommandLine.Parse(args).Options!.Fullscreen);

    /// <summary>
    /// Help also returns a message without options, just as an error does; the exit code is what
    /// tells the two apart.
    /// </summary>
    [Fact]
    public void Help_lists_the_options_and_exits_cleanly()
    {
        var parsed = CommandLine.Parse(["--help"]);

        Assert.Null(parsed.Options);
        Assert.Equal(ExitCodes.Success, parsed.ExitCode);
        // Looks for the option names alone, so the wording of the help can change freely.
        foreach (var option in new[] { "--headless", "--realtime", "--frames", "--seconds", "--scene", "--store", "--seed", "--script", "--dump", "--screenshot", "--windowed", "--fullscreen" })
            Assert.Contains(option, parsed.Message);
    }
}
