/*
 * Builds a small set of traffic data in code, so that traffic tests do not depend on the values in
 * the shipped file.
 */
using Cidade.Game.Data;
using Cidade.Game.Fleet;
using Cidade.Game.Traffic;
using Cidade.Platform.Maths;

namespace Cidade.Tests.Game.Traffic;

/// <summary>Traffic data written in the test, with bodies of its own, not the shipped file.</summary>
internal static class TrafficTestData
{
    public static readonly CarBody Hatch = new(3.8f, 1.7f, 0.7f, 2.0f, 0.62f, -0.35f, 0.31f);
    public static readonly CarBody Bus = new(10f, 2.5f, 1.5f, 9.6f, 1.0f, 0f, 0.5f);

    /// <summary>
    /// Leaving out rules or kinds selects the defaults below. Kinds name their bodies by key:
    /// "onibus" is in the data's own dictionary, while "hatch" arrives only with the WithShowroom
    /// call at the end, after Checked has run. A test that passes its own kinds should use one of
    /// these two keys.
    /// </summary>
    public static TrafficData Small(TrafficRules? rules = null, params TrafficKind[] kinds) => WorldFile.Checked(new TrafficData(
        rules ?? new TrafficRules(10, 150, 2, 1, 30),
        new Dictionary<string, CarBody> { ["onibus"] = Bus },
        kinds.Length > 0 ? kinds :
        [
            new TrafficKind("Popular", "hatch", 3f, 45, 950f, 1.2f, [new Color(0.8f, 0.1f, 0.1f), new Color(0.9f, 0.9f, 0.9f)]),
            new TrafficKind("Onibus", "onibus", 1f, 35, 11000f, 0.6f, [new Color(0.9f, 0.6f, 0.1f)]),
        ],
        new TrafficSizes(new Vec3(3.2f, 3f, 3.2f), new Vec3(2.8f, 2.5f, 6f), new Vec3(3.2f, 2f, 8f)),
        new TrafficSounds(0.05f, 0.3f),
        new LightLooks(3.4f, 0.28f, Color.Black, Color.Black, new Color(0f, 1f, 0f), new Color(1f, 0f, 0f))), "test")
        .WithShowroom(new Dictionary<string, CarBody> { ["hatch"] = Hatch }, new DataCheck("test"));
}
