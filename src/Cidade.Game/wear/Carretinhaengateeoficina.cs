using Cidade.Game.Jobs;
using Cidade.Game.Shops;
using Cidade.Game.Showroom;
using Cidade.Platform.Scene;

namespace Cidade.Game.Wear;

/// <summary>
/// The trailer workshop: hitches the current vehicle's leisure trailer with the chosen cargo (hiding the display
/// trailer), unhitches it, and opens a customize view that swaps the vehicle's camera and driving panel for the
/// workshop's. Nothing is paid. The per-vehicle lists are indexed by <see cref="SelectionCar.carroatual"/>; until a
/// vehicle is chosen every handler does nothing.
/// </summary>
public sealed class Carretinhaengateeoficina : Component, IFrame
{
    /// <summary>True while the leisure trailer is hitched; the small-trailer job hides its entry meanwhile.</summary>
    public static bool condicaocarretinhapasseio;

    /// <summary>The cargo previews in the workshop, one per kind; only the chosen one is visible.</summary>
    public List<SceneObject> Cargas = new();

    public SceneObject? Cameraoficina;
    public SceneObject? carretinhaloja;
    public SceneObject? canvascustomizar;

    /// <summary>Where the player drives to hitch; hidden while the freight job's trailer is in use.</summary>
    public SceneObject? cuboreceberengate;

    public int indexcargas;

    /// <summary>How many cargo kinds (at most three have objects on the vehicles).</summary>
    public int quantidadecargas;

    public List<SceneObject> carretinhas = new();
    public List<SceneObject> cargas0 = new();
    public List<SceneObject> cargas1 = new();
    public List<SceneObject> cargas2 = new();
    public List<SceneObject> Camerasveiculos = new();
    public List<SceneObject> Paineisveiculos = new();

    public void Proximo()
    {
        if (Chosen(nameof(Proximo)) is not { } v) return;
        if (indexcargas < quantidadecargas - 1) indexcargas++;
        SetCargo(v);
    }

    public void Anterior()
    {
        if (Chosen(nameof(Anterior)) is not { } v) return;
        if (indexcargas > 0) indexcargas--;
        SetCargo(v);
    }

    public void Engatar()
    {
        if (Chosen(nameof(Engatar)) is not { } v) return;
        SetCargo(v);
        carretinhaloja?.SetActive(false);
        carretinhas[v].SetActive(true);
        condicaocarretinhapasseio = true;
    }

    public void desengatar()
    {
        if (Chosen(nameof(desengatar)) is not { } v) return;
        carretinhaloja?.SetActive(true);
        carretinhas[v].SetActive(false);
        condicaocarretinhapasseio = false;
        cargas0[v].SetActive(false);
        cargas1[v].SetActive(false);
        cargas2[v].SetActive(false);
    }

    public void Customizar()
    {
        if (Chosen(nameof(Customizar)) is not { } v) return;
        Paineisveiculos[v].SetActive(false);
        Camerasveiculos[v].SetActive(false);
        canvascustomizar?.SetActive(true);
        Cameraoficina?.SetActive(true);
    }

    public void sairCustomizar()
    {
        if (Chosen(nameof(sairCustomizar)) is not { } v) return;
        Paineisveiculos[v].SetActive(true);
        Camerasveiculos[v].SetActive(true);
        canvascustomizar?.SetActive(false);
        Cameraoficina?.SetActive(false);
    }

    public void Frame()
    {
        cuboreceberengate?.SetActive(!Trabalho.condicaocarretinhatrabalho);
        Variants.ShowOnly(Cargas, indexcargas);
    }

    /// <summary>The chosen vehicle, or null (said in the log) while none is chosen.</summary>
    private int? Chosen(string handler) => ChosenVehicle.Index(World, carretinhas.Count, nameof(Carretinhaengateeoficina) + "." + handler);

    /// <summary>Vehicle v's trailer carries the chosen kind only; a kind beyond the three shows none.</summary>
    private void SetCargo(int v)
    {
        cargas0[v].SetActive(indexcargas == 0);
        cargas1[v].SetActive(indexcargas == 1);
        cargas2[v].SetActive(indexcargas == 2);
    }
}
