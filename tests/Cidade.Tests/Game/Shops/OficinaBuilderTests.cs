/*
 * Drives the assembled workshop end to end: a city is built with its bays, cars, truck and gas
 * pickup, a vehicle is put in a bay, the bay's buttons and sliders are worked by path, and the
 * result is read back from the scene, the wallet and the store. Most steps depend on order: the
 * harness must step after entering or browsing so that the shops can react before the next press.
 * Wallet and other game state live in statics shared by the whole process, so they are reset
 * around each test. Expected prices, keys and cone counts come from the shipped data, so retuning
 * that data does not break the tests.
 */
using Cidade.Game.Data;
using Cidade.Game.Fleet;
using Cidade.Game.Interaction;
using Cidade.Game.Shops;
using Cidade.Game.State;
using Cidade.Platform.Maths;
using Cidade.Platform.Persistence;
using Cidade.Platform.Physics;
using Cidade.Platform.Rendering;
using Cidade.Platform.Scene;
using Cidade.Platform.Ui;

namespace Cidade.Tests.Game.Shops;

/// <summary>
/// The game's statics are shared by the process, and xUnit runs the classes of one collection one
/// after another. Taken out of the collection, this class could run beside another that changes the
/// same wallet.
/// </summary>
[Collection("GameStatics")]
public sealed class OficinaBuilderTests : IDisposable
{
    /// <summary>
    /// Prices, store keys and cone counts are looked up here by the same index the tests browse to,
    /// so model 7 on screen is Data.Wheels[7].
    /// </summary>
    private static readonly OficinaData Data = ShippedGame.Data.Oficina;

    /// <summary>
    /// xUnit makes a new instance for each test case, so this runs before every case and Dispose
    /// after it, whether the case passes or fails.
    /// </summary>
    public OficinaBuilderTests() => GameStatics.Reset();

    public void Dispose() => GameStatics.Reset();

    [Theory]
    [InlineData("Rodas", "Canvas/OficinaRodas")]
    [InlineData("Som", "Canvas/OficinaSom")]
    [InlineData("Suspensao", "Canvas/OficinaSuspensao")]
    public void Each_bay_stands_in_the_car_bays_part_of_the_lot_and_shows_its_centred_panel_while_the_player_is_inside(string bay, string panel)
    {
        // No car is tagged as the player yet, so the panel can first be checked as hidden and then
        // as called up by the arrival alone.
        var city = new WorkshopCity();
        city.H.Step();
        var o = city.World.FindPath("Oficina/" + bay)!;
        var volume = o.GetComponent<BoxCollider>()!;
        Assert.True(volume.IsTrigger);
        // Both edges are tested, since a centre within the range says nothing of the sides: a
        // volume 8 wide centred on x = 6 would reach 10 and fail. The positions are local to the
        // workshop, so the range holds wherever the lot stands in the city.
        Assert.InRange(o.LocalPosition.X - volume.Size.X / 2, -22f, 8f);
        Assert.InRange(o.LocalPosition.X + volume.Size.X / 2, -22f, 8f);
        var shows = o.GetComponent<ChamarcanvasTAG>()!;
        Assert.Equal("Player", shows.TAG);
        Assert.Equal(panel, shows.Canvas1!.Path);
        var rect = shows.Canvas1.GetComponent<Panel>()!.Rect;
        // Centred across the screen's room for centre panels (left of the map's column, above the driving buttons).
        Assert.Equal(new Vec2(0.5f, 0.5f), rect.Pivot);
        Assert.Equal(0.5f, rect.Anchor.X);
        Assert.False(shows.Canvas1.ActiveSelf, "no panel shows before the player arrives");

        // The trigger answers to the tag checked above, so the car has to carry it before it is
        // moved in. Being kinematic, it stays where it is put while the physics steps run.
        var car = city.Car(0).Root;
        car.Tag = "Player";
        car.GetComponent<RigidBody>()!.IsKinematic = true;
        car.Position = o.Position + new Vec3(0, 0.1f, 0);
        city.H.StepSeconds(0.1f);
        Assert.True(shows.Canvas1.ActiveInHierarchy, $"driving into {bay} shows its panel");
    }

    [Fact]
    public void Every_car_gets_24_wheel_models_at_four_positions_six_sound_systems_and_its_own_keys()
    {
        var city = new WorkshopCity();
        for (var i = 0; i < WorkshopCity.CarCount; i++)
        {
            // Data.Cars, city.Car and the parts share one zero-based index; a shift between them
            // would give a car its neighbour's keys.
            var parts = city.Car(i).Parts.GetComponent<Pecascarro>()!;
            Assert.Equal(Data.Cars[i].Keyrodas, parts.keyrodas);
            Assert.Equal(Data.Cars[i].Keysom, parts.keysom);
            Assert.Equal(6, parts.soms.Count);
            // 24 models at four positions make 96 objects in one list, while the shop below holds
            // the same count split into four lists of 24.
            Assert.Equal(96, parts.rodas.Count);
            var shop = city.Car(i).Parts.GetComponentInChildren<selecionarrodas>(includeInactive: true)!;
            Assert.Same(parts, shop.carro);
            foreach (var list in new[] { shop.direitafrente, shop.esquerdafrente, shop.direitatras, shop.esquerdatras })
                Assert.Equal(24, list.Count);
            // One front and one rear wheel on opposite sides stand for the four. Their visuals
            // must hang under the group that holds the models, or a turning wheel would leave the
            // shown model behind.
            Assert.All(new[] { city.Car(i).Car!.FrontLeft!, city.Car(i).Car!.RearRight! }, w => Assert.Equal("Rodas", w.Visual!.Parent!.Name));
            var model = city.Car(i).Root.FindChild("Modelo")!;
            Assert.All(LowPolyCar.WheelNames, name => Assert.False(model.FindChild(name)!.ActiveSelf, $"car {i + 1}'s own {name} gives way to the models"));
        }
        // Two cars with the same key would share one stored wheel choice, so a purchase for one
        // would show up on the other.
        Assert.Equal(WorkshopCity.CarCount, city.Context.Cars.Select(c => c.Parts.GetComponent<Pecascarro>()!.keyrodas).Distinct().Count());
    }

    [Fact]
    public void Browsing_changes_the_wheels_on_the_chosen_car_and_a_purchase_is_stored_under_its_key()
    {
        // The index is zero-based: chosen 1 is the second car, stored under Data.Cars[1].
        var city = new WorkshopCity(chosen: 1);
        city.H.Step();
        // The balance is set after the first step, so nothing the scene does at its start can
        // replace it.
        DataGame.Result = 100000f;
        // WheelModels gives one number per wheel position, so four equal entries mean that the
        // whole set changed together.
        Assert.Equal(new[] { 0, 0, 0, 0 }, city.WheelModels(1));

        city.Enter("Rodas");
        city.Click("Canvas/OficinaRodas/paneloficina/entraar");
        // Browsing starts at the fitted model, 0 here, so seven presses of next end on model 7.
        for (var i = 0; i < 7; i++) city.Click("Canvas/OficinaRodas/panelrodas/Proximo");
        // Buy is hidden while the fitted model is on show, so a frame has to pass after browsing
        // before it is pressed.
        city.H.Step();
        Assert.Equal(new[] { 7, 7, 7, 7 }, city.WheelModels(1));
        city.Click("Canvas/OficinaRodas/panelrodas/coomprar");
        city.H.Step();

        Assert.Equal(100000f - Data.Wheels[7].Price, DataGame.Result);
        Assert.Equal(7, city.World.Store.GetInt(Data.Cars[1].Keyrodas));
        // HasKey is asked because reading a number could not tell a missing key from a stored
        // model 0.
        Assert.False(city.World.Store.HasKey(Data.Cars[0].Keyrodas), "the hidden car's key is untouched");
        Assert.Equal(new[] { 0, 0, 0, 0 }, city.WheelModels(0));
    }

    /// <summary>Leave alone in the foot's middle while the fitted model is on show; beside buy, the pair centred, once another is.</summary>
    [Theory]
    [InlineData("Rodas", "Canvas/OficinaRodas", "panelrodas")]
    [InlineData("Som", "Canvas/OficinaSom", "panelsom")]
    public void A_shop_s_foot_keeps_what_shows_in_its_middle_whether_or_not_buy_shows(string bay, string container, string shop)
    {
        var city = new WorkshopCity(chosen: 1);
        city.H.Step();
        city.Enter(bay);
        city.Click($"{container}/paneloficina/entraar");
        city.H.Step();
        var width = city.World.FindPath(container)!.GetComponent<Panel>()!.Rect.Size.X;
        var foot = city.World.FindPath($"{container}/{shop}")!;
        var buy = foot.FindChild("coomprar")!.GetComponent<Button>()!;
        var leave = foot.FindChild("saiir")!.GetComponent<Button>()!;
        // Takes the offset as the widget's left edge within the foot: at offset 150 and 100 wide,
        // the middle is at 200, which is half of a foot 400 wide.
        static float Middle(Widget w) => w.Rect.Offset.X + w.Rect.Size.X / 2;

        Assert.False(buy.Owner.ActiveSelf, "the fitted model is on show: nothing to buy");
        Assert.Equal(width / 2, Middle(leave), 0.01f);

        city.Click($"{container}/{shop}/Proximo");
        city.H.Step();
        Assert.True(buy.Owner.ActiveSelf, "another model is on show");
        // The pair is centred as one block, from buy's left edge to leave's right edge. With buy
        // at 90, leave at 210 and both 100 wide, that is (90 + 310) / 2 = 200.
        Assert.Equal(width / 2, (buy.Rect.Offset.X + leave.Rect.Offset.X + leave.Rect.Size.X) / 2, 0.01f);
        Assert.True(buy.Rect.Offset.X + buy.Rect.Size.X < leave.Rect.Offset.X, "buy stands left of leave, a gap between");

        // Going back puts the fitted model on show again, so leave must return to the middle by
        // itself rather than keep its place in the pair.
        city.Click($"{container}/{shop}/Anterior");
        city.H.Step();
        Assert.Equal(width / 2, Middle(leave), 0.01f);
    }

    [Fact]
    public void The_sound_shop_works_on_the_chosen_car_and_its_cones_are_the_only_bass_effects_live()
    {
        var city = new WorkshopCity(chosen: 2);
        city.H.Step();
        DataGame.Result = 100000f;

        city.Enter("Som");
        city.Click("Canvas/OficinaSom/paneloficina/entraar");
        for (var i = 0; i < 5; i++) city.Click("Canvas/OficinaSom/panelsom/Proximo");
        city.H.Step();
        city.Click("Canvas/OficinaSom/panelsom/coomprar");
        // The bass effects need some frames to run before one of them can show a volume above
        // zero, hence 30 and not one.
        city.H.Step(30);

        Assert.Equal(new[] { 5 }, city.SoundModels(2));
        Assert.Equal(5, city.World.Store.GetInt(Data.Cars[2].Keysom));
        // The total must equal the cones of model 5 alone, so a live cone on another car, or on
        // another model of this car, would make it too high.
        var live = city.World.FindComponents<SomGraveObj>();
        Assert.Equal(Data.Sound[5].Cones, live.Count);
        Assert.All(live, b => Assert.True(b.Owner.IsDescendantOf(city.Car(2).Root)));
        Assert.Contains(live, b => b.volume > 0f);
    }

    [Fact]
    public void The_step_buttons_raise_the_chosen_cars_front_so_the_body_stands_visibly_higher()
    {
        var city = new WorkshopCity(chosen: 0);
        city.Enter("Suspensao");
        // The car first settles on its springs; heights read earlier would mix the settling with
        // the lift.
        city.H.StepSeconds(1.5f);
        var car = city.Car(0).Car!;
        // Points 2 m ahead of and behind the car's origin are carried along with the body, so
        // their heights show pitch as well as lift, which the origin's height alone would not.
        var noseBefore = car.Owner.TransformPoint(new Vec3(0, 0, 2)).Y;
        var tailBefore = car.Owner.TransformPoint(new Vec3(0, 0, -2)).Y;

        // At the 0.05 a press that SuspensionTests checks for suspensaoar, four presses add 0.2 of
        // travel. The test asks for only 0.1 at the nose, leaving room for the springs.
        for (var i = 0; i < 4; i++) city.Click("Canvas/OficinaSuspensao/Carro/frentcima");
        city.H.StepSeconds(2f);

        var nose = car.Owner.TransformPoint(new Vec3(0, 0, 2)).Y;
        Assert.True(nose > noseBefore + 0.1f, $"four steps up should lift the nose visibly ({noseBefore} m before, {nose} m after)");
        Assert.True(car.Owner.TransformPoint(new Vec3(0, 0, -2)).Y < tailBefore + 0.1f, "the tail stays about where it was");
        // The truck's controls are hidden while a car is in the bay, and FindPath gives null for
        // hidden objects, so the last stretch is walked with FindChild.
        var truckFront = city.World.FindPath("Canvas/OficinaSuspensao")!.FindChild("Caminhao")!.FindChild("suspensionValue")!.GetComponent<Slider>()!;
        // The truck was never driven in, yet its slider must already stand at the truck's own
        // travel; otherwise the first visit would make its front axle jump.
        Assert.Equal(city.Context.Truck!.Car!.FrontLeft!.SuspensionDistance, truckFront.Value);
    }

    [Fact]
    public void The_bays_sliders_drive_the_trucks_axles_and_the_pickups_height()
    {
        var city = new WorkshopCity(chosen: 0);
        var truck = city.Context.Truck!.Car!;
        var pickup = city.Context.GasPickup!.Car!;
        // Read before any slider acts, because the pickup's slider adds to this starting travel
        // while the truck's sliders replace theirs.
        var pickupStart = pickup.FrontLeft!.SuspensionDistance;
        // Looks the slider up at each call, since FindPath finds it only while its group is shown.
        // Each vehicle must therefore be driven in before its sliders are asked for.
        Slider SliderOf(string name) => city.World.FindPath("Canvas/OficinaSuspensao/" + name)!.GetComponent<Slider>()!;

        city.Drive(city.Context.Truck.Root, "Suspensao");
        // Two different values prove that each slider reaches its own axle, both wheels of it, and
        // not the other.
        SliderOf("Caminhao/suspensionValue").Value = 0.6f;
        SliderOf("Caminhao/Setarsuspensaotraseira").Value = 0.7f;
        city.H.Step();
        Assert.Equal(0.6f, truck.FrontLeft!.SuspensionDistance);
        Assert.Equal(0.6f, truck.FrontRight!.SuspensionDistance);
        Assert.Equal(0.7f, truck.RearLeft!.SuspensionDistance);
        Assert.Equal(0.7f, truck.RearRight!.SuspensionDistance);

        city.Drive(city.Context.GasPickup.Root, "Suspensao");
        SliderOf("Picape/Alltura").Value = 0.25f;
        city.H.Step();
        Assert.All(new[] { pickup.FrontLeft, pickup.FrontRight!, pickup.RearLeft!, pickup.RearRight! },
            w => Assert.Equal(pickupStart + 0.25f, w.SuspensionDistance, 5));
    }

    [Theory]
    [InlineData("car", "Carro")]
    [InlineData("truck", "Caminhao")]
    [InlineData("pickup", "Picape")]
    public void The_suspension_bay_shows_only_the_controls_of_the_vehicle_the_player_is_in(string vehicle, string shown)
    {
        var city = new WorkshopCity(chosen: 0);
        var body = vehicle switch
        {
            "car" => city.Car(0).Root,
            "truck" => city.Context.Truck!.Root,
            _ => city.Context.GasPickup!.Root,
        };
        city.Drive(body, "Suspensao");
        Assert.True(city.World.FindPath("Canvas/OficinaSuspensao") is not null, $"the {vehicle} calls the bay's panel");
        foreach (var group in new[] { "Carro", "Caminhao", "Picape" })
            Assert.True((city.World.FindPath("Canvas/OficinaSuspensao/" + group) is not null) == (group == shown),
                $"in the {vehicle}, the {group} controls should {(group == shown ? "" : "not ")}show");
    }

    [Theory]
    [InlineData("Rodas", "truck", "Camera1")]
    [InlineData("Som", "truck", "Camera1")]
    [InlineData("Suspensao", "truck", "Camera1")]
    [InlineData("Suspensao", "truck", "Camera2")]
    [InlineData("Pintura", "truck", "Camera1")]
    [InlineData("Pintura", "truck", "Camera2")]
    [InlineData("Pintura", "car", "Camera1")]
    [InlineData("Pintura", "car", "Camera2")]
    public void A_camera_in_a_bay_stands_outside_every_shown_piece_of_the_workshop_with_a_clear_line_to_its_vehicle(string bay, string vehicle, string view)
    {
        var city = new WorkshopCity();
        // Despite its name, this local holds whichever vehicle the case asks for, the car
        // included.
        var truck = vehicle == "truck" ? city.Context.Truck!.Root : city.Car(0).Root;
        city.Drive(truck, bay);
        // Facing the street, as the bay's own pose puts it: the camera swings round towards the hall and its boards.
        truck.Rotation = city.World.FindPath("Oficina/" + bay)!.Rotation;
        // The wanted view may be switched off, so inactive cameras are searched too, and Single
        // fails unless exactly one bears the name.
        var follow = truck.GetComponentsInChildren<FollowCamera>(includeInactive: true).Single(f => f.Owner.Name == view);
        // An object is live only when all its parents are, so each one from the camera up to the
        // vehicle is switched on.
        for (var o = follow.Owner; o != truck; o = o.Parent!) o.SetActive(true);
        // The camera eases towards its place, so it gets three seconds to arrive before its
        // position is judged.
        city.H.StepSeconds(3f);

        var eye = follow.Owner.Position;
        var pivot = truck.Position + Vec3.Up * follow.LookHeight;
        // A camera pulled right up to the vehicle would have a clear line to it trivially, so the
        // distance is checked first.
        Assert.True(Vec3.Distance(eye, pivot) > 3f, $"the {view} view should still stand back from the {vehicle}, at {eye}");
        // Inactive pieces are left out of the search, and only boxes are kept, as the crossing
        // test works on placed boxes.
        var pieces = city.Context.Places["Oficina"].GetComponentsInChildren<MeshRenderer>()
            .Where(r => r.Shape == Shape.Box).ToList();
        // With no pieces the loop below would pass without testing anything.
        Assert.NotEmpty(pieces);
        foreach (var r in pieces)
            Assert.False(PlacedBoxes.Crosses(r.Owner, eye, pivot), $"{r.Owner.Path} stands between the {view} view at {eye} and the {vehicle} in {bay}");
        // Bays without a board skip this check. Where there is one, the layers decide it: two
        // layers that do not touch let a vehicle of any height through.
        if (city.World.FindPath($"Oficina/{bay}/Placa") is { } board)
            Assert.False(((PhysicsWorld)city.World.Physics!).LayersTouch(board.Layer, truck.Layer), "a tall load passes under the board, never caught on it");
    }

    [Fact]
    public void A_wheel_and_a_sound_purchase_survive_a_restart_on_a_real_store_file_whichever_start_comes_first()
    {
        var folder = Directory.CreateTempSubdirectory("cidade-oficina-");
        var path = Path.Combine(folder.FullName, "store.db");
        try
        {
            // The block closes the store before the file is opened again below, so what is read
            // back has come from the file and not from memory.
            using (var opened = StoreOpener.Open(path))
            {
                var city = new WorkshopCity(opened.Store, chosen: 1);
                city.H.Step();
                DataGame.Result = 100000f;
                city.Enter("Rodas");
                city.Click("Canvas/OficinaRodas/paneloficina/entraar");
                for (var i = 0; i < 9; i++) city.Click("Canvas/OficinaRodas/panelrodas/Proximo");
                city.H.Step();
                city.Click("Canvas/OficinaRodas/panelrodas/coomprar");
                city.Click("Canvas/OficinaRodas/panelrodas/saiir");
                city.Enter("Som");
                city.Click("Canvas/OficinaSom/paneloficina/entraar");
                for (var i = 0; i < 3; i++) city.Click("Canvas/OficinaSom/panelsom/Proximo");
                city.H.Step();
                city.Click("Canvas/OficinaSom/panelsom/coomprar");
                // Browsed past the fitted ones when the game quits: the browse is not kept.
                city.Click("Canvas/OficinaSom/panelsom/Proximo");
                city.Click("Canvas/OficinaSom/panelsom/Proximo");
                city.H.Step(3);
            }

            // The store is opened twice, once for each start order. Neither pass buys anything, so
            // the second finds the same file as the first.
            foreach (var stateHolderLast in new[] { false, true })
            {
                // Clearing the statics stands in for a new process; without it the purchase could
                // seem to survive through memory left by the first city.
                GameStatics.Reset();
                using var reopened = StoreOpener.Open(path);
                Assert.True(reopened.Persistent);
                var again = new WorkshopCity(reopened.Store, chosen: 1, stateHolderLast: stateHolderLast);
                again.H.Step(2);
                // Model 9 after nine presses and sound 3 after three are what was bought. The two
                // later sound presses would have given 5 had browsing been stored.
                Assert.Equal(new[] { 9, 9, 9, 9 }, again.WheelModels(1));
                Assert.Equal(new[] { 3 }, again.SoundModels(1));

                GameStatics.Reset();
                // The same store with the first car chosen must show models 0, because the
                // purchases are kept under the second car's keys.
                var other = new WorkshopCity(reopened.Store, chosen: 0, stateHolderLast: stateHolderLast);
                other.H.Step(2);
                Assert.Equal(new[] { 0, 0, 0, 0 }, other.WheelModels(0));
                Assert.Equal(new[] { 0 }, other.SoundModels(0));
            }
        }
        finally
        {
            // The stores are disposed by the time this runs, on failure too, so no open handle
            // keeps the file from being deleted.
            folder.Delete(recursive: true);
        }
    }
}
