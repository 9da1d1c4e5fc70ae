namespace Cidade.Game.Traffic;

/// <summary>
/// The traffic's scene values (world/traffic.json): the controllers' rules, the kinds of car with their weights,
/// speeds and paints, bodies of its own beside the showroom's (a bus, a lorry), the sizes of its volumes, its
/// sounds and the look of its lights.
/// </summary>
public sealed record TrafficData(
    TrafficRules Controller,
    IReadOnlyDictionary<string, CarBody> Bodies,
    IReadOnlyList<TrafficKind> Kinds,
    TrafficSizes Sizes,
    TrafficSounds Sounds,
    LightLooks Lights)
{
    public const string FileName = "traffic.json";

    /// <summary>The bodies kinds may name: the showroom's, then the traffic's own.</summary>
    public IReadOnlyDictionary<string, CarBody> KnownBodies { get; private init; } = new Dictionary<string, CarBody>();

    /// <summary>Reads and checks the shipped file against the shipped showroom's bodies.</summary>
    public static TrafficData Load() => Load(WorldFile.PathOf(FileName), ShowroomData.Load().Bodies);

    public static TrafficData Load(string path, IReadOnlyDictionary<string, CarBody> showroomBodies) =>
        WorldFile.Read<TrafficData>(path).Validated(Path.GetFileName(path), showroomBodies);

    public static TrafficData Parse(string json, IReadOnlyDictionary<string, CarBody> showroomBodies) =>
        WorldFile.Parse<TrafficData>(json, FileName).Validated(FileName, showroomBodies);

    /// <summary>This data, knowing its bodies, if every entry makes sense; otherwise the first fault, naming its entry.</summary>
    public TrafficData Validated(string source, IReadOnlyDictionary<string, CarBody> showroomBodies)
    {
        void Fail(string message) => throw new InvalidDataException($"{source}: {message}");

        if (Controller.Fault() is { } rules) Fail($"controller: {rules}");
        if (Sizes.Fault() is { } sizes) Fail($"sizes: {sizes}");
        if (Sounds.Fault() is { } sounds) Fail($"sounds: {sounds}");
        if (Lights.Fault() is { } lights) Fail($"lights: {lights}");
        var bodies = new Dictionary<string, CarBody>(showroomBodies, StringComparer.Ordinal);
        foreach (var (name, body) in Bodies)
        {
            if (body.Fault() is { } fault) Fail($"body \"{name}\": {fault}");
            if (!bodies.TryAdd(name, body)) Fail($"body \"{name}\" is already a showroom body");
        }
        if (Kinds.Count == 0) Fail("kinds must list at least one kind of car");
        var names = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < Kinds.Count; i++)
        {
            var kind = Kinds[i];
            var entry = $"kind {i + 1} \"{kind.Name}\"";
            if (string.IsNullOrWhiteSpace(kind.Name)) Fail($"kind {i + 1} has no name");
            if (!names.Add(kind.Name)) Fail($"{entry}: the name is used twice");
            if (!bodies.ContainsKey(kind.Body)) Fail($"{entry}: no body called \"{kind.Body}\"");
            if (kind.Fault() is { } fault) Fail($"{entry}: {fault}");
        }
        if (Kinds.All(k => k.Weight == 0)) Fail("every kind weighs 0, so no car would ever be created");
        return this with { KnownBodies = bodies };
    }
}
