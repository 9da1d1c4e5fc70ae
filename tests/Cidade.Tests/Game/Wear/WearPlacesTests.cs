/*
 * Plays the wear shops as a player would, in the small city that WearCity builds. A test moves the
 * walker, car or motorbike into a place, which calls that place's panel, then presses buttons by
 * their path and checks the objects shown, the materials, the store and the balance in
 * DataGame.Result. Restarts are played by filling a store before the city is built or by building
 * a second city on the same one. The balance and the chosen vehicle are static, so they are reset
 * before each test.
 */
using Cidade.Game.Fleet;
using Cidade.Game.Interaction;
using Cidade.Game.State;
using Cidade.Game.Wear;
using Cidade.Platform.Maths;
using Cidade.Platform.Persistence;
using Cidade.Platform.Physics;
using Cidade.Platform.Rendering;
using Cidade.Platform.Scene;
using Cidade.Platform.Ui;

namespace Cidade.Tests.Game.Wear;

/// <summary>
/// Shares a collection with the other tests that write the game's statics, so xUnit does not run
/// them at the same time.
/// </summary>
[Collection("GameStatics")]
public sealed class WearPlacesTests
{
    public WearPlacesTests() => GameStatics.Reset();

    /// <summary>
    /// Walks down one name at a time and also finds hidden children, which World lookups by path
    /// pass over; a missing name throws with the parent's path, so a failure says where the path
    /// broke off.
    /// </summary>
    private static SceneObject Child(SceneObject o, string path)
    {
        foreach (var name in path.Split('/')) o = o.FindChild(name) ?? throw new InvalidOperationException($"no {name} under {o.Path}");
        return o;
    }

    [Fact]
    public void On_foot_in_the_clothing_shop_the_player_dresses_the_walker_and_the_mannequin_and_leaving_charges_500()
    {
        var c = new WearCity();
        var walker = c.City.Walker!;
        Assert.False(c.Shown(LojaRoupasBuilder.PanelName), "away from the shop its panel is hidden");
        c.Move(walker, WearCity.ClothingShop);
        Assert.True(c.Shown(LojaRoupasBuilder.PanelName), "the walker inside calls the shop's panel");

        // One press has to reach two figures: the cap under the walker's outfit and its twin, with
        // a 2 at the end of its name, on the mannequin.
        c.Click("Canvas/PainelLojaRoupas/Roupas/Bone/proximobone");
        var outfit = Child(walker, WearBuilder.OutfitName);
        var mannequin = Child(c.City.Place("LojaRoupas"), LojaRoupasBuilder.MannequinName);
        Assert.True(Child(outfit, "boneperson").ActiveSelf && Child(mannequin, "boneperson2").ActiveSelf, "the cap goes on the walker and the mannequin");
        // Two presses lead from nothing worn to backpack 2, which is told by the texture name
        // "mochila#2".
        c.Click("Canvas/PainelLojaRoupas/Roupas/Mochila/proximomochila");
        c.Click("Canvas/PainelLojaRoupas/Roupas/Mochila/proximomochila");
        var backpack = Child(outfit, "mochilaperson/Peca0").GetComponent<MeshRenderer>()!.DrawnMaterial;
        Assert.Equal("mochila#2", backpack.MainTexture!.Name);

        // Set below the charge on purpose: 300 - 500 = -200, so leaving is charged even when the
        // balance cannot cover it.
        DataGame.Result = 300;
        c.Click("Canvas/PainelLojaRoupas/sair");
        Assert.Equal(-200f, DataGame.Result);
        // The numbers stored are those reached by the presses, one for the cap and two for the
        // backpack.
        Assert.Equal(1, c.Store.GetInt("bones"));
        Assert.Equal(2, c.Store.GetInt("mochilas"));
        Assert.False(c.Shown(LojaRoupasBuilder.PanelName), "leaving closes the panel");
    }

    [Fact]
    public void The_walker_copies_the_looks_switched_on_the_mannequin_and_saving_them_pays_the_clothing_charge()
    {
        var c = new WearCity();
        var walker = c.City.Walker!;
        c.Move(walker, WearCity.ClothingShop);
        DataGame.Result = 1000;
        // These buttons act on the mannequin's looks; the checks below look under the walker,
        // which has to have copied them.
        c.Click("Canvas/PainelLojaRoupas/Visual/Barba/abrirpainel");
        c.Click("Canvas/PainelLojaRoupas/Visual/Mangas/proximocamisa");
        Assert.True(Child(walker, "Roupas/barba").ActiveSelf, "the beard switched on on the mannequin shows on the walker");
        var sleeves = Child(walker, "Roupas/mangasperson/Peca0").GetComponent<MeshRenderer>()!.DrawnMaterial;
        Assert.Equal("mangas#1", sleeves.MainTexture!.Name);

        // The exit of the looks section stores both choices and charges 500 once for the two
        // together: 1000 - 500 = 500.
        c.Click("Canvas/PainelLojaRoupas/Visual/sair");
        Assert.Equal(1, c.Store.GetInt("barbaperson"));
        Assert.Equal(1, c.Store.GetInt("camisaperson"));
        Assert.Equal(500f, DataGame.Result);
    }

    [Fact]
    public void What_the_shops_stored_is_worn_again_after_a_restart()
    {
        // Filled before the city exists, because the stored choices are applied while it is built
        // and in its first frames.
        var store = new InMemoryKeyValueStore();
        store.SetInt("oculo", 2);
        // A key that is present with the value 0 means not worn, just as 2 means worn.
        store.SetInt("relogios", 0);
        store.SetInt("penteadoperson", 1);
        store.SetInt("motodescarga", 2);
        var c = new WearCity(store);
        var outfit = Child(c.City.Walker!, WearBuilder.OutfitName);
        Assert.True(Child(outfit, "oculosperson").ActiveSelf, "glasses stored as 2 are worn");
        Assert.False(Child(outfit, "relogioperson").ActiveSelf, "a watch stored as 0 is not");
        Assert.True(Child(outfit, "penteado").ActiveSelf, "the stored hair style is on");
        var record = c.City.Motorbike!.Root.GetComponent<pecasmoto>()!;
        // A stored 2 switches on the third of the four exhausts and nothing else.
        Assert.Equal([false, false, true, false], record.descargas.Select(o => o.ActiveSelf).ToArray());
    }

    [Fact]
    public void On_the_motorbike_in_its_workshop_a_press_fits_the_next_exhaust_and_stores_it()
    {
        var c = new WearCity();
        var bike = c.City.Motorbike!.Root;
        // The motorbike itself is moved in; the walker stays outside, so the panel is called by
        // the vehicle.
        c.Move(bike, WearCity.MotorbikeShop);
        Assert.True(c.Shown(OficinaMotoBuilder.PanelName), "the motorbike inside calls the workshop's panel");
        Assert.False(c.Shown("Canvas/PainelOficinaMoto/descarga/voltardescarga"), "at variant 0 the previous button is hidden");
        c.Click("Canvas/PainelOficinaMoto/descarga/passardescarga");
        var record = bike.GetComponent<pecasmoto>()!;
        // The new exhaust must really be visible, parents included, while for the old one its own
        // flag has to be off.
        Assert.True(record.descargas[1].ActiveInHierarchy && !record.descargas[0].ActiveSelf, "the second exhaust is fitted instead of the first");
        Assert.Equal(1, c.Store.GetInt("motodescarga"));
        // Closes the panel although the motorbike is still inside the trigger.
        c.Click("Canvas/PainelOficinaMoto/desativaracanvas");
        Assert.False(c.Shown(OficinaMotoBuilder.PanelName));
    }

    [Fact]
    public void In_the_motorbike_workshop_the_bikes_camera_shows_the_bike_beside_the_panel_and_goes_back_behind_it_on_closing()
    {
        var c = new WearCity();
        var bike = c.City.Motorbike!.Root;
        var camera = c.City.Motorbike.Cameras[0];
        camera.Depth = 1;
        // Uses the chase distances from the game's own data, so the picture checked here is the
        // one the player gets.
        var chase = ShippedGame.Data.Fleet.Motorbike.Chase;
        var follow = camera.Owner.AddComponent<FollowCamera>();
        (follow.Target, follow.Distance, follow.Height, follow.LookHeight, follow.Stiffness) = (bike, chase.Distance, chase.Height, chase.LookHeight, chase.Stiffness);
        // Puts the camera in its place at once, so that it does not first have to travel there
        // from where it was created.
        follow.Snap();
        c.Move(bike, WearCity.MotorbikeShop);
        // 200 steps of 0.02 s, time enough for the camera's eased movement to the side view to
        // settle.
        c.H.StepSeconds(4f, 0.02f);

        var panel = c.World.FindByNameOrPath("Canvas/" + OficinaMotoBuilder.PanelName)!.GetComponent<Panel>()!;
        var (width, height) = (1280f, 720f);
        // The panel's rectangle in pixels for a 1280 by 720 picture; its right edge is where the
        // free part of the view begins.
        var covered = UiLayout.Resolve(panel, width, height);
        // Aims at a point 0.6 above the motorbike's origin, nearer the middle of its body than the
        // ground.
        var x = ScreenX(camera, bike.Position + Vec3.Up * 0.6f, width, height);
        Assert.True(x > covered.X + covered.Width && x < width, $"the bike should show right of the workshop's panel (which ends at {covered.X + covered.Width} px), not at {x} px");
        // The share of the camera's direction that lies along the bike's right: 0 is straight
        // behind or ahead, 1 or -1 fully to a side. Above 0.4 means at least about 24 degrees
        // round, and either side will do.
        var side = Vec3.Dot((camera.Owner.Position - bike.Position).Normalized, bike.Right);
        Assert.True(MathF.Abs(side) > 0.4f, $"the camera should look at the bike from its side, not from behind ({side})");

        c.Click("Canvas/PainelOficinaMoto/desativaracanvas");
        c.H.StepSeconds(4f, 0.02f);
        // Closing the panel must also release what the camera was told to show, or it would keep
        // the side view.
        Assert.Null(follow.Showing);
        var middle = ScreenX(camera, bike.Position + Vec3.Up * 0.6f, width, height);
        // Half the width is 640, so anything between 600 and 680 counts as the middle.
        Assert.True(MathF.Abs(middle - width / 2) < 40f, $"with the panel closed the bike is back in the middle of the view, not at {middle} px");
    }

    /// <summary>Where a point shows across a perspective camera's picture of that size, in pixels from the left.</summary>
    private static float ScreenX(Camera camera, Vec3 point, float width, float height)
    {
        // The offset in the camera's own axes, x to the right and z ahead. The result makes sense
        // just for points in front, where Z is positive.
        var local = camera.Owner.InverseTransformDirection(point - camera.Owner.Position);
        // FieldOfView is the full vertical angle in degrees, and pi / 360 both halves it and turns
        // it into radians: 60 degrees gives tan 30, about 0.577.
        var halfHeight = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        // A point straight ahead has X = 0 and lands on width / 2. With a field of view of 60 at
        // 1280 by 720, X / Z = 0.5 is divided by 0.577 * 1.778, about 1.026, and gives roughly 952
        // px.
        return (1f + local.X / local.Z / (halfHeight * width / height)) * width / 2f;
    }

    [Fact]
    public void a_motorbike_left_parked_in_its_workshop_keeps_the_panel_up_only_while_the_player_rides_it()
    {
        var c = new WearCity();
        var bike = c.City.Motorbike!.Root;
        PlayerBody player = null!;
        // Adds the player to the world that already stands, after the city's places have been
        // built.
        c.H.Build(w => player = PlayerBody.Create(w));
        // With the player known to it, the trigger can tell a motorbike being ridden from one
        // merely parked inside.
        c.City.Place("OficinaMoto").GetComponent<chamarcanvassemtag>()!.jogador = player;
        player.Ride(bike);
        c.Move(bike, WearCity.MotorbikeShop);
        Assert.True(c.Shown(OficinaMotoBuilder.PanelName), "riding into the workshop calls its panel");

        // The player gets off and walks away; the bike stays parked inside.
        player.Ride(c.City.Walker!);
        // The bike has not moved, so nothing enters or leaves the trigger; the panel has to follow
        // who is being ridden from frame to frame.
        c.H.Step(2, 0.02f);
        Assert.False(c.Shown(OficinaMotoBuilder.PanelName), "the panel does not stay up for a bike nobody rides");

        // The same holds the other way: the panel returns without the bike driving in again.
        player.Ride(bike);
        c.H.Step(2, 0.02f);
        Assert.True(c.Shown(OficinaMotoBuilder.PanelName), "back on the bike, the panel is up again");
    }

    [Fact]
    public void a_car_driven_into_the_motorbike_workshop_does_not_call_its_panel()
    {
        var c = new WearCity();
        var car = c.City.Cars[0];
        // Makes sure the car carries its usual tag, so the panel staying away is the shop's choice
        // and not due to an untagged car.
        Assert.Equal("Player", car.Root.Tag);
        c.Move(car.Root, WearCity.MotorbikeShop);
        Assert.False(c.Shown(OficinaMotoBuilder.PanelName), "the workshop is for the motorbike, not the car");

        // Takes the car out to the other workshop, then brings in the motorbike to show that the
        // trigger does work and had turned down the car alone.
        c.Move(car.Root, WearCity.Workshop + new Vec3(15, 0, 0));
        c.Move(c.City.Motorbike!.Root, WearCity.MotorbikeShop);
        Assert.True(c.Shown(OficinaMotoBuilder.PanelName), "the motorbike still calls it");
    }

    [Fact]
    public void In_the_paint_bay_the_player_paints_the_car_and_sets_its_finish()
    {
        var c = new WearCity();
        var car = c.City.Cars[0];
        // 15 along x from the workshop's centre is the paint bay, at x = 155 and still inside the
        // place's trigger, which ends at 162.
        c.Move(car.Root, WearCity.Workshop + new Vec3(15, 0, 0));
        Assert.True(c.Shown(PinturaBuilder.PanelName), "the car in the paint bay calls its panel");
        c.Click("Canvas/PainelPintura/paneltextura/proximo");
        // The car's own paint material, where both the texture and the metallic level end up.
        var paint = PinturaBuilder.PaintOf(car)!;
        Assert.Equal("pintura#1", paint.MainTexture!.Name);
        Assert.Equal("1", c.World.FindByNameOrPath("Canvas/PainelPintura/paneltextura/mostrartexturaatual")!.GetComponent<Cidade.Platform.Ui.Label>()!.Text);

        var slider = c.World.FindByNameOrPath("Canvas/PainelPintura/slidermetalico")!.GetComponent<Cidade.Platform.Ui.Slider>()!;
        slider.Value = 0.9f;
        // Both sides are checked after two frames, so neither the material nor the slider may be
        // put back to its old value by a frame hook.
        c.H.Step(2, 0.02f);
        Assert.Equal(0.9f, paint.GetFloat("_Metallic"));
        Assert.Equal(0.9f, slider.Value);

        DataGame.Result = 100;
        // This button takes 50 from the balance: 100 - 50 = 50.
        c.Click("Canvas/PainelPintura/CAPA50");
        Assert.Equal(50f, DataGame.Result);
    }

    [Fact]
    public void The_paint_and_its_finish_are_not_stored_so_a_restart_shows_the_car_s_own_colour()
    {
        var store = new InMemoryKeyValueStore();
        var c = new WearCity(store);
        var car = c.City.Cars[0];
        c.Move(car.Root, WearCity.Workshop + new Vec3(15, 0, 0));
        // Taken once the car is in the bay, so a difference later can come from the painting
        // alone, and copied into a dictionary so the order of the keys does not matter.
        var before = store.Snapshot().ToDictionary(p => p.Key, p => p.Value);
        c.Click("Canvas/PainelPintura/paneltextura/proximo");
        c.Click("Canvas/PainelPintura/paneltextura/proximo");
        c.World.FindByNameOrPath("Canvas/PainelPintura/slidermetalico")!.GetComponent<Cidade.Platform.Ui.Slider>()!.Value = 0.9f;
        c.H.Step(2, 0.02f);
        Assert.Equal("pintura#2", PinturaBuilder.PaintOf(car)!.MainTexture!.Name);
        Assert.Equal(before, store.Snapshot().ToDictionary(p => p.Key, p => p.Value));

        // A new city on the same store stands for the restart. The statics are not reset in
        // between, so the paint index left by the first city must not reach the new car either.
        var again = new WearCity(store);
        var paint = PinturaBuilder.PaintOf(again.City.Cars[0])!;
        // A car with no texture at all passes too, hence the null-tolerant read.
        Assert.NotEqual("pintura#2", paint.MainTexture?.Name);
        Assert.NotEqual(0.9f, paint.GetFloat("_Metallic"));
    }

    [Fact]
    public void At_the_hitch_point_the_car_hitches_its_trailer_with_a_cargo_and_pulls_it_away()
    {
        var c = new WearCity();
        var car = c.City.Cars[0];
        // The hitch point is a spot of its own within the place, so its position is read from the
        // world and not taken from the place's centre.
        var point = c.World.Find("cuboreceberengate")!;
        c.Move(car.Root, point.Position);
        Assert.True(c.Shown(OficinaCarretinhaBuilder.PanelName), "the car on the hitch point calls the hitch panel");

        c.Click("Canvas/PainelEngate/Customizar");
        Assert.True(c.Shown("Cameraoficina") && c.Shown(OficinaCarretinhaBuilder.CustomizeName), "the customize view is up");
        // While customizing, the car's cameras give way to the workshop's camera and its body is
        // held still; leaving undoes both.
        Assert.False(c.Shown("Veiculo1/cameracarro"), "the car's own views step aside");
        Assert.True(car.Root.GetComponent<RigidBody>()!.IsKinematic, "the car is held still meanwhile");
        // One press moves the cargo from kind 0 to kind 1, which the trailer must carry once
        // hitched.
        c.Click("Canvas/canvascustomizar/Carga/Proximo");
        c.Click("Canvas/canvascustomizar/sairCustomizar");
        Assert.True(c.Shown("Veiculo1/cameracarro") && !c.Shown("Cameraoficina"));
        Assert.False(car.Root.GetComponent<RigidBody>()!.IsKinematic);

        c.Click("Canvas/PainelEngate/Engatar");
        // Trailers are named by vehicle index, here 0 for the chosen car; the lookup finds it
        // because hitching has made it active.
        var trailer = c.World.Find(WearBuilder.TrailerName(0))!;
        Assert.True(Child(trailer, "Carga1").ActiveSelf && !Child(trailer, "Carga0").ActiveSelf, "cargo kind 1 rides on the trailer");
        Assert.False(c.Shown("carretinhaloja"), "the display trailer has left the shop");
        Assert.True(Carretinhaengateeoficina.condicaocarretinhapasseio);

        var start = trailer.Position;
        // WearCity builds its cars with control off, so the key held below would do nothing
        // without this.
        car.Car!.ControlEnabled = true;
        c.H.Input.Hold(Cidade.Platform.Input.Key.W);
        // 200 steps of 0.02 s under throttle, long enough for the trailer to travel the 10 units
        // asked for.
        c.H.StepSeconds(4f, 0.02f);
        c.H.Input.Release(Cidade.Platform.Input.Key.W);
        var hitch = trailer.GetComponent<HitchJoint>()!;
        Assert.True(Vec3.Distance(trailer.Position, start) > 10f, "the trailer is pulled along behind the car");
        // The trailer's tongue and the car's tow point should coincide; 0.2 leaves room for the
        // joint to give a little under the pull.
        Assert.True(Vec3.Distance(hitch.TongueWorld, hitch.TowPointWorld) < 0.2f, "on the ball all the way");
    }
}
