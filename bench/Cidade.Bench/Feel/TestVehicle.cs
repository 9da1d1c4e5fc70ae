using Cidade.Platform.Maths;
using Cidade.Platform.Physics;
using Cidade.Platform.Scene;
using Cidade.Platform.Vehicles;

namespace Cidade.Bench.Feel;

/// <summary>One vehicle class on the test ground: how to build it at a pose, and the range a road vehicle of its class has.</summary>
internal sealed record TestVehicle(string Name, Func<World, Vec3, Quat, SceneObject> Build, FeelRanges Ranges)
{
    public static IReadOnlyList<TestVehicle> Classes { get; } =
    [
        Car("hatch", CarSettings.Car, FeelRanges.Hatch),
        Car("pickup", CarSettings.Pickup, FeelRanges.Pickup),
        Car("truck", CarSettings.Truck, FeelRanges.Truck),
        new("bike", (w, at, facing) =>
        {
            var bike = MotorbikeBuilder.Build(w, "Moto", at, facing);
            bike.ControlEnabled = true;
            return bike.Owner;
        }, FeelRanges.Bike),
    ];

    public static TestVehicle Car(string name, CarSettings settings, FeelRanges ranges) =>
        new(name, (w, at, facing) => CarBuilder.Build(w, "Carro", at, facing, settings).Owner, ranges);

    /// <summary>Holds the steering lock at <paramref name="degrees"/> at every speed, as on a skid pad.</summary>
    public static void FixLock(SceneObject vehicle, float degrees)
    {
        if (vehicle.GetComponent<CarController>() is { } car) car.Tuning = car.Tuning with { MaxSteerAngle = degrees, HighSpeedSteerAngle = degrees };
        if (vehicle.GetComponent<MotorbikeController>() is { } bike) bike.Tuning = bike.Tuning with { MaxSteerAngle = degrees, HighSpeedSteerAngle = degrees };
    }

    public static float ForwardSpeed(SceneObject vehicle) => Vec3.Dot(vehicle.GetComponent<RigidBody>()!.Velocity, vehicle.Forward);
}
