using Cidade.Game.City;
using Cidade.Game.Data;
using Cidade.Platform.Maths;
using Cidade.Platform.Scene;

namespace Cidade.Game.Interaction;

/// <summary>
/// When a body has left the world and how it is brought back (interaction/offworld.json), and the world's bounds
/// around the map that scripts and the physics keep to. Lengths in metres, the delay in seconds.
/// </summary>
public sealed record OffWorldData(
    float BelowGround,
    float PastEdge,
    float Delay,
    float Lift,
    float BoundsMargin,
    float BoundsBelow,
    float BoundsAbove) : IShippedData<OffWorldData>
{
    public static string FileName => "interaction/offworld.json";

    /// <summary>The world's bounds around <paramref name="map"/>.</summary>
    public WorldBounds Bounds(GroundRect map) => new(
        new Vec3(map.MinX - BoundsMargin, -BoundsBelow, map.MinZ - BoundsMargin),
        new Vec3(map.MaxX + BoundsMargin, BoundsAbove, map.MaxZ + BoundsMargin));

    public void Check(DataCheck check)
    {
        void Between(string name, float value, float min, float max)
        {
            if (!(value >= min && value <= max)) check.Fail($"{name} must be {min} to {max}, not {value}");
        }

        Between("belowGround", BelowGround, 2, 400);
        Between("pastEdge", PastEdge, 0, 400);
        Between("delay", Delay, 0, 10);
        Between("lift", Lift, 0, 5);
        // The bounds hold what the rescue would miss; inside the rescue's limits they would freeze a body before it is seen.
        if (!(BoundsMargin > PastEdge && BoundsMargin <= 2000)) check.Fail($"boundsMargin must be above pastEdge ({PastEdge}) and at most 2000, not {BoundsMargin}");
        if (!(BoundsBelow > BelowGround && BoundsBelow <= 10000)) check.Fail($"boundsBelow must be above belowGround ({BelowGround}) and at most 10000, not {BoundsBelow}");
        Between("boundsAbove", BoundsAbove, 100, 10000);
    }
}
