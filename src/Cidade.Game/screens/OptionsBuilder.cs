using Cidade.Game.App;
using Cidade.Game.Controls;
using Cidade.Game.Scenes;
using Cidade.Game.Text;
using Cidade.Platform.Audio;
using Cidade.Platform.Input;
using Cidade.Platform.Maths;
using Cidade.Platform.Scene;
using Cidade.Platform.Ui;

namespace Cidade.Game.Screens;

/// <summary>
/// Builds the options screen, hidden: a dimmed backdrop over the whole window (<c>Opcoes</c>) holding a box in the
/// centre room with a title, three page buttons, the pages, a line for what just happened and the reset and back
/// buttons. The game's actions are listed on the world's bindings and the player's choices read first.
/// </summary>
public static class OptionsBuilder
{
    public const string Name = "Opcoes";

    public const float Width = 680;
    public const float Height = 440;

    private const float PageTop = 96;
    private const float RowPitch = 32;
    private const float RowHeight = 28;
    private const float LabelLeft = 20;
    private const float LabelWidth = 300;
    private const int QualityLevels = 6;

    public static readonly Color Dim = new(0f, 0f, 0f, 0.6f);

    public static OptionsScreen Build(World world, SceneObject? parent)
    {
        GameControls.ListOn(world);
        var root = SceneUi.Panel(world, Name, UiRect.Fill(), ScreenLook.Face, parent).Owner;
        var screen = root.AddComponent<OptionsScreen>();
        var box = SceneUi.Panel(world, "Caixa", SceneUi.Centre(0, Width, Height), ScreenLook.Face, root).Owner;
        SceneUi.Panel(world, "Faixa", UiRect.At(0.5f, 0, 0, 0, Width, 44), ScreenLook.Band, box);
        Centred(SceneUi.Label(world, "Titulo", UiRect.At(0.5f, 0, 0, 6, Width - 40, 32), Texts.Of("options.title"), 24, box));

        var tabs = new[] { nameof(OptionsScreen.geral), nameof(OptionsScreen.teclas), nameof(OptionsScreen.controle) };
        for (var i = 0; i < tabs.Length; i++)
            SceneUi.Button(world, screen, tabs[i], UiRect.At(0.5f, 0, (i - 1) * 180, 52, 170, 38), Texts.Of($"options.tab.{tabs[i]}"), box);

        screen.paginaGeral = General(world, screen, box);
        screen.paginaTeclas = Keys(world, screen, box, "Teclas", pad: false, screen.linhasTeclas);
        screen.paginaControle = Keys(world, screen, box, "Controle", pad: true, screen.linhasControle);
        Pager(world, screen, screen.paginaTeclas);
        Pager(world, screen, screen.paginaControle);

        screen.aviso = SceneUi.Label(world, "Aviso", UiRect.At(0.5f, 0, 0, PageTop + 8 * RowPitch + 4, Width - 40, 24), "", 17, box);
        Centred(screen.aviso);
        SceneUi.Button(world, screen, nameof(OptionsScreen.restaurar), UiRect.At(0, 1, 20, -10, 260, 42), Texts.Of("options.reset"), box);
        SceneUi.Button(world, screen, nameof(OptionsScreen.voltar), UiRect.At(1, 1, -20, -10, 180, 42), Texts.Of("options.back"), box);
        root.SetActive(false);
        return screen;
    }

    private static UiRect Row(int row, float left, float width, float height = RowHeight) =>
        UiRect.At(0, 0, left, PageTop + row * RowPitch + (RowHeight - height) / 2, width, height);

    private static SceneObject General(World world, OptionsScreen screen, SceneObject box)
    {
        var page = world.CreateObject("Geral", box);
        Slider(world, page, 0, "VolumeGeral", Texts.Of("options.volume.master"), world.Services.Audio.Buses.Master, v => screen.SetVolume(AudioBus.Master, v));
        Slider(world, page, 1, "VolumeMusica", Texts.Of("options.volume.music"), world.Services.Audio.Buses.Music, v => screen.SetVolume(AudioBus.Music, v));
        Slider(world, page, 2, "VolumeEfeitos", Texts.Of("options.volume.effects"), world.Services.Audio.Buses.Effects, v => screen.SetVolume(AudioBus.Effects, v));
        var sensitivity = Slider(world, page, 3, "Sensibilidade", Texts.Of("options.sensitivity"), OptionsScreen.Sensitivity(world.Store), screen.SetSensitivity);
        sensitivity.MinValue = 0.25f;
        sensitivity.MaxValue = 2f;
        sensitivity.SetValueWithoutNotify(OptionsScreen.Sensitivity(world.Store));

        Left(SceneUi.Label(world, "IdiomaTexto", Row(4, LabelLeft, LabelWidth), Texts.Of("options.language"), 18, page));
        var languages = world.CreateObject(nameof(Idioma), page);
        var idioma = languages.AddComponent<Idioma>();
        SceneUi.Button(world, idioma, nameof(Idioma.Portugues), Row(4, 340, 150), Texts.Of("language.pt"), languages);
        SceneUi.Button(world, idioma, nameof(Idioma.Ingles), Row(4, 500, 150), Texts.Of("language.en"), languages);

        Left(SceneUi.Label(world, "QualidadeTexto", Row(5, LabelLeft, Width - 40), Texts.Of("menu.quality"), 18, page));
        var qualityGroup = world.CreateObject(nameof(graficos2), page);
        var quality = qualityGroup.AddComponent<graficos2>();
        for (var k = 0; k < QualityLevels; k++)
            quality.Botoes.Add(SceneUi.Button(world, quality, "Graficos" + (k + 1), Row(6, 20 + k * 108, 102, 30), Texts.Of($"menu.quality.{k + 1}"), qualityGroup));
        quality.corSelecionada = ScreenLook.Chosen;

        Toggle(world, page, "TelaCheia", Row(7, LabelLeft, 310), Texts.Of("options.fullscreen"), world.Services.Graphics.Fullscreen, screen.SetFullscreen);
        Toggle(world, page, "Medidor", Row(7, 350, 310), Texts.Of("options.overlay"), world.Services.Graphics.ShowOverlay, screen.SetOverlay);
        return page;
    }

    private static Slider Slider(World world, SceneObject page, int row, string name, string caption, float value, Action<float> changed)
    {
        Left(SceneUi.Label(world, name + "Texto", Row(row, LabelLeft, LabelWidth), caption, 18, page));
        var slider = world.CreateObject(name, page).AddComponent<Slider>();
        slider.Rect = Row(row, 340, 310, 20);
        slider.SetValueWithoutNotify(value);
        slider.AddValueChangedListener(changed);
        return slider;
    }

    private static void Toggle(World world, SceneObject page, string name, UiRect rect, string caption, bool on, Action<bool> changed)
    {
        var toggle = world.CreateObject(name, page).AddComponent<Toggle>();
        toggle.Rect = rect;
        toggle.Text = caption;
        toggle.IsOn = on;
        toggle.AddValueChangedListener(changed);
    }

    /// <summary>A page of action rows: a heading, then each action's name and its key buttons (or its gamepad button).</summary>
    private static SceneObject Keys(World world, OptionsScreen screen, SceneObject box, string name, bool pad, List<KeyRow> rows)
    {
        var page = world.CreateObject(name, box);
        Left(SceneUi.Label(world, "Acao", Row(0, LabelLeft, LabelWidth), Texts.Of("options.keys.action"), 17, page)).Color = ScreenLook.Caption;
        if (pad) SceneUi.Label(world, "Botao", Row(0, 340, 310), Texts.Of("options.pad.button"), 17, page).Color = ScreenLook.Caption;
        else
        {
            SceneUi.Label(world, "Tecla", Row(0, 340, 150), Texts.Of("options.keys.first"), 17, page).Color = ScreenLook.Caption;
            SceneUi.Label(world, "Tecla2", Row(0, 500, 150), Texts.Of("options.keys.second"), 17, page).Color = ScreenLook.Caption;
        }
        var actions = world.Input.Bindings.Actions;
        for (var i = 0; i < actions.Count; i++)
        {
            var action = actions[i];
            var slot = 1 + i % OptionsScreen.RowsPerPage;
            var holder = world.CreateObject(action.Name, page);
            var row = holder.AddComponent<KeyRow>();
            row.Action = action;
            row.IsPad = pad;
            Left(SceneUi.Label(world, "Nome", Row(slot, LabelLeft, LabelWidth), Texts.Of($"control.{action.Name}"), 18, holder));
            if (pad)
            {
                row.Primeira = SceneUi.Unwired(world, "botao", Row(slot, 340, 310), "", holder);
                row.Primeira.AddListener(() => screen.Wait(action, alternate: false, pad: true));
            }
            else
            {
                row.Primeira = SceneUi.Unwired(world, "tecla", Row(slot, 340, 150), "", holder);
                row.Primeira.AddListener(() => screen.Wait(action, alternate: false, pad: false));
                row.Segunda = SceneUi.Unwired(world, "tecla2", Row(slot, 500, 150), "", holder);
                row.Segunda.AddListener(() => screen.Wait(action, alternate: true, pad: false));
            }
            rows.Add(row);
        }
        page.SetActive(false);
        return page;
    }

    private static void Pager(World world, OptionsScreen screen, SceneObject page)
    {
        SceneUi.Button(world, screen, nameof(OptionsScreen.anterior), Row(7, 180, 60), "<", page);
        var label = SceneUi.Label(world, "Pagina", Row(7, 250, 180), "", 18, page);
        Centred(label);
        SceneUi.Button(world, screen, nameof(OptionsScreen.proxima), Row(7, 440, 60), ">", page);
        screen.paginas.Add(label);
    }

    private static void Centred(Label label) => label.Alignment = TextAlignment.Center;

    private static Label Left(Label label)
    {
        label.Alignment = TextAlignment.Left;
        return label;
    }
}
