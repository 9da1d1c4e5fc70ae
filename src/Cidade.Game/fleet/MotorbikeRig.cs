using Cidade.Game.Data;
using Cidade.Platform.Maths;
using Cidade.Platform.Scene;
using Cidade.Platform.Vehicles;

namespace Cidade.Game.Fleet;

/// <summary>
/// The motorbike, tagged "Moto", parked on its stand `macacomoto` with its engine off: the motorbike package's
/// controller and body, a frame, a shaped tank, seat and engine that lean, tyres turned by the wheel colliders, its views under
/// `cameramoto` (a chase view, a nearer one and the rider's own, leaning with the bike) and its riding panel `canvasmoto`.
/// </summary>
public static class MotorbikeRig
{
    public const string Name = "Moto";
    public const string StandName = "macacomoto";

    public static PlayerVehicle Build(World world, FleetData data, VehicleLooks shared, HandlingClass handling, Vec3 position, Quat rotation)
    {
        var bike = MotorbikeBuilder.Build(world, Name, position, rotation, handling.Bike(MotorbikeSettings.Bike));
        var root = bike.Owner;
        root.Tag = "Moto";
        bike.ControlEnabled = false;

        var lean = bike.LeanVisual ?? root;
        var paint = Pieces.Paint("PinturaMoto", data.Motorbike.Paint);
        var dark = Pieces.Paint("Preto", shared.Trim);
        var metal = Pieces.Paint("Metal", shared.Metal);
        var tyre = Pieces.Paint("Pneu", shared.Tyre);
        var (front, rear) = (bike.FrontWheel, bike.RearWheel);
        MotorbikeShell.Frame(world, lean, metal, rear is null ? new Vec2(-0.7f, 0.32f) : new Vec2(rear.Owner.LocalPosition.Z, rear.Radius));
        MotorbikeShell.Tank(world, lean, paint);
        MotorbikeShell.Seat(world, lean, dark);
        MotorbikeShell.Engine(world, lean, dark, metal, data.Motorbike.Engine);
        Pieces.Box(world, "Guidao", lean, dark, new Vec3(0, 1.05f, 0.58f), new Vec3(0.72f, 0.05f, 0.05f));
        MotorbikeShell.Fork(world, lean, metal, front is null ? new Vec2(0.7f, 0.32f) : new Vec2(front.Owner.LocalPosition.Z, front.Radius));
        Pieces.Box(world, "Farol", lean, Pieces.Paint("Farol", shared.Headlamp), new Vec3(0, 0.92f, 0.74f), new Vec3(0.18f, 0.14f, 0.06f));
        BodyPiece.Dress(world, lean, data.Motorbike.Pieces, new BodyPaints(shared, data.Motorbike.Paint, data.Motorbike.Paint));
        foreach (var (wheel, name) in new[] { (bike.FrontWheel, "RodaDianteira"), (bike.RearWheel, "RodaTraseira") })
        {
            if (wheel is null) continue;
            wheel.Visual = Pieces.Tyre(world, name, root, tyre, new Vec3(0, wheel.Radius, wheel.Owner.LocalPosition.Z), wheel.Radius, 0.12f);
        }
        var stand = Pieces.Box(world, StandName, root, metal, new Vec3(0.16f, 0.16f, -0.15f), new Vec3(0.04f, 0.32f, 0.04f));
        stand.LocalEulerAngles = new Vec3(0, 0, 25);

        var look = data.Motorbike;
        var (_, cameras) = VehicleRig.Cameras(world, root, "cameramoto", data, look.Chase, look.Near, look.RiderEye, new Vec3(look.RiderEyePitch, 0, 0), active: false, seat: lean);
        var panel = VehicleRig.Panel(world, root, "canvasmoto", shown: false);
        var parts = VehicleRig.Parts(world, root);
        return new PlayerVehicle { Root = root, Bike = bike, Cameras = cameras, DrivingPanel = panel, Parts = parts };
    }
}
