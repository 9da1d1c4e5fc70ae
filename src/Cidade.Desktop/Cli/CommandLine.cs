using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Cidade.Desktop.Cli;

/// <summary>The options of `cidade`, read with System.CommandLine; a bad one gives one sentence and exit code 2.</summary>
internal static class CommandLine
{
    private const string HelpHint = "Run 'cidade --help' for the options.";

    public static ParsedCommandLine Parse(IReadOnlyList<string> args)
    {
        var headless = new Option<bool>("--headless") { Description = "No window and no audio device; fixed frames of 1/60 s, as fast as they go." };
        var realtime = new Option<bool>("--realtime") { Description = "With --headless: pace the frames to the wall clock." };
        var frames = new Option<int?>("--frames")
        {
            Description = "Stop after N frames.",
            HelpName = "N",
            CustomParser = r => ParseWhole(r, "--frames", "a whole number of frames"),
        };
        var seconds = new Option<float?>("--seconds")
        {
            Description = "Stop after S seconds of game time.",
            HelpName = "S",
            CustomParser = r => ParseSeconds(r, "--seconds"),
        };
        var scene = new Option<string?>("--scene") { Description = "The first scene to load (default: the menu).", HelpName = "NAME" };
        var store = new Option<string?>("--store") { Description = "The key-value store file.", HelpName = "PATH" };
        var seed = new Option<int?>("--seed")
        {
            Description = "Seed the random numbers.",
            HelpName = "N",
            CustomParser = r => ParseSeed(r),
        };
        var script = new Option<string?>("--script") { Description = "Feed the scripted commands of FILE, one per line.", HelpName = "FILE" };
        var dump = new Option<bool>("--dump") { Description = "On exit print one line of JSON describing the game." };
        var screenshot = new Option<string?>("--screenshot") { Description = "In the window: save a PNG of the last frame before quitting.", HelpName = "FILE" };

        var root = new RootCommand("Cidade: drive and live in one city.")
        {
            headless, realtime, frames, seconds, scene, store, seed, script, dump, screenshot,
        };
        root.Validators.Add(r =>
        {
            var isHeadless = r.GetValue(headless);
            if (r.GetValue(realtime) && !isHeadless) r.AddError("--realtime only applies with --headless.");
            if (r.GetValue(screenshot) is not null && isHeadless) r.AddError("--screenshot needs the window; it cannot be used with --headless.");
            foreach (var (option, name) in new[] { (scene, "--scene"), (store, "--store"), (script, "--script"), (screenshot, "--screenshot") })
                if (r.GetResult(option) is not null && string.IsNullOrWhiteSpace(r.GetValue(option))) r.AddError($"{name} needs a value.");
        });

        var result = root.Parse(args);
        if (result.Errors.Count > 0) return ParsedCommandLine.Stop($"{result.Errors[0].Message} {HelpHint}", ExitCodes.BadOption);
        // The root has no action of its own, so an action here is --help or --version.
        if (result.Action is not null)
        {
            var text = new StringWriter();
            result.Invoke(new InvocationConfiguration { Output = text });
            return ParsedCommandLine.Stop(text.ToString().TrimEnd(), ExitCodes.Success);
        }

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
        });
    }

    private static int? ParseWhole(ArgumentResult r, string name, string what)
    {
        var text = Token(r);
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var v)) return v;
        r.AddError($"{name} expects {what} (0 or more), not '{text}'.");
        return null;
    }

    private static float? ParseSeconds(ArgumentResult r, string name)
    {
        var text = Token(r);
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v) && v >= 0) return v;
        r.AddError($"{name} expects a number of seconds (0 or more), not '{text}'.");
        return null;
    }

    private static int? ParseSeed(ArgumentResult r)
    {
        var text = Token(r);
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v)) return v;
        r.AddError($"--seed expects a whole number, not '{text}'.");
        return null;
    }

    private static string Token(ArgumentResult r) => r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
}
