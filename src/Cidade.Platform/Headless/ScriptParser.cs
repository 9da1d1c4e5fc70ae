/*
 * Turns the text lines of an automation script into a list of commands, in script order, without
 * running anything. Parse walks the lines and hands each one that is neither blank nor a comment
 * to ParseLine, which splits it into words and switches on the first; the cases check the number
 * of words before they read values. Numbers go through TryFloat and TrySeconds, so the commands
 * share one idea of a valid number. Object names are kept as text and looked up only when
 * ScriptRunner reaches the command, so a name that matches nothing still parses.
 */
using System.Globalization;
using Cidade.Platform.Input;
using Cidade.Platform.Maths;
using Cidade.Platform.Scene;

namespace Cidade.Platform.Headless;

/// <summary>
/// Reads the automation script: one command per line, '#' starts a comment line, blank lines are skipped.
/// Every line is checked before anything runs, so a typo on line 40 does not waste the first 39. Wherever a
/// command names an object, "tag:TAG" names the first active object with that tag. Coordinates must lie inside
/// the world's bounds when the game gives them.
/// </summary>
public static class ScriptParser
{
    /// <summary>
    /// Used only in the message for an unknown command; the switch in ParseLine decides what is
    /// accepted, so a new verb must be added in both places.
    /// </summary>
    private const string Commands = "click, key, hold, press, release, type, slider, toggle, wait, frames, teleport, dump";
    /// <summary>
    /// ScriptRunner tests for the same prefix and strips it before its tag lookup, so the two
    /// constants must stay equal.
    /// </summary>
    private const string TagPrefix = "tag:";

    /// <param name="lines">The script's lines.</param>
    /// <param name="bounds">The box a teleport's coordinates must lie in; null takes any finite coordinates.</param>
    public static (List<ScriptCommand> Commands, ScriptError? Error) Parse(IEnumerable<string> lines, WorldBounds? bounds = null)
    {
        var commands = new List<ScriptCommand>();
        var number = 0;
        foreach (var raw in lines)
        {
            number++;
            var line = raw.Trim();
            // Only a leading '#' makes a comment: "click Start # go" splits into four words and
            // fails as a usage error.
            if (line.Length == 0 || line.StartsWith('#')) continue;
            var (command, error) = ParseLine(number, line, bounds);
            // The list returned with an error holds the commands before the bad line, so a caller
            // must look at Error before running it.
            if (error is not null) return (commands, error);
            commands.Add(command!);
        }
        return (commands, null);
    }

    /// <summary>
    /// Exactly one of the pair is non-null. The line must hold at least one word, since the verb is
    /// read without a check; Parse ensures it by skipping empty lines.
    /// </summary>
    private static (ScriptCommand?, ScriptError?) ParseLine(int n, string line, WorldBounds? bounds)
    {
        var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        var verb = parts[0];
        ScriptError Fail(string reason) => new(n, reason);
        ScriptError Usage(string usage) => Fail($"{ScriptError.Quote(verb)} expects {usage}");
        // For "type" only the name is checked, because the words after it are free text and may
        // well be "tag:".
        foreach (var word in parts.Skip(1).Take(verb == "type" ? 1 : parts.Length))
            if (word == TagPrefix) return (null, Fail($"'{TagPrefix}' needs a tag after it, as in 'tag:TAG'"));

        switch (verb)
        {
            case "click":
                return parts.Length == 2 ? (new ScriptCommand(n, ScriptCommandKind.Click) { Target = parts[1] }, null) : (null, Usage("NAME"));
            case "key":
            {
                if (parts.Length != 2) return (null, Usage("KEY"));
                return KeyNames.TryParse(parts[1], out var key)
                    ? (new ScriptCommand(n, ScriptCommandKind.Key) { Key = key }, null)
                    : (null, Fail($"unknown key {ScriptError.Quote(parts[1])}"));
            }
            case "hold":
            {
                if (parts.Length != 3) return (null, Usage("KEY SECONDS"));
                if (!KeyNames.TryParse(parts[1], out var key)) return (null, Fail($"unknown key {ScriptError.Quote(parts[1])}"));
                return TrySeconds(parts[2], out var s)
                    ? (new ScriptCommand(n, ScriptCommandKind.Hold) { Key = key, Number = s }, null)
                    : (null, Fail($"{ScriptError.Quote(parts[2])} is not a number of seconds"));
            }
            case "press":
            case "release":
            {
                if (parts.Length != 2) return (null, Usage("KEY"));
                if (!KeyNames.TryParse(parts[1], out var key)) return (null, Fail($"unknown key {ScriptError.Quote(parts[1])}"));
                var kind = verb == "press" ? ScriptCommandKind.Press : ScriptCommandKind.Release;
                return (new ScriptCommand(n, kind) { Key = key }, null);
            }
            case "toggle":
                return parts.Length == 2 ? (new ScriptCommand(n, ScriptCommandKind.Toggle) { Target = parts[1] }, null) : (null, Usage("NAME"));
            case "type":
            {
                if (parts.Length < 2) return (null, Usage("NAME TEXT"));
                // The text is the rest of the line after the name, kept as written (it may hold spaces).
                var afterVerb = line[verb.Length..].TrimStart();
                // One separator after the name is dropped and further ones belong to the text:
                // "type Name  a b", with two spaces after Name, gives " a b". With no text the
                // slice would start past the end, hence the length test and the empty string.
                var text = afterVerb.Length > parts[1].Length ? afterVerb[(parts[1].Length + 1)..] : "";
                return (new ScriptCommand(n, ScriptCommandKind.Type) { Target = parts[1], Text = text }, null);
            }
            case "slider":
            {
                if (parts.Length != 3) return (null, Usage("NAME VALUE"));
                return TryFloat(parts[2], out var v)
                    ? (new ScriptCommand(n, ScriptCommandKind.Slider) { Target = parts[1], Number = v }, null)
                    : (null, Fail($"{ScriptError.Quote(parts[2])} is not a number"));
            }
            case "wait":
            {
                if (parts.Length != 2) return (null, Usage("SECONDS"));
                return TrySeconds(parts[1], out var s)
                    ? (new ScriptCommand(n, ScriptCommandKind.Wait) { Number = s }, null)
                    : (null, Fail($"{ScriptError.Quote(parts[1])} is not a number of seconds"));
            }
            case "frames":
            {
                if (parts.Length != 2) return (null, Usage("N"));
                // NumberStyles.None takes digits alone, so "-1", "+5", "1.5" and a number too big
                // for an int are refused, and the count cannot be negative.
                return int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var count)
                    ? (new ScriptCommand(n, ScriptCommandKind.Frames) { Count = count }, null)
                    : (null, Fail($"{ScriptError.Quote(parts[1])} is not a whole number of frames"));
            }
            case "teleport":
            {
                // The word count alone picks the form, so "teleport Car 10" means an object called
                // "10", not a missing coordinate.
                if (parts.Length == 3)
                    return (new ScriptCommand(n, ScriptCommandKind.TeleportTo) { Target = parts[1], Destination = parts[2] }, null);
                if (parts.Length != 5) return (null, Usage("NAME X Y Z or NAME OBJECT"));
                for (var i = 2; i < 5; i++)
                    if (!TryFloat(parts[i], out _)) return (null, Fail($"{ScriptError.Quote(parts[i])} is not a number"));
                // These cannot fail after the loop above, so their results are ignored.
                TryFloat(parts[2], out var x);
                TryFloat(parts[3], out var y);
                TryFloat(parts[4], out var z);
                if (bounds is { } world && !world.Contains(new Vec3(x, y, z)))
                    return (null, Fail($"{ScriptError.Quote(string.Join(' ', parts[2..]))} is outside the world ({world})"));
                return (new ScriptCommand(n, ScriptCommandKind.Teleport) { Target = parts[1], Position = new Vec3(x, y, z) }, null);
            }
            case "dump":
                return parts.Length == 1 ? (new ScriptCommand(n, ScriptCommandKind.Dump), null) : (null, Usage("nothing after it"));
            default:
                return (null, Fail($"unknown command {ScriptError.Quote(verb)} (known: {Commands})"));
        }
    }

    /// <summary>
    /// The invariant culture makes '.' the decimal point on any machine; "1e3" reads as 1000 and
    /// "1,5" is refused. NaN and infinity do parse as floats, so the finite test is what keeps them
    /// out of positions and waits.
    /// </summary>
    private static bool TryFloat(string s, out float v) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out v) && float.IsFinite(v);

    /// <summary>
    /// Zero is allowed and makes ScriptRunner's timed loop run no frames.
    /// </summary>
    private static bool TrySeconds(string s, out float v) => TryFloat(s, out v) && v >= 0;
}
