using Cidade.Platform.Maths;
using Cidade.Platform.Scene;

namespace Cidade.Tests.Game;

/// <summary>Questions about the unit box of a placed primitive, asked in its own space.</summary>
internal static class PlacedBoxes
{
    /// <summary>Whether the segment from a to b meets the box (slabs in its own space).</summary>
    public static bool Crosses(SceneObject box, Vec3 a, Vec3 b)
    {
        var p = box.InverseTransformPoint(a);
        var d = box.InverseTransformPoint(b) - p;
        var (enter, leave) = (0f, 1f);
        foreach (var (start, step) in new[] { (p.X, d.X), (p.Y, d.Y), (p.Z, d.Z) })
        {
            if (MathF.Abs(step) < 1e-6f)
            {
                if (MathF.Abs(start) > 0.5f) return false;
                continue;
            }
            var t0 = (-0.5f - start) / step;
            var t1 = (0.5f - start) / step;
            enter = MathF.Max(enter, MathF.Min(t0, t1));
            leave = MathF.Min(leave, MathF.Max(t0, t1));
        }
        return enter <= leave;
    }
}
