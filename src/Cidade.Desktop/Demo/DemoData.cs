using Cidade.Game;
using Cidade.Platform.Maths;
using Cidade.Platform.Vehicles;

namespace Cidade.Desktop.Demo;

/// <summary>
/// The demo town's values (world/demo.json): its road graph file, the fuel pump's volume, the fuel the car
/// starts with, where the GPS trip leads and the width of the route line on the map.
/// </summary>
internal sealed record DemoData(string RoadGraph, Vec3 PumpPosition, Vec3 PumpSize, float StartFuel, Vec3 Destination, float RouteWidth)
{
    public const string FileName = "demo.json";

    public static DemoData Load() => Load(WorldFile.PathOf(FileName));

    public static DemoData Load(string path)
    {
        var data = WorldFile.Read<DemoData>(path).Validated(Path.GetFileName(path));
        // The graph sits beside the file that names it, and is checked with it.
        _ = data.Roads(Path.GetDirectoryName(path)!);
        return data;
    }

    public RoadGraphData Roads(string folder) => WorldFile.Load<RoadGraphData>(Path.Combine(folder, RoadGraph));

    public RoadGraphData Roads() => WorldFile.Load<RoadGraphData>(WorldFile.PathOf(RoadGraph));

    public DemoData Validated(string source)
    {
        void Fail(string message) => throw new InvalidDataException($"{source}: {message}");

        if (string.IsNullOrWhiteSpace(RoadGraph) || Path.GetFileName(RoadGraph) != RoadGraph)
            Fail($"roadGraph must name a file beside this one, not \"{RoadGraph}\"");
        if (PumpSize.X <= 0 || PumpSize.Y <= 0 || PumpSize.Z <= 0) Fail($"pumpSize must be positive each way, not {PumpSize}");
        var tank = CarSettings.Car.FuelCapacity;
        if (!float.IsFinite(StartFuel) || StartFuel < 0 || StartFuel > tank) Fail($"startFuel must be 0 to {tank} litres (the tank), not {StartFuel}");
        if (!float.IsFinite(RouteWidth) || RouteWidth is < 0.1f or > 30f) Fail($"routeWidth must be 0.1 to 30 metres, not {RouteWidth}");
        return this;
    }
}
