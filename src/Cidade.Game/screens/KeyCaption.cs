using Cidade.Game.Text;
using Cidade.Platform.Input;

namespace Cidade.Game.Screens;

/// <summary>How the options write a key or a gamepad button: letters, digits and F keys as they are, the others in the player's language.</summary>
public static class KeyCaption
{
    public static string Of(Texts texts, Key key) => key switch
    {
        Key.None => texts.Of("key.none"),
        >= Key.A and <= Key.Z or >= Key.F1 and <= Key.F12 => key.ToString(),
        >= Key.Digit0 and <= Key.Digit9 => ((char)('0' + (key - Key.Digit0))).ToString(),
        Key.LeftShift => texts.Of("key.leftshift"),
        Key.RightShift => texts.Of("key.rightshift"),
        Key.LeftControl => texts.Of("key.leftcontrol"),
        Key.RightControl => texts.Of("key.rightcontrol"),
        Key.LeftAlt => texts.Of("key.leftalt"),
        Key.RightAlt => texts.Of("key.rightalt"),
        _ => texts.Of($"key.{key.ToString().ToLowerInvariant()}"),
    };

    /// <summary>A key as a sentence names it: a shift, control or alt key without its side ("Shift"), the others as <see cref="Of(Texts, Key)"/>.</summary>
    public static string InText(Texts texts, Key key) => key is >= Key.LeftShift and <= Key.RightAlt ? KeyNames.Short(key) : Of(texts, key);

    public static string Of(Texts texts, PadButton button) => texts.Of($"pad.{button.ToString().ToLowerInvariant()}");

    public static string Of(Texts texts, PadAxis axis) => texts.Of($"pad.axis.{axis.ToString().ToLowerInvariant()}");

    /// <summary>An action's gamepad button, and the stick or trigger that works it too: "RT", "A / RT", "X".</summary>
    public static string Of(Texts texts, PadButton button, PadAxis axis)
    {
        if (axis == PadAxis.None) return Of(texts, button);
        var stick = Of(texts, axis);
        return button == PadButton.None ? stick : $"{Of(texts, button)} / {stick}";
    }
}
