/*
 * Builds a complete world in the constructor, then advances it by a fixed 1/60 s per Frame call,
 * so two instances can be timed against each other on the same ground and places. The flag picks
 * the contents: FleetBuilder fills the world, or LiveOnly calls the car, truck and motorbike
 * builders itself with the shipped data. LiveOnly reads the static SelectionCar.carroatual during
 * construction, so the caller must set a valid vehicle index first.
 */
using Cidade.Game.City.Places;
using Cidade.Game.Data;
using Cidade.Game.Fleet;
using Cidade.Game.Showroom;
using Cidade.Game.State;
using Cidade.Platform.Maths;
using Cidade.Platform.Physics;
using Cidade.Platform.Scene;
using Cidade.Platform.Services;
using Cidade.Platform.Vehicles;

namespace Cidade.Bench.Fleet;

/// <summary>
/// A flat ground with the fleet's three places, and either the whole fleet (thirty cars, one shown) or only what
/// of it is live: the chosen car, the truck, its trailer and the motorbike.
/// </summary>
internal sealed class FleetWorld
{
    private const float FrameTime = 1f / 60f;

    public World World { get; }

    public FleetWorld(bool wholeFleet)
    {
        World = new World(EngineServices.ForTests());
        World.Build(w =>
        {
            PhysicsWorld.Attach(w);
            // One unit thick and centred at y = -0.5, the box has its top face at y = 0, level
            // with the three places.
            var ground = w.CreateObject("Chao");
            ground.Position = new Vec3(0, -0.5f, 0);
            ground.AddComponent<BoxCollider>().Size = new Vec3(400, 1, 400);
            var city = new CityContext { World = w, Data = ShippedData.Game, Canvas = w.CreateObject("Canvas") };
            // The places must be registered before either build path runs, since LiveOnly looks
            // them up by name to position its vehicles.
            foreach (var (name, at) in new[] { (FleetBuilder.StartPlace, new Vec3(0, 0, 0)), (FleetBuilder.TruckPlace, new Vec3(-40, 0, 20)), (FleetBuilder.GasPlace, new Vec3(40, 0, 20)) })
            {
                var root = w.CreateObject(name);
                root.Position = at;
                city.Places[name] = root;
            }
            if (wholeFleet) FleetBuilder.Build(city);
            else LiveOnly(city);
        });
    }

    public void Frame() => World.RunFrame(FrameTime);

    /// <summary>What the whole fleet leaves live with car 0 chosen, built on its own.</summary>
    private static void LiveOnly(CityContext city)
    {
        var w = city.World;
        var data = ShippedData.Game.Fleet;
        var showroom = ShippedData.Game.Showroom;
        var looks = ShippedData.Game.Looks;
        var sound = ShippedData.Game.Sound;
        var handling = ShippedData.Game.Handling;
        var start = city.Place(FleetBuilder.StartPlace);
        var yard = city.Place(FleetBuilder.TruckPlace);
        // The index is used unchecked, so -1, which FleetBenchmark restores after its run, is no
        // valid choice here.
        var vehicle = showroom.Vehicles[SelectionCar.carroatual];
        PlayerCarBuilder.Build(w, "Veiculo1", showroom.Bodies[vehicle.Body], vehicle.Color, handling.Of(vehicle.Body).Car(CarSettings.Car), data, looks, sound, start.TransformPoint(data.CarAtStart), start.Rotation, driven: true);
        TruckBuilder.Build(w, data, looks, sound, handling.Truck, yard.TransformPoint(data.Truck.Offset), yard.Rotation, yard.TransformPoint(data.Truck.TrailerOffset));
        MotorbikeRig.Build(w, data, looks, handling.Motorbike, start.TransformPoint(data.MotorbikeAtStart), start.Rotation);
    }
}
