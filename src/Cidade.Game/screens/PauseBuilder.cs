using Cidade.Game.Controls;
using Cidade.Game.Scenes;
using Cidade.Game.Text;
using Cidade.Platform.Scene;
using Cidade.Platform.Ui;

namespace Cidade.Game.Screens;

/// <summary>
/// Builds the pause, hidden: the panel <c>Pausa</c>, a dimmed backdrop over the whole window with a box in the
/// centre room holding its title and the buttons <c>continuar</c> (also Escape and the gamepad's Start),
/// <c>opcoes</c>, <c>menuprincipal</c> and <c>sair</c>; and the options it opens.
/// </summary>
public static class PauseBuilder
{
    public const string Name = "Pausa";

    public static PauseScreen Build(World world, SceneObject canvas, PanelPalette colours, UiStyle style)
    {
        var control = world.CreateObject("PausaControle");
        var pause = control.AddComponent<PauseScreen>();
        var panel = SceneUi.Panel(world, Name, UiRect.Fill(), colours.Backdrop, canvas).Owner;
        var box = SceneUi.Panel(world, "Caixa", UiRect.Fill(), colours.Solid, panel);
        var sizes = style.Screens;
        var rows = new PanelRows(sizes.Pause, style);
        var title = rows.Title();
        var band = SceneUi.Panel(world, "Faixa", UiRect.Fill(), colours.Band, box.Owner);
        var label = SceneUi.Label(world, "Titulo", title.All, world.Texts().Of("pause.title"), rows.Style.TitleFont, box.Owner);
        label.Alignment = TextAlignment.Center;
        foreach (var handler in new[] { nameof(PauseScreen.continuar), nameof(PauseScreen.opcoes), nameof(PauseScreen.menuprincipal), nameof(PauseScreen.sair) })
        {
            var button = SceneUi.Button(world, pause, handler, rows.Buttons().Centre(sizes.PauseButton), world.Texts().Of($"pause.{handler}"), box.Owner);
            if (handler == nameof(PauseScreen.continuar)) button.Owner.AddComponent<ButtonShortcut>().Action = GameControls.Pause;
        }
        band.Rect = UiRect.At(0, 0, 0, 0, rows.Width, title.Top + title.Height + rows.Style.Gap / 2);
        box.Rect = SceneUi.Centre(0, rows.Width, rows.Height);
        panel.SetActive(false);
        pause.painel = panel;
        pause.opcoesTela = OptionsBuilder.Build(world, canvas, colours, style, languageUntilTheMenu: true);
        return pause;
    }
}
