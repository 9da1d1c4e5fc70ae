/*
 * A round of the job runs through four calls: buscartrabalho draws a pickup and a delivery place,
 * trabalharcelular accepts, trabalhar collects, and completarecontinuarentregando pays and draws
 * the next pair, after which trabalhar can be called again. cancelartrabalho ends it at any point
 * tested here. The draws are queued in ScriptedRandom before the call that takes them, pickup
 * first. Money and other statics outlive a test, so they are reset before and after each one.
 */
using Cidade.Game.Jobs;
using Cidade.Game.State;
using Cidade.Platform.Headless;
using Cidade.Platform.Scene;
using static Cidade.Tests.Game.Jobs.JobWorld;

namespace Cidade.Tests.Game.Jobs;

[Collection("GameStatics")]
public sealed class MotorbikeJobTests : IDisposable
{
    private readonly ScriptedRandom _random = new();
    private readonly Harness _h;
    private Trabalhomoto _job = null!;

    public MotorbikeJobTests()
    {
        GameStatics.Reset();
        _h = With(_random);
        _h.Build(w =>
        {
            _job = w.CreateObject("Trabalhomoto").AddComponent<Trabalhomoto>();
            _job.buscartrabalhoposicao = PlacesAlong(w, "Coleta", Trabalhomoto.LugaresBusca);
            _job.locaisentregar = PlacesAlong(w, "Entrega", Trabalhomoto.LugaresEntrega);
            _job.cubotrabalhar = Obj(w, "cubotrabalhar", active: false);
            _job.cuboentrega = Obj(w, "cuboentrega", active: false);
            _job.localirgps = Obj(w, "localirgps", active: false);
            _job.mochilaentregapersonagem = Obj(w, "mochilaentregapersonagem", active: false);
            _job.mochilaentregapersonagemmoto = Obj(w, "mochilaentregapersonagemmoto", active: false);
            // The character's own backpacks start out worn and the delivery ones above start
            // hidden, so a swap shows on both pairs.
            _job.mochilaperson = Obj(w, "mochilaperson");
            _job.mochilapersonmoto = Obj(w, "mochilapersonmoto");
            _job.valorentregas = 90;
            _job.botaotrabalharcelular = Obj(w, "trabalharcelular");
            _job.mototaxicel = Button(w, "mototaxi");
            _job.gpscel = Button(w, "gps");
        });
        _h.Step();
    }

    public void Dispose() => GameStatics.Reset();

    /// <summary>
    /// True when both own backpacks show, so a false result means that at least one is off.
    /// </summary>
    private bool OwnBackpacks => _job.mochilaperson!.ActiveSelf && _job.mochilapersonmoto!.ActiveSelf;

    [Fact]
    public void Started_without_a_look_up_it_goes_to_pickup_zero_then_delivery_zero()
    {
        // No buscartrabalho comes first, so both place indexes still hold 0, and the empty Asked
        // at the end confirms that accepting and collecting draw nothing themselves.
        _job.trabalharcelular();
        AssertAt(_job.buscartrabalhoposicao[0], _job.cubotrabalhar!, "the pickup spot");
        AssertAt(_job.buscartrabalhoposicao[0], _job.localirgps!, "the pin");
        Assert.True(_job.cubotrabalhar!.ActiveSelf && _job.localirgps!.ActiveSelf);
        Assert.False(_job.botaotrabalharcelular!.ActiveSelf);
        Assert.False(_job.mototaxicel!.Interactable || _job.gpscel!.Interactable, "the motorbike taxi and the GPS wait for the job");

        _job.trabalhar();
        AssertAt(_job.locaisentregar[0], _job.cuboentrega!, "the delivery spot");
        AssertAt(_job.locaisentregar[0], _job.localirgps!, "the pin");
        Assert.Empty(_random.Asked);
    }

    [Fact]
    public void A_round_collects_with_the_delivery_backpack_and_pays_at_the_delivery()
    {
        DataGame.Result = 5;
        // The first value is taken for the pickup and the second for the delivery; each is one
        // below the upper bound asked for, so both lists are tried at their far end.
        _random.Then(1, 118);
        _job.buscartrabalho();
        Assert.Equal([(0, 2), (0, 119)], _random.Asked);
        // Checked before trabalharcelular, so the look-up alone has to have moved the spot.
        AssertAt(_job.buscartrabalhoposicao[1], _job.cubotrabalhar!, "the pickup spot moves at the look-up");
        _job.trabalharcelular();

        _job.trabalhar();
        Assert.True(_job.mochilaentregapersonagem!.ActiveSelf && _job.mochilaentregapersonagemmoto!.ActiveSelf);
        Assert.False(_job.mochilaperson!.ActiveSelf || _job.mochilapersonmoto!.ActiveSelf);
        Assert.False(_job.cubotrabalhar!.ActiveSelf);
        Assert.True(_job.cuboentrega!.ActiveSelf);
        AssertAt(_job.locaisentregar[118], _job.localirgps!, "the pin");

        // Used up by the payment call: 0 is the next pickup, and 33 is kept until trabalhar runs
        // again below.
        _random.Then(0, 33);
        _job.completarecontinuarentregando();
        // The 5 held at the start plus one fare of 90.
        Assert.Equal(95, DataGame.Result);
        Assert.False(_job.cuboentrega.ActiveSelf);
        Assert.True(_job.cubotrabalhar.ActiveSelf);
        AssertAt(_job.buscartrabalhoposicao[0], _job.cubotrabalhar, "the next pickup spot");
        AssertAt(_job.buscartrabalhoposicao[0], _job.localirgps!, "the pin");
        Assert.True(_job.mochilaentregapersonagem.ActiveSelf, "the delivery backpacks stay on");

        _job.trabalhar();
        AssertAt(_job.locaisentregar[33], _job.cuboentrega, "the next delivery spot");
    }

    [Fact]
    public void Every_delivery_pays_the_same()
    {
        _job.trabalharcelular();
        for (var i = 1; i <= 5; i++)
        {
            _job.trabalhar();
            // Gives pickups 1, 0, 1, 0, 1 and deliveries 20 to 100, so the places change from
            // round to round while the pay has to stay at 90.
            _random.Then(i % 2, i * 20);
            _job.completarecontinuarentregando();
            Assert.Equal(90f * i, DataGame.Result);
        }
    }

    /// <summary>
    /// In both rows the own backpacks are off while the job runs; what differs is the state that
    /// the look-up recorded.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Cancelling_puts_the_own_backpack_back_only_if_it_was_worn_at_the_look_up(bool worn, bool back)
    {
        // Has to be set before buscartrabalho, the call that notes whether the backpacks are worn.
        _job.mochilaperson!.SetActive(worn);
        _job.mochilapersonmoto!.SetActive(worn);
        _random.Then(0, 0);
        _job.buscartrabalho();
        _job.trabalharcelular();
        _job.trabalhar();
        _job.cancelartrabalho();
        Assert.Equal(back, OwnBackpacks);
        Assert.False(_job.mochilaentregapersonagem!.ActiveSelf || _job.mochilaentregapersonagemmoto!.ActiveSelf);
        Assert.False(_job.cubotrabalhar!.ActiveSelf || _job.cuboentrega!.ActiveSelf || _job.localirgps!.ActiveSelf);
        Assert.True(_job.botaotrabalharcelular!.ActiveSelf);
        Assert.True(_job.mototaxicel!.Interactable && _job.gpscel!.Interactable);
    }

    [Fact]
    public void Cancelling_with_no_look_up_since_start_leaves_the_own_backpack_off()
    {
        // The own backpacks were on when the scene was built, so it is trabalhar that takes them
        // off here and the cancel that doesn't bring them back.
        _job.trabalharcelular();
        _job.trabalhar();
        _job.cancelartrabalho();
        Assert.False(OwnBackpacks, "the backpack flag starts false, so nothing is put back");
    }
}
