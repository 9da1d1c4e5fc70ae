using Cidade.Game.State;
using Cidade.Platform.Scene;
using Cidade.Platform.Scheduling;
using Cidade.Platform.Ui;

namespace Cidade.Game.Jobs;

/// <summary>
/// The taxi job, by car or (with <see cref="moto"/>) by motorbike: an endless chain of rides started from the
/// phone. A customer waits at a random place under the job's map pin; picked up, the figure sits in the vehicle
/// and the pin moves to the drop-off, which pays the fare and sets up the next customer at once.
/// </summary>
public sealed class UBRETAXI : Component
{
    /// <summary>Places are drawn from the first this many entries of <see cref="locaisentregas"/>.</summary>
    public const int Lugares = 119;

    /// <summary>Customers are drawn from the first this many figures.</summary>
    public const int Clientes = 6;

    private const float EsperaPainel = 0.2f;

    public SceneObject[] locaisentregas = [];
    public SceneObject[] clientesempe = [];
    public SceneObject[] clientesmotoecarro = [];
    public SceneObject? cubopegarcliente;
    public SceneObject? cuboentregarcliente;
    public SceneObject? cubogps;
    public SceneObject? botaotrabalharcelular;
    public Button? gpscelular;
    public Button? entregacelular;
    public int recompensalitecoins;
    public SceneObject? canvaspegarcliente;
    public SceneObject? canvasentregarcliente;
    public bool moto;

    private int cliente;
    private int clienteatual;
    private int ondebuscar;
    private int ondelevar;

    public void buscartrabalho()
    {
        cliente = ClienteAleatorio();
        ondebuscar = LugarAleatorio();
    }

    public void trabalharcelular()
    {
        ondelevar = LugarAleatorio();
        PrepararBusca(locaisentregas[ondebuscar], cliente);
        if (ondebuscar == ondelevar) ondelevar = LugarAleatorio();
        botaotrabalharcelular?.SetActive(false);
        gpscelular?.Interactable = false;
        // The authored comparison: on an enabled component this reads "is this the motorbike taxi".
        if (moto == Enabled) entregacelular?.Interactable = false;
    }

    public void pegarcliente()
    {
        clienteatual = cliente;
        if (ondebuscar == ondelevar) ondelevar = LugarAleatorio();
        cubopegarcliente?.SetActive(false);
        clientesmotoecarro[cliente].SetActive(true);
        clientesempe[cliente].SetActive(false);
        var destino = locaisentregas[ondelevar];
        cubogps?.Position = destino.Position;
        if (cuboentregarcliente is not null)
        {
            cuboentregarcliente.Position = destino.Position;
            cuboentregarcliente.Rotation = destino.Rotation;
        }
        cubogps?.SetActive(true);
        cuboentregarcliente?.SetActive(true);
        StartRoutine(fecharcanvaspegar());
    }

    /// <summary>Drops the customer off, pays the fare and sets up the next ride.</summary>
    public void entregaretrabalhar()
    {
        clientesmotoecarro[cliente].SetActive(false);
        ondebuscar = LugarAleatorio();
        cuboentregarcliente?.SetActive(false);
        cliente = ClienteAleatorio();
        DataGame.Result += recompensalitecoins;
        ondelevar = LugarAleatorio();
        PrepararBusca(locaisentregas[ondebuscar], cliente);
        if (ondebuscar == ondelevar) ondelevar = LugarAleatorio();
        botaotrabalharcelular?.SetActive(false);
        StartRoutine(fecharcanvasentregar());
    }

    public void parardetrabalhar()
    {
        clientesmotoecarro[clienteatual].SetActive(false);
        cuboentregarcliente?.SetActive(false);
        cubogps?.SetActive(false);
        cubopegarcliente?.SetActive(false);
        clientesempe[cliente].SetActive(false);
        StartRoutine(fecharcanvasentregar());
        botaotrabalharcelular?.SetActive(true);
        gpscelular?.Interactable = true;
        if (moto == Enabled) entregacelular?.Interactable = true;
    }

    /// <summary>Pays one fare more; nothing else changes.</summary>
    public void ganharecompensa() => DataGame.Result += recompensalitecoins;

    private void PrepararBusca(SceneObject lugar, int c)
    {
        var figura = clientesempe[c];
        cubogps?.Position = lugar.Position;
        figura.Position = lugar.Position;
        figura.Rotation = lugar.Rotation;
        if (cubopegarcliente is not null)
        {
            cubopegarcliente.Position = lugar.Position;
            cubopegarcliente.Rotation = lugar.Rotation;
        }
        cubopegarcliente?.SetActive(true);
        cubogps?.SetActive(true);
        figura.SetActive(true);
    }

    private int LugarAleatorio() => World.Random.Range(0, Lugares);

    private int ClienteAleatorio() => World.Random.Range(0, Clientes);

    private IEnumerator<Wait?> fecharcanvaspegar()
    {
        yield return Wait.ForSeconds(EsperaPainel);
        canvaspegarcliente?.SetActive(false);
    }

    private IEnumerator<Wait?> fecharcanvasentregar()
    {
        yield return Wait.ForSeconds(EsperaPainel);
        canvasentregarcliente?.SetActive(false);
    }
}
