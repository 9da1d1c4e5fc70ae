namespace Cidade.Platform.Input;

/// <summary>
/// Something the player does with a key (or two), maybe a gamepad button and, for the driving actions that can be
/// pressed part way, a stick or trigger push, under a stable name; the inputs here are the defaults, which
/// <see cref="InputBindings"/> may replace. An action with no default push takes none.
/// </summary>
public sealed record InputAction(string Name, Key Key, Key Alternate = Key.None, PadButton Pad = PadButton.None, PadAxis Axis = PadAxis.None);
