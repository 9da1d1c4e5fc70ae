using Cidade.Platform.Maths;

namespace Cidade.Desktop.Rendering;

/// <summary>
/// The square of ground round the camera that the sun's shadow picture covers, seen along the sun: ahead of the
/// eye, placed in whole steps of an eighth of its half side in the sun's own axes. Across the sun the steps keep
/// each cell of the ground on the same cell of the picture, so edges do not crawl; along it they keep the depths
/// the same, so the static city's need drawing again only when the square steps on.
/// </summary>
/// <param name="Centre">The square's middle, where the sun's eye looks.</param>
/// <param name="Right">The picture's across axis, level with the ground.</param>
/// <param name="Up">The picture's other axis, square to the sun and to <see cref="Right"/>.</param>
internal readonly record struct ShadowSquare(Vec3 Centre, Vec3 Right, Vec3 Up)
{
    /// <summary>Steps a half side of the square is cut into.</summary>
    public const int StepsPerHalfSide = 8;

    /// <summary>How far ahead of the eye the square's middle lies, as a share of its half side.</summary>
    private const float Ahead = 0.55f;

    public static ShadowSquare Fit(Vec3 eye, Vec3 forward, Vec3 sun, float halfSide)
    {
        sun = sun.Normalized;
        var flat = new Vec3(forward.X, 0, forward.Z);
        var centre = eye + (flat.SqrMagnitude > 1e-4f ? flat.Normalized : Vec3.Zero) * halfSide * Ahead;
        centre = new Vec3(centre.X, 0, centre.Z);
        var right = Vec3.Cross(Vec3.Up, sun).Normalized;
        var up = Vec3.Cross(sun, right).Normalized;
        var step = halfSide / StepsPerHalfSide;
        return new ShadowSquare(
            right * Snap(Vec3.Dot(centre, right), step) + up * Snap(Vec3.Dot(centre, up), step) + sun * Snap(Vec3.Dot(centre, sun), step),
            right, up);
    }

    private static float Snap(float value, float step) => MathF.Round(value / step) * step;
}
