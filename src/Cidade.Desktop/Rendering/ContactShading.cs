using Cidade.Platform.Maths;

namespace Cidade.Desktop.Rendering;

/// <summary>
/// How much of the sky's light reaches a point of the static city: rays from the point over its hemisphere,
/// weighted as a lit surface takes light (more from straight out than from the sides), each darkening by how near
/// it meets another box within <see cref="Reach"/>. A wall's foot, the ground beside it, an inner corner, the
/// roof round a machine room and the wall under a ledge come out darker; a point with nothing near keeps all its
/// light. Baked once when the static geometry is merged, never per frame; boxes are found through a grid on the
/// ground, so a city of thousands of them stays quick. Safe to read from several threads at once.
/// </summary>
internal sealed class ContactShading
{
    /// <summary>Metres within which a box shades a point; farther ones leave it to the sun and its shadows.</summary>
    public const float Reach = 2f;

    /// <summary>The light a point keeps when every ray meets a box at once: what the deepest corner comes to.</summary>
    public const float Darkest = 0.35f;

    /// <summary>
    /// How far off the surface the rays start (metres): boxes standing out less than this (kerbs, pavements, lawns)
    /// leave the surface to the crease of a step.
    /// </summary>
    public const float Lift = 0.3f;

    /// <summary>
    /// A box standing out of the surface at least this much but not far past the rays' start (a kerb against the
    /// road, a median's or a lawn's edge, a ledge over a wall) is a step: it darkens a narrow crease at its foot,
    /// seen from just above the surface. Lower ones (a courtyard's or a lot's edge, the markings) shade nothing,
    /// and PERF: cut nothing.
    /// </summary>
    public const float LeastStep = 0.12f;

    /// <summary>
    /// A box standing out less than this is a step whatever else it is: one not much past the rays' start (a
    /// ledge over a wall) would leave them hardly anything to meet.
    /// </summary>
    public const float HighestStep = 2 * Lift;

    /// <summary>How far from its foot a step's crease reaches.</summary>
    public const float StepReach = 0.5f;

    // A step's rays start a hair off the surface; its crease is this deep beside a wall's.
    private const float StepLift = 0.03f;
    private const float StepDepth = 0.6f;

    /// <summary>The layer whose boxes shade every layer; a box on any other layer shades its own layer only.</summary>
    public const int SharedLayer = 0;

    private const float GridCell = 16f;
    private const float Touching = 0.01f;
    private const int Rings = 3;
    private const int Spokes = 8;

    // Directions round the +Y axis of a face's frame (x along the face, y out of it, z across): rings spaced so
    // each ray stands for the same share of a lit surface's light, spokes half a step off the face's own axes, so
    // the set is the same mirrored about either axis and no ray runs exactly along an edge.
    private static readonly Vec3[] Directions = BuildDirections();

    private readonly Occluder[] _occluders;
    private readonly Dictionary<long, List<int>> _grid = new();

    public ContactShading(IEnumerable<Occluder> occluders)
    {
        _occluders = occluders.ToArray();
        for (var i = 0; i < _occluders.Length; i++)
        {
            var o = _occluders[i];
            for (var x = Cell(o.Min.X); x <= Cell(o.Max.X); x++)
                for (var z = Cell(o.Min.Z); z <= Cell(o.Max.Z); z++)
                {
                    var key = Key(x, z);
                    if (!_grid.TryGetValue(key, out var list)) _grid[key] = list = new List<int>();
                    list.Add(i);
                }
        }
    }

    public IReadOnlyList<Occluder> Occluders => _occluders;

    /// <summary>
    /// The boxes that may shade something within the world box from <paramref name="min"/> to <paramref name="max"/>
    /// on <paramref name="layer"/>, the piece <paramref name="owner"/> left out, into <paramref name="into"/> (cleared first).
    /// </summary>
    public void Near(Vec3 min, Vec3 max, int layer, int owner, List<int> into)
    {
        into.Clear();
        var lo = min - Vec3.One * Reach;
        var hi = max + Vec3.One * Reach;
        for (var x = Cell(lo.X); x <= Cell(hi.X); x++)
            for (var z = Cell(lo.Z); z <= Cell(hi.Z); z++)
            {
                if (!_grid.TryGetValue(Key(x, z), out var list)) continue;
                foreach (var i in list)
                {
                    var o = _occluders[i];
                    if (o.Owner == owner || (o.Layer != layer && o.Layer != SharedLayer)) continue;
                    if (o.Max.X < lo.X || o.Min.X > hi.X || o.Max.Y < lo.Y || o.Min.Y > hi.Y || o.Max.Z < lo.Z || o.Min.Z > hi.Z) continue;
                    into.Add(i);
                }
            }
        // A box over several cells was met once in each.
        if (into.Count < 2) return;
        into.Sort();
        var kept = 1;
        for (var k = 1; k < into.Count; k++)
            if (into[k] != into[kept - 1]) into[kept++] = into[k];
        into.RemoveRange(kept, into.Count - kept);
    }

    /// <summary>The light a point keeps, from <see cref="Darkest"/> to 1, with its boxes found here.</summary>
    public float Light(Vec3 point, Vec3 normal, int layer, int owner)
    {
        var near = new List<int>();
        Near(point, point, layer, owner, near);
        return Light(point, normal, Tangent(normal), near, new List<int>());
    }

    /// <summary>
    /// The light a point keeps, from <see cref="Darkest"/> to 1, among the boxes <paramref name="candidates"/> (as
    /// <see cref="Near"/> gives them); <paramref name="tangent"/> lies in the surface and turns the rays with it;
    /// <paramref name="scratch"/> is the caller's, so that threads never share one. With
    /// <paramref name="apart"/> the boxes the point touches are left out: a lone vertex (a post's foot, its top
    /// under the roof it holds) stands for the whole side above or below it, which those boxes hardly shade.
    /// </summary>
    public float Light(Vec3 point, Vec3 normal, Vec3 tangent, List<int> candidates, List<int> scratch, bool apart = false)
    {
        // Off the surface: a vertex stands for the surface round it, and a step lower than that (a kerb, a
        // pavement's edge) must not darken it as a wall's foot would.
        var origin = point + normal * Lift;
        var low = point + normal * StepLift;
        scratch.Clear();
        var steps = false;
        // A point buried in a box (a post's top in the roof it holds up) is not shaded by it: only what shows of
        // the surface round it counts, and that is outside. Steps go in as their complement.
        foreach (var i in candidates)
        {
            var box = _occluders[i];
            var distance = box.Distance(origin);
            if (apart && distance < Touching) continue;
            var rise = box.Reach(point, normal);
            if (rise >= HighestStep)
            {
                if (distance < Reach && !box.Contains(origin)) scratch.Add(i);
            }
            else if (rise >= LeastStep && box.Distance(low) < StepReach && !box.Contains(low) && !(apart && box.Distance(point) < Touching))
            {
                scratch.Add(~i);
                steps = true;
            }
        }
        if (scratch.Count == 0) return 1f;
        var across = Vec3.Cross(normal, tangent);
        Span<float> nearest = stackalloc float[Directions.Length];
        nearest.Fill(Reach);
        Span<float> nearestStep = stackalloc float[Directions.Length];
        nearestStep.Fill(StepReach);
        // PERF: box by box, the point and the rays turned into its axes once each.
        foreach (var i in scratch)
        {
            var step = i < 0;
            var box = _occluders[step ? ~i : i];
            var local = box.ToLocal((step ? low : origin) - box.Centre);
            var t = box.ToLocal(tangent);
            var n = box.ToLocal(normal);
            var c = box.ToLocal(across);
            var into = step ? nearestStep : nearest;
            for (var k = 0; k < Directions.Length; k++)
            {
                var d = Directions[k];
                var hit = box.EnterLocal(local, t * d.X + n * d.Y + c * d.Z, into[k]);
                if (hit >= 0 && hit < into[k]) into[k] = hit;
            }
        }
        var light = 1f - (1f - Darkest) * Dark(nearest, Reach);
        return steps ? light * (1f - (1f - Darkest) * StepDepth * Dark(nearestStep, StepReach)) : light;
    }

    /// <summary>The share of the light the rays' nearest hits take, each by how near it is.</summary>
    private static float Dark(ReadOnlySpan<float> nearest, float reach)
    {
        var dark = 0f;
        foreach (var t in nearest)
        {
            if (t >= reach) continue;
            var falloff = 1 - t / reach;
            dark += falloff * falloff;
        }
        return dark / nearest.Length;
    }

    /// <summary>A unit vector in the surface of this normal, for points that come with no face of their own.</summary>
    public static Vec3 Tangent(Vec3 normal) =>
        (MathF.Abs(normal.Y) < 0.9f ? Vec3.Cross(Vec3.Up, normal) : Vec3.Cross(normal, Vec3.Right)).Normalized;

    private static int Cell(float v) => (int)MathF.Floor(v / GridCell);

    private static long Key(int x, int z) => ((long)x << 32) ^ (uint)z;

    private static Vec3[] BuildDirections()
    {
        var all = new Vec3[Rings * Spokes];
        for (var r = 0; r < Rings; r++)
        {
            // Equal shares of cos-weighted light: sin² of the angle from the normal grows evenly ring by ring.
            var sin = MathF.Sqrt((r + 0.5f) / Rings);
            var cos = MathF.Sqrt(1 - sin * sin);
            for (var s = 0; s < Spokes; s++)
            {
                var a = (s + 0.5f) * MathF.Tau / Spokes;
                all[r * Spokes + s] = new Vec3(sin * MathF.Cos(a), cos, sin * MathF.Sin(a));
            }
        }
        return all;
    }
}
