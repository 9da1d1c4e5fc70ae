using Cidade.Game.Text;
using Cidade.Platform.Input;

namespace Cidade.Game.Screens;

/// <summary>How the options write a key or a gamepad button: letters, digits and F keys as they are, the others in the player's language.</summary>
public static class KeyCaption
{
    public static string Of(Key key) => key switch
    {
        Key.None => Texts.Of("key.none"),
        >= Key.A and <= Key.Z or >= Key.F1 and <= Key.F12 => key.ToString(),
        >= Key.Digit0 and <= Key.Digit9 => ((char)('0' + (key - Key.Digit0))).ToString(),
        Key.LeftShift => Texts.Of("key.leftshift"),
        Key.RightShift => Texts.Of("key.rightshift"),
        Key.LeftControl => Texts.Of("key.leftcontrol"),
        Key.RightControl => Texts.Of("key.rightcontrol"),
        Key.LeftAlt => Texts.Of("key.leftalt"),
        Key.RightAlt => Texts.Of("key.rightalt"),
        _ => Texts.Of($"key.{key.ToString().ToLowerInvariant()}"),
    };

    public static string Of(PadButton button) => Texts.Of($"pad.{button.ToString().ToLowerInvariant()}");
}
