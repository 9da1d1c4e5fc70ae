namespace Cidade.Game.Scenes;

/// <summary>
/// The sizes and spacing the game's screens share, in reference pixels of a 1280x720 screen. Screens are laid out
/// from these (<see cref="PanelRows"/>, <see cref="Pinned"/>), so they look alike and a change of spacing is made
/// here, once.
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

    /// <summary>A line of running text: the first-run hint's.</summary>
    public float BodyFont { get; init; } = 18;

    /// <summary>A wide centre panel: the first-run hint, the clothing shop, the tow menu, the options.</summary>
    public float WidePanelWidth { get; init; } = 680;

    /// <summary>A panel's close button on a row of its own.</summary>
    public float CloseWidth { get; init; } = 220;

    /// <summary>A button of a short caption beside a field (a code's "use").</summary>
    public float ShortWidth { get; init; } = 160;

    /// <summary>A warning's OK button, beside its words.</summary>
    public float OkWidth { get; init; } = 80;

    /// <summary>A screen's one large action under its title: the showroom's buy, or start once owned.</summary>
    public float ActionWidth { get; init; } = 260;
    public float ActionHeight { get; init; } = 64;

    /// <summary>A warning standing over a panel (the showroom's), and the widest a warning's words run before they wrap.</summary>
    public float WarningWidth { get; init; } = 440;
    public float WarningHeight { get; init; } = 60;
    public float WarningFont { get; init; } = 28;

    /// <summary>
    /// A place's panel (the job boards, the jobs' spots): its title on a coloured band across the top, then rows of
    /// buttons' height, each a caption and its value, a note or a button.
    /// </summary>
    public float PlacePanelWidth { get; init; } = 460;
    public float BandHeight { get; init; } = 50;
    public float CaptionWidth { get; init; } = 150;

    /// <summary>A button across a place's panel: a job board's, the workshop's way into a shop.</summary>
    public float PlaceButtonWidth { get; init; } = 364;

    /// <summary>A value shown large beside its caption (the workshop's model and price), and the room it takes.</summary>
    public float ValueWidth { get; init; } = 180;
    public float ValueFont { get; init; } = 36;

    /// <summary>An up or a down step key (the workshop's axles).</summary>
    public float StepWidth { get; init; } = 96;

    /// <summary>A row of buttons along a panel's foot, or a button on its own.</summary>
    public float ButtonHeight { get; init; } = 50;

    /// <summary>A key of a keypad, a browsing arrow.</summary>
    public float KeyHeight { get; init; } = 48;

    /// <summary>Between the screen's edges and what is pinned to its corners: the phone's and the showroom's buttons, the languages.</summary>
    public float ScreenMargin { get; init; } = 24;

    /// <summary>A button pinned to a corner of the screen.</summary>
    public float CornerWidth { get; init; } = 150;
    public float CornerHeight { get; init; } = 52;

    /// <summary>The balance, in the top-right corner (in the city under the map corner).</summary>
    public float BalanceWidth { get; init; } = 320;
    public float BalanceFont { get; init; } = 36;
    public float CornerBalanceHeight { get; init; } = 48;
    public float CornerBalanceFont { get; init; } = 30;

    /// <summary>Between a plate's edge and the text on it (the balance on its plate under the map corner).</summary>
    public float PlatePad { get; init; } = 4;

    /// <summary>A wider corner button, for a longer caption (the money codes, the rewarded video).</summary>
    public float WideCornerWidth { get; init; } = 300;

    /// <summary>The showroom's price at the top middle, and its browsing arrows at the screen's sides.</summary>
    public float PriceWidth { get; init; } = 260;
    public float PriceHeight { get; init; } = 60;
    public float PriceFont { get; init; } = 48;
    public float BrowseSide { get; init; } = 96;

    /// <summary>The phone: a narrow panel under its corner button, a job's name and its two buttons on each row.</summary>
    public float PhoneWidth { get; init; } = 340;
    public float PhoneRowHeight { get; init; } = 46;
    public float PhoneFont { get; init; } = 22;
    public float PhoneStartWidth { get; init; } = 96;
    public float PhoneStopWidth { get; init; } = 90;

    /// <summary>A button on the left of a driving screen, under the phone, for what a job lets the player do on the road.</summary>
    public float SideWidth { get; init; } = 220;

    /// <summary>The driving and on-foot screens' pieces along the bottom.</summary>
    public HudStyle Hud { get; init; } = new();

    /// <summary>The widths of one screen's or one kind of panel's own pieces.</summary>
    public ScreenSizes Screens { get; init; } = new();

    /// <summary>The game's name over the menu, and the play button under it.</summary>
    public float HeadlineHeight { get; init; } = 100;
    public float HeadlineFont { get; init; } = 72;
    public float PlayHeight { get; init; } = 72;

    /// <summary>A page's tab along a screen's top (the options').</summary>
    public float TabWidth { get; init; } = 170;
    public float TabHeight { get; init; } = 38;

    /// <summary>The one style every screen of the game uses.</summary>
    public static UiStyle Game { get; } = new();

    /// <summary>
    /// The same, closer together, for a screen of many rows that must fit a 4:3 window (the options): its lines are
    /// a slider's, a toggle's or a key's row, its small text a column's heading.
    /// </summary>
    public static UiStyle Compact { get; } = Game with { Gap = 4, LineHeight = 28, LineFont = 18, SmallFont = 17 };
}
