using Cidade.Game.Controls;
using Cidade.Game.Text;
using Cidade.Platform.Audio;
using Cidade.Platform.Input;
using Cidade.Platform.Maths;
using Cidade.Platform.Scene;
using Cidade.Platform.Ui;
using Cidade.Platform.Vehicles;

namespace Cidade.Game.Screens;

/// <summary>
/// The options (<c>Opcoes</c>), from the menu and from the pause: the general page (the three volumes, mouse
/// sensitivity, language, the six qualities, full screen, the F3 overlay), the keys and the gamepad's buttons.
/// A key or button is rebound by pressing its row's button and then the new key (Escape gives up, Delete
/// empties a key's place); one that another action holds is refused, saying which. Every choice is kept in the
/// store at once. Escape (or the gamepad's Start or B) goes back to the screen that opened it.
/// </summary>
public sealed class OptionsScreen : Component, IFrame
{
    /// <summary>Rows of actions a page of keys or buttons shows.</summary>
    public const int RowsPerPage = 6;

    /// <summary>How far a stick or trigger must be pushed (0..1) to be taken as the new push of a driving action.</summary>
    private const float AxisChosen = 0.6f;

    /// <summary>The store key of the mouse sensitivity (0.25..2, 1 by default); not one of the progress keys.</summary>
    public const string SensitivityKey = "mouse.sensibilidade";

    /// <summary>The range of the mouse sensitivity, its slider's ends.</summary>
    public const float LeastSensitivity = 0.25f;
    public const float MostSensitivity = 2f;

    public SceneObject? paginaGeral;
    public SceneObject? paginaTeclas;
    public SceneObject? paginaControle;
    public Label? aviso;

    /// <summary>The three tabs in the pages' order; the one whose page shows takes <see cref="corAba"/> (the builder gives it the palette's accent).</summary>
    public List<Button> abas = new();
    public Color corAba = Color.White;

    /// <summary>The full-screen switch, kept in step with F11 and Alt+Enter, which work over the options too.</summary>
    public Toggle? telaCheia;

    /// <summary>The overlay's switch, whose caption names the overlay's key as bound now.</summary>
    public Toggle? medidor;
    public InputAction? acaoMedidor;

    /// <summary>The "page n of m" line of the keys' and the buttons' pages, which turn together.</summary>
    public List<Label> paginas = new();

    /// <summary>Each rebindable action's row on the keys page and on the gamepad's page, in the bindings' order.</summary>
    public List<KeyRow> linhasTeclas = new();
    public List<KeyRow> linhasControle = new();

    private SceneObject? _returnTo;
    private Color? _tabColour;
    private int _page;
    private (InputAction Action, bool Alternate, bool Pad)? _waiting;
    private long _waitingSince;

    public bool IsOpen => Owner.ActiveSelf;

    /// <summary>Shows the options in front; <paramref name="returnTo"/> is shown again when they close (none: the screen beneath comes back by itself).</summary>
    public void Show(SceneObject? returnTo)
    {
        _returnTo = returnTo;
        Owner.SetActive(true);
        geral();
        Refresh();
        World.Ui.SetModal(Owner);
    }

    /// <summary>Opens the options over a screen that stays as it is beneath them (the menu).</summary>
    public void opcoes() => Show(returnTo: null);

    public void Frame()
    {
        if (telaCheia is not null && telaCheia.IsOn != World.Services.Graphics.Fullscreen) telaCheia.IsOn = World.Services.Graphics.Fullscreen;
        var input = World.Input;
        if (_waiting is { } w)
        {
            // The press that chose the row is not the new key.
            if (World.Clock.FrameCount <= _waitingSince) return;
            if (input.RawKeyDown(Key.Escape))
            {
                StopWaiting(World.Texts().Of("options.keys.cancelled"));
                return;
            }
            if (w.Pad)
            {
                var button = input.FirstPadDown();
                if (button != PadButton.None) Finish(World.Input.Bindings.RebindPad(w.Action, button), KeyCaption.Of(World.Texts(), button));
                // A driving action takes a stick or trigger pushed well past its rest instead.
                else if (w.Action.Axis != PadAxis.None && input.FirstAxisPushed(AxisChosen) is var axis and not PadAxis.None)
                    Finish(World.Input.Bindings.RebindAxis(w.Action, axis), KeyCaption.Of(World.Texts(), axis));
                return;
            }
            var key = input.FirstKeyDownRaw();
            if (key == Key.None) return;
            if (key is Key.Delete or Key.Backspace) key = Key.None;
            Finish(World.Input.Bindings.Rebind(w.Action, key, w.Alternate), KeyCaption.Of(World.Texts(), key));
            return;
        }
        if (input.RawKeyDown(Key.Escape) || input.TakePadDown(PadButton.Start) || input.TakePadDown(PadButton.B)) voltar();
    }

    public void geral() => ShowPage(paginaGeral);

    public void teclas() => ShowPage(paginaTeclas);

    public void controle() => ShowPage(paginaControle);

    public void anterior() => Turn(-1);

    public void proxima() => Turn(1);

    /// <summary>Every key and button back on its default, and kept so.</summary>
    public void restaurar()
    {
        World.Input.Bindings.Reset();
        World.Input.Bindings.Save(World.Store);
        StopWaiting(World.Texts().Of("options.keys.reset"));
    }

    public void voltar()
    {
        StopWaiting("");
        Owner.SetActive(false);
        if (_returnTo is { } back) back.SetActive(true);
        World.Ui.SetModal(_returnTo);
    }

    /// <summary>
    /// A row's button was pressed: the next key (or gamepad button, or for a driving action a stick or trigger
    /// pushed) goes to that action's place.
    /// </summary>
    public void Wait(InputAction action, bool alternate, bool pad)
    {
        _waiting = (action, alternate, pad);
        _waitingSince = World.Clock.FrameCount;
        World.Ui.CapturingKeys = true;
        if (aviso is null) return;
        var name = World.Texts().Of($"control.{action.Name}");
        var texts = World.Texts();
        aviso.Text = !pad ? texts.Of("options.keys.press", name)
            : action.Axis != PadAxis.None ? texts.Of("options.pad.push", name)
            : texts.Of("options.pad.press", name);
    }

    public void SetVolume(AudioBus bus, float value) => BusVolumes.Set(World.Store, World.Services.Audio.Buses, bus, value);

    public void SetSensitivity(float value) => World.Store.SetFloat(SensitivityKey, value);

    public void SetFullscreen(bool on) => World.Services.Graphics.ChooseFullscreen(on, World.Store);

    public void SetOverlay(bool on) => World.Services.Graphics.ShowOverlay = on;

    /// <summary>The sensitivity the player chose, 1 when none is kept.</summary>
    public static float Sensitivity(Platform.Persistence.IKeyValueStore store) =>
        store.HasKey(SensitivityKey) ? Math.Clamp(store.GetFloat(SensitivityKey), LeastSensitivity, MostSensitivity) : 1f;

    private void Finish(RebindOutcome outcome, string keyText)
    {
        var w = _waiting!.Value;
        if (outcome.Done)
        {
            World.Input.Bindings.Save(World.Store);
            StopWaiting(World.Texts().Of("options.keys.done", World.Texts().Of($"control.{w.Action.Name}"), keyText));
            return;
        }
        var message = outcome.HeldBy is { } holder
            ? World.Texts().Of("options.keys.taken", keyText, World.Texts().Of($"control.{holder.Name}"))
            : World.Texts().Of("options.keys.reserved", keyText);
        StopWaiting(message);
    }

    private void StopWaiting(string message)
    {
        _waiting = null;
        World.Ui.CapturingKeys = false;
        if (aviso is not null) aviso.Text = message;
        Refresh();
    }

    private void ShowPage(SceneObject? page)
    {
        paginaGeral?.SetActive(page == paginaGeral);
        paginaTeclas?.SetActive(page == paginaTeclas);
        paginaControle?.SetActive(page == paginaControle);
        // The tabs' own colour, read before any of them is marked.
        if (abas.Count > 0) _tabColour ??= abas[0].Color;
        SceneObject?[] pages = [paginaGeral, paginaTeclas, paginaControle];
        for (var i = 0; i < abas.Count && i < pages.Length; i++) abas[i].Color = pages[i] == page ? corAba : _tabColour!.Value;
        _page = 0;
        StopWaiting("");
    }

    private void Turn(int by)
    {
        var pages = Math.Max(1, (linhasTeclas.Count + RowsPerPage - 1) / RowsPerPage);
        _page = (_page + by + pages) % pages;
        Refresh();
    }

    /// <summary>The rows of the page in view shown with the keys in force, the others hidden.</summary>
    private void Refresh()
    {
        var bindings = World.Input.Bindings;
        foreach (var rows in new[] { linhasTeclas, linhasControle })
            for (var i = 0; i < rows.Count; i++)
            {
                var row = rows[i];
                row.Owner.SetActive(i / RowsPerPage == _page);
                if (row.Primeira is { } first) first.Text = row.IsPad ? KeyCaption.Of(World.Texts(), bindings.PadOf(row.Action!), bindings.AxisOf(row.Action!)) : KeyCaption.Of(World.Texts(), bindings.KeyOf(row.Action!));
                if (row.Segunda is { } second) second.Text = KeyCaption.Of(World.Texts(), bindings.AlternateOf(row.Action!));
            }
        if (medidor is not null && acaoMedidor is not null)
            medidor.Text = World.Texts().Of("options.overlay", KeyCaption.InText(World.Texts(), bindings.KeyOf(acaoMedidor)));
        var pages = Math.Max(1, (linhasTeclas.Count + RowsPerPage - 1) / RowsPerPage);
        foreach (var line in paginas) line.Text = World.Texts().Of("options.page", _page + 1, pages);
    }
}
