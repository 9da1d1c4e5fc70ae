/*
 * Turns the argument list into either options to run with or a message and exit code, without
 * printing or ending the process itself. Parse declares the options, lets the library split the
 * arguments, and copies the values into a ProgramOptions once nothing is wrong. The value parsers
 * below run during that parse; they report a bad value by adding an error to the argument's result
 * and returning null. Rules that span several options sit in the root command's validator, and
 * both kinds of error end up in the same list, which Parse checks before it reads a value.
 */
using System.CommandLine.Parsing;
using System.CommandLine;
using System.Globalization;
using System.Numerics;
using Cidade.Game.Text;

namespace Cidade.Desktop.Cli;

/// <summary>The options of `cidade`, read with System.CommandLine; a bad one gives one sentence and exit code 2.</summary>
internal static class CommandLine
{
    private const string HelpHint = "Run 'cidade --help' for the options.";

    public static ParsedCommandLine Parse(IReadOnlyList<string> args)
    {
        var headless = new Option<bool>("--headless") { Description = "No window and no audio device; fixed frames of 1/60 s, as fast as they go." };
        var realtime = new Option<bool>("--realtime") { Description = "With --headless: pace the frames to the wall clock." };
        // Nullable, so that leaving the option out (null) differs from --frames 0, which counts as
        // a limit in ProgramOptions.HasLimit. ZeroOrOne lets a bare --frames reach the custom
        // parser, which words the error itself; the other options that take a value do the same.
        var frames = new Option<int?>("--frames")
        {
            Arity = ArgumentArity.ZeroOrOne,
            Description = "Stop after N frames.",
            HelpName = "N",
            CustomParser = r => ParseWhole(r, "--frames", "a whole number of frames"),
        };
        var seconds = new Option<float?>("--seconds")
        {
            Arity = ArgumentArity.ZeroOrOne,
            Description = "Stop after S seconds of game time.",
            HelpName = "S",
            CustomParser = r => ParseSeconds(r, "--seconds"),
        };
        var scene = Text("--scene", "The first scene to load (default: the menu).", "NAME");
        var store = Text("--store", "The key-value store file.", "PATH");
        var seed = new Option<int?>("--seed")
        {
            Arity = ArgumentArity.ZeroOrOne,
            Description = "Seed the random numbers.",
            HelpName = "N",
            CustomParser = r => ParseSeed(r),
        };
        var script = Text("--script", "Feed the scripted commands of FILE, one per line.", "FILE");
        var dump = new Option<bool>("--dump") { Description = "On exit print one line of JSON describing the game." };
        var screenshot = Text("--screenshot", "In the window: save a PNG of the last frame before quitting.", "FILE");
        var recordAudio = Text("--record-audio", "Write what is heard to FILE, a 16-bit stereo WAV at the mixer's rate (window and headless).", "FILE");
        // The help text, the accepted values and the error sentence all draw on Texts.Languages,
        // so they stay in step when that list changes.
        var language = new Option<string?>("--lang")
        {
            Arity = ArgumentArity.ZeroOrOne,
            Description = $"The language of the texts for this run only ({string.Join(", ", Texts.Languages)}); the menu's choice is kept.",
            HelpName = string.Join("|", Texts.Languages),
            CustomParser = r => ParseLanguage(r),
        };
        var hour = new Option<float?>("--hour")
        {
            Arity = ArgumentArity.ZeroOrOne,
            Description = "Hold the city's day at hour H (0 to under 24, 18.5 is half past six in the evening) for this run, for repeatable pictures.",
            HelpName = "H",
            CustomParser = r => ParseHour(r),
        };

        var windowed = new Option<bool>("--windowed") { Description = "Open in a window for this run, whatever was chosen before." };
        var fullscreen = new Option<bool>("--fullscreen") { Description = "Open full screen for this run, whatever was chosen before." };

        // An option must be listed here as well as declared, or the parser rejects it as unknown.
        // RootCommand brings --help and --version by itself.
        var root = new RootCommand("Cidade: drive and live in one city.")
        {
            headless, realtime, frames, seconds, scene, store, seed, script, dump, screenshot, recordAudio, language, hour, windowed, fullscreen,
        };
        // A value parser sees only its own argument, so combinations are checked here.
        root.Validators.Add(r =>
        {
            var isHeadless = r.GetValue(headless);
            if (r.GetValue(realtime) && !isHeadless) r.AddError("--realtime only applies with --headless.");
            // Asks whether the option was given, not what it holds, so the clash is noticed even
            // when the file name is missing.
            if (r.GetResult(screenshot) is not null && isHeadless) r.AddError("--screenshot needs the window; it cannot be used with --headless.");
            if (r.GetValue(windowed) && r.GetValue(fullscreen)) r.AddError("--windowed and --fullscreen cannot both be given.");
        });

        var result = root.Parse(args);
        // Errors must be looked at before the action: a failed parse carries the library's own
        // error-reporting action, which would pass for help below and end with Success. Only the
        // first error is shown, to keep the answer to one sentence plus the hint.
        if (result.Errors.Count > 0) return ParsedCommandLine.Stop($"{result.Errors[0].Message} {HelpHint}", ExitCodes.BadOption);
        // The root has no action of its own, so an action here is --help or --version.
        if (result.Action is not null)
        {
            // The help or version text is captured rather than written to the console, so it
            // travels back as a message like an error does. Trimming drops the line ends the
            // library leaves after it.
            var text = new StringWriter();
            result.Invoke(new InvocationConfiguration { Output = text });
            return ParsedCommandLine.Stop(text.ToString().TrimEnd(), ExitCodes.Success);
        }

        // Fullscreen has three states: --fullscreen gives true, --windowed gives false, and
        // neither gives null. The validator has already refused both together, so the order of the
        // two tests does not matter.
        return ParsedCommandLine.Run(new ProgramOptions
        {
            Headless = result.GetValue(headless),
            Realtime = result.GetValue(realtime),
            Frames = result.GetValue(frames),
            Seconds = result.GetValue(seconds),
            Scene = result.GetValue(scene),
            StorePath = result.GetValue(store),
            Seed = result.GetValue(seed),
            ScriptPath = result.GetValue(script),
            Dump = result.GetValue(dump),
            ScreenshotPath = result.GetValue(screenshot),
            RecordAudioPath = result.GetValue(recordAudio),
            Language = result.GetValue(language),
            Hour = result.GetValue(hour),
            Fullscreen = result.GetValue(fullscreen) ? true : result.GetValue(windowed) ? false : null,
        });
    }

    /// <summary>
    /// An option that takes a text. Its value may be missing on the command line (the last word, or followed by
    /// another option): the parser then says so in one sentence instead of failing when the value is read.
    /// </summary>
    private static Option<string?> Text(string name, string description, string helpName) => new(name)
    {
        Description = description,
        HelpName = helpName,
        Arity = ArgumentArity.ZeroOrOne,
        CustomParser = r =>
        {
            var text = Token(r);
            // An empty or blank value, such as --scene "", gets the same error as a missing one,
            // since Token gives "" for no token.
            if (string.IsNullOrWhiteSpace(text)) r.AddError(NeedsValue(name));
            return text;
        },
    };

    private static string NeedsValue(string name) => $"{name} needs a value.";

    /// <summary>
    /// Reads a count from 0 to int.MaxValue; the name and the noun phrase in what only serve the
    /// error sentence.
    /// </summary>
    private static int? ParseWhole(ArgumentResult r, string name, string what)
    {
        if (Missing(r, name)) return null;
        var text = Token(r);
        // NumberStyles.None takes digits alone, so a sign, a space or a decimal point fails here
        // and no separate check for negatives is needed. For example, 3000000000 overflows int but
        // passes as a BigInteger and gets the "at most" message, while -5 fails both and gets the
        // "0 or more" one.
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var v)) return v;
        // A count too large for the run is a whole number all the same; saying it is not one would mislead.
        r.AddError(BigInteger.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out _)
            ? $"{name} is at most {int.MaxValue}, not '{text}'."
            : $"{name} expects {what} (0 or more), not '{text}'.");
        return null;
    }

    private static float? ParseSeconds(ArgumentResult r, string name)
    {
        if (Missing(r, name)) return null;
        var text = Token(r);
        // The invariant culture reads 2.5 alike on every machine, and exponents work: 1e3 is 1000.
        // The finite check is needed because "NaN" parses, and a number too big for a float, such
        // as 1e40, parses as infinity.
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v) && v >= 0) return v;
        r.AddError($"{name} expects a number of seconds (0 or more), not '{text}'.");
        return null;
    }

    private static int? ParseSeed(ArgumentResult r)
    {
        if (Missing(r, "--seed")) return null;
        var text = Token(r);
        // Unlike a count, a seed may be negative, so a leading sign is allowed. -7 is accepted,
        // 2147483648 gets the range message and 1.5 the "whole number" one.
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v)) return v;
        r.AddError(BigInteger.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _)
            ? $"--seed is a whole number from {int.MinValue} to {int.MaxValue}, not '{text}'."
            : $"--seed expects a whole number, not '{text}'.");
        return null;
    }

    private static string? ParseLanguage(ArgumentResult r)
    {
        if (Missing(r, "--lang")) return null;
        var text = Token(r);
        if (Texts.Languages.Contains(text)) return text;
        r.AddError($"--lang expects one of {string.Join(", ", Texts.Languages)}, not '{text}'.");
        return null;
    }

    private static float? ParseHour(ArgumentResult r)
    {
        if (Missing(r, "--hour")) return null;
        var text = Token(r);
        // The two comparisons also turn away NaN and infinity, so no finite check is needed. The
        // limit applies after rounding to float: 23.9999999 becomes 24 and is refused.
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && v >= 0 && v < 24) return v;
        r.AddError($"--hour expects an hour from 0 to under 24, not '{text}'.");
        return null;
    }

    /// <summary>
    /// Adds the error itself when the option came without a value, so a caller that gets true must
    /// just return null, or the user's mistake is reported twice. An empty string is still a token
    /// and passes on to the caller's own check.
    /// </summary>
    private static bool Missing(ArgumentResult r, string name)
    {
        if (r.Tokens.Count > 0) return false;
        r.AddError(NeedsValue(name));
        return true;
    }

    /// <summary>
    /// The arity allows at most one token, so the first is the whole value. The empty fallback
    /// matters to Text, which does not call Missing first.
    /// </summary>
    private static string Token(ArgumentResult r) => r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
}
