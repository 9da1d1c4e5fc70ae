using Cidade.Platform.Ui;

namespace Cidade.Platform.Rendering;

/// <summary>
/// Where the window shows a map camera's view: a framed square in the top-right corner, its side a share of the
/// window's height. Scenes read it to lay their widgets around the corner.
/// </summary>
public static class MapCorner
{
    /// <summary>The square's side as a share of the window's height, kept within <see cref="MinSide"/> and <see cref="MaxSide"/>.</summary>
    public const float HeightShare = 0.3f;
    public const int MinSide = 120;
    public const int MaxSide = 512;

    /// <summary>Screen pixels between the window's edges and the square.</summary>
    public const float Margin = 14;

    /// <summary>The frame's width around the square, in screen pixels.</summary>
    public const float Frame = 4;

    /// <summary>The square's side in screen pixels.</summary>
    public static int Side(int screenHeight) => Math.Clamp((int)(screenHeight * HeightShare), MinSide, MaxSide);

    /// <summary>The map's square (without its frame) in screen pixels.</summary>
    public static ScreenRect View(int screenWidth, int screenHeight)
    {
        var side = Side(screenHeight);
        return new ScreenRect(screenWidth - side - Margin, Margin, side, side);
    }

    /// <summary>How far down the framed corner reaches, in the UI's reference pixels, at a window's height.</summary>
    public static float ReferenceBottom(int screenHeight) => (Margin + Side(screenHeight) + Frame) / UiLayout.Scale(screenHeight);
}
