using Cidade.Game.App;
using Cidade.Game.Scenes;
using Cidade.Game.Text;
using Cidade.Platform.Scene;
using Cidade.Platform.Ui;

namespace Cidade.Game.State;

/// <summary>
/// The "Codigos" group: a button that opens the code panel, which holds both money codes: the scene's
/// (<see cref="codigodinheiro"/>, closing the panel after each try) and the setting's (<see cref="dinheirocodigo"/>,
/// whose button it wires itself at start), and its close button at the bottom. A scene may add rows of buttons of
/// its own below the codes.
/// </summary>
public static class MoneyCodesPanel
{
    /// <param name="extraRows">How many rows of buttons the scene adds below the codes, in the bands returned.</param>
    /// <returns>The panel, hidden until its button opens it, and the bands of the scene's own rows.</returns>
    public static (SceneObject Panel, IReadOnlyList<Band> ExtraRows) Build(World world, StateData state, GameSettings settings, PanelPalette colours, UiStyle style,
        SceneObject? parent, UiRect opener, string openerCaption, int extraRows = 0)
    {
        // The title; the scene's code and the setting's, each its field beside its button; the scene's rows; close.
        var rows = new PanelRows(style.Screens.Panel, style);
        var title = rows.Title().All;
        var sceneCode = rows.Buttons().Across(0, style.ShortWidth);
        var settingCode = rows.Buttons().Across(0, style.ShortWidth);
        var extra = Enumerable.Range(0, extraRows).Select(_ => rows.Buttons()).ToList();
        var closeRect = rows.Buttons().Centre(style.CloseWidth);

        var group = world.CreateObject("Codigos", parent);
        var open = group.AddComponent<AbrirPainel>();
        SceneUi.Button(world, open, nameof(AbrirPainel.abrirpainel), opener, openerCaption, group);

        var panel = SceneUi.Panel(world, "canvas", SceneUi.Centre(0, rows.Width, rows.Height), colours.Solid, group);
        open.painel = panel.Owner;
        SceneUi.Label(world, "Titulo", title, world.Texts().Of("codes.title"), style.TitleFont, panel.Owner);

        var scene = group.AddComponent<codigodinheiro>();
        scene.codigo = state.codigo;
        scene.canvas = panel;
        scene.texto = Field(world, "texto", sceneCode[0], panel.Owner);
        SceneUi.Button(world, scene, nameof(codigodinheiro.gerarcodigo), sceneCode[1], world.Texts().Of("codes.use"), panel.Owner);

        var setting = group.AddComponent<dinheirocodigo>();
        setting.Settings = settings;
        setting.codigo = Field(world, "codigo", settingCode[0], panel.Owner);
        setting.gerar = SceneUi.Unwired(world, "gerar", settingCode[1], world.Texts().Of("codes.use"), panel.Owner);

        SceneUi.Button(world, open, nameof(AbrirPainel.fecharpainel), closeRect, world.Texts().Of("codes.close"), panel.Owner);
        panel.Owner.SetActive(false);
        return (panel.Owner, extra);
    }

    private static InputField Field(World world, string name, UiRect rect, SceneObject parent)
    {
        var field = world.CreateObject(name, parent).AddComponent<InputField>();
        field.Rect = rect;
        field.Placeholder = world.Texts().Of("codes.placeholder");
        return field;
    }
}
