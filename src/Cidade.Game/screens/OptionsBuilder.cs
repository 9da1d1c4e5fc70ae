using Cidade.Game.App;
using Cidade.Game.Controls;
using Cidade.Game.Scenes;
using Cidade.Game.Text;
using Cidade.Platform.Audio;
using Cidade.Platform.Maths;
using Cidade.Platform.Scene;
using Cidade.Platform.Ui;

namespace Cidade.Game.Screens;

/// <summary>
/// Builds the options screen, hidden: an opaque screen over the whole window (<c>Opcoes</c>) holding a box in the
/// window's middle with a title, three page buttons, the pages (laid over one another, one shown), a line for what
/// just happened and the reset and back buttons. The game's actions are listed on the world's bindings and the
/// player's choices read first. Laid out by rows, closer together than a shop's, so eight rows fit a 4:3 screen.
/// </summary>
public static class OptionsBuilder
{
    public const string Name = "Opcoes";


    /// <summary>Builds the screen; <paramref name="languageUntilTheMenu"/> where building the scene again would lose the player's place.</summary>
    public static OptionsScreen Build(World world, SceneObject? parent, PanelPalette colours, UiStyle style, bool languageUntilTheMenu)
    {
        var s = style.Compacted();
        world.Controls().ListOn(world);
        var root = SceneUi.Panel(world, Name, UiRect.Fill(), colours.Solid, parent).Owner;
        var screen = root.AddComponent<OptionsScreen>();
        screen.corAba = colours.Accent;
        var box = SceneUi.Panel(world, "Caixa", UiRect.Fill(), colours.Solid, root);
        var rows = new PanelRows(s.WidePanelWidth, s);
        var title = rows.Title();
        var band = SceneUi.Panel(world, "Faixa", UiRect.Fill(), colours.Band, box.Owner);
        Centred(SceneUi.Label(world, "Titulo", title.All, world.Texts().Of("options.title"), s.TitleFont, box.Owner));
        band.Rect = UiRect.At(0, 0, 0, 0, s.WidePanelWidth, title.Top + title.Height + s.Gap);
        rows.Skip(s.Gap);

        var tabs = new[] { nameof(OptionsScreen.geral), nameof(OptionsScreen.teclas), nameof(OptionsScreen.controle) };
        var tabRects = rows.Next(s.TabHeight).Spread(s.TabWidth, s.TabWidth, s.TabWidth);
        for (var i = 0; i < tabs.Length; i++)
            screen.abas.Add(SceneUi.Button(world, screen, tabs[i], tabRects[i], world.Texts().Of($"options.tab.{tabs[i]}"), box.Owner));

        // The three pages take the same room; one shows at a time.
        var (general, keys, pad) = (rows.Columns(0)[0], rows.Columns(0)[0], rows.Columns(0)[0]);
        screen.paginaGeral = General(world, screen, box.Owner, general, colours, languageUntilTheMenu);
        screen.paginaTeclas = Keys(world, screen, box.Owner, "Teclas", pad: false, screen.linhasTeclas, keys, colours);
        screen.paginaControle = Keys(world, screen, box.Owner, "Controle", pad: true, screen.linhasControle, pad, colours);
        rows.Join(general, keys, pad);

        screen.aviso = Centred(SceneUi.Label(world, "Aviso", rows.Small().All, "", s.SmallFont, box.Owner));
        var foot = rows.Buttons();
        SceneUi.Button(world, screen, nameof(OptionsScreen.restaurar), foot.Start(s.Screens.Reset), world.Texts().Of("options.reset"), box.Owner);
        SceneUi.Button(world, screen, nameof(OptionsScreen.voltar), foot.End(s.Screens.Back), world.Texts().Of("options.back"), box.Owner);
        // The screen covers the whole window, map corner and all, so its box stands in the window's middle.
        box.Rect = UiRect.Centered(0, 0, rows.Width, rows.Height);
        root.SetActive(false);
        return screen;
    }

    private static SceneObject General(World world, OptionsScreen screen, SceneObject box, PanelRows rows, PanelPalette colours, bool languageUntilTheMenu)
    {
        var s = rows.Style;
        var page = world.CreateObject("Geral", box);
        var buses = world.Services.Audio.Buses;
        Slider(world, page, rows, "VolumeGeral", world.Texts().Of("options.volume.master"), 0, 1, buses.Master, v => screen.SetVolume(AudioBus.Master, v));
        Slider(world, page, rows, "VolumeMusica", world.Texts().Of("options.volume.music"), 0, 1, buses.Music, v => screen.SetVolume(AudioBus.Music, v));
        Slider(world, page, rows, "VolumeEfeitos", world.Texts().Of("options.volume.effects"), 0, 1, buses.Effects, v => screen.SetVolume(AudioBus.Effects, v));
        Slider(world, page, rows, "Sensibilidade", world.Texts().Of("options.sensitivity"), OptionsScreen.LeastSensitivity, OptionsScreen.MostSensitivity, OptionsScreen.Sensitivity(world.Store), screen.SetSensitivity);

        // The languages' buttons as wide as the menu's in its corner.
        var language = rows.Next(s.LineHeight).Across(s.Screens.OptionsName, s.CornerWidth, s.CornerWidth);
        Left(SceneUi.Label(world, "IdiomaTexto", language[0], world.Texts().Of("options.language"), s.LineFont, page));
        var languages = world.CreateObject(nameof(Idioma), page);
        var idioma = languages.AddComponent<Idioma>();
        idioma.UntilTheMenu = languageUntilTheMenu;
        SceneUi.Button(world, idioma, nameof(Idioma.Portugues), language[1], world.Texts().Of("language.pt"), languages);
        SceneUi.Button(world, idioma, nameof(Idioma.Ingles), language[2], world.Texts().Of("language.en"), languages);

        Left(SceneUi.Label(world, "QualidadeTexto", rows.Next(s.LineHeight).All, world.Texts().Of("menu.quality"), s.LineFont, page));
        var qualityGroup = world.CreateObject(nameof(graficos2), page);
        var quality = qualityGroup.AddComponent<graficos2>();
        // A little taller than a line, for the buttons' captions.
        var levels = rows.Next(s.LineHeight + s.Gap / 2);
        for (var k = 0; k < graficos2.Levels; k++)
            quality.Botoes.Add(SceneUi.Button(world, quality, "Graficos" + (k + 1), levels.Cell(k, graficos2.Levels), world.Texts().Of($"menu.quality.{k + 1}"), qualityGroup));
        quality.corSelecionada = colours.Accent;

        var toggles = rows.Next(s.LineHeight).Across(0, 0);
        screen.telaCheia = Toggle(world, page, "TelaCheia", toggles[0], world.Texts().Of("options.fullscreen"), world.Services.Graphics.Fullscreen, screen.SetFullscreen);
        screen.medidor = Toggle(world, page, "Medidor", toggles[1], "", world.Services.Graphics.ShowOverlay, screen.SetOverlay);
        screen.acaoMedidor = world.Controls().Overlay;
        return page;
    }

    private static void Slider(World world, SceneObject page, PanelRows rows, string name, string caption, float min, float max, float value, Action<float> changed)
    {
        var s = rows.Style;
        var row = rows.Next(s.LineHeight);
        var (label, track) = (row.Across(s.Screens.OptionsName, 0)[0], row.Across(s.Screens.OptionsName, 0)[1]);
        Left(SceneUi.Label(world, name + "Texto", label, caption, s.LineFont, page));
        var slider = world.CreateObject(name, page).AddComponent<Slider>();
        // The track a gap less high than the row at either edge, centred down it.
        slider.Rect = track with { Offset = track.Offset + new Vec2(0, s.Gap), Size = track.Size - new Vec2(0, 2 * s.Gap) };
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.SetValueWithoutNotify(value);
        slider.AddValueChangedListener(changed);
    }

    private static Toggle Toggle(World world, SceneObject page, string name, UiRect rect, string caption, bool on, Action<bool> changed)
    {
        var toggle = world.CreateObject(name, page).AddComponent<Toggle>();
        toggle.Rect = rect;
        toggle.Text = caption;
        toggle.Color = world.Palette().Widgets.Toggle;
        toggle.IsOn = on;
        toggle.AddValueChangedListener(changed);
        return toggle;
    }

    /// <summary>A page of action rows: a heading, then each action's name and its key buttons (or its gamepad button), then the page turner.</summary>
    private static SceneObject Keys(World world, OptionsScreen screen, SceneObject box, string name, bool pad, List<KeyRow> rows, PanelRows layout, PanelPalette colours)
    {
        var s = layout.Style;
        var page = world.CreateObject(name, box);
        var widths = pad ? new float[] { s.Screens.OptionsName, 0 } : [s.Screens.OptionsName, 0, 0];
        var head = layout.Next(s.LineHeight).Across(widths);
        Left(SceneUi.Label(world, "Acao", head[0], world.Texts().Of("options.keys.action"), s.SmallFont, page)).Color = colours.Caption;
        if (pad) Centred(SceneUi.Label(world, "Botao", head[1], world.Texts().Of("options.pad.button"), s.SmallFont, page)).Color = colours.Caption;
        else
        {
            Centred(SceneUi.Label(world, "Tecla", head[1], world.Texts().Of("options.keys.first"), s.SmallFont, page)).Color = colours.Caption;
            Centred(SceneUi.Label(world, "Tecla2", head[2], world.Texts().Of("options.keys.second"), s.SmallFont, page)).Color = colours.Caption;
        }
        // Every page of actions stands in the same rows; the screen shows one page's at a time.
        var slots = Enumerable.Range(0, OptionsScreen.RowsPerPage).Select(_ => layout.Next(s.LineHeight).Across(widths)).ToArray();
        var actions = world.Input.Bindings.Actions;
        for (var i = 0; i < actions.Count; i++)
        {
            var action = actions[i];
            var slot = slots[i % OptionsScreen.RowsPerPage];
            var holder = world.CreateObject(action.Name, page);
            var row = holder.AddComponent<KeyRow>();
            row.Action = action;
            row.IsPad = pad;
            Left(SceneUi.Label(world, "Nome", slot[0], world.Texts().Of($"control.{action.Name}"), s.LineFont, holder));
            if (pad)
            {
                row.Primeira = SceneUi.Unwired(world, "botao", slot[1], "", holder);
                row.Primeira.AddListener(() => screen.Wait(action, alternate: false, pad: true));
            }
            else
            {
                row.Primeira = SceneUi.Unwired(world, "tecla", slot[1], "", holder);
                row.Primeira.AddListener(() => screen.Wait(action, alternate: false, pad: false));
                row.Segunda = SceneUi.Unwired(world, "tecla2", slot[2], "", holder);
                row.Segunda.AddListener(() => screen.Wait(action, alternate: true, pad: false));
            }
            rows.Add(row);
        }
        var pager = layout.Next(s.LineHeight).Spread(s.ArrowWidth, s.ValueWidth, s.ArrowWidth);
        SceneUi.Button(world, screen, nameof(OptionsScreen.anterior), pager[0], "<", page);
        screen.paginas.Add(Centred(SceneUi.Label(world, "Pagina", pager[1], "", s.LineFont, page)));
        SceneUi.Button(world, screen, nameof(OptionsScreen.proxima), pager[2], ">", page);
        page.SetActive(false);
        return page;
    }

    private static Label Centred(Label label)
    {
        label.Alignment = TextAlignment.Center;
        return label;
    }

    private static Label Left(Label label)
    {
        label.Alignment = TextAlignment.Left;
        return label;
    }
}
