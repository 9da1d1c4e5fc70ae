using Cidade.Platform.Maths;

namespace Cidade.Game.Screens;

/// <summary>
/// The whole map's colours: the same as the palette's panels' solid face, title band and caption, which the pause
/// and the options wear.
/// </summary>
public static class ScreenLook
{
    public static readonly Color Face = new(0.06f, 0.07f, 0.1f);
    public static readonly Color Band = new(0.14f, 0.36f, 0.62f);
    public static readonly Color Caption = new(0.7f, 0.74f, 0.8f);
}
