using Raylib_cs;

namespace Cidade.Desktop.Window;

/// <summary>
/// Puts the window in and out of full screen (borderless, at the screen's own size, so the desktop keeps its
/// video mode) as the settings ask, and remembers the windowed place to come back to and to store.
/// </summary>
internal sealed class WindowMode
{
    private bool _fullscreen;
    private WindowRect _windowed = Current();

    public void Apply(bool fullscreen)
    {
        if (fullscreen == _fullscreen)
        {
            if (!_fullscreen) _windowed = Current();
            return;
        }
        if (fullscreen) _windowed = Current();
        Raylib.ToggleBorderlessWindowed();
        _fullscreen = fullscreen;
        if (fullscreen) return;
        Raylib.SetWindowSize(_windowed.Width, _windowed.Height);
        Raylib.SetWindowPosition(_windowed.X, _windowed.Y);
    }

    /// <summary>The window's place when it is not full screen: now, or as it was before it filled the screen.</summary>
    public WindowRect WindowedPlace() => _fullscreen ? _windowed : Current();

    private static WindowRect Current()
    {
        var p = Raylib.GetWindowPosition();
        return new WindowRect((int)p.X, (int)p.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }
}
