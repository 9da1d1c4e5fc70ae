using Cidade.Game.State;
using Cidade.Game.Wear;
using Cidade.Platform.Scene;
using Cidade.Platform.Ui;

namespace Cidade.Game.Jobs;

/// <summary>
/// The small-trailer freight job: at the office draw one of five jobs (pickup, delivery, pay), accept it, take
/// the load (the car stands at the pickup place with the job trailer and its cargo behind it) and deliver it.
/// There is no cancel. The car's one hitch is shared with the leisure trailer through the two hitch flags:
/// the office closes while the leisure trailer is hitched.
/// </summary>
public sealed class Trabalho : Component, IStart, IFrame
{
    /// <summary>Jobs are drawn from the first this many entries of each list.</summary>
    public const int Trabalhos = 5;

    /// <summary>The current job, kept for the whole process; the GPS starter of the job reads it.</summary>
    public static int trabalhoatual;

    /// <summary>True from accepting a job until its delivery; the trailer workshop hides its hitch meanwhile.</summary>
    public static bool condicaocarretinhatrabalho;

    public SceneObject[] localbuscarcarga = [];
    public SceneObject[] localentregarcarga = [];
    public string[] ondevaibuscar = [];
    public string[] ondevailevar = [];
    public int[] valoresfretes = [];
    public SceneObject[] cargas = [];
    public SceneObject? carretinha;
    public SceneObject? CARRO;
    public SceneObject? localdoscriptpegar;
    public SceneObject? localdoscriptlevar;
    public SceneObject? cuboentrarempregos;
    public SceneObject? cuboengatar;
    public SceneObject? cubocompletarentrega;
    public Button? irtrabalhar;
    public Button? pegarcarga;
    public Button? finalizarentrega;
    public Label? mostrarbuscarcarga;
    public Label? mostrarlevarcarga;
    public Label? mostrarvalor;

    public void Start()
    {
        irtrabalhar?.AddListener(trabalhar);
        pegarcarga?.AddListener(levardestino);
        finalizarentrega?.AddListener(finalizarfrete);
    }

    /// <summary>Keeps the office open exactly while the hitch is free; a job in progress owns the office spot.</summary>
    public void Frame()
    {
        if (condicaocarretinhatrabalho) return;
        cuboentrarempregos?.SetActive(!Carretinhaengateeoficina.condicaocarretinhapasseio);
    }

    /// <summary>Draws a job and shows it. No state is tested: a redraw during a job changes that job's index.</summary>
    public void buscartrabalho()
    {
        trabalhoatual = World.Random.Range(0, Trabalhos);
        localdoscriptpegar?.Position = localbuscarcarga[trabalhoatual].Position;
        mostrarbuscarcarga?.Text = ondevaibuscar[trabalhoatual];
        mostrarlevarcarga?.Text = ondevailevar[trabalhoatual];
        mostrarvalor?.Text = MoneyText.Format(valoresfretes[trabalhoatual]);
    }

    public void trabalhar()
    {
        cuboengatar?.Position = localbuscarcarga[trabalhoatual].Position;
        cubocompletarentrega?.Position = localentregarcarga[trabalhoatual].Position;
        cuboentrarempregos?.SetActive(false);
        cuboengatar?.SetActive(true);
        condicaocarretinhatrabalho = true;
    }

    /// <summary>Takes the load: the car stands at the pickup place with the job trailer and its cargo.</summary>
    public void levardestino()
    {
        var pickup = localbuscarcarga[trabalhoatual];
        if (CARRO is not null)
        {
            CARRO.Position = pickup.Position;
            CARRO.Rotation = pickup.Rotation;
        }
        localdoscriptlevar?.Position = localentregarcarga[trabalhoatual].Position;
        carretinha?.SetActive(true);
        cargas[trabalhoatual].SetActive(true);
        cuboengatar?.SetActive(false);
        cubocompletarentrega?.SetActive(true);
    }

    public void finalizarfrete()
    {
        cuboentrarempregos?.SetActive(true);
        carretinha?.SetActive(false);
        cargas[trabalhoatual].SetActive(false);
        DataGame.Result += valoresfretes[trabalhoatual];
        cubocompletarentrega?.SetActive(false);
        condicaocarretinhatrabalho = false;
    }
}
