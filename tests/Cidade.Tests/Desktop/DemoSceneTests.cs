/*
 * Drives the demo scene in a headless harness: the car is set down at the pump or on a road,
 * buttons are clicked by name or path, and frames are stepped before the world, the wallet and the
 * labels are read. Expected figures come mostly from the same data files the scene uses, so
 * retuning those files seldom breaks a test. The wallet's balance is a static, so the statics are
 * reset before the scene loads and again afterwards. The last theory needs no scene: it spoils one
 * entry of the shipped demo file and expects it to be refused.
 */
using Cidade.Game;
using Cidade.Desktop.Demo;
using Cidade.Game.Navigation;
using Cidade.Game.State;
using Cidade.Platform.Headless;
using Cidade.Platform.Maths;
using Cidade.Platform.Physics;
using Cidade.Platform.Rendering;
using Cidade.Platform.Scene;
using Cidade.Platform.Ui;
using Cidade.Platform.Vehicles;
using Cidade.Tests.Game;

namespace Cidade.Tests.Desktop;

/// <summary>The demo town's fuel station, wallet and GPS, driven headless as a player would use them.</summary>
[Collection("GameStatics")]
public sealed class DemoSceneTests : IDisposable
{
    private readonly Harness _h;
    private readonly DemoData _data = DemoData.Load();

    /// <summary>
    /// The reset has to come before the load, or the scene would start with the balance an earlier
    /// test left. The one step lets the scene run a frame before a test looks at it.
    /// </summary>
    public DemoSceneTests()
    {
        GameStatics.Reset();
        var scenes = new SceneRegistry();
        scenes.Register(DemoScene.Name, DemoScene.Build);
        _h = new Harness(scenes: scenes);
        _h.World.LoadSceneNow(DemoScene.Name);
        _h.Step();
    }

    public void Dispose() => GameStatics.Reset();

    private CarController Car => _h.World.FindWithTag("Player")!.GetComponent<CarController>()!;

    /// <summary>Puts the car down standing still, facing north, as a script's teleport does.</summary>
    private void Place(Vec3 at)
    {
        Car.Owner.SetPose(at, Quat.Identity);
        // Clearing both velocities keeps the car where it is put; otherwise the speed it had would
        // carry it on out of the bay.
        var body = Car.Owner.GetComponent<RigidBody>()!;
        body.Velocity = Vec3.Zero;
        body.AngularVelocity = Vec3.Zero;
    }

    /// <summary>
    /// Takes a bare name or a full path. The two asserts tell a button that is missing or hidden
    /// from one that is there but refuses the click.
    /// </summary>
    private void Click(string path)
    {
        var button = _h.World.FindByNameOrPath(path)?.GetComponent<Button>();
        Assert.True(button is not null, $"no active button at '{path}'");
        Assert.True(button!.Click(), $"the button at '{path}' did not take the click");
    }

    private Vec3 Bay => new(_data.PumpPosition.X, 0.045f, _data.PumpPosition.Z);

    [Fact]
    public void The_pump_fills_the_car_standing_in_its_bay_charges_while_it_stays_and_for_the_room_on_leaving()
    {
        var start = Car.FuelLevel;
        Assert.Equal(_data.StartFuel, start);
        Assert.Null(_h.World.Find("gasolinatela"));

        Place(Bay);
        _h.StepSeconds(3f);

        var refill = WorldFile.Load<StateData>().refillSpeed;
        // Three seconds of standing should pour about three seconds' worth of fuel; the range
        // leaves a few frames for the pump to notice the car.
        Assert.InRange(Car.FuelLevel - start, 2.8f * refill, 3.1f * refill);
        // The balance starts at 0 and may go below it: the stay costs about 10 a second.
        Assert.InRange(DataGame.Result, -31f, -28f);
        Assert.NotNull(_h.World.FindPath("DemoUI/gasolinatela"));
        // Measured before the car leaves, because the charge on leaving is 5 for each litre of
        // room left in the tank: 20 litres of room would cost 100.
        var room = Car.FuelCapacity - Car.FuelLevel;

        var before = DataGame.Result;
        Place(Bay + new Vec3(0, 0, 40));
        _h.Step(3);
        // Precision 0 compares the two amounts rounded to whole units, which absorbs float error
        // in the litres.
        Assert.Equal(before - 5 * room, DataGame.Result, 0);
        Assert.Null(_h.World.Find("gasolinatela"));
        Assert.Equal(DataGame.Result, _h.World.Store.GetFloat("Dinheiro"));
        Assert.Equal(MoneyText.Format(DataGame.Result), _h.World.FindPath("DemoUI/MoneyUI")!.GetComponent<Label>()!.Text);
    }

    [Theory]
    [InlineData(new[] { "addcinco", "addzero" }, "50", false)]
    [InlineData(new[] { "addcinco", "addzero", "addzero" }, "500", true)]
    public void At_the_pump_the_keypad_shows_the_amount_and_warns_when_it_buys_more_than_the_tank_holds(string[] keys, string typed, bool warns)
    {
        Place(Bay);
        _h.Step(3);
        foreach (var key in keys) Click("DemoUI/gasolinatela/" + key);
        // The keypad works the litres out in its frame; confirming checks that frame's figure.
        _h.Step();
        Click("cconfirmar");

        Assert.Equal(typed, _h.World.Find("mostrarcampodetexto")!.GetComponent<Label>()!.Text);
        var price = WorldFile.Load<StateData>().precogasolina;
        // The litres are the typed amount divided by the price of one litre, compared to three
        // decimals. Typing 500 buys more than the tank holds and brings the warning; 50 does not.
        Assert.Equal(float.Parse(typed) / price, _h.World.FindComponent<gasolinatela>()!.LitrosAEncher, 3);
        Assert.Equal(warns, _h.World.Find("panelprecomaximo") is not null);
        if (!warns) return;
        Click("fecharaviso");
        Assert.Null(_h.World.Find("panelprecomaximo"));
        Click("climpar");
        _h.Step();
        Assert.Equal("", _h.World.Find("mostrarcampodetexto")!.GetComponent<Label>()!.Text);
    }

    [Fact]
    public void The_fill_and_stop_buttons_swap_places()
    {
        Place(Bay);
        _h.Step(3);
        Click("encherg");
        // The lookup passes over inactive objects, so null here means hidden: each click hides the
        // button pressed and shows the other one in its place.
        Assert.Null(_h.World.Find("encherg"));
        Click("pararg");
        Assert.NotNull(_h.World.Find("encherg"));
        Assert.Null(_h.World.Find("pararg"));
    }

    [Fact]
    public void Two_seconds_in_the_gps_draws_a_route_along_the_roads_to_the_destination_and_plans_again_as_the_car_moves()
    {
        var gps = _h.World.FindComponent<GPS>()!;
        var nodes = _data.Roads().Nodes.Select(n => n.Position).ToHashSet();
        _h.StepSeconds(1.5f);
        Assert.False(gps.Ativado, "the trip starts 2 s after the start hooks");

        // 1.5 s and 0.6 s make 2.1 s, just past the 2 s delay.
        _h.StepSeconds(0.6f);
        var line = _h.World.Find("line")!.GetComponent<LineRenderer>()!;
        Assert.True(gps.Ativado);
        Assert.True(line.Points.Count > 1, $"the route should run through several nodes, has {line.Points.Count}");
        Assert.Equal(LayerMask.RouteLayer, line.Owner.Layer);
        // The points are compared exactly with the graph's nodes, so a route that cut a corner or
        // began at the car itself would fail.
        Assert.All(line.Points, p => Assert.Contains(p, nodes));
        Assert.Equal(gps.FindNearestPoint(_data.Destination).posicao, line.Points[^1]);
        Assert.Equal(gps.FindNearestPoint(Car.Owner.Position).posicao, line.Points[0]);
        Assert.Equal(Car.Owner.Position, _h.World.Find("IconePlayer")!.Position);

        // Set down on another road heading for a node that is not on the route: the route starts there now.
        var elsewhere = new Vec3(98.25f, 0.045f, 66f);
        Place(elsewhere);
        _h.Step(12);
        var next = gps.FindNearestPoint(elsewhere).posicao;
        // This node lies 2.25 away in x and 6 in z from where the car was set down.
        Assert.Equal(new Vec3(96, 1, 72), next);
        Assert.Equal(next, line.Points[0]);
        Assert.Equal(gps.FindNearestPoint(_data.Destination).posicao, line.Points[^1]);
    }

    [Fact]
    public void The_gps_buttons_switch_the_trip_off_and_on()
    {
        _h.StepSeconds(2.1f);
        Click("DemoUI/PainelDemo/DesligarGPS");
        Assert.Null(_h.World.Find("line"));
        Click("LigarGPS");
        Assert.NotNull(_h.World.Find("line"));
        Assert.True(_h.World.FindComponent<GPS>()!.Ativado);
    }

    [Fact]
    public void Every_road_of_the_demo_graph_is_driven_both_ways()
    {
        var nodes = _data.Roads().Nodes;
        // Neighbours are indices into the same node list, so a link from i to j must be matched by
        // i among j's neighbours; a one-way road fails here.
        for (var i = 0; i < nodes.Count; i++)
            foreach (var j in nodes[i].Neighbours)
                Assert.True(nodes[j].Neighbours.Contains(i), $"node {i} links to {j}, so {j} should link back to {i}");
    }

    [Theory]
    [InlineData("\"roadGraph\": \"demo-roads.json\"", "\"roadGraph\": \"../demo-roads.json\"", "roadGraph must name a file beside this one")]
    [InlineData("\"pumpSize\": [4.5, 3, 7]", "\"pumpSize\": [4.5, 0, 7]", "pumpSize must be positive each way")]
    [InlineData("\"startFuel\": 12", "\"startFuel\": 61", "startFuel must be 0 to 60 litres")]
    [InlineData("\"routeWidth\": 4", "\"routeWidth\": 40", "routeWidth must be 0.1 to 30 metres")]
    public void A_bad_demo_value_is_refused_naming_its_entry(string shipped, string bad, string message)
    {
        var json = File.ReadAllText(Cidade.Game.WorldFile.PathOf(DemoData.FileName));
        // Were the shipped text not in the file, Replace would change nothing and the test would
        // fail for the wrong reason; this assert says so first.
        Assert.Contains(shipped, json);
        var e = Assert.Throws<InvalidDataException>(() => Cidade.Game.WorldFile.Parse<DemoData>(json.Replace(shipped, bad), DemoData.FileName).Validated(DemoData.FileName));
        Assert.Contains(message, e.Message);
    }
}
