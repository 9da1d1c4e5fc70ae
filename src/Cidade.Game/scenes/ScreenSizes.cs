namespace Cidade.Game.Scenes;

/// <summary>
/// The widths that belong to one screen or one kind of panel, in reference pixels, and where the workshop's screens
/// stand. A panel in the centre room is at most 700 wide (that room at 4:3); its height comes from what it holds.
/// </summary>
public sealed record ScreenSizes
{
    /// <summary>A centre panel of a few rows: the money codes, a showroom vehicle's name and action, the trailer's cargo.</summary>
    public float Panel { get; init; } = 560;

    /// <summary>A shop of a few browsing rows: the motorbike workshop, the paint bay.</summary>
    public float NarrowShop { get; init; } = 480;

    /// <summary>The trailer workshop's panel: its three buttons side by side.</summary>
    public float Hitch { get; init; } = 520;

    /// <summary>A workshop bay's screens (the wheels', the sound's, the suspension's), and a charge button on them.</summary>
    public float Bay { get; init; } = 600;
    public float Charge { get; init; } = 420;

    /// <summary>The insufficient-money warning's grant button, beside its words.</summary>
    public float Grant { get; init; } = 200;

    /// <summary>
    /// Where a bay's screens stand, from the screen's top: high enough that the car beside them shows under them,
    /// a shop's with room above for its warning; the suspension bay has none, and is taller.
    /// </summary>
    public float BayTop { get; init; } = 150;
    public float SuspensionTop { get; init; } = 110;

    /// <summary>A slider right of its caption in a row (the suspension bay's).</summary>
    public float RowSlider { get; init; } = 280;

    /// <summary>The paint bay: the metallic slider's caption; the texture's caption and number between the arrows.</summary>
    public float MetallicCaption { get; init; } = 120;
    public float TextureCaption { get; init; } = 160;
    public float TextureNumber { get; init; } = 60;

    /// <summary>The fuel keypad: its panel, the pump's and the attendant's buttons right of the keys, the litres at the end of the amount's well.</summary>
    public float Keypad { get; init; } = 640;
    public float KeypadSide { get; init; } = 280;
    public float Litres { get; init; } = 110;

    /// <summary>The options: the column of the settings' and the actions' names, and the reset and back buttons along the foot.</summary>
    public float OptionsName { get; init; } = 300;
    public float Reset { get; init; } = 260;
    public float Back { get; init; } = 180;

    /// <summary>
    /// The menu: the column of its title and main buttons, narrow enough to stand between the languages and the
    /// balance at 4:3, and the foot's rows of the qualities and the links.
    /// </summary>
    public float MenuColumn { get; init; } = 324;
    public float MenuFoot { get; init; } = 900;

    /// <summary>The pause's box and its buttons.</summary>
    public float Pause { get; init; } = 360;
    public float PauseButton { get; init; } = 300;

    /// <summary>The tow menu's close button, beside its title.</summary>
    public float TowClose { get; init; } = 110;

    /// <summary>The ads' stage: its panel and a button per ad.</summary>
    public float Ads { get; init; } = 420;
    public float AdsButton { get; init; } = 340;

    /// <summary>
    /// The whole map: its box (over the whole window, so wider than a centre panel), the title's row, the drawing's
    /// side, the help's text and a place's row in the list beside the drawing.
    /// </summary>
    public float WholeMap { get; init; } = 940;
    public float WholeMapTitle { get; init; } = 36;
    public float WholeMapDrawing { get; init; } = 620;
    public float WholeMapHelpFont { get; init; } = 15;
    public float WholeMapPlace { get; init; } = 42;
}
