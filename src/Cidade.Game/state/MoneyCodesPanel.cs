using Cidade.Game.App;
using Cidade.Game.Scenes;
using Cidade.Game.Text;
using Cidade.Platform.Maths;
using Cidade.Platform.Scene;
using Cidade.Platform.Ui;

namespace Cidade.Game.State;

/// <summary>
/// The "Codigos" group: a button that opens the code panel, which holds both money codes: the scene's
/// (<see cref="codigodinheiro"/>, closing the panel after each try) and the setting's (<see cref="dinheirocodigo"/>,
/// whose button it wires itself at start), and its close button at the bottom. A scene may add rows of its own
/// below the codes, from <see cref="FirstFreeRow"/> down.
/// </summary>
public static class MoneyCodesPanel
{
    /// <summary>The top of the panel's first row below the codes, in reference pixels.</summary>
    public const float FirstFreeRow = 232;

    /// <param name="extraHeight">Room added to the panel for the scene's own rows.</param>
    /// <returns>The panel, hidden until its button opens it.</returns>
    public static SceneObject Build(World world, StateData state, GameSettings settings, SceneObject? parent, UiRect opener, string openerCaption, float extraHeight = 0)
    {
        var group = world.CreateObject("Codigos", parent);
        var open = group.AddComponent<AbrirPainel>();
        SceneUi.Button(world, open, nameof(AbrirPainel.abrirpainel), opener, openerCaption, group);

        var panel = SceneUi.Panel(world, "canvas", SceneUi.Centre(-40, 560, 300 + extraHeight), new Color(0.06f, 0.08f, 0.12f), group);
        open.painel = panel.Owner;
        SceneUi.Label(world, "Titulo", UiRect.At(0.5f, 0, 0, 12, 540, 44), Texts.Of("codes.title"), 32, panel.Owner);

        var scene = group.AddComponent<codigodinheiro>();
        scene.codigo = state.codigo;
        scene.canvas = panel;
        scene.texto = Field(world, "texto", UiRect.At(0, 0, 24, 76, 340, 52), panel.Owner);
        SceneUi.Button(world, scene, nameof(codigodinheiro.gerarcodigo), UiRect.At(1, 0, -24, 76, 160, 52), Texts.Of("codes.use"), panel.Owner);

        var setting = group.AddComponent<dinheirocodigo>();
        setting.Settings = settings;
        setting.codigo = Field(world, "codigo", UiRect.At(0, 0, 24, 160, 340, 52), panel.Owner);
        setting.gerar = SceneUi.Unwired(world, "gerar", UiRect.At(1, 0, -24, 160, 160, 52), Texts.Of("codes.use"), panel.Owner);

        SceneUi.Button(world, open, nameof(AbrirPainel.fecharpainel), UiRect.At(0.5f, 1, 0, -24, 240, 56), Texts.Of("codes.close"), panel.Owner);
        panel.Owner.SetActive(false);
        return panel.Owner;
    }

    private static InputField Field(World world, string name, UiRect rect, SceneObject parent)
    {
        var field = world.CreateObject(name, parent).AddComponent<InputField>();
        field.Rect = rect;
        field.Placeholder = Texts.Of("codes.placeholder");
        return field;
    }
}
