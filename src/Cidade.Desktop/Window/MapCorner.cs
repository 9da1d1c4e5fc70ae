using Cidade.Platform.Ui;

namespace Cidade.Desktop.Window;

/// <summary>
/// Where the map corner stands on the screen: its picture's side and its frame's rectangle at a window size. Kept
/// apart from the drawing, so that layout checks can ask without loading the window library.
/// </summary>
internal static class MapCorner
{
    private const float ScreenFraction = 0.3f;
    private const float Margin = 14f;

    /// <summary>The frame drawn around the map's picture, on each side.</summary>
    public const float Border = 4f;

    /// <summary>The side of the map's picture in pixels at a screen height.</summary>
    public static int Side(int screenHeight) => Math.Clamp((int)(screenHeight * ScreenFraction), 120, 512);

    /// <summary>Where the map corner, frame included, covers the screen: no widget may lie there.</summary>
    public static ScreenRect Frame(int screenWidth, int screenHeight)
    {
        var size = Side(screenHeight);
        return new ScreenRect(screenWidth - size - Margin - Border, Margin - Border, size + 2 * Border, size + 2 * Border);
    }
}
