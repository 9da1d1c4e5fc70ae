using Cidade.Platform.Persistence;

namespace Cidade.Desktop.Window;

/// <summary>
/// Where the window opens: where the player last left it when that still lies wholly on the screen it opens on, else
/// about 80 % of that screen, centred; never larger than the screen. The place is kept in the store under keys
/// of the program's own.
/// </summary>
internal static class WindowPlacement
{
    public const string XKey = "janela.x";
    public const string YKey = "janela.y";
    public const string WidthKey = "janela.largura";
    public const string HeightKey = "janela.altura";

    /// <summary>The share of the screen a window takes the first time.</summary>
    public const float ScreenShare = 0.8f;

    /// <summary>Smaller than this the screens cannot lay out; a stored size below it is not used.</summary>
    public const int MinimumWidth = 640;
    public const int MinimumHeight = 400;

    /// <summary>The place to open at on a screen (a monitor's rectangle), given what was stored, if anything.</summary>
    public static WindowRect Opening(WindowRect screen, WindowRect? stored)
    {
        if (stored is { } s && Fits(s, screen)) return s;
        var w = Math.Max(1, (int)(screen.Width * ScreenShare));
        var h = Math.Max(1, (int)(screen.Height * ScreenShare));
        return new WindowRect(screen.X + (screen.Width - w) / 2, screen.Y + (screen.Height - h) / 2, w, h);
    }

    public static WindowRect? Load(IKeyValueStore store)
    {
        if (!store.HasKey(WidthKey) || !store.HasKey(HeightKey) || !store.HasKey(XKey) || !store.HasKey(YKey)) return null;
        return new WindowRect(store.GetInt(XKey), store.GetInt(YKey), store.GetInt(WidthKey), store.GetInt(HeightKey));
    }

    public static void Save(IKeyValueStore store, WindowRect place)
    {
        store.SetInt(XKey, place.X);
        store.SetInt(YKey, place.Y);
        store.SetInt(WidthKey, place.Width);
        store.SetInt(HeightKey, place.Height);
    }

    private static bool Fits(WindowRect s, WindowRect screen) =>
        s.Width >= MinimumWidth && s.Height >= MinimumHeight
        && s.X >= screen.X && s.Y >= screen.Y
        && s.X + s.Width <= screen.X + screen.Width && s.Y + s.Height <= screen.Y + screen.Height;
}
