using System.Globalization;
using Cidade.Game.State;
using Cidade.Platform.Scene;
using Cidade.Platform.Ui;

namespace Cidade.Game.Shops;

/// <summary>
/// The sound-system shop: the model on show is <see cref="DataGame.IndexCaixas"/>, one object of the current car's
/// <see cref="Pecascarro.soms"/>; the fitted one is <see cref="somusando"/>, stored under the car's sound key. It
/// works on the first car parts record live when it starts, so the current car must be shown by then; with none, it
/// stays idle.
/// </summary>
[StartOrder(ShopStart.AfterState)]
public sealed class oficinasom : Component, IStart, IFrame
{
    private const int LastModel = 5;

    /// <summary>Scene reference; nothing reads it.</summary>
    public List<SceneObject> caixas = new();

    public Pecascarro? carro;
    public List<float> valoressom = new();
    public Label? mostrarvalorsom;
    public Label? modelosom;
    public int somatual;
    public int somusando;
    public SceneObject? panelsom;
    public SceneObject? paneloficina;
    public SceneObject? DinheiroInsuficiente;
    public SceneObject? BotaoProximo;
    public SceneObject? BotaoAnterior;
    public Button? comprar;
    public Button? sair;
    public Button? entrar;
    public Button? btnsimanuncio;

    /// <summary>Scene value; nothing reads it.</summary>
    public string veiculo = "";

    public void Start()
    {
        carro = World.FindComponent<Pecascarro>();
        // With no car shown (the player starts on foot) there is nothing to fit: the shop stays idle for the scene
        // rather than failing in every frame.
        if (carro is null)
        {
            Enabled = false;
            return;
        }
        DataGame.IndexCaixas = Variants.StoredModel(World.Store, carro.keysom, carro.soms.Count);
        BotaoProximo?.GetComponent<Button>()?.AddListener(Proximo);
        BotaoAnterior?.GetComponent<Button>()?.AddListener(Anterior);
        comprar?.AddListener(coomprar);
        sair?.AddListener(saiir);
        entrar?.AddListener(entraar);
        btnsimanuncio?.AddListener(anuncio);
    }

    public void entraar()
    {
        paneloficina?.SetActive(false);
        panelsom?.SetActive(true);
        somusando = DataGame.IndexCaixas;
        somatual = DataGame.IndexCaixas;
    }

    public void Proximo()
    {
        Show(DataGame.IndexCaixas, true);
        Variants.Step(ref DataGame.IndexCaixas, ref somatual, +1, LastModel);
        Show(DataGame.IndexCaixas - 1, false);
    }

    public void Anterior()
    {
        Show(DataGame.IndexCaixas, true);
        Variants.Step(ref DataGame.IndexCaixas, ref somatual, -1, LastModel);
        Show(DataGame.IndexCaixas + 1, false);
    }

    public void coomprar()
    {
        if (Purchase.TryPay(valoressom[somatual]))
        {
            paneloficina?.SetActive(false);
            panelsom?.SetActive(true);
            Fit();
        }
        else
        {
            DinheiroInsuficiente?.SetActive(true);
        }
    }

    /// <summary>Fits the model on show free of charge.</summary>
    public void anuncio()
    {
        DinheiroInsuficiente?.SetActive(false);
        Fit();
    }

    public void saiir()
    {
        DataGame.IndexCaixas = somusando;
        paneloficina?.SetActive(true);
        panelsom?.SetActive(false);
    }

    public void Frame()
    {
        var shown = DataGame.IndexCaixas;
        comprar?.Owner.SetActive(somusando != shown);
        modelosom?.Text = somatual.ToString(CultureInfo.InvariantCulture);
        mostrarvalorsom?.Text = MoneyText.Format(valoressom[somatual]);
        Variants.ShowOnly(carro!.soms, shown);
    }

    private void Fit()
    {
        somusando = DataGame.IndexCaixas;
        DataGame.somcomprado = DataGame.IndexCaixas;
        World.Store.SetInt(carro!.keysom, DataGame.IndexCaixas);
    }

    private void Show(int model, bool shown)
    {
        if (model >= 0 && model < carro!.soms.Count) carro.soms[model].SetActive(shown);
    }
}
