using Cidade.Game.Data;
using Cidade.Game.Sound;
using Cidade.Platform.Maths;
using Cidade.Platform.Scene;
using Cidade.Platform.Vehicles;

namespace Cidade.Game.Fleet;

/// <summary>
/// One of the showroom's vehicles as the player drives it: the car physics under the showroom's body and paint,
/// tagged "Player", with its three views, its driving panel, its variants' object and its sounds.
/// </summary>
public static class PlayerCarBuilder
{
    /// <summary>The name of showroom vehicle <paramref name="index"/> (0-based) in the city: "Veiculo1" ... "Veiculo30", as in the showroom.</summary>
    public static string NameOf(int index) => "Veiculo" + (index + 1);

    /// <param name="driven">The player sits in it: its cameras and panel are on and it takes the keys.</param>
    /// <param name="cameraHolder">The name of the object holding its views, as the component that switches them calls it.</param>
    public static PlayerVehicle Build(
        World world, string name, CarBody body, Color paint, CarSettings preset, FleetData data, VehicleLooks looks, SoundData sounds, Vec3 position, Quat rotation, bool driven,
        SceneObject? parent = null, string cameraHolder = "cameracarro", EngineData? engine = null)
    {
        var car = CarBuilder.Build(world, name, position, rotation, VehicleRig.SettingsFor(body, preset), parent);
        var root = car.Owner;
        // Only the body the player is in is "Player"; a parked car is not (DriverControl keeps this in play).
        root.Tag = driven ? "Player" : "";
        car.FuelLevel = Math.Min(data.StartFuel, car.FuelCapacity);
        car.ControlEnabled = driven;
        var model = LowPolyCar.Build(world, "Modelo", body, paint, looks, root);
        VehicleRig.RollingWheels(world, model, car);
        var (_, cameras) = VehicleRig.Cameras(world, root, cameraHolder, data, data.Chase, data.Near, VehicleRig.DriverEye(body), new Vec3(6, 0, 0), driven);
        var dashText = CockpitBuilder.Build(world, cameras[2], root, car, body.Width * 0.88f, body.Width * 0.22f, data.Cockpit);
        var panel = VehicleRig.Panel(world, root, "canvascarro", driven);
        var parts = VehicleRig.Parts(world, root);
        VehicleSounds.ForCar(world, root, car, engine ?? sounds.Engines["car"], sounds);
        ScrapePlate.Fit(world, root, body.Width * 0.6f, body.Length, sounds.ScrapeVolume);
        return new PlayerVehicle { Root = root, Car = car, Cameras = cameras, DrivingPanel = panel, Parts = parts, DashboardText = dashText };
    }
}
