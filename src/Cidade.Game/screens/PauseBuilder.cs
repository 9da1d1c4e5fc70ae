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

    private const float Width = 360;
    private const float ButtonWidth = 300;

    public static PauseScreen Build(World world, SceneObject canvas)
    {
        var control = world.CreateObject("PausaControle");
        var pause = control.AddComponent<PauseScreen>();
        var panel = SceneUi.Panel(world, Name, UiRect.Fill(), OptionsBuilder.Dim, canvas).Owner;
        var box = SceneUi.Panel(world, "Caixa", SceneUi.Centre(0, Width, 330), ScreenLook.Face, panel).Owner;
        SceneUi.Panel(world, "Faixa", UiRect.At(0.5f, 0, 0, 0, Width, 50), ScreenLook.Band, box);
        SceneUi.Label(world, "Titulo", UiRect.At(0.5f, 0, 0, 8, Width - 40, 34), Texts.Of("pause.title"), 26, box).Alignment = TextAlignment.Center;
        var handlers = new[] { nameof(PauseScreen.continuar), nameof(PauseScreen.opcoes), nameof(PauseScreen.menuprincipal), nameof(PauseScreen.sair) };
        for (var i = 0; i < handlers.Length; i++)
        {
            var button = SceneUi.Button(world, pause, handlers[i], UiRect.At(0.5f, 0, 0, 66 + i * 64, ButtonWidth, 52), Texts.Of($"pause.{handlers[i]}"), box);
            if (i == 0) button.Owner.AddComponent<ButtonShortcut>().Action = GameControls.Pause;
        }
        panel.SetActive(false);
        pause.painel = panel;
        pause.opcoesTela = OptionsBuilder.Build(world, canvas);
        return pause;
    }
}
