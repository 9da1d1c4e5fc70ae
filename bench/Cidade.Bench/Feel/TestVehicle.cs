using Cidade.Game.Data;
using Cidade.Game.Fleet;
using Cidade.Game.Showroom;
using Cidade.Platform.Maths;
using Cidade.Platform.Scene;
using Cidade.Platform.Vehicles;

namespace Cidade.Bench.Feel;

/// <summary>
/// One vehicle class on the test ground, built as the city builds it (the showroom body's sizes, the class's
/// mass and tuning from the shipped data), with the range a road vehicle of its class has.
/// </summary>
internal sealed record TestVehicle(string Name, Func<World, Vec3, Quat, SceneObject> Build, FeelRanges Ranges)
{
    public static IReadOnlyList<TestVehicle> Classes()
    {
        var handling = ShippedData.Game.Handling;
        var showroom = ShippedData.Game.Showroom;
        var classes = new List<TestVehicle>();
        foreach (var (name, body) in showroom.Bodies)
            classes.Add(Car(name, VehicleRig.SettingsFor(body, handling.Of(name).Car(CarSettings.Car))));
        classes.Add(Car("truck", handling.Truck.Car(ShippedData.Game.Fleet.Truck.Shape)));
        var bike = handling.Motorbike.Bike(MotorbikeSettings.Bike);
        classes.Add(new("bike", (w, at, facing) =>
        {
            var b = MotorbikeBuilder.Build(w, "Moto", at, facing, bike);
            b.ControlEnabled = true;
            return b.Owner;
        }, FeelRanges.For("bike")));
        return classes;
    }

    private static TestVehicle Car(string name, CarSettings settings) =>
        new(name, (w, at, facing) => CarBuilder.Build(w, "Carro", at, facing, settings).Owner, FeelRanges.For(name));

    /// <summary>Holds the steering lock at <paramref name="degrees"/> at every speed, as on a skid pad.</summary>
    public static void FixLock(SceneObject vehicle, float degrees)
    {
        if (vehicle.GetComponent<CarController>() is { } car) car.Tuning = car.Tuning with { MaxSteerAngle = degrees, HighSpeedSteerAngle = degrees };
        if (vehicle.GetComponent<MotorbikeController>() is { } bike) bike.Tuning = bike.Tuning with { MaxSteerAngle = degrees, HighSpeedSteerAngle = degrees };
    }
}
