using Cidade.Platform.Maths;

namespace Cidade.Game;

/// <summary>
/// The showroom scene's values (world/showroom.json): its vehicles, their bodies, where it leads, its camera
/// and the turn of the stand the vehicles are shown on (degrees about the vertical).
/// </summary>
public sealed record ShowroomData(
    string CityScene,
    string MenuScene,
    float SkyboxSpeed,
    Color SkyColor,
    CameraPose Camera,
    float StandAngle,
    IReadOnlyDictionary<string, CarBody> Bodies,
    IReadOnlyList<ShowroomVehicle> Vehicles)
{
    public const string FileName = "showroom.json";

    /// <summary>The game keeps ownership of exactly this many vehicles.</summary>
    public const int VehicleCount = 30;

    /// <summary>Reads and checks the shipped file.</summary>
    public static ShowroomData Load() => Load(WorldFile.PathOf(FileName));

    public static ShowroomData Load(string path) => WorldFile.Read<ShowroomData>(path).Validated(Path.GetFileName(path));

    public static ShowroomData Parse(string json) => WorldFile.Parse<ShowroomData>(json, FileName).Validated(FileName);

    /// <summary>This data if every entry makes sense; otherwise the first fault, naming its entry.</summary>
    public ShowroomData Validated(string source)
    {
        void Fail(string message) => throw new InvalidDataException($"{source}: {message}");

        if (string.IsNullOrWhiteSpace(CityScene)) Fail("cityScene must name a scene");
        if (string.IsNullOrWhiteSpace(MenuScene)) Fail("menuScene must name a scene");
        if (!float.IsFinite(SkyboxSpeed)) Fail($"skyboxSpeed must be a number of degrees per second, not {SkyboxSpeed}");
        if (Camera.Fault() is { } camera) Fail($"camera: {camera}");
        if (!float.IsFinite(StandAngle)) Fail($"standAngle must be a number of degrees, not {StandAngle}");
        foreach (var (name, body) in Bodies)
            if (body.Fault() is { } fault) Fail($"body \"{name}\": {fault}");
        if (Vehicles.Count != VehicleCount) Fail($"the showroom holds {VehicleCount} vehicles, not {Vehicles.Count}");

        var names = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < Vehicles.Count; i++)
        {
            var v = Vehicles[i];
            var entry = $"vehicle {i + 1} \"{v.Name}\"";
            if (string.IsNullOrWhiteSpace(v.Name)) Fail($"vehicle {i + 1} has no name");
            if (!names.Add(v.Name)) Fail($"{entry}: the name is used twice");
            if (!float.IsFinite(v.Price) || v.Price < 0) Fail($"{entry}: price must be 0 or more, not {v.Price}");
            if (!Bodies.ContainsKey(v.Body)) Fail($"{entry}: no body called \"{v.Body}\"");
        }
        return this;
    }
}
