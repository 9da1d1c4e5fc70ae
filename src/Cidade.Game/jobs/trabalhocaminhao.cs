using Cidade.Game.Navigation;
using Cidade.Game.State;
using Cidade.Platform.Scene;
using Cidade.Platform.Scheduling;
using Cidade.Platform.Ui;

namespace Cidade.Game.Jobs;

/// <summary>
/// The truck freight job: draw a job and see its pay and cargo, accept it, take the load at the pickup place
/// (the truck gets the job's body and cargo) and deliver it for the job's pay. Jobs are indexes into parallel
/// lists. Only the draw tests state; which buttons the player reaches is decided by which spot is shown.
/// </summary>
public sealed class trabalhocaminhao : Component, IStart
{
    private const float EsperaGpsPegar = 0.4f;
    private const float EsperaPainel = 2.2f;

    /// <summary>The current job, kept for the whole process; 0 until the first draw.</summary>
    public static int trabalhoatual;

    public int quantidadetrabalho;
    public SceneObject[] localbuscarcarga = [];
    public SceneObject[] localentregarcarga = [];
    public string[] tipodecargas = [];
    public int[] valoresfretes = [];
    public SceneObject[] carrocerias = [];
    public SceneObject[] cargas = [];
    public SceneObject? carroceriainicial;
    public SceneObject? CAMINHAO;
    public SceneObject? carreta;
    public SceneObject? posiinicialcarreta;
    public SceneObject? localdoscriptpegar;
    public SceneObject? localdoscriptlevar;
    public SceneObject? cuboengatar;
    public SceneObject? cubocompletarentrega;
    public SceneObject? canvascarregando;
    public SceneObject? canvasdescarregando;
    public Button? irtrabalhar;
    public Button? pegarcarga;
    public Button? completarentrega;
    public Label? mostrarvalor;
    public Label? mostrartipodecargas;

    /// <summary>True from accepting a job until its delivery or cancel; the trailer hitch asks it.</summary>
    public bool condicaotrabalho;

    public AtivarGPS? ativacaogps;

    public void Start()
    {
        irtrabalhar?.AddListener(trabalhar);
        pegarcarga?.AddListener(levardestino);
        completarentrega?.AddListener(finalizarfrete);
    }

    /// <summary>Draws a job and shows it; pressed again, draws another, as long as none is accepted.</summary>
    public void buscartrabalho()
    {
        if (condicaotrabalho) return;
        trabalhoatual = World.Random.Range(0, quantidadetrabalho);
        localdoscriptpegar?.Position = localbuscarcarga[trabalhoatual].Position;
        mostrarvalor?.Text = MoneyText.Format(valoresfretes[trabalhoatual]);
        mostrartipodecargas?.Text = tipodecargas[trabalhoatual];
    }

    public void trabalhar()
    {
        cuboengatar?.Position = localbuscarcarga[trabalhoatual].Position;
        cubocompletarentrega?.Position = localentregarcarga[trabalhoatual].Position;
        cuboengatar?.SetActive(true);
        condicaotrabalho = true;
        StartRoutine(buscarcarga());
    }

    /// <summary>Takes the load: the truck stands at the pickup place with the job's body and cargo.</summary>
    public void levardestino()
    {
        if (carreta is not null && posiinicialcarreta is not null)
        {
            carreta.Position = posiinicialcarreta.Position;
            carreta.Rotation = posiinicialcarreta.Rotation;
        }
        var pickup = localbuscarcarga[trabalhoatual];
        if (CAMINHAO is not null)
        {
            CAMINHAO.Position = pickup.Position;
            CAMINHAO.Rotation = pickup.Rotation;
        }
        carroceriainicial?.SetActive(false);
        localdoscriptlevar?.Position = localentregarcarga[trabalhoatual].Position;
        carrocerias[trabalhoatual].SetActive(true);
        cargas[trabalhoatual].SetActive(true);
        cuboengatar?.SetActive(false);
        cubocompletarentrega?.SetActive(true);
        canvascarregando?.SetActive(true);
        StartRoutine(fecharcanvascarregar());
    }

    public void finalizarfrete()
    {
        carrocerias[trabalhoatual].SetActive(false);
        cargas[trabalhoatual].SetActive(false);
        DataGame.Result += valoresfretes[trabalhoatual];
        cubocompletarentrega?.SetActive(false);
        canvasdescarregando?.SetActive(true);
        StartRoutine(fecharcanvasentregar());
        carroceriainicial?.SetActive(true);
        condicaotrabalho = false;
    }

    /// <summary>Cancels. The GPS is left alone, and steps already started still run.</summary>
    public void parartrabalho()
    {
        cuboengatar?.SetActive(false);
        carrocerias[trabalhoatual].SetActive(false);
        cargas[trabalhoatual].SetActive(false);
        cubocompletarentrega?.SetActive(false);
        carroceriainicial?.SetActive(true);
        condicaotrabalho = false;
    }

    private IEnumerator<Wait?> buscarcarga()
    {
        yield return Wait.ForSeconds(EsperaGpsPegar);
        if (localdoscriptpegar is not null) ativacaogps?.LigarGPS(localdoscriptpegar);
    }

    private IEnumerator<Wait?> fecharcanvascarregar()
    {
        yield return Wait.ForSeconds(EsperaPainel);
        canvascarregando?.SetActive(false);
        if (localdoscriptlevar is not null) ativacaogps?.LigarGPS(localdoscriptlevar);
    }

    private IEnumerator<Wait?> fecharcanvasentregar()
    {
        yield return Wait.ForSeconds(EsperaPainel);
        canvasdescarregando?.SetActive(false);
    }
}
