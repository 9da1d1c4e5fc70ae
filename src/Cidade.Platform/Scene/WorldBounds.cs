using System.Globalization;
using Cidade.Platform.Maths;

namespace Cidade.Platform.Scene;

/// <summary>
/// The box, in metres, that every scene of a game stays within. The game gives it (<see cref="SceneRegistry.Bounds"/>);
/// scripts may not place anything outside it, and the physics holds a body that leaves it instead of simulating it
/// where floats have lost their precision.
/// </summary>
public readonly record struct WorldBounds
{
    /// <exception cref="ArgumentException">A corner is not finite, or <paramref name="min"/> is not below <paramref name="max"/> on every axis.</exception>
    public WorldBounds(Vec3 min, Vec3 max)
    {
        if (!(float.IsFinite(min.X + min.Y + min.Z + max.X + max.Y + max.Z) && min.X < max.X && min.Y < max.Y && min.Z < max.Z))
            throw new ArgumentException($"world bounds need finite corners with min below max on every axis, not {min} and {max}");
        Min = min;
        Max = max;
    }

    public Vec3 Min { get; }
    public Vec3 Max { get; }

    /// <summary>True when the point lies inside or on the box; never for a point that is not finite.</summary>
    public bool Contains(Vec3 p) =>
        p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y && p.Z >= Min.Z && p.Z <= Max.Z;

    /// <summary>"x from -1000 to 1000, y from -200 to 2000, z from -1000 to 1000", for messages.</summary>
    public override string ToString() =>
        $"x from {N(Min.X)} to {N(Max.X)}, y from {N(Min.Y)} to {N(Max.Y)}, z from {N(Min.Z)} to {N(Max.Z)}";

    private static string N(float v) => v.ToString("0.##", CultureInfo.InvariantCulture);
}
