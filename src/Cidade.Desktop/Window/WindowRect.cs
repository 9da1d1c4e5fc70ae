namespace Cidade.Desktop.Window;

/// <summary>A window's place on the desktop, in screen pixels.</summary>
internal readonly record struct WindowRect(int X, int Y, int Width, int Height);
