/*
 * Plays the small trailer job on a Trabalho component, from the draw at the office to the pay,
 * checking what each step shows, hides and moves. The constructor builds a scene of five jobs in
 * which the same index in each list belongs to one job, and a scripted random source lets a test
 * pick that index. The steps run in the order buscartrabalho, trabalhar, levardestino,
 * finalizarfrete, by button click or direct call. The current job, the trailer flags and the money
 * are static, so they outlive a scene and are reset around each test. The GPS starter test uses a
 * separate GpsScene but reads the same static job index.
 */
using Cidade.Game.Jobs;
using Cidade.Game.State;
using Cidade.Game.Wear;
using Cidade.Platform.Headless;
using Cidade.Platform.Maths;
using Cidade.Platform.Scene;
using Cidade.Tests.Game.Navigation;
using static Cidade.Tests.Game.Jobs.JobWorld;

namespace Cidade.Tests.Game.Jobs;

/// <summary>
/// xUnit does not run tests of one collection in parallel with each other, which matters here
/// because they write the same static fields.
/// </summary>
[Collection("GameStatics")]
public sealed class SmallTrailerJobTests : IDisposable
{
    /// <summary>
    /// Then queues the numbers to hand out, and Asked records the bounds of each request.
    /// </summary>
    private readonly ScriptedRandom _random = new();
    private readonly Harness _h;
    private Trabalho _job = null!;

    public SmallTrailerJobTests()
    {
        // Comes before the scene is built, so that no component starts with flags or money left by
        // an earlier test; Dispose clears them again for the next one.
        GameStatics.Reset();
        _h = With(_random);
        _h.Build(w =>
        {
            _job = w.CreateObject("Trabalho").AddComponent<Trabalho>();
            _job.localbuscarcarga = PlacesAlong(w, "Busca", Trabalho.Trabalhos);
            // Reversed, so the delivery places run against the order of the pickups: with five
            // jobs, entry 3 is the second place created.
            _job.localentregarcarga = [.. PlacesAlong(w, "Entrega", Trabalho.Trabalhos).Reverse()];
            _job.ondevaibuscar = ["Porto", "Fazenda", "Fábrica", "Mercado", "Sítio"];
            _job.ondevailevar = ["Centro", "Praia", "Feira", "Obra", "Loja"];
            _job.valoresfretes = [300, 450, 600, 750, 900];
            _job.cargas = Hidden(w, "Carga", Trabalho.Trabalhos);
            // Starts hidden, as do the cargo and the two cubes below, so that a later check for
            // visibility proves that a job step switched it on.
            _job.carretinha = Obj(w, "carretinha", active: false);
            _job.CARRO = Obj(w, "CARRO", position: new Vec3(-40, 0, -40));
            _job.localdoscriptpegar = Obj(w, "localdoscriptpegar");
            _job.localdoscriptlevar = Obj(w, "localdoscriptlevar");
            _job.cuboentrarempregos = Obj(w, "cuboentrarempregos");
            _job.cuboengatar = Obj(w, "cuboengatar", active: false);
            _job.cubocompletarentrega = Obj(w, "cubocompletarentrega", active: false);
            _job.irtrabalhar = Button(w, "trabalhar");
            _job.pegarcarga = Button(w, "levardestino");
            _job.finalizarentrega = Button(w, "finalizarfrete");
            _job.mostrarbuscarcarga = Label(w, "mostrarbuscarcarga");
            _job.mostrarlevarcarga = Label(w, "mostrarlevarcarga");
            _job.mostrarvalor = Label(w, "mostrarvalor");
        });
        // Runs one frame so that the start hooks are done before a test clicks or calls anything.
        _h.Step();
    }

    public void Dispose() => GameStatics.Reset();

    private SceneObject Office => _job.cuboentrarempregos!;

    [Fact]
    public void The_road_from_the_office_to_the_pay()
    {
        // Starting in debt shows that the pay is added to the balance and does not replace it:
        // -200 + 750 = 550 at the end.
        DataGame.Result = -200;
        // Draw 3 counts from 0, so it selects the fourth entries: Mercado, Obra and 750.
        _random.Then(3);
        _job.buscartrabalho();
        Assert.Equal((0, 5), _random.Asked.Single());
        Assert.Equal("Mercado", _job.mostrarbuscarcarga!.Text);
        Assert.Equal("Obra", _job.mostrarlevarcarga!.Text);
        Assert.Equal("750", _job.mostrarvalor!.Text);
        AssertAt(_job.localbuscarcarga[3], _job.localdoscriptpegar!, "the pickup target");

        _job.irtrabalhar!.Click();
        Assert.True(Trabalho.condicaocarretinhatrabalho, "accepting takes the hitch");
        Assert.False(Office.ActiveSelf);
        Assert.True(_job.cuboengatar!.ActiveSelf);
        AssertAt(_job.localbuscarcarga[3], _job.cuboengatar, "the pickup spot");
        AssertAt(_job.localentregarcarga[3], _job.cubocompletarentrega!, "the delivery spot");
        // The delivery spot is already in place after accepting but stays hidden until the cargo
        // is picked up.
        Assert.False(_job.cubocompletarentrega!.ActiveSelf);

        _job.pegarcarga!.Click();
        AssertPosed(_job.localbuscarcarga[3], _job.CARRO!, "the car at the loading place");
        Assert.True(_job.carretinha!.ActiveSelf && _job.cargas[3].ActiveSelf, "the job trailer and its cargo show");
        Assert.False(_job.cuboengatar.ActiveSelf);
        Assert.True(_job.cubocompletarentrega.ActiveSelf);
        AssertAt(_job.localentregarcarga[3], _job.localdoscriptlevar!, "the delivery target");

        // The leisure flag is off, which outside a job would make the frame hook reopen the
        // office; ten frames show that the running job prevents it.
        _h.Step(10);
        Assert.False(Office.ActiveSelf, "the frame hook leaves the office alone during a job");

        _job.finalizarentrega!.Click();
        Assert.Equal(550, DataGame.Result);
        Assert.False(_job.carretinha.ActiveSelf || _job.cargas[3].ActiveSelf || _job.cubocompletarentrega.ActiveSelf);
        Assert.True(Office.ActiveSelf);
        Assert.False(Trabalho.condicaocarretinhatrabalho);
    }

    [Fact]
    public void A_redraw_during_a_job_changes_the_job_its_later_steps_use()
    {
        // The job is accepted as 0 and then redrawn as 4. The later steps read the current index
        // and not the accepted one, so cargo 4 shows and the pay is valoresfretes[4], 900.
        _random.Then(0, 4);
        _job.buscartrabalho();
        _job.trabalhar();
        _job.buscartrabalho();
        _job.levardestino();
        Assert.True(_job.cargas[4].ActiveSelf);
        _job.finalizarfrete();
        Assert.Equal(900, DataGame.Result);
    }

    [Fact]
    public void The_office_follows_the_leisure_trailer_from_the_next_frame_but_not_during_a_job()
    {
        Carretinhaengateeoficina.condicaocarretinhapasseio = true;
        Assert.True(Office.ActiveSelf, "the flag is seen by the next frame hook, not at once");
        _h.Step();
        Assert.False(Office.ActiveSelf, "a hitched leisure trailer closes the office");
        Carretinhaengateeoficina.condicaocarretinhapasseio = false;
        _h.Step();
        Assert.True(Office.ActiveSelf, "unhitched, the office opens again");

        _random.Then(1);
        _job.buscartrabalho();
        _job.trabalhar();
        Carretinhaengateeoficina.condicaocarretinhapasseio = false;
        _h.Step();
        Assert.False(Office.ActiveSelf, "during a job the office stays as accepting left it");
        // Opened by hand so that the opposite case can be seen: outside a job the raised leisure
        // flag would close the office on the next frame.
        Office.SetActive(true);
        Carretinhaengateeoficina.condicaocarretinhapasseio = true;
        _h.Step();
        Assert.True(Office.ActiveSelf, "during a job the leisure flag does not touch the office");
    }

    [Fact]
    public void The_gps_starter_goes_to_the_destination_of_the_job_current_when_it_fires()
    {
        var s = new GpsScene(GpsScene.Chain(0, 100, 200, 300, 400));
        var starter = s.Harness.World.CreateObject("ExemploGPStrabalho").AddComponent<ExemploGPStrabalho>();
        starter.origem = s.Player;
        starter.gps = s.Gps;
        // Destination i stands at x = 100 * i, exactly on node i of the chain, so the last node of
        // the route tells which destination was chosen.
        starter.destino = [.. Enumerable.Range(0, 5).Select(i =>
        {
            var o = s.Harness.World.CreateObject("Destino" + i);
            o.Position = new Vec3(100 * i, 0, 0);
            return o;
        })];
        // The index is 1 when the starter's start hook runs and 3 when it fires. Had it been read
        // at the start, the route would end at node 1.
        Trabalho.trabalhoatual = 1;
        s.Harness.Step(1, 0.25f);
        Trabalho.trabalhoatual = 3;
        // After the starting frame, 7 frames of 0.25 s make 1.75 s, still short of the wait; the
        // next frame reaches 2 s. A quarter second is exact in floating point, so the sum has no
        // rounding error.
        s.Harness.Step(7, 0.25f);
        Assert.False(s.Gps.Ativado, "the starter waits 2 s after its start hook");
        s.Harness.Step(1, 0.25f);
        Assert.True(s.Gps.Ativado);
        Assert.Equal([0, 1, 2, 3], s.Route);
    }
}
