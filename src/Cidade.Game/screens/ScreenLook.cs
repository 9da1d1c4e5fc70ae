using Cidade.Platform.Maths;

namespace Cidade.Game.Screens;

/// <summary>The colours of the screens in front (the pause, the options, the whole map), those of the places' panels.</summary>
public static class ScreenLook
{
    public static readonly Color Face = new(0.06f, 0.07f, 0.1f);
    public static readonly Color Band = new(0.14f, 0.36f, 0.62f);
    public static readonly Color Caption = new(0.7f, 0.74f, 0.8f);
    public static readonly Color Chosen = new(0.96f, 0.77f, 0.26f);
}
