/*
 * Plays through the city's interactions from outside: walking up to a vehicle, getting in and out,
 * gadgets, towing, fast moves, rescue and the floating origin. The constructor resets the game's
 * statics and builds a fresh InteractionCity for each test case. Tests then act as a player would,
 * by moving the walker, tapping keys or clicking named buttons, step the harness, and read the
 * scene objects and the money in DataGame.Result. That money is static, so tests that check an
 * amount set it first.
 */
using Cidade.Game.Data;
using Cidade.Game.Interaction;
using Cidade.Game.State;
using Cidade.Game.Travel;
using Cidade.Platform.Input;
using Cidade.Platform.Maths;
using Cidade.Platform.Rendering;
using Cidade.Platform.Ui;

namespace Cidade.Tests.Game.Interaction;

/// <summary>
/// xUnit does not run tests of one collection in parallel with each other, which matters here
/// because these tests share static game state.
/// </summary>
[Collection("GameStatics")]
public sealed class InteractionBuilderTests
{
    private readonly InteractionCity _c;

    /// <summary>
    /// xUnit creates a new instance for each test case, so this runs before every one. The reset
    /// comes before the build so that the city starts from clean statics.
    /// </summary>
    public InteractionBuilderTests()
    {
        GameStatics.Reset();
        _c = InteractionCity.Build();
    }

    /// <summary>
    /// WalkerBeside lets frames pass so that the button can appear; the click then needs it to be
    /// active. Tests that call this start with the player seated and the on-foot set hidden.
    /// </summary>
    private void EnterCar()
    {
        _c.WalkerBeside(_c.Car);
        Assert.True(_c.H.World.Find("entrarmoto") is not null, "beside the car its enter button shows");
        _c.Click("entrarmoto");
        _c.H.Step();
    }

    [Fact]
    public void Walking_up_to_the_car_offers_the_enter_button_and_entering_gives_the_player_the_car()
    {
        // The walker starts at (-2, 0, -6), more than ten metres from both the car at (6, 0, 4)
        // and the motorbike at (-6, 0, 4), so no button is offered yet.
        Assert.Null(_c.H.World.Find("entrarmoto"));
        EnterCar();
        Assert.True(_c.Car.DrivingPanel.ActiveSelf, "the driving panel shows");
        // The parent holds the character together with its camera and its screen, so hiding it
        // puts away the whole on-foot view.
        Assert.False(_c.Walker.Parent!.ActiveSelf, "the on-foot set hides");
        Assert.True(_c.Car.Car!.ControlEnabled, "the keys drive the car the player sits in");
        Assert.False(_c.Bike.Bike!.ControlEnabled);
        Assert.Null(_c.H.World.Find("entrarmoto"));
    }

    /// <summary>
    /// F both enters and leaves. The three frames after the first tap would show the car being left
    /// again if one press were taken for both actions.
    /// </summary>
    [Fact]
    public void The_enter_key_works_once_the_button_shows_and_the_same_press_does_not_leave_again()
    {
        _c.WalkerBeside(_c.Car);
        _c.H.Tap(Key.F);
        _c.H.Step(3);
        Assert.True(_c.Car.DrivingPanel.ActiveSelf, "F enters");
        _c.H.Tap(Key.F);
        _c.H.StepSeconds(0.3f);
        Assert.False(_c.Car.DrivingPanel.ActiveSelf, "a second F leaves (standing still)");
        Assert.True(_c.Walker.ActiveInHierarchy);
    }

    [Fact]
    public void Leaving_puts_the_character_beside_the_car_takes_the_keys_away_and_offers_the_enter_button_again()
    {
        EnterCar();
        _c.Click("sairmoto");
        _c.H.StepSeconds(0.3f);
        Assert.False(_c.Car.Car!.ControlEnabled, "a car nobody sits in stands");
        // The position is read in the car's own space, where negative x is its left, so the check
        // does not depend on where the car stands or faces.
        var side = _c.Car.Root.InverseTransformPoint(_c.Walker.Position);
        Assert.True(side.X < -1, $"the character stands on the car's left ({side})");
        Assert.NotNull(_c.H.World.Find("entrarmoto"));
    }

    [Fact]
    public void Every_gadget_button_of_the_car_works()
    {
        EnterCar();
        var root = _c.Car.Root;
        // The doors and the boot both have a button named TaskOnClick, so these two are clicked by
        // their full path.
        var panel = _c.Car.DrivingPanel.Path;
        _c.Click(panel + "/Portas/TaskOnClick");
        Assert.All(root.GetComponentsInChildren<abrirportas>(), d => Assert.True(d.aberto1, $"{d.Owner.Name} opens"));
        var music = _c.Car.Parts.FindChild("Som")!.GetComponent<Cidade.Platform.Audio.AudioSource>()!;
        // The music must still be at the city's 0.3 here, so that the change to the shipped 0.75
        // further down can be put down to the boot and not to the doors.
        Assert.Equal(InteractionCity.MusicVolume, music.Volume);
        _c.Click(panel + "/PortaMalas/TaskOnClick");
        _c.H.Step();
        Assert.True(root.GetComponentInChildren<botaotest>()!.aberto1, "the boot opens");
        Assert.Equal(ShippedGame.Data.Interaction.Trunk.VolumeOpen, music.Volume);
        _c.Click("ligaredesligarfarol");
        Assert.True(root.FindChild("farois")!.ActiveSelf, "the headlights are on");
        _c.Click("RightArrowButton");
        var setas = root.GetComponent<Setas>()!;
        var blinked = false;
        // A blink begins with a dark phase of half a second, so the lamps are watched for up to 90
        // frames instead of being read once.
        for (var i = 0; i < 90 && !blinked; i++)
        {
            _c.H.Step();
            blinked = setas.RightArrow.TrueForAll(l => l.Brightness > 0);
        }
        Assert.True(blinked, "the right indicators blink");
        _c.Click("TrocarCam");
        _c.H.Step();
        // Views are switched by which camera object is active; Rig leaves the first one on at the
        // start.
        Assert.True(_c.Car.Cameras[1].Owner.ActiveSelf && !_c.Car.Cameras[0].Owner.ActiveSelf, "the camera button shows the second view");
        Assert.Equal(0.5f, _c.H.World.Find("slidervolumec1")!.GetComponent<Slider>()!.Value);

        var window = root.GetComponentInChildren<abrirvidro>()!;
        // The slider is set directly to its end, and the frame after it lets the window read the
        // new value.
        window.controle!.Value = window.controle.MaxValue;
        _c.H.Step();
        Assert.True(window.Owner.LocalPosition.Z > 0.1f, "the window slider lowers the pane");
    }

    [Fact]
    public void The_speedometer_needle_and_both_speed_texts_follow_the_car()
    {
        EnterCar();
        _c.H.Input.Hold(Key.W);
        _c.H.StepSeconds(3);
        _c.H.Input.Release(Key.W);
        var label = _c.H.World.Find("velocanvas")!.GetComponent<Label>()!;
        // The pattern wants a whole number without a leading zero, so "0 km/h" fails and the car
        // must really be moving.
        Assert.Matches(@"^[1-9]\d* km/h$", label.Text);
        Assert.Equal(label.Text, _c.Car.Root.GetComponent<VELOCIMETROMESHPRO>()!.velocimetro!.Text);
        var needle = _c.H.World.Find("ponteiroeixoz")!;
        // The needle rests at -120 degrees about z. Measuring the angle from there accepts a turn
        // in either direction.
        Assert.True(Quat.Angle(needle.LocalRotation, Quat.Euler(0, 0, -120)) > 10, "the needle has turned from its zero");
        // No frame has run since W was released, so the car is still moving, and a moving car does
        // not offer the leave button.
        Assert.Null(_c.H.World.Find("sairmoto"));
    }

    [Fact]
    public void The_tow_menu_opens_from_its_key_tows_to_the_fuel_station_charges_and_closes()
    {
        EnterCar();
        // The station tow costs 300 in the shipped travel data, so 1000 becomes 700.
        DataGame.Result = 1000;
        _c.H.Tap(Key.G);
        _c.H.Step();
        Assert.NotNull(_c.H.World.Find(TowMenuBuilder.MenuName));
        _c.Click("Setgasolina");
        Assert.Equal(700f, DataGame.Result);
        Assert.True(Vec3.Distance(_c.Car.Root.Position, InteractionCity.Station) < 0.5f, "the car is at the fuel station");
        // World.Find gives null for a hidden object, so null here means the menu is closed, not
        // that it is gone.
        Assert.Null(_c.H.World.Find(TowMenuBuilder.MenuName));
    }

    /// <summary>
    /// The third press checks that closing with the key leaves the menu able to open again.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void the_tow_key_opens_the_menu_and_pressed_again_closes_it_driving_or_on_foot(bool driving)
    {
        if (driving) EnterCar();
        else _c.WalkerBeside(_c.Car);
        _c.H.Tap(Key.G);
        _c.H.Step();
        Assert.NotNull(_c.H.World.Find(TowMenuBuilder.MenuName));

        _c.H.Tap(Key.G);
        _c.H.Step();
        Assert.Null(_c.H.World.Find(TowMenuBuilder.MenuName));

        _c.H.Tap(Key.G);
        _c.H.Step();
        Assert.NotNull(_c.H.World.Find(TowMenuBuilder.MenuName));
    }

    [Fact]
    public void The_tow_places_and_fast_moves_fill_the_menu_in_order_with_their_prices()
    {
        EnterCar();
        // Starting from zero makes the balance equal to minus the sum of the charges, and shows
        // that a tow goes through without enough money.
        DataGame.Result = 0;
        var travel = ShippedGame.Data.Travel;
        _c.H.Tap(Key.G);
        _c.H.Step();
        var menu = _c.H.World.Find(TowMenuBuilder.MenuName)!.Path;
        _c.Click(menu + "/guincholocal/destino3");
        // Menu entries count from zero: destino3 pairs the fourth price, 300, with the place
        // Reboque3 at (-25, 0, -120).
        Assert.Equal(-travel.TowMenu[3], DataGame.Result);
        Assert.True(Vec3.Distance(_c.Car.Root.Position, _c.City.Place("Reboque3").Position) < 0.5f);

        _c.H.Tap(Key.G);
        _c.H.Step();
        // Ver only previews: it moves the pin to Viagem4 at (120, 0, 100). The balance checked at
        // the end, -300 - 450 = -750, has no charge for it.
        _c.Click(menu + "/guinchar/destino4");
        _c.H.Step();
        var pin = _c.H.World.Find("Marcador")!;
        Assert.True(Vec3.Distance(pin.Position, _c.City.Place("Viagem4").Position) < 0.01f, "Ver puts the pin at the place");
        _c.Click(menu + "/guincho2/destino2");
        Assert.Equal(-travel.TowMenu[3] - travel.TripFare, DataGame.Result);
        Assert.True(Vec3.Distance(_c.Car.Root.Position, _c.City.Place("Viagem2").Position) < 0.5f);
    }

    /// <summary>
    /// The wallet method is called directly, without the menu, so this ties its own charge to the
    /// TripFare of the travel data.
    /// </summary>
    [Fact]
    public void The_fare_shown_on_the_fast_moves_is_what_the_wallet_charges()
    {
        DataGame.Result = 0;
        _c.City.Wallet!.GUINCHOTAXI();
        Assert.Equal(-ShippedGame.Data.Travel.TripFare, DataGame.Result);
    }

    /// <summary>
    /// The player is on foot when the tow button is clicked, so the vehicle has to come from the
    /// earlier ride rather than from the seat.
    /// </summary>
    [Fact]
    public void On_foot_the_tow_button_tows_the_vehicle_last_left()
    {
        EnterCar();
        _c.Click("sairmoto");
        _c.H.StepSeconds(0.3f);
        DataGame.Result = 0;
        _c.Click("abrirguincho");
        _c.Click("Setgasolina");
        Assert.True(Vec3.Distance(_c.Car.Root.Position, InteractionCity.Station) < 0.5f, "the car left last is towed");
        Assert.True(DataGame.Result < 0);
    }

    [Fact]
    public void On_foot_before_leaving_any_vehicle_the_tow_button_tows_the_nearest()
    {
        // This puts the walker three metres from the motorbike and fifteen from the car. No
        // vehicle has been entered yet, so distance has to decide.
        _c.Walker.Position = _c.Bike.Root.Position + new Vec3(-3, 0, 0);
        _c.H.StepSeconds(0.1f);
        _c.Click("abrirguincho");
        // FindChild also reaches hidden objects, so both menus can be fetched and their state
        // compared.
        Assert.True(_c.Bike.Root.FindChild(TowMenuBuilder.MenuName)!.ActiveSelf, "the motorbike, nearest, has its menu open");
        Assert.False(_c.Car.Root.FindChild(TowMenuBuilder.MenuName)!.ActiveSelf);
    }

    /// <summary>
    /// Control needs two things at once, a rider and a running engine, and the steps take them away
    /// one at a time.
    /// </summary>
    [Fact]
    public void The_bike_takes_the_keys_only_with_its_engine_on_and_its_rider_on()
    {
        _c.WalkerBeside(_c.Bike);
        _c.Click("entrarmoto");
        Assert.False(_c.Bike.Bike!.ControlEnabled, "engine off: no control");
        _c.Click("LDmoto");
        _c.H.StepSeconds(0.6f);
        Assert.True(_c.Bike.Bike.ControlEnabled);
        _c.Click("sairmoto");
        _c.H.Step();
        Assert.False(_c.Bike.Bike.ControlEnabled, "a running bike left standing does not ride off with the walker's keys");
        Assert.True(_c.Bike.Root.FindChild("macacomoto")!.ActiveSelf, "the stand is down");
        _c.WalkerBeside(_c.Bike);
        _c.Click("entrarmoto");
        _c.H.Step();
        // LDmoto is not clicked again: the engine was left running, so mounting alone gives the
        // control back.
        Assert.True(_c.Bike.Bike.ControlEnabled, "back on the running bike, it rides");
    }

    [Fact]
    public void Falling_off_the_world_puts_the_character_and_the_car_back_at_the_start()
    {
        // The rescue volume is 40 high around y = -60, so it spans -80 to -40 and a body at -55 is
        // inside it.
        _c.Walker.Position = new Vec3(30, -55, 30);
        _c.H.StepSeconds(0.2f);
        Assert.True(_c.Walker.Position.Y > -5 && Vec3.Distance(_c.Walker.Position, InteractionCity.Start) < 12, $"the character is back at the start ({_c.Walker.Position})");

        // The car is entered before it is dropped, because the case tested is the vehicle the
        // player is driving.
        _c.WalkerBeside(_c.Car);
        _c.H.Tap(Key.F);
        _c.H.Step(3);
        Assert.True(_c.Car.DrivingPanel.ActiveSelf, "F enters");
        _c.Car.Root.Position = new Vec3(-30, -55, 30);
        _c.H.StepSeconds(0.2f);
        Assert.True(_c.Car.Root.Position.Y > -5 && Vec3.Distance(_c.Car.Root.Position, InteractionCity.Start) < 12, $"the car the player drives is back at the start ({_c.Car.Root.Position})");
    }

    [Fact]
    public void Only_the_car_the_player_is_in_is_the_player_s_body()
    {
        _c.H.Step();
        // InteractionCity gives the car the Player tag when it builds it, so this also shows that
        // the tag is taken away while nobody sits inside.
        Assert.True(_c.Car.Root.Tag != "Player", "a car standing with nobody in it is not the player's body");

        _c.WalkerBeside(_c.Car);
        _c.H.Tap(Key.F);
        _c.H.Step(3);
        Assert.Same(_c.Car.Root, _c.H.World.FindWithTag("Player"));

        _c.H.Tap(Key.F);
        _c.H.StepSeconds(0.3f);
        Assert.True(_c.Car.Root.Tag != "Player", "the car left standing is no longer the player's body");
    }

    [Fact]
    public void The_floating_origin_watches_the_player_and_lists_every_world_root_once()
    {
        var roots = _c.City.WorldRoots;
        Assert.Contains(_c.Walker.Parent!, roots);
        Assert.Contains(_c.Car.Root, roots);
        Assert.Contains(_c.Bike.Root, roots);
        // A child already moves with its parent, so no listed root may sit beneath another, and
        // the next check allows no root twice.
        Assert.DoesNotContain(roots, o => roots.Exists(other => other != o && o.IsDescendantOf(other)));
        Assert.Equal(roots.Count, roots.Distinct().Count());
        var watchers = _c.H.World.FindComponents<FloatingOrigin>();
        Assert.Single(watchers);
        // The watcher must hold the city's own list, not a copy, so that a root added later is
        // seen by both.
        Assert.Same(roots, watchers[0].objects);
    }

    [Fact]
    public void Lamps_start_dark_and_the_headlights_light_their_glows()
    {
        var root = _c.Car.Root;
        Assert.All(root.GetComponent<Setas>()!.LeftArrow, l => Assert.Equal(0, l.Brightness));
        var beams = root.FindChild("farois")!;
        Assert.False(beams.ActiveSelf);
        // The beams are switched off at this point, so their lamps are found only when inactive
        // objects are included.
        Assert.NotEmpty(beams.GetComponentsInChildren<LampGlow>(includeInactive: true));
    }

    /// <summary>
    /// The city already holds tow places 0 to 8 and fast moves 0 to 4. Tow 4 and fast move 2 are
    /// therefore out of order, and tow 12 lies beyond the nine entries of the menu.
    /// </summary>
    [Theory]
    [InlineData("reboque", 4)]
    [InlineData("reboque", 12)]
    [InlineData("viagem", 2)]
    public void A_tow_or_fast_move_place_out_of_order_or_beyond_the_menu_is_refused_naming_it(string kind, int index)
    {
        var name = (kind == "reboque" ? "Reboque" : "Viagem") + index;
        var site = new Cidade.Game.City.Places.PlaceSite(name, kind, Vec3.Zero, 0, Vec3.One, index);
        var root = _c.H.World.CreateObject(name);
        var builder = Cidade.Game.City.Places.PlaceBuilders.For(kind).Single();
        var e = Assert.Throws<InvalidDataException>(() => builder.Build(_c.City, site, root));
        Assert.Contains("city plan", e.Message);
        // The invariant culture keeps the digits the same whatever the language of the machine
        // running the test.
        Assert.Contains(index.ToString(System.Globalization.CultureInfo.InvariantCulture), e.Message);
    }
}
