/*
 * Checks when the start hint's panel is visible, on small worlds built by hand instead of the
 * shipped scenes. Four things decide it in these tests: whether the hint was closed before on this
 * store, whether the player stands on the start lot, whether another screen covers it, and whether
 * it is closed now. The component works this out as the world steps, so the tests change a
 * position or a panel, step once and then read ActiveSelf.
 */
using Cidade.Game.App;
using Cidade.Game.Scenes;
using Cidade.Game.State;
using Cidade.Platform.Headless;
using Cidade.Platform.Maths;
using Cidade.Platform.Persistence;
using Cidade.Platform.Scene;
using Cidade.Platform.Services;
using Cidade.Platform.Ui;

namespace Cidade.Tests.Game.App;

public sealed class DicaInicialTests
{
    /// <summary>
    /// Builds a new world on the given store and steps it once, so two calls with one store stand
    /// for two starts of the game: nothing but the store links them. No start place is set and no
    /// player exists here, and the hint must show all the same.
    /// </summary>
    private static (Harness H, SceneObject Panel) Scene(IKeyValueStore store)
    {
        var h = new Harness(new EngineServices { Log = new MemoryLog(), Store = store });
        SceneObject panel = null!;
        h.Build(w =>
        {
            var hint = w.CreateObject("DicaInicial").AddComponent<DicaInicial>();
            panel = w.CreateObject("painel", hint.Owner);
            hint.painel = panel;
        });
        h.Step();
        return (h, panel);
    }

    [Fact]
    public void The_hint_shows_until_it_is_closed_once_and_never_after_on_the_same_store()
    {
        var store = new InMemoryKeyValueStore();
        var (first, panel) = Scene(store);
        Assert.True(panel.ActiveSelf, "a new player sees the hint");
        Assert.False(store.HasKey(DicaInicial.StoreKey), "showing the hint stores nothing");

        first.World.FindComponent<DicaInicial>()!.fechardica();
        Assert.False(panel.ActiveSelf, "closing hides it");

        var (_, again) = Scene(store);
        Assert.False(again.ActiveSelf, "a later start on the same store does not show it again");
    }

    [Fact]
    public void The_hint_shows_only_while_the_player_is_at_the_start_place()
    {
        var h = new Harness();
        SceneObject panel = null!, player = null!;
        h.Build(w =>
        {
            var start = w.CreateObject("Inicio");
            start.Position = new Vec3(100, 0, 50);
            start.LocalRotation = Quat.Euler(0, 90, 0);
            var hint = w.CreateObject("DicaInicial").AddComponent<DicaInicial>();
            panel = w.CreateObject("painel", hint.Owner);
            (hint.painel, hint.inicio, hint.tamanho) = (panel, start, new Vec3(30, 6, 10));
            player = w.CreateObject("Carro");
            player.Tag = "Player";
            player.Position = new Vec3(100, 0, 50);
        });
        h.Step();
        Assert.True(panel.ActiveSelf, "at the start the hint shows");

        // The lot is turned: 30 m along its local x is along the world's z.
        player.Position = new Vec3(100, 0, 63);
        h.Step();
        Assert.True(panel.ActiveSelf, "13 m along the turned lot is still on it");
        // The same 13 m now runs along the lot's 10 m side, past its half of 5, while along the 30
        // m side it was within the half of 15. If the turn were ignored, the two results would
        // swap.
        player.Position = new Vec3(113, 0, 50);
        h.Step();
        Assert.False(panel.ActiveSelf, "off the lot it hides, so that it stands over no other place's panel");
        player.Position = new Vec3(101, 0, 51);
        h.Step();
        Assert.True(panel.ActiveSelf, "back at the start, not yet closed, it shows again");
    }

    [Fact]
    public void The_hint_gives_way_while_another_screen_stands_over_it_and_not_for_one_beside_it()
    {
        var h = new Harness();
        SceneObject hintPanel = null!, phone = null!, aside = null!;
        h.Build(w =>
        {
            var hint = w.CreateObject("DicaInicial").AddComponent<DicaInicial>();
            // The rectangles carry the test: the phone's must overlap the centred 600 by 400 hint,
            // and the corner panel's must stay clear of it.
            hintPanel = SceneUi.Panel(w, "painel", UiRect.Centered(0, 0, 600, 400), Color.Black, hint.Owner).Owner;
            hint.painel = hintPanel;
            phone = SceneUi.Panel(w, "Celular", UiRect.At(0, 0, 24, 88, 340, 300), Color.White).Owner;
            aside = SceneUi.Panel(w, "Canto", UiRect.At(1, 1, -10, -10, 100, 100), Color.White).Owner;
            phone.SetActive(false);
        });
        h.Step();
        Assert.True(hintPanel.ActiveSelf, "alone, the hint shows");
        Assert.True(aside.ActiveSelf, "a panel in a corner away from it stays up beside it");

        phone.SetActive(true);
        h.Step();
        Assert.False(hintPanel.ActiveSelf, "the phone opened over it: the hint gives way");
        phone.SetActive(false);
        h.Step();
        Assert.True(hintPanel.ActiveSelf, "the phone closed, the hint, not yet closed itself, is back");
    }

    [Fact]
    public void The_hint_s_key_is_none_of_the_game_state_s()
    {
        // Both live in one key-value store, so a shared name would let closing the hint overwrite
        // a saved game value, or a saved value hide the hint.
        Assert.DoesNotContain(DicaInicial.StoreKey, StateKeys.InLoadOrder.Select(k => k.Name));
    }
}
