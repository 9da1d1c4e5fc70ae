/*
 * Assembles a freight truck around a car controller, plus a separate trailer standing in the
 * world. Build derives the chassis top from the wheel radius first, because the cab, load box,
 * both trailers and the driver's eye are all placed from that height. The Trailer helper makes
 * both trailers: one hangs hidden under the truck's parts object, the other has no parent. The
 * truck comes back with its controls, cameras and panel off, so it stays idle until other code
 * turns them on.
 */
using Cidade.Game.Sound;
using Cidade.Game.Data;
using Cidade.Platform.Maths;
using Cidade.Platform.Rendering;
using Cidade.Platform.Scene;
using Cidade.Platform.Vehicles;

namespace Cidade.Game.Fleet;

/// <summary>
/// The freight truck `CAMINHAO` and the trailer parked beside it, named as the freight job's fields call them:
/// under the truck's parts its default body `carroceriainicial` (shown) and the hitched trailer `carretacaminhao`
/// (hidden until hitched); the parked trailer `carreta` on its own, where the yard keeps it.
/// </summary>
public static class TruckBuilder
{
    public const string Name = "CAMINHAO";
    public const string DefaultBodyName = "carroceriainicial";
    public const string HitchedTrailerName = "carretacaminhao";
    public const string ParkedTrailerName = "carreta";

    private const float TrailerLength = 8f;

    public static (PlayerVehicle Truck, SceneObject ParkedTrailer) Build(World world, FleetData data, VehicleLooks shared, SoundData sounds, HandlingClass handling, Vec3 position, Quat rotation, Vec3 trailerPosition)
    {
        var s = handling.Car(data.Truck.Shape);
        var look = data.Truck;
        var car = CarBuilder.Build(world, Name, position, rotation, s);
        var root = car.Owner;
        // Parked: "Player" only while driven (DriverControl).
        root.Tag = "";
        car.ControlEnabled = false;
        car.FuelLevel = s.FuelCapacity / 2;

        var model = world.CreateObject("Modelo", root);
        var cab = Pieces.Paint("CabineCaminhao", look.Cab);
        var front = s.Length / 2;
        // The top of the tyres plus 0.1: a wheel radius of 0.5 gives 1.1. The chassis box, 0.5
        // high and centred 0.25 lower, ends exactly here.
        var chassisTop = s.WheelRadius * 2 + 0.1f;
        Pieces.Box(world, "Chassi", model, Pieces.Paint("Chassi", shared.Trim), new Vec3(0, chassisTop - 0.25f, 0), new Vec3(s.Width * 0.85f, 0.5f, s.Length - 0.2f));
        TruckCab.Build(world, model, cab, Pieces.Paint("Vidro", shared.Glass), s.Width, chassisTop, front);
        var tyre = Pieces.Paint("Pneu", shared.Tyre);
        var wheels = VehicleRig.Wheels(car);
        for (var k = 0; k < wheels.Length; k++)
        {
            // A missing wheel is skipped without shifting k, so the remaining wheels keep their
            // own names.
            if (wheels[k] is not { } wheel) continue;
            var outward = wheel.Owner.LocalPosition.X < 0 ? -0.05f : 0.05f;
            var centre = new Vec3(wheel.Owner.LocalPosition.X + outward, s.WheelRadius, wheel.Owner.LocalPosition.Z);
            // The holder, not the tyre inside it, becomes the wheel's visual, so turning it leaves
            // the tyre's own 90 degree tilt intact.
            wheel.Visual = Pieces.Tyre(world, LowPolyCar.WheelNames[k], model, tyre, centre, s.WheelRadius, 0.42f);
        }

        BodyPiece.Dress(world, model, look.Pieces, new BodyPaints(shared, look.Cab, look.Body));

        var parts = VehicleRig.Parts(world, root);
        VehicleSounds.ForCar(world, root, car, sounds.Engines[sounds.TruckEngine], sounds);
        var bodyLength = s.Length - 2.3f;
        // The box's underside rests on the chassis top. Its back face is 0.05 ahead of the truck's
        // rear and its front face 2.25 behind the nose, which leaves that length for the cab.
        var bodyAt = new Vec3(0, chassisTop + 1.25f, -front + bodyLength / 2 + 0.05f);
        var bodySize = new Vec3(s.Width, 2.5f, bodyLength);
        var box = Pieces.Box(world, DefaultBodyName, parts, Pieces.Paint("Bau", look.Body), bodyAt, bodySize);
        // The ribs use the same position and size as the box, in the space of parts, as PlaceOn
        // expects; they then hide with the box when the body is swapped.
        new ShapeKit().Ribs(bodyAt, bodySize, 0.9f).PlaceOn(world, "Nervuras", box, Pieces.Paint("Metal", shared.Metal));
        var trailerPaints = new BodyPaints(shared, look.Trailer, look.Trailer);
        var hitched = Trailer(world, HitchedTrailerName, parts, look, shared, trailerPaints, tyre, chassisTop);
        // The trailer's origin is at its middle, so half its length is taken off to leave a 0.6
        // gap between the truck's rear and the box.
        hitched.LocalPosition = new Vec3(0, 0, -front - 0.6f - TrailerLength / 2);
        hitched.SetActive(false);

        var eye = new Vec3(-s.Width * 0.22f, chassisTop + 1.5f, front - 0.6f);
        var (_, cameras) = VehicleRig.Cameras(world, root, "cameracarro", data, look.Chase, look.Near, eye, new Vec3(6, 0, 0), active: false);
        VehicleRig.Tows(cameras, hitched);
        // Index 2 is the inside view, so the cockpit goes with that camera.
        var dashText = CockpitBuilder.Build(world, cameras[2], root, car, s.Width * 0.92f, s.Width * 0.22f, data.Cockpit);
        var panel = VehicleRig.Panel(world, root, "canvascarro", shown: false);

        // Paints of its own: the hitched trailer's lamps light with the truck's headlights, the parked one's do not.
        var parked = Trailer(world, ParkedTrailerName, null, look, shared, new BodyPaints(shared, look.Trailer, look.Trailer), tyre, chassisTop);
        parked.SetPose(trailerPosition, rotation);
        var truck = new PlayerVehicle { Root = root, Car = car, Cameras = cameras, DrivingPanel = panel, Parts = parts, DashboardText = dashText };
        return (truck, parked);
    }

    /// <summary>A box trailer on two axles at the back and a stand at the front; solid, so vehicles meet it.</summary>
    private static SceneObject Trailer(World world, string name, SceneObject? parent, TruckLook look, VehicleLooks shared, BodyPaints paints, Material tyre, float deck)
    {
        var trailer = world.CreateObject(name, parent);
        var half = TrailerLength / 2;
        var box = Pieces.SolidBox(world, "Bau", trailer, Pieces.Paint("Carreta", look.Trailer), new Vec3(0, deck + 1.3f, 0), new Vec3(2.5f, 2.6f, TrailerLength));
        new ShapeKit().Ribs(box.LocalPosition, box.LocalScale, 1.0f).Place(world, "Nervuras", trailer, paints.Of("metal"));
        // Centred at half the deck height and as tall as the deck, the stand reaches from the
        // ground to the box's underside.
        Pieces.Box(world, "Apoio", trailer, Pieces.Paint("Apoio", shared.TrailerStand), new Vec3(0, deck / 2, half - 1.2f), new Vec3(1.8f, deck, 0.2f));
        // With a half length of 4, the axles stand at z -3 and -1.9.
        foreach (var z in new[] { -half + 1.0f, -half + 2.1f })
            foreach (var x in new[] { -1.0f, 1.0f })
                Pieces.Tyre(world, "Roda", trailer, tyre, new Vec3(x, 0.5f, z), 0.5f, 0.42f);
        BodyPiece.Dress(world, trailer, look.TrailerPieces, paints);
        return trailer;
    }
}
