/*
 * Takes the truck freight job, trabalhocaminhao, from draw to pay, together with the GPS it steers
 * and the trailer hitch, engatar_carga, that depends on it. A job runs through buscartrabalho,
 * trabalhar, levardestino and finalizarfrete, and parartrabalho can break it off. Accepting and
 * loading each start a timed step that later turns the GPS, so the tests count frames to look just
 * before and just after it. The constructor lays out a small road and three jobs sharing one
 * index; balance and job number are static and are reset around each test.
 */
using Cidade.Game.Jobs;
using Cidade.Game.Navigation;
using Cidade.Game.State;
using Cidade.Platform.Headless;
using Cidade.Platform.Maths;
using Cidade.Platform.Scene;
using static Cidade.Tests.Game.Jobs.JobWorld;

namespace Cidade.Tests.Game.Jobs;

[Collection("GameStatics")]
public sealed class TruckJobTests : IDisposable
{
    // Frames of 0.05 s: a wait of 0.4 s is over one frame past 8 frames (float sums land either side), 2.2 s past 44.
    private const float Frame = 0.05f;

    private readonly ScriptedRandom _random = new();
    private readonly Harness _h;
    private trabalhocaminhao _job = null!;
    private engatar_carga _hitch = null!;
    private GPS _gps = null!;
    private SceneObject _truck = null!;

    public TruckJobTests()
    {
        GameStatics.Reset();
        _h = With(_random);
        _h.Build(w =>
        {
            var road = w.CreateObject("GPS");
            _gps = road.AddComponent<GPS>();
            // Four nodes at x = 0, 100, 200 and 300, linked both ways. The filter drops the
            // neighbours -1 and 4, so node 0 links to 1 alone and node 3 to 2 alone.
            _gps.points = [.. new[] { 0f, 100f, 200f, 300f }.Select((x, i) => new Point { position = new Vec3(x, 0, 0), neighbours = [.. new[] { i - 1, i + 1 }.Where(n => n is >= 0 and < 4)] })];
            road.AddComponent<RouteDrawer>();
            _truck = Obj(w, "CAMINHAO");
            var ativar = w.CreateObject("AtivarGPS").AddComponent<AtivarGPS>();
            ativar.player = _truck;
            ativar.gps = _gps;

            _job = w.CreateObject("trabalhocaminhao").AddComponent<trabalhocaminhao>();
            // The excluded upper bound of the draw, so the arrays indexed by job need at least
            // this many entries.
            _job.quantidadetrabalho = 3;
            // Pickups stand on nodes 1, 2 and 3, and the deliveries of the same jobs on nodes 3, 0
            // and 1. The two ends of a job thus differ, and the last node of the route tells which
            // leg the GPS is showing.
            _job.localbuscarcarga = [Obj(w, "Busca0", position: new Vec3(100, 0, 0), heading: 90), Obj(w, "Busca1", position: new Vec3(200, 0, 0), heading: 180), Obj(w, "Busca2", position: new Vec3(300, 0, 0))];
            _job.localentregarcarga = [Obj(w, "Entrega0", position: new Vec3(300, 0, 0)), Obj(w, "Entrega1", position: new Vec3(0, 0, 0)), Obj(w, "Entrega2", position: new Vec3(100, 0, 0))];
            _job.tipodecargas = ["Madeira", "Gado", "Combustível"];
            _job.valoresfretes = [1200, 3500, 800];
            _job.carrocerias = Hidden(w, "Carroceria", 3);
            _job.cargas = Hidden(w, "Carga", 3);
            _job.carroceriainicial = Obj(w, "carroceriainicial");
            _job.CAMINHAO = _truck;
            // Starts away from posiinicialcarreta in both place and heading, so that finding it
            // there after loading proves a move.
            _job.carreta = Obj(w, "carreta", position: new Vec3(7, 0, 7), heading: 30);
            _job.posiinicialcarreta = Obj(w, "posiinicialcarreta", position: new Vec3(-20, 0, 5), heading: 270);
            _job.localdoscriptpegar = Obj(w, "localdoscriptpegar");
            _job.localdoscriptlevar = Obj(w, "localdoscriptlevar");
            _job.cuboengatar = Obj(w, "cuboengatar", active: false);
            _job.cubocompletarentrega = Obj(w, "cubocompletarentrega", active: false);
            _job.canvascarregando = Obj(w, "canvascarregando", active: false);
            _job.canvasdescarregando = Obj(w, "canvasdescarregando", active: false);
            _job.irtrabalhar = Button(w, "trabalhar");
            _job.pegarcarga = Button(w, "levardestino");
            _job.completarentrega = Button(w, "finalizarfrete");
            _job.mostrarvalor = Label(w, "mostrarvalor");
            _job.mostrartipodecargas = Label(w, "mostrartipodecargas");
            // The job turns the GPS through this component, whose player is the very truck the job
            // moves.
            _job.ativacaogps = ativar;

            _hitch = w.CreateObject("engatar_carga").AddComponent<engatar_carga>();
            // The hitch looks at this job to decide whether engatar may act.
            _hitch.vertrabalho = _job;
            _hitch.carretaestacionamento = Obj(w, "carretaestacionamento");
            _hitch.carretacaminhao = Obj(w, "carretacaminhao", active: false);
            _hitch.posicaoinicialcarreta = Obj(w, "posicaoinicialcarreta", position: new Vec3(0, 0, -9), heading: 12);
            _hitch.cubochaodesengatar = Obj(w, "cubochaodesengatar", active: false);
        });
        // Runs the start hooks, which wire the buttons that some tests click.
        _h.Step(1, Frame);
    }

    public void Dispose() => GameStatics.Reset();

    /// <summary>
    /// A node's index is its x divided by 100, so this can be compared with a pickup or delivery
    /// place. Read it once a route has been planned, as an empty one has no last node.
    /// </summary>
    private int RouteEnd => _gps.Rota[^1].Indice;

    [Fact]
    public void A_draw_shows_the_jobs_pay_and_cargo_and_moves_the_pickup_target()
    {
        _random.Then(1);
        _job.buscartrabalho();
        Assert.Equal((0, 3), _random.Asked.Single());
        Assert.Equal(1, trabalhocaminhao.trabalhoatual);
        Assert.Equal("3500", _job.mostrarvalor!.Text);
        Assert.Equal("Gado", _job.mostrartipodecargas!.Text);
        AssertAt(_job.localbuscarcarga[1], _job.localdoscriptpegar!, "the pickup target");
    }

    [Fact]
    public void A_draw_during_a_job_changes_neither_the_index_nor_the_labels()
    {
        _random.Then(2);
        _job.buscartrabalho();
        _h.World.Find("trabalhar")!.GetComponent<Cidade.Platform.Ui.Button>()!.Click();
        Assert.True(_job.condicaotrabalho, "the accept button was wired by the start hook");

        // The queue is empty, so a draw here would fail inside ScriptedRandom: the call has to
        // leave without asking for a number.
        _job.buscartrabalho();
        Assert.Equal(0, _random.Pending);
        Assert.Single(_random.Asked);
        Assert.Equal(2, trabalhocaminhao.trabalhoatual);
        Assert.Equal("800", _job.mostrarvalor!.Text);
        Assert.Equal("Combustível", _job.mostrartipodecargas!.Text);
    }

    [Fact]
    public void With_one_job_every_draw_is_job_zero()
    {
        // A separate harness without the scripted draws, so the numbers come from its own source
        // and the test repeats the draw 50 times. Labels and pickup target stay unset, and
        // buscartrabalho has to manage without them.
        var h = new Harness();
        trabalhocaminhao job = null!;
        h.Build(w =>
        {
            job = w.CreateObject("trabalhocaminhao").AddComponent<trabalhocaminhao>();
            job.quantidadetrabalho = 1;
            job.localbuscarcarga = [Obj(w, "Busca")];
            job.valoresfretes = [50];
            job.tipodecargas = ["Areia"];
        });
        for (var i = 0; i < 50; i++)
        {
            // Put back to a wrong index in each round; otherwise the 0 of the round before would
            // hide a call that writes nothing.
            trabalhocaminhao.trabalhoatual = 7;
            job.buscartrabalho();
            Assert.Equal(0, trabalhocaminhao.trabalhoatual);
        }
    }

    [Fact]
    public void The_road_from_board_to_pay()
    {
        // Job 0 pays 1200, so 100 becomes 1300 at the end.
        DataGame.Result = 100;
        _random.Then(0);
        _job.buscartrabalho();
        _job.trabalhar();
        Assert.True(_job.cuboengatar!.ActiveSelf, "accepting shows the pickup spot");
        Assert.False(_job.cubocompletarentrega!.ActiveSelf, "the delivery spot waits hidden");
        AssertAt(_job.localbuscarcarga[0], _job.cuboengatar, "the pickup spot");
        AssertAt(_job.localentregarcarga[0], _job.cubocompletarentrega, "the delivery spot");

        // Seven frames make 0.35 s, still inside the 0.4 s wait, and two more make 0.45 s, safely
        // past it. The doubtful eighth frame is not looked at.
        _h.Step(7, Frame);
        Assert.False(_gps.Ativado, "the GPS waits 0.4 s after accepting");
        _h.Step(2, Frame);
        Assert.True(_gps.Ativado, "0.4 s after accepting the GPS leads to the pickup");
        // Job 0 loads at x = 100, which is node 1.
        Assert.Equal(1, RouteEnd);

        // Moved off the road first, so that standing at the loading place afterwards is the work
        // of levardestino.
        _truck.Position = new Vec3(50, 0, 50);
        _job.levardestino();
        AssertPosed(_job.localbuscarcarga[0], _truck, "the truck at the loading place");
        AssertPosed(_job.posiinicialcarreta!, _job.carreta!, "the trailer at home");
        Assert.False(_job.carroceriainicial!.ActiveSelf, "the default body makes way for the job's");
        Assert.True(_job.carrocerias[0].ActiveSelf && _job.cargas[0].ActiveSelf, "the job's body and cargo show");
        Assert.False(_job.carrocerias[1].ActiveSelf || _job.cargas[1].ActiveSelf, "only the current job's");
        Assert.False(_job.cuboengatar.ActiveSelf);
        Assert.True(_job.cubocompletarentrega.ActiveSelf);
        Assert.True(_job.canvascarregando!.ActiveSelf);
        AssertAt(_job.localentregarcarga[0], _job.localdoscriptlevar!, "the delivery target");

        // 43 frames are 2.15 s and two more make 2.25 s, either side of the 2.2 s wait. The same
        // step that closes the panel turns the GPS to the delivery of job 0, at x = 300, node 3.
        _h.Step(43, Frame);
        Assert.True(_job.canvascarregando.ActiveSelf, "the loading panel stays 2.2 s");
        _h.Step(2, Frame);
        Assert.False(_job.canvascarregando.ActiveSelf);
        Assert.Equal(3, RouteEnd);

        _job.finalizarfrete();
        Assert.Equal(1300, DataGame.Result);
        Assert.False(_job.carrocerias[0].ActiveSelf || _job.cargas[0].ActiveSelf);
        Assert.True(_job.carroceriainicial.ActiveSelf);
        Assert.False(_job.cubocompletarentrega.ActiveSelf);
        Assert.True(_job.canvasdescarregando!.ActiveSelf);
        Assert.False(_job.condicaotrabalho);
        _h.Step(45, Frame);
        Assert.False(_job.canvasdescarregando.ActiveSelf, "the unloading panel closes 2.2 s after delivery");
        // Checked again once the unloading wait is over: its last step closes the panel and pays
        // nothing more.
        Assert.Equal(1300, DataGame.Result);
    }

    [Fact]
    public void A_cancel_within_the_first_wait_still_turns_the_gps_to_the_pickup()
    {
        _random.Then(1);
        _job.buscartrabalho();
        _job.trabalhar();
        // The cancel comes at 0.15 s, and six more frames bring the time since accepting to 0.45
        // s. parartrabalho does not stop the running wait, so the GPS still turns on and leads to
        // the pickup of job 1, at x = 200, node 2.
        _h.Step(3, Frame);
        _job.parartrabalho();
        Assert.False(_job.cuboengatar!.ActiveSelf);
        Assert.False(_job.condicaotrabalho);
        Assert.False(_gps.Ativado);
        _h.Step(6, Frame);
        Assert.True(_gps.Ativado, "the step started before the cancel still runs");
        Assert.Equal(2, RouteEnd);
    }

    [Fact]
    public void A_cancel_within_the_loading_wait_still_closes_the_panel_and_turns_the_gps_to_the_delivery()
    {
        _random.Then(1);
        _job.buscartrabalho();
        _job.trabalhar();
        _job.levardestino();
        // One second into the 2.2 s wait; the 25 frames after the cancel bring it to 2.25 s. The
        // 0.4 s step from accepting falls due in this time too, so an active GPS alone proves
        // little: it is the route end, node 0 and not pickup node 2, that shows the loading step
        // ran.
        _h.Step(20, Frame);
        _job.parartrabalho();
        Assert.False(_job.carrocerias[1].ActiveSelf || _job.cargas[1].ActiveSelf || _job.cubocompletarentrega!.ActiveSelf);
        Assert.True(_job.carroceriainicial!.ActiveSelf);
        Assert.True(_job.canvascarregando!.ActiveSelf, "the cancel leaves the loading panel to its step");
        _h.Step(25, Frame);
        Assert.False(_job.canvascarregando.ActiveSelf);
        Assert.True(_gps.Ativado);
        Assert.Equal(0, RouteEnd);
    }

    /// <summary>
    /// Job 0 adds 1200 whatever the sign of the balance: -5000 gives -3800, -1200 gives exactly 0,
    /// and -100 crosses zero to 1100.
    /// </summary>
    [Theory]
    [InlineData(-5000f, -3800f)]
    [InlineData(-1200f, 0f)]
    [InlineData(-100f, 1100f)]
    public void A_delivery_pays_the_jobs_freight_once(float before, float after)
    {
        _random.Then(0);
        _job.buscartrabalho();
        _job.trabalhar();
        _job.levardestino();
        // Set right before the delivery, so the difference comes from that step alone.
        DataGame.Result = before;
        _h.World.Find("finalizarfrete")!.GetComponent<Cidade.Platform.Ui.Button>()!.Click();
        // Five seconds, well past the 2.2 s unloading wait, so a second payment made late would
        // show: 2300 in place of 1100 in the last row.
        _h.Step(100, Frame);
        Assert.Equal(after, DataGame.Result);
    }

    [Fact]
    public void The_trailer_hitches_only_between_jobs_and_unhitches_at_any_time()
    {
        // No job has been accepted yet, so the hitch is allowed; it swaps the parked trailer for
        // the one on the truck and shows the spot for unhitching.
        _hitch.engatar();
        Assert.True(_hitch.carretacaminhao!.ActiveSelf);
        Assert.False(_hitch.carretaestacionamento!.ActiveSelf);
        Assert.True(_hitch.cubochaodesengatar!.ActiveSelf);
        AssertPosed(_hitch.posicaoinicialcarreta!, _hitch.carretacaminhao, "the hitched trailer");

        _random.Then(0);
        _job.buscartrabalho();
        _job.trabalhar();
        // desengatar does not depend on the job, so a trailer hitched before accepting can still
        // be put down.
        _hitch.desengatar();
        Assert.False(_hitch.carretacaminhao.ActiveSelf, "unhitching works during a job");
        Assert.True(_hitch.carretaestacionamento.ActiveSelf);
        Assert.False(_hitch.cubochaodesengatar.ActiveSelf);

        // Moved away from the hitching pose first: a refused engatar must leave the position alone
        // as well, not just keep the trailer hidden.
        _hitch.carretacaminhao.Position = new Vec3(40, 0, 40);
        _hitch.engatar();
        Assert.False(_hitch.carretacaminhao.ActiveSelf, "hitching is refused during a job");
        Assert.True(_hitch.carretaestacionamento.ActiveSelf);
        Assert.False(_hitch.cubochaodesengatar.ActiveSelf);
        Assert.Equal(new Vec3(40, 0, 40), _hitch.carretacaminhao.Position);
    }
}
