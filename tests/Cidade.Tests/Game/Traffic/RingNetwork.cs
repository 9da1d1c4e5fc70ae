using Cidade.Game.Traffic;
using Cidade.Platform.Maths;

namespace Cidade.Tests.Game.Traffic;

/// <summary>
/// A small network: one lane going clockwise round a square 80 m across, a waypoint every 10 m, a light group at
/// its north-west corner (the ring's approach and a quiet side road's), two spawn points in one culling zone.
/// </summary>
internal static class RingNetwork
{
    public const float Half = 40f;
    public const int PerSide = 8;

    /// <summary>The centre of the barrier across the ring's lane before the north-west corner.</summary>
    public static readonly Vec3 Barrier = new(-Half, 1.2f, 34f);

    public static TrafficNetwork Build(float phaseSeconds = 8f)
    {
        var network = new TrafficNetwork();
        Vec3[] corners = [new(-Half, 0f, -Half), new(-Half, 0f, Half), new(Half, 0f, Half), new(Half, 0f, -Half)];
        var count = corners.Length * PerSide;
        for (var side = 0; side < corners.Length; side++)
            for (var k = 0; k < PerSide; k++)
            {
                var id = side * PerSide + k;
                var at = Vec3.Lerp(corners[side], corners[(side + 1) % corners.Length], k / (float)PerSide);
                network.Waypoints.Add(new Waypoint(id, at, [(id + 1) % count], k == PerSide - 1 ? 30f : null));
            }
        network.LightGroups.Add(new LightGroup(0, corners[1],
        [
            new LightApproach(new Vec3(-Half + 3f, 0f, 34f), 180f, Barrier, new Vec3(4f, 2f, 0.4f), [PerSide]),
            new LightApproach(new Vec3(-Half - 8f, 0f, Half + 3f), 270f, new Vec3(-Half - 8f, 1.2f, Half), new Vec3(0.4f, 2f, 4f), []),
        ], new Vec3(8f, 3f, 8f), phaseSeconds));
        network.CullingZones.Add(new CullingZone("Centro", Vec3.Zero, new Vec3(130f, 20f, 130f)));
        network.SpawnPoints.Add(new SpawnPoint(network.Waypoints[4].Position, 0f, 5, 0));
        network.SpawnPoints.Add(new SpawnPoint(network.Waypoints[20].Position, 180f, 21, 0));
        return network;
    }
}
