using Cidade.Platform.Maths;
using Cidade.Platform.Rendering;

namespace Cidade.Desktop.Rendering;

/// <summary>
/// Turns a line's points into a flat ribbon of triangles in the engine's space: one quad per segment at the
/// width of the curve, a fan at each corner and a round cap at each end, lying in the plane that faces the
/// camera or, with <see cref="LineAlignment.TransformZ"/>, the plane that faces the object's local z.
/// </summary>
internal static class RibbonBuilder
{
    /// <param name="into">Receives triangles as three points each.</param>
    public static void Build(LineRenderer line, Vec3 objectForward, Vec3 cameraPosition, List<Vec3> into)
    {
        into.Clear();
        var points = line.Points;
        if (points.Count < 2) return;

        var total = 0f;
        for (var i = 1; i < points.Count; i++) total += Vec3.Distance(points[i - 1], points[i]);
        if (total <= 0) return;

        var travelled = 0f;
        Vec3? previousSide = null;
        var lastIndex = -1;
        var lastNormal = Vec3.Up;
        var lastDir = Vec3.Forward;
        for (var i = 0; i + 1 < points.Count; i++)
        {
            var a = points[i];
            var b = points[i + 1];
            var length = Vec3.Distance(a, b);
            if (length <= 1e-6f) continue;
            var dir = (b - a) / length;
            var wa = HalfWidth(line, travelled / total);
            var wb = HalfWidth(line, (travelled + length) / total);
            var normal = line.Alignment == LineAlignment.TransformZ ? objectForward : (cameraPosition - (a + b) * 0.5f).Normalized;
            var side = Side(normal, dir);

            if (previousSide is { } ps) Corner(a, ps, side, normal, wa, line.CornerVertices, into);
            else Cap(a, side, -dir, normal, wa, line.EndCapVertices, into);

            var a0 = a - side * wa;
            var a1 = a + side * wa;
            var b0 = b - side * wb;
            var b1 = b + side * wb;
            into.AddRange([a0, a1, b1, a0, b1, b0]);

            previousSide = side;
            travelled += length;
            lastIndex = i + 1;
            lastDir = dir;
            lastNormal = normal;
            if (i + 2 == points.Count) Cap(b, side, dir, normal, wb, line.EndCapVertices, into);
        }
        // A line whose last segments had no length still gets its end cap at the last real point.
        if (previousSide is { } last && lastIndex < points.Count - 1)
            Cap(points[lastIndex], last, lastDir, lastNormal, HalfWidth(line, 1), line.EndCapVertices, into);
    }

    private static float HalfWidth(LineRenderer line, float t) => Math.Max(0f, line.Width.Evaluate(t) * line.WidthMultiplier) * 0.5f;

    /// <summary>The ribbon's across direction: in the plane facing <paramref name="normal"/>, square to the line.</summary>
    private static Vec3 Side(Vec3 normal, Vec3 dir)
    {
        var side = Vec3.Cross(normal, dir);
        if (side.SqrMagnitude > 1e-8f) return side.Normalized;
        // The line runs along the plane's normal: any square direction will do.
        side = Vec3.Cross(MathF.Abs(dir.Y) < 0.9f ? Vec3.Up : Vec3.Right, dir);
        return side.Normalized;
    }

    /// <summary>
    /// Fills the gap between two segments with fans on both edges; the inner one falls under the quads, so the
    /// turn's direction need not be known.
    /// </summary>
    private static void Corner(Vec3 at, Vec3 fromSide, Vec3 toSide, Vec3 normal, float halfWidth, int vertices, List<Vec3> into)
    {
        var steps = Math.Max(1, vertices);
        Fan(at, fromSide, toSide, normal, halfWidth, steps, into);
        Fan(at, -fromSide, -toSide, normal, halfWidth, steps, into);
    }

    /// <summary>A half disc closing the end, bulging towards <paramref name="outward"/>.</summary>
    private static void Cap(Vec3 at, Vec3 side, Vec3 outward, Vec3 normal, float halfWidth, int vertices, List<Vec3> into)
    {
        if (vertices <= 0) return;
        var steps = vertices + 1;
        var sign = Vec3.Dot(Rotate(side, normal, MathF.PI / 2), outward) >= 0 ? 1f : -1f;
        var previous = at + side * halfWidth;
        for (var s = 1; s <= steps; s++)
        {
            var next = at + Rotate(side, normal, sign * MathF.PI * s / steps) * halfWidth;
            into.AddRange([at, previous, next]);
            previous = next;
        }
    }

    /// <summary>A fan from one unit direction to another about the normal, the short way round.</summary>
    private static void Fan(Vec3 at, Vec3 from, Vec3 to, Vec3 normal, float radius, int steps, List<Vec3> into)
    {
        var angle = MathF.Acos(Math.Clamp(Vec3.Dot(from, to), -1f, 1f));
        if (angle < 1e-4f) return;
        var sign = Vec3.Distance(Rotate(from, normal, angle), to) < Vec3.Distance(Rotate(from, normal, -angle), to) ? 1f : -1f;
        var previous = at + from * radius;
        for (var s = 1; s <= steps; s++)
        {
            var next = at + Rotate(from, normal, sign * angle * s / steps) * radius;
            into.AddRange([at, previous, next]);
            previous = next;
        }
    }

    private static Vec3 Rotate(Vec3 v, Vec3 axis, float radians) => Quat.AngleAxis(radians * 180f / MathF.PI, axis) * v;
}
