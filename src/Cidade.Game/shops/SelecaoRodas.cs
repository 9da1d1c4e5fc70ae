using System.Globalization;
using Cidade.Game.State;
using Cidade.Platform.Scene;
using Cidade.Platform.Ui;

namespace Cidade.Game.Shops;

/// <summary>
/// A wheel selector without a buy step: 14 models in one list, four objects per model (model k owns entries 4k to
/// 4k+3), browsed on the shared <see cref="DataGame.RodasIndex"/>.
/// </summary>
public sealed class SelecaoRodas : Component, IStart, IFrame
{
    private const int LastModel = 13;

    public List<SceneObject> Rodas = new();
    public List<float> valoresrodas = new();
    public Label? mostrarvalorrodas;
    public Label? modelorodas;
    public int rodaatual;
    public SceneObject? BotaoProximo;
    public SceneObject? BotaoAnterior;

    /// <summary>Scene reference; this selector has no buy step and never binds it.</summary>
    public Button? comprar;

    public void Start()
    {
        BotaoProximo?.GetComponent<Button>()?.AddListener(Proximo);
        BotaoAnterior?.GetComponent<Button>()?.AddListener(Anterior);
    }

    public void Proximo()
    {
        Variants.Step(ref DataGame.RodasIndex, ref rodaatual, +1, LastModel);
    }

    public void Anterior()
    {
        Variants.Step(ref DataGame.RodasIndex, ref rodaatual, -1, LastModel);
    }

    /// <summary>
    /// Leaves exactly the four objects of model k shown. An index above the last model, which the wheel shop's own
    /// browsing reaches on the same index, leaves only entry k shown and the price label as it was.
    /// </summary>
    public void Frame()
    {
        var k = DataGame.RodasIndex;
        modelorodas?.Text = rodaatual.ToString(CultureInfo.InvariantCulture);
        Variants.ShowOnly(Rodas, k);
        if (k < 0 || k > LastModel) return;
        mostrarvalorrodas?.Text = MoneyText.Format(valoresrodas[k]);
        for (var i = 4 * k; i < 4 * k + 4 && i < Rodas.Count; i++) Rodas[i].SetActive(true);
        if (k >= 1) Rodas[k].SetActive(false);
    }
}
