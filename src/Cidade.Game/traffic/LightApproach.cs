using Cidade.Game.City;
using Cidade.Platform.Maths;

namespace Cidade.Game.Traffic;

/// <summary>
/// One road entering a light-controlled junction: where its light stands, and the barrier a red light raises
/// across every lane of the approach (on the layer the traffic sensors test), before the junction box.
/// </summary>
/// <param name="BarrierSize">The barrier's sides along the world's axes (it is not turned).</param>
/// <param name="LaneEntries">The ids of the waypoints where this approach's lanes enter the junction.</param>
/// <param name="BarrierLayer">The layer the barrier lies on.</param>
public sealed record LightApproach(Vec3 LightPosition, float Heading, Vec3 BarrierPosition, Vec3 BarrierSize, int[] LaneEntries,
    int BarrierLayer = CityLayers.TrafficBarrier);
