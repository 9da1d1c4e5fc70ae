namespace Cidade.Platform.Input;

/// <summary>Reads key names as scripts and settings write them: "e", "space", "up", "shift", "f3", "1", "=", "minus".</summary>
public static class KeyNames
{
    private static readonly Dictionary<string, Key> Aliases = new(StringComparer.OrdinalIgnoreCase)
    {
        ["shift"] = Key.LeftShift,
        ["ctrl"] = Key.LeftControl,
        ["control"] = Key.LeftControl,
        ["alt"] = Key.LeftAlt,
        ["return"] = Key.Enter,
        ["esc"] = Key.Escape,
        ["uparrow"] = Key.Up,
        ["downarrow"] = Key.Down,
        ["leftarrow"] = Key.Left,
        ["rightarrow"] = Key.Right,
        ["="] = Key.Equal,
        ["-"] = Key.Minus,
        ["plus"] = Key.KeypadAdd,
    };

    public static bool TryParse(string text, out Key key)
    {
        key = Key.None;
        if (string.IsNullOrEmpty(text)) return false;
        if (text.Length == 1 && char.IsAsciiDigit(text[0]))
        {
            // Digit members must be consecutive: "7" gives Digit0 + 7. Without this branch,
            // Enum.TryParse would read "7" as the raw enum value 7.
            key = Key.Digit0 + (text[0] - '0');
            return true;
        }
        if (Aliases.TryGetValue(text, out key)) return true;
        // Enum.TryParse also accepts numbers, so IsDefined rejects values that have no member.
        return Enum.TryParse(text, ignoreCase: true, out key) && key != Key.None && Enum.IsDefined(key);
    }

    /// <summary>How a key is written on a button's corner and in the options: "F", "1", "Shift", "F3", "Up".</summary>
    public static string Short(Key key) => key switch
    {
        Key.None => "",
        >= Key.Digit0 and <= Key.Digit9 => ((char)('0' + (key - Key.Digit0))).ToString(),
        Key.LeftShift or Key.RightShift => "Shift",
        Key.LeftControl or Key.RightControl => "Ctrl",
        Key.LeftAlt or Key.RightAlt => "Alt",
        // The key that bears both, named as the help texts name it to zoom in.
        Key.Equal => "+",
        Key.Minus => "-",
        Key.KeypadAdd => "Num+",
        Key.KeypadSubtract => "Num-",
        _ => key.ToString(),
    };
}
