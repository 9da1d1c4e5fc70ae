using Cidade.Game.Data;
using Cidade.Game.Fleet;
using Cidade.Game.Jobs;
using Cidade.Game.Scenes;
using Cidade.Platform.Maths;

namespace Cidade.Game.Showroom;

/// <summary>
/// The showroom scene's values (showroom/showroom.json): its vehicles, their bodies, where it leads, its camera
/// and the floor's colour, the colour and turn of the stand the vehicles are shown on (degrees about the vertical).
/// </summary>
public sealed record ShowroomData(
    string CityScene,
    string MenuScene,
    float SkyboxSpeed,
    Color SkyColor,
    CameraPose Camera,
    Color FloorColor,
    Color StandColor,
    float StandAngle,
    IReadOnlyDictionary<string, CarBody> Bodies,
    IReadOnlyList<ShowroomVehicle> Vehicles) : IShippedData<ShowroomData>
{
    public static string FileName => "showroom/showroom.json";

    /// <summary>The game keeps ownership of exactly this many vehicles.</summary>
    public const int VehicleCount = 30;

    public void Check(DataCheck check)
    {
        if (string.IsNullOrWhiteSpace(CityScene)) check.Fail("cityScene must name a scene");
        if (string.IsNullOrWhiteSpace(MenuScene)) check.Fail("menuScene must name a scene");
        if (!float.IsFinite(SkyboxSpeed)) check.Fail($"skyboxSpeed must be a number of degrees per second, not {SkyboxSpeed}");
        if (Camera.Fault() is { } camera) check.Fail($"camera: {camera}");
        if (!float.IsFinite(StandAngle)) check.Fail($"standAngle must be a number of degrees, not {StandAngle}");
        foreach (var (name, body) in Bodies)
        {
            if (body.Fault() is { } fault) check.Fail($"body \"{name}\": {fault}");
            // The player drives these on the physics, whose axles stand evenly about the middle and whose hull is one box.
            if (body.Form is not ("car" or "van")) check.Fail($"body \"{name}\": the showroom sells cars and vans, not a {body.Form}");
            if (body.FrontAxleIn != body.RearAxleIn) check.Fail($"body \"{name}\": its axles must stand as far in from either end, not {body.FrontAxleIn} and {body.RearAxleIn} m");
        }
        if (Vehicles.Count != VehicleCount) check.Fail($"the showroom holds {VehicleCount} vehicles, not {Vehicles.Count}");

        var names = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < Vehicles.Count; i++)
        {
            var v = Vehicles[i];
            var entry = $"vehicle {i + 1} \"{v.Name}\"";
            if (string.IsNullOrWhiteSpace(v.Name)) check.Fail($"vehicle {i + 1} has no name");
            if (!names.Add(v.Name)) check.Fail($"{entry}: the name is used twice");
            if (!JobTexts.IsKey(v.Name)) check.Fail($"{entry}: the name must be its text key (lowercase letters and digits)");
            if (!float.IsFinite(v.Price) || v.Price < 0) check.Fail($"{entry}: price must be 0 or more, not {v.Price}");
            if (!Bodies.ContainsKey(v.Body)) check.Fail($"{entry}: no body called \"{v.Body}\"");
            else if (BodyOf(v).Fault() is { } fault) check.Fail($"{entry}: style: {fault}");
        }
    }

    /// <summary>The vehicle's body as it is built: the shared proportions with the vehicle's own style.</summary>
    public CarBody BodyOf(ShowroomVehicle vehicle) => vehicle.Style?.On(Bodies[vehicle.Body]) ?? Bodies[vehicle.Body];
}
