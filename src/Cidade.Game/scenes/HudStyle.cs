namespace Cidade.Game.Scenes;

/// <summary>
/// The driving and on-foot screens' sizes, in reference pixels: the gadget buttons in rows along the bottom, the
/// sliders over them, and the speedometer dial at the bottom right.
/// </summary>
public sealed record HudStyle
{
    /// <summary>Between the screen's lower edge and the buttons, and between the dial and the screen's corner.</summary>
    public required float Edge { get; init; }

    public required float ButtonWidth { get; init; }
    public required float ButtonHeight { get; init; }

    /// <summary>Between neighbouring buttons, across and down.</summary>
    public required float Gap { get; init; }

    /// <summary>Rows of at most this many, so that the buttons and the dial fit side by side on a 4:3 screen.</summary>
    public required int RowLength { get; init; }

    /// <summary>The buttons sit this far left of centre, so the dial at the bottom right never covers one.</summary>
    public required float Shift { get; init; }

    public required float SliderWidth { get; init; }
    public required float SliderHeight { get; init; }
    public required float SliderGap { get; init; }
    public required float SliderFont { get; init; }
    public required float SliderCaptionHeight { get; init; }
    public required float SliderBarHeight { get; init; }

    /// <summary>Between a slider's panel and its caption and bar.</summary>
    public required float SliderInset { get; init; }

    /// <summary>A button's key letter, in its top-right corner: room for "Shift" and "Space".</summary>
    public required float KeyWidth { get; init; }
    public required float KeyHeight { get; init; }
    public required float KeyFont { get; init; }
    public required float KeyInset { get; init; }

    public required float DialWidth { get; init; }

    /// <summary>The dial's face, where the needle turns, above the speed.</summary>
    public required float DialFaceHeight { get; init; }
    public required float NeedleLength { get; init; }
    public required float NeedleWidth { get; init; }
    public required float HubSide { get; init; }

    /// <summary>The ticks round the face, evenly from where the needle rests to as far the other side, past its tip.</summary>
    public required int Ticks { get; init; }
    public required float TickLength { get; init; }
    public required float TickWidth { get; init; }
    public required float TickGap { get; init; }
    public required float SpeedHeight { get; init; }
    public required float SpeedFont { get; init; }
    public required float FuelWidth { get; init; }
    public required float FuelCaptionHeight { get; init; }
    public required float FuelCaptionFont { get; init; }
    public required float FuelHeight { get; init; }

    /// <summary>The on-foot screen's walking keys, a line at the bottom left.</summary>
    public required float HintWidth { get; init; }
    public required float HintHeight { get; init; }
    public required float HintFont { get; init; }
    public required float HintPad { get; init; }

    /// <summary>The enter button a vehicle offers the walker beside it, over the bottom row; the motorbike's stands beside the car's.</summary>
    public required float EnterWidth { get; init; }
    public required float EnterHeight { get; init; }
    public required float EnterLift { get; init; }
}
