namespace Cidade.Platform.Input;

/// <summary>
/// Something the player does with a key (or two) and maybe a gamepad button, under a stable name; the keys here
/// are the defaults, which <see cref="InputBindings"/> may replace.
/// </summary>
public sealed record InputAction(string Name, Key Key, Key Alternate = Key.None, PadButton Pad = PadButton.None);
