using Cidade.Game.Data;
using Cidade.Game.Showroom;
using Cidade.Platform.Maths;
using Cidade.Platform.Vehicles;

namespace Cidade.Game.Fleet;

/// <summary>
/// The player's vehicles' values (fleet/fleet.json): the fuel each car starts with, the cameras' lens and
/// following views, where the car, the motorbike and the walker stand at the start (in the start place's frame:
/// x right, z towards its front; the car on the street in front of it, turned to face along its lane), the motorbike, the truck, the gas pickup and the walker's looks.
/// The cars' bodies and paints are the showroom's (showroom/showroom.json).
/// </summary>
public sealed record FleetData(
    float StartFuel,
    float FieldOfView,
    float FarClip,
    FollowView Chase,
    FollowView Near,
    FollowView OnFoot,
    Vec3 CarAtStart,
    float CarHeadingAtStart,
    Vec3 MotorbikeAtStart,
    Vec3 WalkerAtStart,
    MotorbikeLook Motorbike,
    TruckLook Truck,
    GasPickupLook GasPickup,
    WalkerLook Walker,
    CockpitLook Cockpit) : IShippedData<FleetData>
{
    public static string FileName => "fleet/fleet.json";

    /// <summary>How far from its place's root a vehicle may be set down.</summary>
    public const float MaxOffset = 60f;

    /// <summary>Fails at the first entry that makes no sense; the gas pickup's body is looked up in the shipped showroom.</summary>
    public void Check(DataCheck check)
    {
        void Fail(string message) => check.Fail(message);
        void Offset(string name, Vec3 v)
        {
            if (!float.IsFinite(v.X) || !float.IsFinite(v.Y) || !float.IsFinite(v.Z) || new Vec3(v.X, 0, v.Z).Magnitude > MaxOffset || Math.Abs(v.Y) > 5f)
                Fail($"{name} must lie within {MaxOffset} m of its place and 5 m of its ground, not {v}");
        }
        void View(string name, FollowView view)
        {
            if (view.Fault() is { } fault) Fail($"{name}: {fault}");
        }
        void Pieces(string name, IReadOnlyList<BodyPiece>? pieces)
        {
            if (pieces is null) { Fail($"{name} must be a list of pieces"); return; }
            for (var i = 0; i < pieces.Count; i++)
                if (pieces[i].Fault() is { } fault) Fail($"{name} {i}: {fault}");
        }
        void Shape(string name, CarSettings s)
        {
            foreach (var (field, value) in new[]
                     {
                         ("length", s.Length), ("width", s.Width), ("height", s.Height), ("groundClearance", s.GroundClearance),
                         ("wheelBase", s.WheelBase), ("track", s.Track), ("wheelRadius", s.WheelRadius), ("suspensionDistance", s.SuspensionDistance),
                         ("suspensionSpring", s.SuspensionSpring), ("suspensionDamper", s.SuspensionDamper), ("centerOfMassHeight", s.CenterOfMassHeight),
                         ("fuelCapacity", s.FuelCapacity), ("fuelPerSecond", s.FuelPerSecond),
                     })
                if (!float.IsFinite(value) || value <= 0) Fail($"{name}.{field} must be a number above 0, not {value}");
        }

        var tank = CarSettings.Car.FuelCapacity;
        if (!float.IsFinite(StartFuel) || StartFuel < 0 || StartFuel > tank) Fail($"startFuel must be 0 to {tank} litres (a car's tank), not {StartFuel}");
        if (!float.IsFinite(FieldOfView) || FieldOfView is < 20f or > 120f) Fail($"fieldOfView must be 20 to 120 degrees, not {FieldOfView}");
        if (!float.IsFinite(FarClip) || FarClip is < 50f or > 5000f) Fail($"farClip must be 50 to 5000 metres, not {FarClip}");
        View("chase", Chase);
        View("near", Near);
        View("onFoot", OnFoot);
        View("truck.chase", Truck.Chase);
        View("truck.near", Truck.Near);
        View("motorbike.chase", Motorbike.Chase);
        View("motorbike.near", Motorbike.Near);
        if (Cockpit.Fault() is { } cockpit) Fail($"cockpit: {cockpit}");
        if (Motorbike.EyeFault() is { } eye) Fail($"motorbike.{eye}");
        Offset("carAtStart", CarAtStart);
        if (!float.IsFinite(CarHeadingAtStart) || Math.Abs(CarHeadingAtStart) > 360f) Fail($"carHeadingAtStart must be -360 to 360 degrees, not {CarHeadingAtStart}");
        Offset("motorbikeAtStart", MotorbikeAtStart);
        Offset("walkerAtStart", WalkerAtStart);
        // Set down on one spot, two bodies would burst apart at the first physics step.
        if (Vec3.Distance(CarAtStart, MotorbikeAtStart) < 3f) Fail("motorbikeAtStart must stand at least 3 m from carAtStart");
        if (Vec3.Distance(CarAtStart, WalkerAtStart) < 1.8f || Vec3.Distance(MotorbikeAtStart, WalkerAtStart) < 1f)
            Fail("walkerAtStart must stand clear of the car (1.8 m) and the motorbike (1 m)");
        Offset("truck.offset", Truck.Offset);
        Offset("truck.trailerOffset", Truck.TrailerOffset);
        if (Vec3.Distance(Truck.Offset, Truck.TrailerOffset) < 4f) Fail("truck.trailerOffset must stand at least 4 m from the truck");
        Offset("gasPickup.offset", GasPickup.Offset);
        Shape("truck.shape", Truck.Shape);
        Pieces("truck.pieces", Truck.Pieces);
        Pieces("truck.trailerPieces", Truck.TrailerPieces);
        Pieces("motorbike.pieces", Motorbike.Pieces);
        if (Motorbike.Engine is null) Fail("motorbike.engine must give the engine's shape");
        else if (Motorbike.Engine.Fault() is { } engine) Fail($"motorbike.engine: {engine}");
        Shape("gasPickup.shape", GasPickup.Shape);
        if (!float.IsFinite(Walker.Height) || Walker.Height is < 1.2f or > 2.2f) Fail($"walker.height must be 1.2 to 2.2 metres, not {Walker.Height}");
    }
}
