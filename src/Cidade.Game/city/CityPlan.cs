using Cidade.Game.Data;
using Cidade.Game.Navigation;
using Cidade.Game.Traffic;
using Cidade.Platform.Maths;

namespace Cidade.Game.City;

/// <summary>
/// The plan of the city (city/city.json): a grid of <see cref="Columns"/> by <see cref="Rows"/> blocks,
/// <see cref="BlockPitch"/> metres from street centre to street centre, whose street lines (0 to Columns, 0 to
/// Rows) are avenues where listed and side streets elsewhere; the sidewalks, parks, buildings, landmarks, signs,
/// lamps and trees (and how the furniture gives way to a car); the traffic network's and the GPS graph's spacings; and where every place stands. The same
/// plan (its <see cref="Seed"/> included) always gives the same city.
/// </summary>
public sealed record CityPlan(
    int Seed,
    float SkyboxSpeed,
    int Columns,
    int Rows,
    float BlockPitch,
    IReadOnlyList<int> AvenueColumns,
    IReadOnlyList<int> AvenueRows,
    RoadProfile Avenue,
    RoadProfile Street,
    float Sidewalk,
    float KerbHeight,
    float Border,
    IReadOnlyList<IReadOnlyList<int>> Parks,
    int TreesPerPark,
    float LampSpacing,
    float LampBrightness,
    FurnitureWeights Furniture,
    BuildingRules Buildings,
    CityLooks Looks,
    IReadOnlyList<PlanLandmark> Landmarks,
    IReadOnlyList<PlanSign> Signs,
    IReadOnlyList<PlanPista> Pistas,
    NetworkRules Network,
    MapRules Map,
    Vec3 KerbTrigger,
    IReadOnlyList<PlanPlace> Places) : IShippedData<CityPlan>
{
    public static string FileName => "city/city.json";

    public void Check(DataCheck check)
    {
        if (CityPlanChecks.FirstFault(this) is { } fault) check.Fail(fault);
    }
}
