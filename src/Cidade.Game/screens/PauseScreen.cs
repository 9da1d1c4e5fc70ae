using Cidade.Game.Controls;
using Cidade.Platform.Scene;

namespace Cidade.Game.Screens;

/// <summary>
/// The pause: Escape (or the gamepad's Start) in the city shows the panel <see cref="painel"/> and stops game time
/// (physics, traffic, timers, jobs, the pump); its buttons go on, open the options, go back to the menu (the
/// progress is kept) or quit (the store is written first). It opens only when nothing else is in front and no
/// field or panel took the press first: it looks in the late frame, after every screen's own Escape.
/// </summary>
public sealed class PauseScreen : Component, ILateFrame
{
    public SceneObject? painel;
    public OptionsScreen? opcoesTela;

    /// <summary>The scene the main-menu button goes back to.</summary>
    public string cenaMenu = "menu";

    public bool Open => painel is { ActiveSelf: true };

    public void LateFrame()
    {
        if (Open || painel is null || World.Ui.Modal is not null) return;
        if (World.Input.TakeActionDown(GameControls.Pause)) Show();
    }

    public void continuar()
    {
        if (!Open) return;
        painel!.SetActive(false);
        World.Ui.SetModal(null);
        World.Clock.Paused = false;
    }

    public void opcoes()
    {
        if (!Open || opcoesTela is null) return;
        painel!.SetActive(false);
        opcoesTela.Show(returnTo: painel);
    }

    public void menuprincipal()
    {
        World.Store.Flush();
        World.LoadScene(cenaMenu);
    }

    public void sair()
    {
        World.Store.Flush();
        World.Services.Application.Quit();
    }

    private void Show()
    {
        painel!.SetActive(true);
        World.Clock.Paused = true;
        World.Ui.SetModal(painel);
    }
}
