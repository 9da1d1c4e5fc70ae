namespace Cidade.Game.Scenes;

/// <summary>
/// The sizes and spacing the game's screens share, in reference pixels of a 1280x720 screen. Screens are laid out
/// from these (<see cref="PanelRows"/>), so they look alike and a change of spacing is made here, once.
/// </summary>
public sealed record UiStyle
{
    /// <summary>Between a panel's edge and what it holds.</summary>
    public float Margin { get; init; } = 12;

    /// <summary>Between neighbouring widgets, across and down.</summary>
    public float Gap { get; init; } = 8;

    public float TitleHeight { get; init; } = 40;
    public float TitleFont { get; init; } = 30;

    /// <summary>A line of text: a caption, a value, a row of a list.</summary>
    public float LineHeight { get; init; } = 40;
    public float LineFont { get; init; } = 26;

    /// <summary>A row of a shop's list: its caption between the browsing arrows.</summary>
    public float ListHeight { get; init; } = 36;
    public float ListFont { get; init; } = 22;

    /// <summary>The width of a browsing arrow.</summary>
    public float ArrowWidth { get; init; } = 52;

    /// <summary>A line of lesser text: a price list, a note.</summary>
    public float SmallHeight { get; init; } = 24;
    public float SmallFont { get; init; } = 20;

    /// <summary>A row of buttons along a panel's foot, or a button on its own.</summary>
    public float ButtonHeight { get; init; } = 50;

    /// <summary>A key of a keypad, a browsing arrow.</summary>
    public float KeyHeight { get; init; } = 48;

    /// <summary>The one style every screen of the game uses.</summary>
    public static UiStyle Game { get; } = new();
}
