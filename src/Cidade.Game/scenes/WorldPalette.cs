using Cidade.Game.Data;
using Cidade.Platform.Scene;

namespace Cidade.Game.Scenes;

/// <summary>
/// Where the screens' helpers find the palette: among the world's systems, put in by each scene's builder first
/// thing, as the texts are, so a button made anywhere wears the panels' colours without being handed them.
/// </summary>
public static class WorldPalette
{
    /// <summary>The palette the world's scenes are built with.</summary>
    public static ScreenPalette Palette(this World world) =>
        world.GetSystem<PaletteHolder>()?.Palette ?? throw new InvalidOperationException("the palette is asked for in a world that has none: a scene's builder puts it in");

    /// <summary>Puts the data's palette in the world, in place of one it held, hands the window's share to the user interface, and gives it back.</summary>
    public static ScreenPalette Palette(this World world, GameData data)
    {
        if (world.GetSystem<PaletteHolder>() is { } holder) holder.Palette = data.Palette;
        else world.AddSystem(new PaletteHolder(data.Palette));
        world.Ui.Theme = data.Palette.Widgets.Theme;
        return data.Palette;
    }

    /// <summary>The palette kept in the world; it takes no part in the frame.</summary>
    private sealed class PaletteHolder(ScreenPalette palette) : IFrameSystem
    {
        public ScreenPalette Palette { get; set; } = palette;

        void IFrameSystem.BeforeFrame(World world)
        {
        }

        void IFrameSystem.BeforeDraw(World world)
        {
        }
    }
}
