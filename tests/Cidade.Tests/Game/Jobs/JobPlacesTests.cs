/*
 * Plays the truck, small trailer, gas, taxi and motorbike jobs on SmallCity, and checks the phone
 * and the refusal of bad city data. Go brings the player's marker to a place, GoIn brings a given
 * vehicle, Click presses a button and Shown reads what is visible. A job moves in order: the place
 * shows its panel, the panel's button advances the job, and the pay lands in DataGame.Result. The
 * chosen car, the drawn job and the money are statics, so they are reset around each test, and a
 * test that needs a chosen car sets carroatual before building the city.
 */
using Cidade.Game.Interaction;
using Cidade.Game.Fleet;
using Cidade.Game.Jobs;
using Cidade.Game.Showroom;
using Cidade.Game.State;
using Cidade.Game.Wear;
using Cidade.Platform.Maths;
using Cidade.Platform.Rendering;
using Cidade.Platform.Services;
using Cidade.Platform.Ui;
using Cidade.Tests.Game.City.Places;

namespace Cidade.Tests.Game.Jobs;

/// <summary>Each job played through its place's panels and spots on a small stand-in city, from the board to the pay.</summary>
[Collection("GameStatics")]
public sealed class JobPlacesTests : IDisposable
{
    /// <summary>
    /// A fresh instance serves each test, so no vehicle is chosen and the money stands at 0 unless
    /// the test changes it; several tests compare the total directly with one job's pay.
    /// </summary>
    public JobPlacesTests() => GameStatics.Reset();

    public void Dispose() => GameStatics.Reset();

    [Fact]
    public void The_truck_freight_from_the_board_to_the_pay()
    {
        var c = new SmallCity();
        Assert.False(c.Shown("EscritorioCaminhao"), "the truck parked on the yard does not call the board");
        c.Go("cuboescritorio");
        Assert.True(c.Shown("Canvas/EscritorioCaminhao"), "standing in the yard shows the board");
        c.Click("Canvas/EscritorioCaminhao/buscartrabalho");
        // The drawn index ties the job together: if it is 2, the pay is Valoresfretes[2], the
        // pickup Localbuscarcarga[2], the delivery Localentregarcarga[2] and the truck's body
        // Carroceria2.
        var job = trabalhocaminhao.trabalhoatual;
        Assert.Equal(c.Data.Caminhao.Valoresfretes[job].ToString(), c.World.Find("mostrarvalor")!.GetComponent<Label>()!.Text);
        c.Click("Canvas/EscritorioCaminhao/trabalhar");

        var truck = c.City.Truck!.Root;
        c.GoIn(truck, c.Data.Caminhao.Localbuscarcarga[job]);
        c.Click("Canvas/PegarCarga/levardestino");
        Assert.True(c.Shown("canvascarregando"));
        Assert.True(c.Shown("Carroceria" + job), "the truck carries the job's body");
        // Exact equality: once loaded, the truck stands on the pickup place's own position.
        Assert.Equal(c.City.Place(c.Data.Caminhao.Localbuscarcarga[job]).Position, truck.Position);

        c.GoIn(truck, c.Data.Caminhao.Localentregarcarga[job]);
        // Taken just before the payout, so the difference holds this freight's pay and nothing
        // earned earlier.
        var before = DataGame.Result;
        c.Click("Canvas/EntregarCarga/finalizarfrete");
        Assert.Equal(before + c.Data.Caminhao.Valoresfretes[job], DataGame.Result);
        Assert.True(c.Shown("carroceriainicial"));
    }

    [Fact]
    public void A_board_gives_way_to_the_phone_opened_over_it_and_comes_back_as_its_place_left_it()
    {
        var c = new SmallCity();
        c.Go("cuboescritorio");
        // Both references are taken while the board is up and kept, so the same button and panel
        // can be read again after the phone has covered them.
        var draw = c.World.FindByNameOrPath("Canvas/EscritorioCaminhao/buscartrabalho")!.GetComponent<Button>()!;
        var band = c.World.FindByNameOrPath("Canvas/EscritorioCaminhao")!.GetComponent<Panel>()!;
        c.Click("Canvas/APe/BotaoCelular/abrirpainel");
        // Giving way shows only after a step, so the world has to advance before the board is
        // read.
        c.Harness.Step(1, SmallCity.Step);
        // With "or" inside Assert.False both must be off; the later check uses "and" so that both
        // must be back.
        Assert.False(draw.IsActiveAndEnabled || band.IsActiveAndEnabled, "the board under the phone gives way, its face and its buttons");
        Assert.True(c.World.FindByNameOrPath("Canvas/Celular/fecharpainel")!.GetComponent<Button>()!.IsActiveAndEnabled, "the phone stays in front");
        c.Click("Canvas/Celular/fecharpainel");
        Assert.True(draw.IsActiveAndEnabled && band.IsActiveAndEnabled, "the board is back once the phone closes");

        c.Click("Canvas/APe/BotaoCelular/abrirpainel");
        c.Harness.Step(1, SmallCity.Step);
        // Leaving the yard closes the board beneath the phone. Closing the phone must then not
        // bring back a board whose place the player has left.
        c.Go("Posto");
        c.Click("Canvas/Celular/fecharpainel");
        Assert.False(c.Shown("Canvas/EscritorioCaminhao"), "a board its place closed while the phone was open stays closed");
        c.Go("cuboescritorio");
        Assert.True(draw.IsActiveAndEnabled, "and shows whole when the player comes back");

        // The other way round, the board that shows up last is in front.
        c.Go("Posto");
        c.Click("Canvas/APe/BotaoCelular/abrirpainel");
        c.Go("cuboescritorio");
        Assert.True(draw.IsActiveAndEnabled, "a board that shows up under the open phone is in front");
        Assert.False(c.Shown("Canvas/Celular"), "and the phone closes for it");
    }

    [Fact]
    public void The_truck_offers_to_cancel_a_freight_only_while_one_runs()
    {
        var c = new SmallCity();
        var panel = c.City.Truck!.DrivingPanel;
        // Nobody has entered the truck here, so its panel is switched on by hand to let the cancel
        // button be judged.
        panel.SetActive(true);
        c.Harness.Step(2, SmallCity.Step);
        // A local function, so the button's state is read afresh at each of the three stages. The
        // button bears its handler's name, and nameof keeps the two together.
        bool Offered() => panel.FindChild(nameof(trabalhocaminhao.parartrabalho))!.ActiveSelf;
        Assert.False(Offered(), "an empty truck has no freight to cancel");

        c.Go("cuboescritorio");
        c.Click("Canvas/EscritorioCaminhao/buscartrabalho");
        c.Click("Canvas/EscritorioCaminhao/trabalhar");
        c.Harness.Step(2, SmallCity.Step);
        Assert.True(Offered(), "a freight under way can be cancelled from the truck");

        // The handler is called directly, so this covers what cancelling does to the button, not
        // the click itself.
        c.World.FindComponent<trabalhocaminhao>()!.parartrabalho();
        c.Harness.Step(2, SmallCity.Step);
        Assert.False(Offered(), "once cancelled the button goes");
    }

    [Fact]
    public void The_truck_s_pickup_and_delivery_answer_the_truck_alone_and_the_board_the_player_on_foot()
    {
        // With car 0 chosen, the car driven onto the spot is the player's own and is still
        // refused.
        SelectionCar.carroatual = 0;
        var c = new SmallCity();
        var car = c.City.Cars[0].Root;
        c.GoIn(car, "cuboescritorio");
        Assert.False(c.Shown("Canvas/EscritorioCaminhao"), "a car driven onto the board's spot does not call the board");
        c.Go("cuboescritorio");
        c.Click("Canvas/EscritorioCaminhao/buscartrabalho");
        c.Click("Canvas/EscritorioCaminhao/trabalhar");
        var job = trabalhocaminhao.trabalhoatual;

        // The freight is already under way, so the truck is all that is missing: the marker and
        // then the car go to the spot before the single check, and neither may open the panel.
        c.Go(c.Data.Caminhao.Localbuscarcarga[job]);
        c.GoIn(car, c.Data.Caminhao.Localbuscarcarga[job]);
        Assert.False(c.Shown("Canvas/PegarCarga"), "neither the player's marker nor a car loads the freight: it needs the truck");
        c.GoIn(c.City.Truck!.Root, c.Data.Caminhao.Localbuscarcarga[job]);
        Assert.True(c.Shown("Canvas/PegarCarga"), "the truck at the pickup shows the loading panel");
    }

    [Fact]
    public void The_yard_trailer_hitches_at_its_spot_and_unhitches_at_the_other()
    {
        var c = new SmallCity();
        var truck = c.City.Truck!.Root;
        c.GoIn(truck, "cuboengatarcarreta");
        c.Click("Canvas/EngatarCarreta/engatar");
        // Hitching is a swap: the truck's trailer appears while the parked one and its hitch spot
        // vanish. Unhitching brings the spot back, so the trailer can be hitched again.
        Assert.True(c.Shown("carretacaminhao"));
        Assert.False(c.Shown("carretaestacionamento"));
        Assert.False(c.Shown("cuboengatarcarreta"), "the hitch spot goes with the parked trailer");
        c.GoIn(truck, "cubochaodesengatar");
        c.Click("Canvas/DesengatarCarreta/desengatar");
        Assert.False(c.Shown("carretacaminhao"));
        Assert.True(c.Shown("cuboengatarcarreta"));
    }

    [Fact]
    public void The_small_trailer_freight_from_the_office_to_the_pay_on_the_chosen_car()
    {
        // Car 1, not the first, so a trailer hung on Cars[0] regardless of the choice would fail
        // the parent check below.
        SelectionCar.carroatual = 1;
        var c = new SmallCity();
        c.Go("EscritorioCarretinha");
        c.Click("Canvas/Empregos/buscartrabalho");
        c.Click("Canvas/Empregos/trabalhar");
        // This flag marks a small trailer freight under way; it must be up from here until the
        // payout and down afterwards.
        Assert.True(Trabalho.condicaocarretinhatrabalho);
        var job = Trabalho.trabalhoatual;

        c.Go(c.Data.Carretinha.Localbuscarcarga[job]);
        c.Click("Canvas/PegarCarretinha/levardestino");
        var trailer = c.World.Find("carretinha")!;
        // The trailer hangs under the car's Parts and therefore moves with it.
        Assert.Same(c.City.Cars[1].Parts, trailer.Parent);
        Assert.Equal(c.City.Place(c.Data.Carretinha.Localbuscarcarga[job]).Position, c.City.Cars[1].Root.Position);

        c.Go(c.Data.Carretinha.Localentregarcarga[job]);
        c.Click("Canvas/EntregarCarretinha/finalizarfrete");
        Assert.Equal(c.Data.Carretinha.Valoresfretes[job], DataGame.Result);
        Assert.False(Trabalho.condicaocarretinhatrabalho);
    }

    [Fact]
    public void The_office_closes_while_the_leisure_trailer_is_hitched()
    {
        var c = new SmallCity();
        // The flag alone stands for a hitched leisure trailer. The step after it lets the office
        // take notice before the player arrives.
        Carretinhaengateeoficina.condicaocarretinhapasseio = true;
        c.Harness.Step();
        c.Go("EscritorioCarretinha");
        Assert.False(c.Shown("Canvas/Empregos"), "no board while the hitch is taken");
        // The player does not move between the two checks, so the office must watch the flag and
        // not only the moment of arrival.
        Carretinhaengateeoficina.condicaocarretinhapasseio = false;
        c.Harness.Step(3, SmallCity.Step);
        Assert.True(c.Shown("Canvas/Empregos"), "the office opens again under the player's feet");
    }

    [Fact]
    public void Six_gas_deliveries_from_the_depot()
    {
        SelectionCar.carroatual = 0;
        var c = new SmallCity();
        c.Go("cubopegarmaiscarga");
        c.Click("Canvas/CarregarBotijoes/trabalhar");
        Assert.True(c.City.GasPickup!.Root.ActiveInHierarchy, "the gas pickup takes the player's car's place");
        Assert.False(c.City.Cars[0].Root.ActiveSelf);
        // One load is six deliveries made at the same spot, each paying Valorporentrega. The
        // completion panel clicked afterwards depends on all six having been made.
        for (var i = 0; i < 6; i++)
        {
            c.GoIn(c.City.GasPickup.Root, "cubodaentrega");
            c.Click("Canvas/EntregarBotijao/proximaentrega");
        }
        Assert.Equal(6f * c.Data.Gas.Valorporentrega, DataGame.Result);
        c.Click("Canvas/canvasentregasconcluidas/pegarmaiscarga");
        Assert.False(c.Shown("canvasentregasconcluidas"), "going back closes the completion panel");
        // The path is built from the pickup's own panel, because the other vehicles have driving
        // panels too.
        c.Click($"{c.City.GasPickup.DrivingPanel.Path}/cancelartrabalho");
        Assert.True(c.City.Cars[0].Root.ActiveSelf);
    }

    [Fact]
    public void The_gas_job_from_the_truck_drives_the_pickup_alone_and_gives_the_truck_back()
    {
        SelectionCar.carroatual = 0;
        var c = new SmallCity();
        // The test makes the player body and hands it to the job, so that trabalhar knows the
        // truck is being driven although car 0 is the chosen one.
        var player = PlayerBody.Create(c.World);
        var job = c.World.FindComponent<trabalhogas>()!;
        job.jogador = player;
        var truck = c.City.Truck!.Root;
        // Switching off the car's view puts it in the state of a car the player has left; the last
        // check expects the job to leave it so.
        c.City.Cars[0].Cameras[0].Owner.Parent!.SetActive(false);
        player.Ride(truck);
        c.GoIn(truck, "cubopegarmaiscarga");
        c.Click("Canvas/CarregarBotijoes/trabalhar");
        Assert.False(truck.ActiveInHierarchy, "the truck the player came in gives way: one vehicle is driven");
        Assert.Same(c.City.GasPickup!.Root, player.Current);

        c.Click($"{c.City.GasPickup.DrivingPanel.Path}/cancelartrabalho");
        Assert.True(truck.ActiveInHierarchy, "cancelling gives the truck back");
        // The truck being visible again is not enough: the player must also be riding it.
        Assert.Same(truck, player.Current);
        Assert.True(c.City.Cars[0].Root.ActiveSelf, "the chosen car is back where it stood");
        Assert.False(c.City.Cars[0].Cameras[0].Owner.Parent!.ActiveSelf, "and its view stays off: the player is in the truck");
    }

    [Fact]
    public void The_gas_depot_before_a_vehicle_is_chosen_does_nothing_and_says_so()
    {
        // No vehicle chosen: the player walks, so the reload waits; its handler, called all the same, does nothing.
        var c = new SmallCity();
        c.Go("cubopegarmaiscarga");
        Assert.False(c.World.Find("CarregarBotijoes")!.FindChild("trabalhar")!.GetComponent<Button>()!.Interactable);
        // Calling the handler directly goes past the disabled button, so its own guard is tested
        // as well.
        c.World.FindComponent<trabalhogas>()!.trabalhar();
        Assert.False(c.City.GasPickup!.Root.ActiveInHierarchy);
        // Reads the harness's memory log; the match is on part of a line, so text around the
        // message does not matter.
        Assert.Contains(((MemoryLog)c.Harness.Services.Log).Lines, l => l.Contains("trabalhogas.trabalhar: no vehicle chosen", StringComparison.Ordinal));
    }

    [Fact]
    public void The_gas_depot_loads_only_a_player_who_drives_in()
    {
        SelectionCar.carroatual = 0;
        var c = new SmallCity();
        // The visible on-foot panel is what tells the depot that the player is walking.
        c.City.OnFootPanel!.SetActive(true);
        c.Go("cubopegarmaiscarga");
        var load = c.World.Find("CarregarBotijoes")!.FindChild("trabalhar")!.GetComponent<Button>()!;
        Assert.False(load.Interactable, "on foot there is no vehicle for the pickup to replace");
        Assert.True(c.Shown("Canvas/CarregarBotijoes/aviso"), "the panel says why it waits");

        // The player stays on the spot and only the panel changes, so the button and the notice
        // must be refreshed while the depot's panel is already open.
        c.City.OnFootPanel.SetActive(false);
        c.Harness.Step(1, SmallCity.Step);
        c.Click("Canvas/CarregarBotijoes/trabalhar");
        Assert.True(c.City.GasPickup!.Root.ActiveInHierarchy, "a player who drives in gets the pickup");
        Assert.False(c.Shown("Canvas/CarregarBotijoes/aviso"));
    }

    [Fact]
    public void A_taxi_ride_from_the_phone_on_the_driving_panel()
    {
        SelectionCar.carroatual = 0;
        var c = new SmallCity();
        c.Click($"{c.City.Cars[0].DrivingPanel.Path}/BotaoCelular/abrirpainel");
        Assert.True(c.Shown("Canvas/Celular"));
        c.Click("Canvas/Celular/Taxi/trabalharcelular");
        Assert.False(c.Shown("Canvas/Celular/Taxi/trabalharcelular"), "the start button hides while the taxi runs");
        Assert.False(c.World.Find("gpscelular")!.GetComponent<Button>()!.Interactable, "the GPS waits for the taxi");
        // A running taxi holds back the GPS but not the deliveries, whose start button stays
        // usable.
        Assert.True(c.World.Find("Entregas")!.FindChild("trabalharcelular")!.GetComponent<Button>()!.Interactable);
        Assert.True(c.Shown("cubogpsTaxi"), "the pin marks the customer");

        c.Go("cubopegarclienteTaxi");
        c.Click("Canvas/PegarClienteTaxi/pegarcliente");
        c.Go("cuboentregarclienteTaxi");
        c.Click("Canvas/EntregarClienteTaxi/entregaretrabalhar");
        Assert.Equal(c.Data.Taxi.Recompensalitecoins, DataGame.Result);

        // The customer's panels closed the phone as they showed up.
        c.Click($"{c.City.Cars[0].DrivingPanel.Path}/BotaoCelular/abrirpainel");
        // Stopping undoes what starting did: the GPS button works again and the customer's pin
        // goes.
        c.Click("Canvas/Celular/Taxi/parardetrabalhar");
        Assert.True(c.World.Find("gpscelular")!.GetComponent<Button>()!.Interactable);
        Assert.False(c.Shown("cubogpsTaxi"));
    }

    [Fact]
    public void A_waiting_customer_is_a_person_standing_on_the_ground_beside_the_pickup_spot()
    {
        SelectionCar.carroatual = 0;
        var c = new SmallCity();
        c.Click($"{c.City.Cars[0].DrivingPanel.Path}/BotaoCelular/abrirpainel");
        c.Click("Canvas/Celular/Taxi/trabalharcelular");

        var spot = c.World.Find("cubopegarclienteTaxi")!;
        // Single also requires that exactly one waiting customer is active; inactive ones may
        // exist beside it.
        var waiting = c.World.Objects.Single(o => o.Name == "ClienteEmPeTaxi" && o.ActiveSelf);
        var figure = waiting.FindChild("Figura")!;
        var pieces = figure.GetComponentsInChildren<MeshRenderer>().Select(r => r.Owner).ToList();
        // A piece's position is its middle, so its underside is half a height lower: a leg 0.8
        // high centred at 0.4 reaches down to 0. The lowest underside gives the feet, the highest
        // upper side the top.
        var feet = pieces.Min(p => p.Position.Y - p.LossyScale.Y / 2);
        var top = pieces.Max(p => p.Position.Y + p.LossyScale.Y / 2);
        Assert.True(MathF.Abs(feet - spot.Position.Y) < 0.01f, $"the customer's feet should be on the ground at {spot.Position.Y}, not at {feet}");
        // The figure may fall at most a tenth short of its set size: for 1.8 the range is 1.62 to
        // 1.8.
        Assert.InRange(top - feet, c.Data.Taxi.Figura.Size.Y * 0.9f, c.Data.Taxi.Figura.Size.Y);
        var head = pieces.Single(p => p.Name == PersonFigure.Head);
        // The head must be the highest piece, compared to three decimals.
        Assert.Equal(top, head.Position.Y + head.LossyScale.Y / 2, 3);
        var shirt = pieces.Single(p => p.Name == PersonFigure.Torso).GetComponent<MeshRenderer>()!.Material.Color;
        Assert.Contains(shirt, c.Data.Taxi.Clientes);
        // Height is left out, so this is distance along the ground. On a spot 4 wide the customer
        // must stand more than 2 from the centre, outside the area where the car stops.
        var aside = new Vec3(figure.Position.X - spot.Position.X, 0, figure.Position.Z - spot.Position.Z).Magnitude;
        Assert.True(aside > c.Data.Look.Spot.X / 2, $"the customer should wait beside the {c.Data.Look.Spot.X} m spot where the car stops, {aside} m from its centre");
    }

    [Fact]
    public void A_customer_picked_up_sits_inside_the_car_below_its_roof()
    {
        SelectionCar.carroatual = 0;
        var c = new SmallCity();
        c.Click($"{c.City.Cars[0].DrivingPanel.Path}/BotaoCelular/abrirpainel");
        c.Click("Canvas/Celular/Taxi/trabalharcelular");
        c.Go("cubopegarclienteTaxi");
        c.Click("Canvas/PegarClienteTaxi/pegarcliente");

        var car = c.City.Cars[0].Root;
        // The car's own meshes are renderers too, so only pieces directly under a "Figura" whose
        // parent's name starts with "Cliente" are kept. The list must not be empty, or the loop
        // below would check nothing.
        var sitting = car.GetComponentsInChildren<MeshRenderer>().Select(r => r.Owner).Where(o => o.Parent?.Name == "Figura" && o.Parent.Parent!.Name.StartsWith("Cliente")).ToList();
        Assert.NotEmpty(sitting);
        var hull = car.GetComponent<Cidade.Platform.Physics.BoxCollider>()!;
        // The box's top is found in the car's own space and then turned into a world height, so it
        // can be compared with the pieces' world positions.
        var roof = car.TransformPoint(hull.Center + new Vec3(0, hull.Size.Y / 2, 0)).Y;
        foreach (var p in sitting)
            Assert.True(p.Position.Y + p.LossyScale.Y / 2 < roof, $"{p.Path} should stay under the car's roof at {roof}");
    }

    [Fact]
    public void A_motorbike_delivery_from_the_phone_on_foot()
    {
        var c = new SmallCity();
        // The marker takes the motorbike's tag for this job, while the phone is opened from the
        // on-foot panel and no vehicle is chosen.
        c.Player.Tag = "Moto";
        c.Click("Canvas/APe/BotaoCelular/abrirpainel");
        c.Click("Canvas/Celular/Entregas/trabalharcelular");
        Assert.False(c.World.Find("MotoTaxi")!.FindChild("trabalharcelular")!.GetComponent<Button>()!.Interactable, "the motorbike taxi waits for the deliveries");
        c.Go("cubotrabalhar");
        c.Click("Canvas/ColetarPedido/trabalhar");
        // The backpack goes on at collection and, since completing a delivery carries on with the
        // work, comes off when the job is cancelled.
        Assert.True(c.Shown("mochilaentregapersonagem"));
        c.Go("cuboentrega");
        c.Click("Canvas/EntregarPedido/completarecontinuarentregando");
        Assert.Equal(c.Data.Moto.Valorentregas, DataGame.Result);
        c.Click("Canvas/APe/BotaoCelular/abrirpainel");
        c.Click("Canvas/Celular/Entregas/cancelartrabalho");
        Assert.False(c.Shown("mochilaentregapersonagem"));
    }

    /// <summary>
    /// Each shortcut button is named after its handler, so one string is enough to build the path.
    /// </summary>
    [Theory]
    [InlineData("irposto", "Posto")]
    [InlineData("iroficina", "Oficina")]
    [InlineData("irlojaderoupas", "LojaRoupas")]
    public void The_phones_gps_shortcuts_pin_their_place(string handler, string place)
    {
        var c = new SmallCity();
        c.Click("Canvas/APe/BotaoCelular/abrirpainel");
        c.Click("Canvas/Celular/gpscelular");
        c.Click("Canvas/Celular/Destinos/" + handler);
        Assert.Equal(c.City.Place(place).Position, c.World.Find("localgps")!.Position);
    }

    [Fact]
    public void Every_screen_opens_the_phone()
    {
        var c = new SmallCity();
        // Gathers the cars, the truck, the motorbike, the gas pickup and the on-foot panel, so a
        // new car is covered without a change here.
        var screens = c.City.Cars.Select(v => v.DrivingPanel)
            .Append(c.City.Truck!.DrivingPanel).Append(c.City.Motorbike!.DrivingPanel).Append(c.City.GasPickup!.DrivingPanel).Append(c.City.OnFootPanel!);
        // Any missing link in the chain gives null, so the failure names the screen instead of
        // throwing.
        foreach (var screen in screens)
            Assert.True(screen.FindChild("BotaoCelular")?.FindChild("abrirpainel")?.GetComponent<Button>() is not null, $"{screen.Name} should carry the phone button");
    }

    [Fact]
    public void A_job_place_the_city_does_not_hold_is_refused_by_its_entry()
    {
        var data = ShippedGame.Data.Jobs;
        // The copy keeps entry 0, puts the unknown name at 1 and keeps the rest from 2 on, so the
        // length is unchanged and the error must point to job 1. The shipped data itself is not
        // altered.
        data = data with { Caminhao = data.Caminhao with { Localentregarcarga = [.. data.Caminhao.Localentregarcarga.Take(1), "Entrega500", .. data.Caminhao.Localentregarcarga.Skip(2)] } };
        var e = Assert.Throws<InvalidDataException>(() => new SmallCity(data: data));
        Assert.Contains("caminhao job 1: localentregarcarga: \"Entrega500\" is not a place of the city", e.Message);
    }

    [Fact]
    public void A_city_with_fewer_delivery_places_than_the_jobs_draw_from_is_refused()
    {
        // Names count from 0, so 118 places end at Entrega117 and Entrega118 is the first one
        // missing.
        var e = Assert.Throws<InvalidDataException>(() => new SmallCity(deliveryPlaces: 118));
        Assert.Contains("Entrega118", e.Message);
    }
}
