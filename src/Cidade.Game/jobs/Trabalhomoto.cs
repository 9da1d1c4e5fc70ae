using Cidade.Game.State;
using Cidade.Platform.Scene;
using Cidade.Platform.Ui;

namespace Cidade.Game.Jobs;

/// <summary>
/// The motorbike delivery job, an endless chain started from the phone: collect an order at one of two pickup
/// places (a delivery backpack replaces the player's own), deliver it at a random place for a fixed pay, and
/// go back to a pickup place. A map pin shows where to go; no route is searched.
/// </summary>
public sealed class Trabalhomoto : Component
{
    /// <summary>Pickup places are drawn from the first this many entries.</summary>
    public const int LugaresBusca = 2;

    /// <summary>Delivery places are drawn from the first this many entries.</summary>
    public const int LugaresEntrega = 119;

    public SceneObject[] buscartrabalhoposicao = [];
    public SceneObject[] locaisentregar = [];
    public SceneObject? cubotrabalhar;
    public SceneObject? cuboentrega;
    public SceneObject? localirgps;
    public SceneObject? mochilaentregapersonagem;
    public SceneObject? mochilaentregapersonagemmoto;
    public SceneObject? mochilaperson;
    public SceneObject? mochilapersonmoto;
    public int valorentregas;
    public SceneObject? botaotrabalharcelular;
    public Button? mototaxicel;
    public Button? gpscel;

    /// <summary>The current pickup place, kept for the whole process.</summary>
    private static int localdeirbuscar;

    /// <summary>Back to the process-start pickup place, for tests.</summary>
    internal static void ResetStatics() => localdeirbuscar = 0;

    private int entregaatual;

    /// <summary>Whether the own backpack was worn when the job was looked up: cancelling puts it back only then.</summary>
    private bool condicaomochila;

    public void buscartrabalho()
    {
        condicaomochila = mochilaperson is { ActiveSelf: true };
        localdeirbuscar = World.Random.Range(0, LugaresBusca);
        entregaatual = World.Random.Range(0, LugaresEntrega);
        cubotrabalhar?.Position = buscartrabalhoposicao[localdeirbuscar].Position;
    }

    public void trabalharcelular()
    {
        IrPara(cubotrabalhar, buscartrabalhoposicao[localdeirbuscar]);
        cubotrabalhar?.SetActive(true);
        localirgps?.SetActive(true);
        botaotrabalharcelular?.SetActive(false);
        mototaxicel?.Interactable = false;
        gpscel?.Interactable = false;
    }

    /// <summary>Collects the order at the pickup place.</summary>
    public void trabalhar()
    {
        mochilaentregapersonagem?.SetActive(true);
        mochilaentregapersonagemmoto?.SetActive(true);
        mochilaperson?.SetActive(false);
        mochilapersonmoto?.SetActive(false);
        IrPara(cuboentrega, locaisentregar[entregaatual]);
        cuboentrega?.SetActive(true);
        localirgps?.SetActive(true);
        cubotrabalhar?.SetActive(false);
        mototaxicel?.Interactable = false;
        gpscel?.Interactable = false;
    }

    /// <summary>Delivers, pays and sends the player to the next pickup; the delivery backpacks stay on.</summary>
    public void completarecontinuarentregando()
    {
        localdeirbuscar = World.Random.Range(0, LugaresBusca);
        entregaatual = World.Random.Range(0, LugaresEntrega);
        DataGame.Result += valorentregas;
        cuboentrega?.SetActive(false);
        IrPara(cubotrabalhar, buscartrabalhoposicao[localdeirbuscar]);
        cubotrabalhar?.SetActive(true);
    }

    public void cancelartrabalho()
    {
        if (condicaomochila)
        {
            mochilaperson?.SetActive(true);
            mochilapersonmoto?.SetActive(true);
        }
        mochilaentregapersonagem?.SetActive(false);
        mochilaentregapersonagemmoto?.SetActive(false);
        cubotrabalhar?.SetActive(false);
        localirgps?.SetActive(false);
        cuboentrega?.SetActive(false);
        botaotrabalharcelular?.SetActive(true);
        mototaxicel?.Interactable = true;
        gpscel?.Interactable = true;
    }

    /// <summary>The pin and a spot onto one place.</summary>
    private void IrPara(SceneObject? cubo, SceneObject lugar)
    {
        localirgps?.Position = lugar.Position;
        cubo?.Position = lugar.Position;
    }
}
