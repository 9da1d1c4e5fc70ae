using Cidade.Game.Navigation;
using Cidade.Platform.Maths;

namespace Cidade.Tests.Game.Navigation;

/// <summary>How the random graphs of the equivalence tests place their nodes.</summary>
public enum Layout
{
    /// <summary>Integer points in a 4 m cube: many coincident nodes and equal costs.</summary>
    Crowded,
    /// <summary>Any float position within 100 m.</summary>
    Spread,
    /// <summary>Up to 60 km apart: link costs saturate and path sums wrap past int.MaxValue.</summary>
    Huge,
}

/// <summary>How the random graphs weight their nodes.</summary>
public enum Weighting
{
    None,
    Small,
    /// <summary>Any int, negative and near the limits, so rankings wrap.</summary>
    Wild,
    /// <summary>Mostly 0 with a few large penalties.</summary>
    Sparse,
}

/// <summary>Seeded random road graphs: one-way links, duplicates and loops allowed.</summary>
public static class RandomRoadGraph
{
    public static Point[] Make(int seed, Layout layout, Weighting weighting)
    {
        var rng = new Random(seed);
        var count = rng.Next(4) == 0 ? rng.Next(40, 160) : rng.Next(1, 25);
        var linksPerNode = rng.Next(1, 5);
        var points = new Point[count];
        for (var i = 0; i < count; i++)
        {
            var links = new int[rng.Next(0, linksPerNode + 1)];
            for (var j = 0; j < links.Length; j++) links[j] = rng.Next(count);
            points[i] = new Point { position = Position(rng, layout), weight = Weight(rng, weighting), neighbours = links };
        }
        return points;
    }

    private static Vec3 Position(Random rng, Layout layout) => layout switch
    {
        Layout.Crowded => new Vec3(rng.Next(4), rng.Next(2), rng.Next(4)),
        Layout.Spread => new Vec3(Coordinate(rng, 100), Coordinate(rng, 10), Coordinate(rng, 100)),
        _ => new Vec3(Coordinate(rng, 60000), Coordinate(rng, 1000), Coordinate(rng, 60000)),
    };

    private static float Coordinate(Random rng, float range) => (float)((rng.NextDouble() * 2 - 1) * range);

    private static int Weight(Random rng, Weighting weighting) => weighting switch
    {
        Weighting.None => 0,
        Weighting.Small => rng.Next(0, 11),
        Weighting.Wild => rng.Next(4) switch
        {
            0 => int.MaxValue - rng.Next(1000),
            1 => int.MinValue + rng.Next(1000),
            _ => (int)rng.NextInt64(int.MinValue, (long)int.MaxValue + 1),
        },
        _ => rng.Next(10) == 0 ? rng.Next(1, int.MaxValue) : 0,
    };
}
