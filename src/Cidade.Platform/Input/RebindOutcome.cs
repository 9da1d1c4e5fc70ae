namespace Cidade.Platform.Input;

/// <summary>
/// What became of a rebinding: done, refused because another listed action holds the key (<see cref="HeldBy"/>),
/// or refused because the key belongs to the screens themselves (Escape, Enter, Tab, F11).
/// </summary>
public readonly record struct RebindOutcome(bool Done, InputAction? HeldBy, bool Reserved)
{
    public static RebindOutcome Success => new(true, null, false);
}
