namespace Cidade.Game.Scenes;

/// <summary>
/// The driving and on-foot screens' sizes, in reference pixels: the gadget buttons in rows along the bottom, the
/// sliders over them, and the speedometer dial at the bottom right.
/// </summary>
public sealed record HudStyle
{
    /// <summary>Between the screen's lower edge and the buttons, and between the dial and the screen's corner.</summary>
    public float Edge { get; init; } = 16;

    public float ButtonWidth { get; init; } = 104;
    public float ButtonHeight { get; init; } = 50;

    /// <summary>Between neighbouring buttons, across and down.</summary>
    public float Gap { get; init; } = 6;

    /// <summary>Rows of at most this many, so that the buttons and the dial fit side by side on a 4:3 screen.</summary>
    public int RowLength { get; init; } = 5;

    /// <summary>The buttons sit this far left of centre, so the dial at the bottom right never covers one.</summary>
    public float Shift { get; init; } = -110;

    public float SliderWidth { get; init; } = 200;
    public float SliderHeight { get; init; } = 54;
    public float SliderGap { get; init; } = 20;
    public float SliderFont { get; init; } = 17;
    public float SliderCaptionHeight { get; init; } = 20;
    public float SliderBarHeight { get; init; } = 20;

    /// <summary>Between a slider's panel and its caption and bar.</summary>
    public float SliderInset { get; init; } = 6;

    /// <summary>A button's key letter, in its top-right corner: room for "Shift" and "Space".</summary>
    public float KeyWidth { get; init; } = 44;
    public float KeyHeight { get; init; } = 16;
    public float KeyFont { get; init; } = 13;
    public float KeyInset { get; init; } = 3;

    public float DialWidth { get; init; } = 220;

    /// <summary>The dial's face, where the needle turns, above the speed.</summary>
    public float DialFaceHeight { get; init; } = 152;
    public float NeedleLength { get; init; } = 82;
    public float NeedleWidth { get; init; } = 6;
    public float HubSide { get; init; } = 14;

    /// <summary>The ticks round the face, evenly from where the needle rests to as far the other side, past its tip.</summary>
    public int Ticks { get; init; } = 7;
    public float TickLength { get; init; } = 10;
    public float TickWidth { get; init; } = 3;
    public float TickGap { get; init; } = 3;
    public float SpeedHeight { get; init; } = 34;
    public float SpeedFont { get; init; } = 30;
    public float FuelWidth { get; init; } = 170;
    public float FuelCaptionHeight { get; init; } = 16;
    public float FuelCaptionFont { get; init; } = 14;
    public float FuelHeight { get; init; } = 10;

    /// <summary>The on-foot screen's walking keys, a line at the bottom left.</summary>
    public float HintWidth { get; init; } = 400;
    public float HintHeight { get; init; } = 24;
    public float HintFont { get; init; } = 16;
    public float HintPad { get; init; } = 8;

    /// <summary>The enter button a vehicle offers the walker beside it, over the bottom row; the motorbike's stands beside the car's.</summary>
    public float EnterWidth { get; init; } = 200;
    public float EnterHeight { get; init; } = 56;
    public float EnterLift { get; init; } = 14;
}
