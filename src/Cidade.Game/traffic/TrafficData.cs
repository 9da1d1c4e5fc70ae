using Cidade.Game.Data;
using Cidade.Game.Fleet;
using Cidade.Game.Showroom;

namespace Cidade.Game.Traffic;

/// <summary>
/// The traffic's scene values (traffic/traffic.json): the controllers' rules, the kinds of car with their weights,
/// speeds and paints, bodies of its own beside the showroom's (a bus, a lorry), the sizes of its volumes, its
/// sounds and the look of its lights. Kinds name their bodies among the showroom's and the file's own, so the
/// data is complete once <see cref="WithShowroom"/> has found them.
/// </summary>
public sealed record TrafficData(
    TrafficRules Controller,
    IReadOnlyDictionary<string, CarBody> Bodies,
    IReadOnlyList<TrafficKind> Kinds,
    TrafficSizes Sizes,
    TrafficSounds Sounds,
    LightLooks Lights) : IShippedData<TrafficData>
{
    public static string FileName => "traffic/traffic.json";

    /// <summary>
    /// Seconds of game time the city's traffic runs by its own rules, unseen, when the city loads, so the player
    /// arrives among cars rather than in empty streets.
    /// </summary>
    public float WarmUpSeconds { get; init; }

    /// <summary>The body of every kind, by the kind's body name; filled by <see cref="WithShowroom"/>.</summary>
    public IReadOnlyDictionary<string, CarBody> KnownBodies { get; private init; } = new Dictionary<string, CarBody>();

    public static TrafficData Load(string path, IReadOnlyDictionary<string, CarBody> showroomBodies) =>
        WorldFile.Load<TrafficData>(path).WithShowroom(showroomBodies, new DataCheck(Path.GetFileName(path)));

    public static TrafficData Parse(string json, IReadOnlyDictionary<string, CarBody> showroomBodies) =>
        WorldFile.ParseChecked<TrafficData>(json).WithShowroom(showroomBodies, new DataCheck(FileName));

    public void Check(DataCheck check)
    {
        if (Controller.Fault() is { } rules) check.Fail($"controller: {rules}");
        if (!(WarmUpSeconds is >= 0f and <= 600f)) check.Fail($"warmUpSeconds must be from 0 to 600 seconds, not {WarmUpSeconds}");
        if (Sizes.Fault() is { } sizes) check.Fail($"sizes: {sizes}");
        if (Sounds.Fault() is { } sounds) check.Fail($"sounds: {sounds}");
        if (Lights.Fault() is { } lights) check.Fail($"lights: {lights}");
        foreach (var (name, body) in Bodies)
            if (body.Fault() is { } fault) check.Fail($"body \"{name}\": {fault}");
        if (Kinds.Count == 0) check.Fail("kinds must list at least one kind of car");
        var names = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < Kinds.Count; i++)
        {
            var kind = Kinds[i];
            if (string.IsNullOrWhiteSpace(kind.Name)) check.Fail($"kind {i + 1} has no name");
            if (!names.Add(kind.Name)) check.Fail($"{Entry(i)}: the name is used twice");
            if (kind.Fault() is { } fault) check.Fail($"{Entry(i)}: {fault}");
        }
        if (Kinds.All(k => k.Weight == 0)) check.Fail("every kind weighs 0, so no car would ever be created");
    }

    /// <summary>This data with every kind's body found among the showroom's bodies and its own, or the first kind whose body is not.</summary>
    public TrafficData WithShowroom(IReadOnlyDictionary<string, CarBody> showroomBodies, DataCheck check)
    {
        var bodies = new Dictionary<string, CarBody>(showroomBodies, StringComparer.Ordinal);
        foreach (var (name, body) in Bodies)
            if (!bodies.TryAdd(name, body)) check.Fail($"body \"{name}\" is already a showroom body");
        for (var i = 0; i < Kinds.Count; i++)
            if (!bodies.ContainsKey(Kinds[i].Body)) check.Fail($"{Entry(i)}: no body called \"{Kinds[i].Body}\"");
        return this with { KnownBodies = bodies };
    }

    private string Entry(int i) => $"kind {i + 1} \"{Kinds[i].Name}\"";
}
