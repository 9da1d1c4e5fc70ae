namespace Cidade.Tests.Desktop;

/// <summary>
/// One screen of the game, reached by script lines from the screen before it, with the path of the panel that
/// must be up once it is reached (null for a screen of the scene's own widgets); a state only passed through on
/// the way (leaving a shop, driving back to the start) is not checked.
/// </summary>
public sealed record ScreenState(string Name, string? Shows, string[] Lines, bool Checked = true)
{
    public static ScreenState Passing(string name, params string[] lines) => new(name, null, lines, Checked: false);
}
