using Cidade.Platform.Ui;

namespace Cidade.Platform.Rendering;

/// <summary>
/// Where the window shows a map camera's view: a framed square in the top-right corner, measured in the UI's
/// reference pixels and scaled with the window as the widgets are, so what a scene lays around the corner keeps to
/// it at every window size. Scenes read it to lay their widgets around the corner.
/// </summary>
public static class MapCorner
{
    /// <summary>The square's side, in reference pixels.</summary>
    public const float Side = 228;

    /// <summary>Reference pixels between the window's top and right edges and the square.</summary>
    public const float Margin = 14;

    /// <summary>The frame's width around the square, in reference pixels; it stands out into the margin.</summary>
    public const float Frame = 4;

    /// <summary>Reference pixels between the window's top and right edges and the frame's outer edge.</summary>
    public const float Outside = Margin - Frame;

    /// <summary>The framed square's side, in reference pixels.</summary>
    public const float FramedSide = Side + 2 * Frame;

    /// <summary>How far the framed corner reaches into the screen from its top-right corner, across and down alike, in reference pixels.</summary>
    public const float Reach = Outside + FramedSide;

    /// <summary>The frame's edge line and the middle mark's radius, in reference pixels.</summary>
    public const float EdgeLine = 2;
    public const float MarkRadius = 5;

    /// <summary>The map's square (without its frame) in screen pixels.</summary>
    public static ScreenRect View(float screenWidth, float screenHeight)
    {
        var s = UiLayout.Scale(screenHeight);
        return new ScreenRect(screenWidth - (Margin + Side) * s, Margin * s, Side * s, Side * s);
    }

    /// <summary>The square with its frame, in screen pixels.</summary>
    public static ScreenRect Framed(float screenWidth, float screenHeight)
    {
        var s = UiLayout.Scale(screenHeight);
        return new ScreenRect(screenWidth - Reach * s, Outside * s, FramedSide * s, FramedSide * s);
    }
}
