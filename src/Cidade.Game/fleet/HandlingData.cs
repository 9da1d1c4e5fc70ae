using Cidade.Game.Data;

namespace Cidade.Game.Fleet;

/// <summary>
/// How the player's vehicles drive (fleet/handling.json): one class per showroom body (the thirty cars take their
/// body's), the freight truck, the gas pickup and the motorbike. Tuning values missing from a class keep the
/// engine's family-car values.
/// </summary>
public sealed record HandlingData(
    IReadOnlyDictionary<string, HandlingClass> Bodies,
    HandlingClass Truck,
    HandlingClass GasPickup,
    HandlingClass Motorbike) : IShippedData<HandlingData>
{
    public static string FileName => "fleet/handling.json";

    /// <summary>The class of a showroom body.</summary>
    public HandlingClass Of(string body) => Bodies[body];

    /// <summary>Fails at the first class that cannot drive (that every showroom body has one is checked across the files).</summary>
    public void Check(DataCheck check)
    {
        foreach (var (name, c) in Bodies)
            if (c.Fault() is { } fault) check.Fail($"bodies.{name}: {fault}");
        foreach (var (name, c) in new[] { ("truck", Truck), ("gasPickup", GasPickup), ("motorbike", Motorbike) })
            if (c.Fault() is { } fault) check.Fail($"{name}: {fault}");
    }
}
