/*
 * Checks the fleet that the game starts with: thirty cars, truck and trailers, motorbike, gas
 * pickup and walker. Each test sets the chosen car in static state, builds the scene, and then
 * looks at what is shown, tagged, simulated and controllable. Exactly one body may belong to the
 * player: the chosen car, or the walker when the choice is out of range. The last test also
 * drives, to show that the keys reach the chosen car alone.
 */
using Cidade.Game.Data;
using Cidade.Game.Fleet;
using Cidade.Game.Showroom;
using Cidade.Platform.Input;
using Cidade.Platform.Maths;
using Cidade.Platform.Physics;
using Cidade.Platform.Rendering;
using Cidade.Platform.Vehicles;

namespace Cidade.Tests.Game.Fleet;

/// <summary>
/// Shares its collection with the other tests that change the static choice of car, so that they
/// don't run at the same time.
/// </summary>
[Collection("GameStatics")]
public sealed class FleetBuilderTests : IDisposable
{
    public FleetBuilderTests() => GameStatics.Reset();

    public void Dispose() => GameStatics.Reset();

    /// <summary>
    /// The cameras that could draw the player's view: enabled, on an object active through all its
    /// parents, and not a map camera. More than one would mean two views competing for the screen.
    /// </summary>
    private static List<Camera> LiveViews(Cidade.Platform.Scene.World world) =>
        world.Objects.Where(o => o.ActiveInHierarchy).SelectMany(o => o.GetComponents<Camera>()).Where(c => c.Enabled && !c.IsMapCamera).ToList();

    /// <summary>
    /// 0 and 29 are the ends of the valid range, while -1 and 30 lie just outside it and must put
    /// the player on foot.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(29)]
    [InlineData(-1)]
    [InlineData(30)]
    public void The_thirty_cars_stand_at_the_start_and_only_the_chosen_one_is_shown_driven_and_looked_through(int chosen)
    {
        SelectionCar.carroatual = chosen;
        var (h, city) = FleetScene.Build();
        // Both kinds of invalid choice become -1, which no loop index equals, so the checks below
        // expect all thirty cars to be hidden, untagged and without control.
        var driven = chosen is >= 0 and < 30 ? chosen : -1;

        Assert.Equal(30, city.Cars.Count);
        for (var i = 0; i < 30; i++)
        {
            var car = city.Cars[i];
            // The choice counts from 0 but the names count from 1, so choice 0 is "Veiculo1" and
            // choice 29 is "Veiculo30".
            Assert.Equal("Veiculo" + (i + 1), car.Root.Name);
            Assert.True(car.Root.Tag == (i == driven ? "Player" : ""), $"only the car the player sits in is the player's body; car {i} is tagged '{car.Root.Tag}'");
            Assert.True(car.Root.ActiveSelf == (i == driven), $"car {i} should be {(i == driven ? "shown" : "hidden")} with car {chosen} chosen");
            Assert.True(car.Car!.ControlEnabled == (i == driven), $"only the car the player sits in takes the keys; car {i} does not match");
            Assert.True(car.DrivingPanel.ActiveSelf == (i == driven), $"car {i}'s driving panel should show only while it is driven");
            Assert.Equal(3, car.Cameras.Count);
        }

        var views = LiveViews(h.World);
        Assert.Single(views);
        var start = city.Place(FleetBuilder.StartPlace);
        if (driven >= 0)
        {
            Assert.Same(city.Cars[driven].Cameras[0], views[0]);
            // The hidden walker wears the "Player" tag as well as the driven car, so this settles
            // which object a search by tag gives to the rest of the game.
            Assert.Same(city.Player!.Owner, h.World.FindWithTag("Player"));
            Assert.Same(city.Cars[driven].Root, city.Player.Current);
            Assert.False(city.Walker!.ActiveInHierarchy, "the walker waits, hidden, while the player drives");
            var data = ShippedGame.Data.Fleet;
            // CarAtStart is given in the start place's own frame, so moving or turning that place
            // in the map takes the car with it.
            Assert.True(Vec3.Distance(start.TransformPoint(data.CarAtStart), city.Cars[driven].Root.Position) < 0.01f, "the car stands on the street in front of the start place");
            // The heading is added to the start place's own turn: a place turned by 90 degrees and
            // a heading of 90 make the car face 180.
            var facing = start.Rotation * Quat.Euler(0, data.CarHeadingAtStart, 0);
            Assert.True(Quat.Angle(facing, city.Cars[driven].Root.Rotation) < 0.1f, "the car faces along its lane");
        }
        else
        {
            Assert.True(city.Walker!.ActiveInHierarchy, "with no car chosen the player starts on foot");
            Assert.True(city.OnFootPanel!.ActiveInHierarchy);
            Assert.Equal(WalkerBuilder.CameraName, views[0].Owner.Name);
            Assert.Same(city.Player!.Owner, h.World.FindWithTag("Player"));
            Assert.Same(city.Walker, city.Player.Current);
            var person = city.Walker.FindChild(WalkerBuilder.PersonName)!.GetComponent<SphereCollider>()!;
            // The sphere sits on a child object, so its body must be found further up. The
            // null-conditional makes a collider without any body fail here with the message
            // instead of throwing.
            Assert.True(person.AttachedBody?.Owner == city.Walker, "the walker's \"Person\" part is carried by the walker's own body");
            Assert.True(Vec3.Distance(start.Position, city.Walker.Position) < 5, "the walker starts beside the start place");
        }
    }

    [Fact]
    public void Hidden_vehicles_are_out_of_the_physics_and_the_shown_ones_in_it()
    {
        SelectionCar.carroatual = 4;
        var (h, city) = FleetScene.Build();
        // One step is run first, so that the simulation has taken account of which objects are
        // active.
        h.Step();

        for (var i = 0; i < 30; i++)
            Assert.True(city.Cars[i].Root.GetComponent<RigidBody>()!.IsRegistered == (i == 4), $"car {i}'s body should be simulated only if it is shown");
        Assert.False(city.GasPickup!.Root.GetComponent<RigidBody>()!.IsRegistered, "the gas pickup waits for its job out of the simulation");
        Assert.False(city.Walker!.GetComponent<RigidBody>()!.IsRegistered, "the walker waits out of the simulation while the player drives");
        Assert.True(city.Truck!.Root.GetComponent<RigidBody>()!.IsRegistered);
        Assert.True(city.Motorbike!.Root.GetComponent<RigidBody>()!.IsRegistered);
    }

    [Fact]
    public void The_truck_its_trailers_and_the_motorbike_wear_every_piece_of_their_data_seen_but_never_solid()
    {
        SelectionCar.carroatual = 0;
        var (h, city) = FleetScene.Build();
        h.Step();
        var data = ShippedGame.Data.Fleet;
        var truck = city.Truck!;
        // Pairs each object that wears pieces with the data they come from. The hitched and the
        // parked trailer share one list, so they have to look alike when one takes the other's
        // place.
        var dressed = new (Cidade.Platform.Scene.SceneObject Holder, IReadOnlyList<BodyPiece> Pieces)[]
        {
            (truck.Root.FindChild("Modelo")!, data.Truck.Pieces),
            (truck.Parts.FindChild(TruckBuilder.HitchedTrailerName)!, data.Truck.TrailerPieces),
            (h.World.Find(TruckBuilder.ParkedTrailerName)!, data.Truck.TrailerPieces),
            (city.Motorbike!.Root.FindChild(MotorbikeBuilder.LeanName)!, data.Motorbike.Pieces),
        };
        foreach (var (holder, pieces) in dressed)
        {
            // An empty list would let the loop below pass without checking anything.
            Assert.NotEmpty(pieces);
            foreach (var piece in pieces)
            {
                // Only direct children count, so a piece nested deeper would be reported as
                // missing.
                var o = holder.Children.FirstOrDefault(c => c.Name == piece.Name);
                Assert.True(o is not null, $"{holder.Name} should wear {piece.Name}");
                Assert.NotNull(o!.GetComponent<MeshRenderer>());
                // A collider on a decorative piece would change how the vehicle touches the world,
                // although its hull is meant to decide that alone.
                Assert.Null(o.GetComponent<Collider>());
            }
        }
        // Only the hull the freight job and the physics rely on stands solid on a trailer.
        Assert.Single(h.World.Find(TruckBuilder.ParkedTrailerName)!.GetComponentsInChildren<Collider>(includeInactive: true));
    }

    [Fact]
    public void The_truck_motorbike_gas_pickup_and_walker_carry_their_tags_controllers_and_job_parts()
    {
        SelectionCar.carroatual = 0;
        var (h, city) = FleetScene.Build();
        h.Step();

        var truck = city.Truck!;
        Assert.Equal(TruckBuilder.Name, truck.Root.Name);
        Assert.True(truck.Root.Tag != "Player", "the parked truck is not the player's body until the player drives it");
        Assert.False(truck.Car!.ControlEnabled);
        // ActiveSelf reads the object's own switch, whatever its parents are. The default body's
        // is on and the hitched trailer's is off.
        Assert.True(truck.Parts.FindChild(TruckBuilder.DefaultBodyName)!.ActiveSelf, "the truck carries its default body");
        Assert.False(truck.Parts.FindChild(TruckBuilder.HitchedTrailerName)!.ActiveSelf, "the hitched trailer waits, hidden, until hitched");
        Assert.NotNull(h.World.Find(TruckBuilder.ParkedTrailerName));
        Assert.True(Vec3.Distance(FleetScene.Yard, truck.Root.Position) < 0.1f);

        var bike = city.Motorbike!;
        Assert.Equal("Moto", bike.Root.Tag);
        Assert.NotNull(bike.Bike);
        Assert.False(bike.Bike!.ControlEnabled, "the motorbike's engine is off until the player starts it");
        Assert.True(bike.Root.FindChild(MotorbikeRig.StandName)!.ActiveSelf, "the parked motorbike stands on its stand");
        Assert.Equal("cameramoto", bike.Cameras[0].Owner.Parent!.Name);

        var gas = city.GasPickup!;
        Assert.Equal(GasPickupBuilder.SetName, gas.Root.Parent!.Name);
        // The hiding is done on the set above the pickup and not on the pickup itself, so it is
        // the set that has to be switched on to show it.
        Assert.False(gas.Root.Parent.ActiveSelf, "the gas pickup is shown by its job");
        Assert.False(gas.Car!.ControlEnabled);
        Assert.Equal(GasPickupBuilder.CamerasName, gas.Cameras[0].Owner.Parent!.Name);
        var cylinders = gas.Parts.FindChild(GasPickupBuilder.CylindersName)!.Children;
        // Compares names, order and number at once: exactly Botijao0 to Botijao5, with no other
        // child under the same parent.
        Assert.Equal(Enumerable.Range(0, 6).Select(k => "Botijao" + k), cylinders.Select(c => c.Name));
        Assert.True(Vec3.Distance(FleetScene.Depot, gas.Root.Position) < 0.1f);

        var walker = city.Walker!;
        // The walker keeps its "Player" tag while it is hidden and a car is driven. The "Person"
        // tag is on its child, so the two can be told apart.
        Assert.Equal("Player", walker.Tag);
        Assert.Equal("Person", walker.FindChild(WalkerBuilder.PersonName)!.Tag);
        Assert.Equal(WalkerBuilder.CharacterName, walker.Name);
        Assert.NotNull(walker.GetComponent<WalkingCharacter>());
        Assert.Equal(WalkerBuilder.SetName, walker.Parent!.Name);
    }

    [Fact]
    public void The_chosen_car_drives_away_on_the_keys_while_every_parked_vehicle_keeps_still()
    {
        SelectionCar.carroatual = 12;
        var (h, city) = FleetScene.Build();
        // A second without keys lets the vehicles settle on their wheels, so the positions noted
        // next don't include the first drop onto the ground.
        h.StepSeconds(1);
        var car = city.Cars[12].Root;
        var from = car.Position;
        var forward = car.Forward;
        Assert.InRange(from.Y, -0.1f, 0.1f);
        var truckAt = city.Truck!.Root.Position;
        var bikeAt = city.Motorbike!.Root.Position;

        h.Input.Hold(Key.W);
        h.StepSeconds(2);
        h.Input.Release(Key.W);

        var moved = car.Position - from;
        // Projecting onto the heading at the start counts progress along it alone. A move of (0.3,
        // 0, 6) with a forward of (0, 0, 1) counts as 6 m, and rolling backwards would be
        // negative.
        var ahead = Vec3.Dot(moved, forward);
        Assert.True(ahead > 5, $"two seconds of throttle should take the car well ahead, went {ahead} m");
        Assert.True(Vec3.Distance(truckAt, city.Truck.Root.Position) < 0.05f, "the parked truck must not move");
        Assert.True(Vec3.Distance(bikeAt, city.Motorbike.Root.Position) < 0.05f, "the parked motorbike must not move");
        // An upward share of 0.95 allows a tilt of about 18 degrees, enough for leaning on a stand
        // but not for having fallen over.
        Assert.True(city.Motorbike.Root.Up.Y > 0.95f, "the parked motorbike stays upright");
        var wheel = city.Cars[12].Car!.FrontLeft!;
        Assert.NotNull(wheel.Visual);
        // The tyre has to be the first child of the wheel's visual, so putting another piece
        // before it would fail here.
        Assert.Equal("Pneu", wheel.Visual!.Children[0].Name);
    }
}
