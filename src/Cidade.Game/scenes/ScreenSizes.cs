namespace Cidade.Game.Scenes;

/// <summary>
/// The widths that belong to one screen or one kind of panel, in reference pixels, and where the workshop's screens
/// stand. A panel in the centre room is at most 700 wide (that room at 4:3); its height comes from what it holds.
/// </summary>
public sealed record ScreenSizes
{
    /// <summary>A centre panel of a few rows: the money codes, a showroom vehicle's name and action, the trailer's cargo.</summary>
    public required float Panel { get; init; }

    /// <summary>A shop of a few browsing rows: the motorbike workshop, the paint bay.</summary>
    public required float NarrowShop { get; init; }

    /// <summary>The trailer workshop's panel: its three buttons side by side.</summary>
    public required float Hitch { get; init; }

    /// <summary>A workshop bay's screens (the wheels', the sound's, the suspension's), and a charge button on them.</summary>
    public required float Bay { get; init; }
    public required float Charge { get; init; }

    /// <summary>The insufficient-money warning's grant button, beside its words.</summary>
    public required float Grant { get; init; }

    /// <summary>
    /// Where a bay's screens stand, from the screen's top: high enough that the car beside them shows under them,
    /// a shop's with room above for its warning; the suspension bay has none, and is taller.
    /// </summary>
    public required float BayTop { get; init; }
    public required float SuspensionTop { get; init; }

    /// <summary>A slider right of its caption in a row (the suspension bay's).</summary>
    public required float RowSlider { get; init; }

    /// <summary>The paint bay: the metallic slider's caption; the texture's caption and number between the arrows.</summary>
    public required float MetallicCaption { get; init; }
    public required float TextureCaption { get; init; }
    public required float TextureNumber { get; init; }

    /// <summary>The fuel keypad: its panel, the pump's and the attendant's buttons right of the keys, the litres at the end of the amount's well.</summary>
    public required float Keypad { get; init; }
    public required float KeypadSide { get; init; }
    public required float Litres { get; init; }

    /// <summary>The options: the column of the settings' and the actions' names, and the reset and back buttons along the foot.</summary>
    public required float OptionsName { get; init; }
    public required float Reset { get; init; }
    public required float Back { get; init; }

    /// <summary>
    /// The menu: the column of its title and main buttons, narrow enough to stand between the languages and the
    /// balance at 4:3, and the foot's rows of the qualities and the links.
    /// </summary>
    public required float MenuColumn { get; init; }
    public required float MenuFoot { get; init; }

    /// <summary>The pause's box and its buttons.</summary>
    public required float Pause { get; init; }
    public required float PauseButton { get; init; }

    /// <summary>The tow menu's close button, beside its title.</summary>
    public required float TowClose { get; init; }

    /// <summary>The ads' stage: its panel and a button per ad.</summary>
    public required float Ads { get; init; }
    public required float AdsButton { get; init; }

    /// <summary>
    /// The whole map: its box (over the whole window, so wider than a centre panel), the title's row, the drawing's
    /// side, the help's text and a place's row in the list beside the drawing.
    /// </summary>
    public required float WholeMap { get; init; }
    public required float WholeMapTitle { get; init; }
    public required float WholeMapDrawing { get; init; }
    public required float WholeMapHelpFont { get; init; }
    public required float WholeMapPlace { get; init; }

    /// <summary>
    /// On the whole map's drawing, as large at every zoom: the streets' and the places' names, the places' and the
    /// pins' dots, the player's arrow, the route's line, the room kept round a name or a dot, and the room a
    /// street's name leaves to the corners of its stretch.
    /// </summary>
    public required float MapStreetText { get; init; }
    public required float MapPlaceText { get; init; }
    public required float MapPlaceDot { get; init; }
    public required float MapPinDot { get; init; }
    public required float MapArrow { get; init; }
    public required float MapRoute { get; init; }
    public required float MapPad { get; init; }
    public required float MapStreetEnds { get; init; }
}
