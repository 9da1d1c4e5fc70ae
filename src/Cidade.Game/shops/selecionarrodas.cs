using System.Globalization;
using Cidade.Game.Fleet;
using Cidade.Game.State;
using Cidade.Platform.Scene;
using Cidade.Platform.Ui;

namespace Cidade.Game.Shops;

/// <summary>
/// The wheel shop of one car: the model on show is <see cref="DataGame.RodasIndex"/>, the fitted one
/// <see cref="rodausando"/>, stored under the car's wheel key. Browsing never wraps; buying needs strictly more money
/// than the price; leaving puts the fitted model back on show. While this component is live the car wears exactly
/// the model on show, whichever panel is open.
/// </summary>
[StartOrder(ShopStart.AfterState)]
public sealed class selecionarrodas : Component, IStart, IFrame
{
    /// <summary>
    /// Highest index handed to Variants.Step, so models run from 0 to 23.
    /// </summary>
    private const int LastModel = 23;

    public Pecascarro? carro;
    public List<SceneObject> direitafrente = new();
    public List<SceneObject> esquerdafrente = new();
    public List<SceneObject> direitatras = new();
    public List<SceneObject> esquerdatras = new();
    /// <summary>
    /// Indexed by rodaatual in Frame as well as on purchase, so it needs an entry for each model
    /// that can be reached.
    /// </summary>
    public List<float> valoresrodas = new();
    public Label? mostrarvalorrodas;
    public Label? modelorodas;
    public int rodaatual;
    public int rodausando;
    public SceneObject? panelrodas;
    public SceneObject? paneloficina;
    public SceneObject? DinheiroInsuficiente;
    public SceneObject? BotaoProximo;
    public SceneObject? BotaoAnterior;
    public Button? comprar;
    public Button? sair;
    public Button? entrar;
    public Button? btnsimanuncio;

    /// <summary>The camera's closer look while the models are on show, from <see cref="vistaangulo"/> degrees round from behind.</summary>
    public FollowView? vista;
    public float vistaangulo;

    public void Start()
    {
        // carro must be set in the scene, because its key is read here without a null check.
        DataGame.RodasIndex = Variants.StoredModel(World.Store, carro!.keyrodas, direitafrente.Count);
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
        panelrodas?.SetActive(true);
        // Realigns rodaatual with the shared index, which saiir restores without touching
        // rodaatual.
        rodaatual = DataGame.RodasIndex;
        rodausando = DataGame.RodasIndex;
    }

    public void Proximo()
    {
        ShowSet(DataGame.RodasIndex, true);
        Variants.Step(ref DataGame.RodasIndex, ref rodaatual, +1, LastModel);
        // Going from 3 to 4 hides 3. At 23 the index stays put, so 22 is hidden and 23 remains on.
        ShowSet(DataGame.RodasIndex - 1, false);
    }

    public void Anterior()
    {
        ShowSet(DataGame.RodasIndex, true);
        Variants.Step(ref DataGame.RodasIndex, ref rodaatual, -1, LastModel);
        ShowSet(DataGame.RodasIndex + 1, false);
    }

    public void coomprar()
    {
        // The price comes from rodaatual but Fit stores RodasIndex, so the two must agree here.
        if (Purchase.TryPay(valoresrodas[rodaatual]))
        {
            paneloficina?.SetActive(false);
            panelrodas?.SetActive(true);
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
        DataGame.RodasIndex = rodausando;
        paneloficina?.SetActive(true);
        panelrodas?.SetActive(false);
    }

    public void Frame()
    {
        var shown = DataGame.RodasIndex;
        comprar?.Owner.SetActive(rodausando != shown);
        modelorodas?.Text = rodaatual.ToString(CultureInfo.InvariantCulture);
        mostrarvalorrodas?.Text = MoneyText.Format(valoresrodas[rodaatual]);
        Variants.ShowOnly(direitafrente, shown);
        Variants.ShowOnly(esquerdafrente, shown);
        Variants.ShowOnly(direitatras, shown);
        Variants.ShowOnly(esquerdatras, shown);
        Look();
    }

    /// <summary>
    /// While the models are on show the camera looks at the wheels; once the panel closes, however it closed, it
    /// goes back to its own view. Every car's shop shares one look, so whichever of them sees the panel agrees.
    /// </summary>
    private void Look()
    {
        if (vista is null || World.Cameras.Main?.Owner.GetComponent<FollowCamera>() is not { } camera) return;
        if (panelrodas?.ActiveInHierarchy == true && carro?.Owner.ActiveInHierarchy == true)
        {
            camera.Showing = vista;
            camera.Around = vistaangulo;
        }
        else if (ReferenceEquals(camera.Showing, vista) && panelrodas?.ActiveInHierarchy != true)
        {
            camera.Showing = null;
        }
    }

    private void Fit()
    {
        rodausando = DataGame.RodasIndex;
        World.Store.SetInt(carro!.keyrodas, DataGame.RodasIndex);
    }

    private void ShowSet(int model, bool shown)
    {
        // Only the front right list is checked, so the other three must be at least as long.
        if (model < 0 || model >= direitafrente.Count) return;
        direitafrente[model].SetActive(shown);
        esquerdafrente[model].SetActive(shown);
        direitatras[model].SetActive(shown);
        esquerdatras[model].SetActive(shown);
    }
}
