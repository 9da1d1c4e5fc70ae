using Cidade.Platform.Maths;

namespace Cidade.Desktop.Rendering;

/// <summary>
/// Cuts one flat rectangular face of the static city into the pieces its contact shading needs: lines where a
/// near box's outline falls on the face and a little way out from it (how far by how much the box stands out),
/// only round the boxes that reach that part of the face, so a face with nothing near stays one quad. Pieces
/// under a box pressed against the face are left out, since nothing can see them. The pieces meet without gaps:
/// a piece whose side carries a neighbour's corner is cut into a fan through it, so its colours join up.
/// </summary>
internal sealed class FaceSplit
{
    /// <summary>A box standing out less than this from a face shades it too little to cut it for.</summary>
    public const float LeastRelief = ContactShading.Lift;

    // How far a ledge, eaves or an awning must stand out of a wall to shade it.
    private const float LeastOverhang = 0.2f;

    // Where the shading fades, lines closer than this to a piece's side are not worth a sliver; a box's own
    // outline is cut however close, so what it hides can be left out.
    private const float Sliver = 0.25f;
    private const float OutlineSliver = 0.01f;

    /// <summary>How far the light may stray from the straight line between a piece's corners before it is cut.</summary>
    public const float Tolerance = 0.06f;

    // Lights this close give one shade of a vertex colour's 256 steps, or next to one.
    private const float EvenLight = 1f / 255;

    /// <summary>Faces narrower than this (metres) are shaded at their corners only.</summary>
    public const float NarrowestCut = 0.3f;

    private readonly List<Footprint> _prints = new();
    private readonly List<Rect> _pieces = new();
    private readonly List<Light> _corners = new();
    private readonly Dictionary<(float, float, float), int> _bySide = new();
    private readonly List<Footprint> _cover = new();
    private readonly List<float> _us = new();
    private readonly List<float> _vs = new();
    private readonly Dictionary<float, List<float>> _alongU = new();
    private readonly Dictionary<float, List<float>> _alongV = new();
    private readonly Stack<List<int>> _spare = new();
    private readonly Stack<List<float>> _spareLines = new();
    private Func<Vec2, float> _light = _ => 1f;

    /// <summary>A face: its corner at (0, 0), its unit sides <see cref="U"/> and <see cref="V"/>, their lengths.</summary>
    public readonly record struct Frame(Vec3 Origin, Vec3 U, Vec3 V, Vec3 Normal, float Width, float Height)
    {
        public Vec3 At(float u, float v) => Origin + U * u + V * v;
    }

    /// <summary>A piece of the face, in metres along its sides.</summary>
    public readonly record struct Rect(float U0, float V0, float U1, float V1);

    /// <summary>
    /// Cuts the face among the boxes <paramref name="near"/> of <paramref name="shading"/>, reading the light at
    /// a point of the face (metres along its sides) from <paramref name="light"/>, and calls
    /// <paramref name="triangle"/> with the corners of each triangle, in metres along the sides, in no set winding.
    /// </summary>
    public void Cut(Frame face, ContactShading shading, List<int> near, Func<Vec2, float> light, Action<Vec2, Vec2, Vec2> triangle)
    {
        _light = light;
        _prints.Clear();
        _pieces.Clear();
        foreach (var i in near)
            if (Project(face, shading.Occluders[i]) is { } print) _prints.Add(print);
        var all = Take();
        for (var k = 0; k < _prints.Count; k++)
            if (_prints[k].Touches(new Rect(0, 0, face.Width, face.Height))) all.Add(k);
        Split(new Rect(0, 0, face.Width, face.Height), all);
        MergeEven();
        Triangulate(triangle);
    }

    /// <summary>
    /// Joins side by side pieces whose light does not change along the way they join (the open ground between the
    /// bands round boxes, a crease running along a kerb): joined, they look the same. PERF: the software renderer
    /// pays for every triangle.
    /// </summary>
    private void MergeEven()
    {
        _corners.Clear();
        foreach (var p in _pieces) _corners.Add(Corners(p));
        // Along u, then along v, until nothing joins: each piece looks up the one across its far side by that side.
        for (var joined = true; joined;)
        {
            joined = false;
            foreach (var alongU in new[] { true, false })
            {
                _bySide.Clear();
                for (var i = 0; i < _pieces.Count; i++) _bySide[Near(_pieces[i], alongU)] = i;
                for (var i = 0; i < _pieces.Count; i++)
                {
                    if (float.IsNaN(_pieces[i].U0)) continue;
                    while (_bySide.TryGetValue(Far(_pieces[i], alongU), out var j) && j != i && !float.IsNaN(_pieces[j].U0)
                           && Join(_pieces[i], _pieces[j], _corners[i], _corners[j]) is { } union)
                    {
                        _pieces[i] = union.Piece;
                        _corners[i] = union.Light;
                        _pieces[j] = new Rect(float.NaN, float.NaN, float.NaN, float.NaN);
                        joined = true;
                    }
                }
                for (var i = _pieces.Count - 1; i >= 0; i--)
                    if (float.IsNaN(_pieces[i].U0))
                    {
                        _pieces.RemoveAt(i);
                        _corners.RemoveAt(i);
                    }
            }
        }
    }

    // A piece's low and high side across the way it may join: the line it lies on and the stretch it covers.
    private static (float, float, float) Near(Rect r, bool alongU) => alongU ? (r.U0, r.V0, r.V1) : (r.V0, r.U0, r.U1);

    private static (float, float, float) Far(Rect r, bool alongU) => alongU ? (r.U1, r.V0, r.V1) : (r.V1, r.U0, r.U1);

    /// <summary>Two pieces as one, when they share a whole side and their light is the same all along it; else null.</summary>
    private static (Rect Piece, Light Light)? Join(Rect a, Rect b, Light la, Light lb)
    {
        if (a.V0 == b.V0 && a.V1 == b.V1 && (a.U1 == b.U0 || b.U1 == a.U0))
        {
            if (!Same(la.L00, la.L10, lb.L00, lb.L10) || !Same(la.L01, la.L11, lb.L01, lb.L11)) return null;
            return (a with { U0 = MathF.Min(a.U0, b.U0), U1 = MathF.Max(a.U1, b.U1) }, la);
        }
        if (a.U0 == b.U0 && a.U1 == b.U1 && (a.V1 == b.V0 || b.V1 == a.V0))
        {
            if (!Same(la.L00, la.L01, lb.L00, lb.L01) || !Same(la.L10, la.L11, lb.L10, lb.L11)) return null;
            return (a with { V0 = MathF.Min(a.V0, b.V0), V1 = MathF.Max(a.V1, b.V1) }, la);
        }
        return null;
    }

    private static bool Same(float a, float b, float c, float d) =>
        MathF.Max(MathF.Max(a, b), MathF.Max(c, d)) - MathF.Min(MathF.Min(a, b), MathF.Min(c, d)) <= EvenLight;

    private Light Corners(Rect r) =>
        new(_light(new Vec2(r.U0, r.V0)), _light(new Vec2(r.U1, r.V0)), _light(new Vec2(r.U0, r.V1)), _light(new Vec2(r.U1, r.V1)));

    /// <summary>The light at a piece's corners, by u then v.</summary>
    private readonly record struct Light(float L00, float L10, float L01, float L11);

    /// <summary>
    /// Whether a face is worth cutting at all: not one too narrow to show a band of shading (a kerb's or a
    /// marking's edge), nor an underside, which the eye seldom meets. Those keep their corners, shaded.
    /// </summary>
    public static bool WorthCutting(Frame face) => MathF.Min(face.Width, face.Height) >= NarrowestCut && face.Normal.Y > -0.7f;

    private void Split(Rect r, List<int> prints)
    {
        foreach (var k in prints)
            if (_prints[k].Hides && _prints[k].Covers(r))
            {
                Give(prints);
                return;
            }
        // A box standing within the piece has its outline cut, whatever the light does; elsewhere the piece is cut
        // only where its light bends away from the straight line between its corners, across the way it bends.
        var wide = r.U1 - r.U0 >= r.V1 - r.V0;
        var (line, alongU) = Line(r, prints, wide, outline: true);
        if (float.IsNaN(line)) (line, alongU) = Line(r, prints, !wide, outline: true);
        if (float.IsNaN(line) && prints.Count > 0)
        {
            var u = Line(r, prints, true, outline: false);
            var v = Line(r, prints, false, outline: false);
            // PERF: the light is read only where there is a line to cut along.
            if ((!float.IsNaN(u.Line) || !float.IsNaN(v.Line)) && Bend(r) is { } acrossU)
                (line, alongU) = float.IsNaN(u.Line) ? v : float.IsNaN(v.Line) ? u : acrossU ? u : v;
        }
        if (float.IsNaN(line))
        {
            _pieces.Add(r);
            Give(prints);
            return;
        }
        var (a, b) = alongU ? (r with { U1 = line }, r with { U0 = line }) : (r with { V1 = line }, r with { V0 = line });
        var first = Take();
        var second = Take();
        foreach (var k in prints)
        {
            if (_prints[k].Touches(a)) first.Add(k);
            if (_prints[k].Touches(b)) second.Add(k);
        }
        Give(prints);
        Split(a, first);
        Split(b, second);
    }

    /// <summary>
    /// Null when the light at the middles of the piece's sides and at its centre lies within
    /// <see cref="Tolerance"/> of what its corners give; else whether it bends more along u (a cut across u mends
    /// it) than along v.
    /// </summary>
    private bool? Bend(Rect r)
    {
        var c00 = _light(new Vec2(r.U0, r.V0));
        var c10 = _light(new Vec2(r.U1, r.V0));
        var c01 = _light(new Vec2(r.U0, r.V1));
        var c11 = _light(new Vec2(r.U1, r.V1));
        var mu = (r.U0 + r.U1) / 2;
        var mv = (r.V0 + r.V1) / 2;
        var alongU = MathF.Max(
            MathF.Abs(_light(new Vec2(mu, r.V0)) - (c00 + c10) / 2),
            MathF.Abs(_light(new Vec2(mu, r.V1)) - (c01 + c11) / 2));
        var alongV = MathF.Max(
            MathF.Abs(_light(new Vec2(r.U0, mv)) - (c00 + c01) / 2),
            MathF.Abs(_light(new Vec2(r.U1, mv)) - (c10 + c11) / 2));
        var centre = MathF.Abs(_light(new Vec2(mu, mv)) - (c00 + c10 + c01 + c11) / 4);
        if (MathF.Max(centre, MathF.Max(alongU, alongV)) < Tolerance) return null;
        if (MathF.Abs(alongU - alongV) < Tolerance / 2) return r.U1 - r.U0 >= r.V1 - r.V0;
        return alongU > alongV;
    }

    /// <summary>
    /// The line across u (or v) nearest the piece's middle: with <paramref name="outline"/> only the outlines of
    /// boxes that stand within the piece, else also where their shading fades out; NaN if none falls inside.
    /// </summary>
    private (float Line, bool AlongU) Line(Rect r, List<int> prints, bool alongU, bool outline)
    {
        var (lo, hi) = alongU ? (r.U0, r.U1) : (r.V0, r.V1);
        var middle = (lo + hi) / 2;
        var best = float.NaN;
        foreach (var k in prints)
        {
            var p = _prints[k];
            if (outline && !p.Within(r)) continue;
            // A narrow band (a step's) may come closer to a side than a wide one, or it would never be cut at all.
            var margin = outline ? OutlineSliver : MathF.Min(Sliver, p.Fall * 0.4f);
            var (from, to) = alongU ? (p.U0, p.U1) : (p.V0, p.V1);
            Consider(from, margin);
            Consider(to, margin);
            if (outline) continue;
            // Where the shading fades out: one line, so a band is a single row of pieces (PERF: the software
            // renderer pays for every triangle).
            Consider(from - p.Fall, margin);
            Consider(to + p.Fall, margin);
        }
        return (best, alongU);

        void Consider(float line, float margin)
        {
            if (line <= lo + margin || line >= hi - margin) return;
            if (float.IsNaN(best) || MathF.Abs(line - middle) < MathF.Abs(best - middle)) best = line;
        }
    }

    /// <summary>Every piece as triangles, fanned through the corners of neighbours that fall on its sides.</summary>
    private void Triangulate(Action<Vec2, Vec2, Vec2> triangle)
    {
        Recycle(_alongU);
        Recycle(_alongV);
        foreach (var p in _pieces)
        {
            Mark(p.U0, p.V0);
            Mark(p.U1, p.V0);
            Mark(p.U1, p.V1);
            Mark(p.U0, p.V1);
        }
        foreach (var l in _alongU.Values) l.Sort();
        foreach (var l in _alongV.Values) l.Sort();

        var ring = new List<Vec2>();
        foreach (var p in _pieces)
        {
            ring.Clear();
            // Round the piece: the low-v side, the high-u side, the high-v side backwards, the low-u side backwards.
            ring.Add(new Vec2(p.U0, p.V0));
            var bottom = Between(_alongV, p.V0, p.U0, p.U1, ring, (v, u) => new Vec2(u, v), false);
            ring.Add(new Vec2(p.U1, p.V0));
            var right = Between(_alongU, p.U1, p.V0, p.V1, ring, (u, v) => new Vec2(u, v), false);
            ring.Add(new Vec2(p.U1, p.V1));
            var top = Between(_alongV, p.V1, p.U0, p.U1, ring, (v, u) => new Vec2(u, v), true);
            ring.Add(new Vec2(p.U0, p.V1));
            var left = Between(_alongU, p.U0, p.V0, p.V1, ring, (u, v) => new Vec2(u, v), true);
            if (ring.Count == 4)
            {
                triangle(ring[0], ring[1], ring[2]);
                triangle(ring[0], ring[2], ring[3]);
                continue;
            }
            // A fan from a corner whose two sides carry no extra point has no triangle lying flat along a side.
            var start = FindCorner(ring, p, bottom, right, top, left);
            if (start < 0)
            {
                var centre = new Vec2((p.U0 + p.U1) / 2, (p.V0 + p.V1) / 2);
                for (var k = 0; k < ring.Count; k++) triangle(centre, ring[k], ring[(k + 1) % ring.Count]);
                continue;
            }
            for (var k = 1; k + 1 < ring.Count; k++)
                triangle(ring[start], ring[(start + k) % ring.Count], ring[(start + k + 1) % ring.Count]);
        }
    }

    /// <summary>Where in the ring the corner sits whose two sides carry no extra point; -1 if none.</summary>
    private static int FindCorner(List<Vec2> ring, Rect p, bool bottom, bool right, bool top, bool left)
    {
        Vec2 corner;
        if (!bottom && !left) corner = new Vec2(p.U0, p.V0);
        else if (!bottom && !right) corner = new Vec2(p.U1, p.V0);
        else if (!top && !right) corner = new Vec2(p.U1, p.V1);
        else if (!top && !left) corner = new Vec2(p.U0, p.V1);
        else return -1;
        return ring.IndexOf(corner);
    }

    /// <summary>Adds to the ring the marked points strictly inside one side; true if there were any.</summary>
    private static bool Between(Dictionary<float, List<float>> lines, float at, float from, float to, List<Vec2> ring, Func<float, float, Vec2> point, bool backwards)
    {
        if (!lines.TryGetValue(at, out var list)) return false;
        var added = false;
        if (!backwards)
        {
            foreach (var x in list)
                if (x > from && x < to && (ring.Count == 0 || point(at, x) != ring[^1]))
                {
                    ring.Add(point(at, x));
                    added = true;
                }
            return added;
        }
        for (var k = list.Count - 1; k >= 0; k--)
        {
            var x = list[k];
            if (x > from && x < to && point(at, x) != ring[^1])
            {
                ring.Add(point(at, x));
                added = true;
            }
        }
        return added;
    }

    private void Mark(float u, float v)
    {
        if (!_alongU.TryGetValue(u, out var us)) _alongU[u] = us = _spareLines.Count > 0 ? _spareLines.Pop() : new List<float>();
        us.Add(v);
        if (!_alongV.TryGetValue(v, out var vs)) _alongV[v] = vs = _spareLines.Count > 0 ? _spareLines.Pop() : new List<float>();
        vs.Add(u);
    }

    // The last face's lines, emptied and kept for the next.
    private void Recycle(Dictionary<float, List<float>> lines)
    {
        foreach (var l in lines.Values)
        {
            l.Clear();
            _spareLines.Push(l);
        }
        lines.Clear();
    }

    private List<int> Take() => _spare.Count > 0 ? _spare.Pop() : new List<int>();

    private void Give(List<int> list)
    {
        list.Clear();
        _spare.Push(list);
    }

    /// <summary>Where a box falls on the face, how far its shading reaches round it, and whether it hides what it covers.</summary>
    /// <summary>
    /// Whether a box is ground a wall stands on: in front of the wall, across its whole foot, its top at the foot
    /// or above it but no higher than <see cref="ContactShading.Reach"/>. PERF: walls are shaded and cut by these alone, in one band at
    /// the foot; ledges, neighbours and inner corners darken the ground and the roofs, where they read best.
    /// </summary>
    public static bool Footing(Frame face, Occluder o)
    {
        var (u0, u1) = Span(o, face.Origin, face.U);
        var (v0, v1) = Span(o, face.Origin, face.V);
        var (_, n1) = Span(o, face.Origin, face.Normal);
        return face.V.Y > 0.99f && n1 >= LeastRelief && v0 <= OutlineSliver && v1 >= -OutlineSliver && v1 < ContactShading.Reach
            && u0 <= OutlineSliver && u1 >= face.Width - OutlineSliver;
    }

    /// <summary>
    /// Whether the boxes pressed against the face among <paramref name="near"/> cover all of it between them (a
    /// building's floor on the road, a roof under the ledge round it, a side wall against a taller and deeper
    /// neighbour, a kerb's foot across two stretches of road): nothing can see such a face.
    /// </summary>
    public bool Hidden(Frame face, ContactShading shading, List<int> near)
    {
        var whole = new Rect(0, 0, face.Width, face.Height);
        _cover.Clear();
        foreach (var i in near)
            if (Project(face, shading.Occluders[i]) is { Hides: true } print && print.Touches(whole))
            {
                if (print.Covers(whole)) return true;
                _cover.Add(print);
            }
        if (_cover.Count < 2) return false;
        // Between them: every cell the outlines make has a box over it.
        _us.Clear();
        _vs.Clear();
        _us.Add(0);
        _us.Add(face.Width);
        _vs.Add(0);
        _vs.Add(face.Height);
        foreach (var p in _cover)
        {
            if (p.U0 > 0 && p.U0 < face.Width) _us.Add(p.U0);
            if (p.U1 > 0 && p.U1 < face.Width) _us.Add(p.U1);
            if (p.V0 > 0 && p.V0 < face.Height) _vs.Add(p.V0);
            if (p.V1 > 0 && p.V1 < face.Height) _vs.Add(p.V1);
        }
        _us.Sort();
        _vs.Sort();
        for (var a = 0; a + 1 < _us.Count; a++)
            for (var b = 0; b + 1 < _vs.Count; b++)
            {
                if (_us[a + 1] - _us[a] < 1e-5f || _vs[b + 1] - _vs[b] < 1e-5f) continue;
                var u = (_us[a] + _us[a + 1]) / 2;
                var v = (_vs[b] + _vs[b + 1]) / 2;
                if (!_cover.Exists(p => p.U0 <= u && p.U1 >= u && p.V0 <= v && p.V1 >= v)) return false;
            }
        return true;
    }

    /// <summary>
    /// Whether a box juts out of a wall above its foot band, across the wall's whole width: a ledge or a roof's eaves
    /// over its top, an awning along it. The wall darkens in one band under it (and one over it, where the wall
    /// goes on), and the part the box is set against is left out.
    /// </summary>
    public static bool Overhang(Frame face, Occluder o)
    {
        var (u0, u1) = Span(o, face.Origin, face.U);
        var (v0, v1) = Span(o, face.Origin, face.V);
        var (n0, n1) = Span(o, face.Origin, face.Normal);
        return face.V.Y > 0.99f && n0 <= OutlineSliver && n1 >= LeastOverhang && v0 >= ContactShading.Reach && v0 <= face.Height + OutlineSliver
            && v1 > v0 && u0 <= OutlineSliver && u1 >= face.Width - OutlineSliver;
    }

    /// <summary>
    /// The face round one box standing on it as two rings of eight triangles: from the box's foot out to where its
    /// shading fades, then on to the face's sides; the part under the box left out. PERF: a roof that casts the sun's
    /// shadow is drawn in the shadow map as well, so it takes the fewest triangles that shade it.
    /// </summary>
    public static void Ring(Frame face, Occluder box, Action<Vec2, Vec2, Vec2> triangle)
    {
        var print = Project(face, box)!.Value;
        var fall = print.Fall;
        Span<Vec2> outer = [new(0, 0), new(face.Width, 0), new(face.Width, face.Height), new(0, face.Height)];
        Span<Vec2> fade =
        [
            new(MathF.Max(0, print.U0 - fall), MathF.Max(0, print.V0 - fall)), new(MathF.Min(face.Width, print.U1 + fall), MathF.Max(0, print.V0 - fall)),
            new(MathF.Min(face.Width, print.U1 + fall), MathF.Min(face.Height, print.V1 + fall)), new(MathF.Max(0, print.U0 - fall), MathF.Min(face.Height, print.V1 + fall)),
        ];
        Span<Vec2> foot = [new(print.U0, print.V0), new(print.U1, print.V0), new(print.U1, print.V1), new(print.U0, print.V1)];
        Between(outer, fade);
        Between(fade, foot);

        void Between(ReadOnlySpan<Vec2> o, ReadOnlySpan<Vec2> i)
        {
            for (var k = 0; k < 4; k++)
            {
                var next = (k + 1) % 4;
                Emit(o[k], o[next], i[next]);
                Emit(o[k], i[next], i[k]);
            }
        }

        void Emit(Vec2 a, Vec2 b, Vec2 c)
        {
            if (MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) > 1e-6f) triangle(a, b, c);
        }
    }

    /// <summary>Whether a box stands on the face, within its outline: a machine room or a top storey on a roof.</summary>
    public static bool StandsOn(Frame face, Occluder o)
    {
        var (u0, u1) = Span(o, face.Origin, face.U);
        var (v0, v1) = Span(o, face.Origin, face.V);
        var (n0, n1) = Span(o, face.Origin, face.Normal);
        return MathF.Abs(n0) <= OutlineSliver && n1 >= LeastRelief && Square(o, face)
            && u0 >= 0 && u1 <= face.Width && v0 >= 0 && v1 <= face.Height;
    }

    /// <summary>Whether a face stands up, as a wall's does.</summary>
    public static bool Upright(Frame face) => MathF.Abs(face.Normal.Y) < 0.7f;

    private static Footprint? Project(Frame face, Occluder o)
    {
        var (u0, u1) = Span(o, face.Origin, face.U);
        var (v0, v1) = Span(o, face.Origin, face.V);
        var (n0, n1) = Span(o, face.Origin, face.Normal);
        var hides = o.Hides && n0 <= 1e-3f && n1 > 1e-3f && Square(o, face);
        // One too low to shade still hides what it lies on (a courtyard on the road, under its
        // buildings), which is then left out whole instead of cut round everything standing there.
        if (n1 < ContactShading.LeastStep) return hides ? new Footprint(u0, v0, u1, v1, 0, true) : null;
        if (n0 >= ContactShading.Reach) return null;
        var fall = n1 < ContactShading.HighestStep ? MathF.Min(ContactShading.StepReach, 2 * n1) : MathF.Min(ContactShading.Reach, 2 * n1);
        return new Footprint(u0, v0, u1, v1, fall, hides);
    }

    private static (float, float) Span(Occluder o, Vec3 origin, Vec3 axis)
    {
        var c = Vec3.Dot(o.Centre - origin, axis);
        var h = MathF.Abs(Vec3.Dot(o.AxisX, axis)) * o.Half.X + MathF.Abs(Vec3.Dot(o.AxisY, axis)) * o.Half.Y + MathF.Abs(Vec3.Dot(o.AxisZ, axis)) * o.Half.Z;
        return (c - h, c + h);
    }

    // Only a box square to the face covers exactly the rectangle it casts on it.
    private static bool Square(Occluder o, Frame face) => Along(o.AxisX, face) && Along(o.AxisY, face) && Along(o.AxisZ, face);

    private static bool Along(Vec3 axis, Frame face) =>
        MathF.Abs(Vec3.Dot(axis, face.U)) > 0.9999f || MathF.Abs(Vec3.Dot(axis, face.V)) > 0.9999f || MathF.Abs(Vec3.Dot(axis, face.Normal)) > 0.9999f;

    private readonly record struct Footprint(float U0, float V0, float U1, float V1, float Fall, bool Hides)
    {
        /// <summary>Whether the box or its shading reaches into the piece.</summary>
        public bool Touches(Rect r) => U0 - Fall < r.U1 && U1 + Fall > r.U0 && V0 - Fall < r.V1 && V1 + Fall > r.V0;

        /// <summary>
        /// Whether the box itself stands within the piece (a post on a forecourt, a machine room on a roof) or
        /// across it (a pavement along a wall's foot, a neighbour against a side wall): its outline there is where
        /// the contact is, or cuts off a part nobody sees. One that only clips a corner is left to the light.
        /// </summary>
        public bool Within(Rect r)
        {
            if (!(U0 < r.U1 - OutlineSliver && U1 > r.U0 + OutlineSliver && V0 < r.V1 - OutlineSliver && V1 > r.V0 + OutlineSliver)) return false;
            var acrossU = U0 <= r.U0 + OutlineSliver && U1 >= r.U1 - OutlineSliver;
            var acrossV = V0 <= r.V0 + OutlineSliver && V1 >= r.V1 - OutlineSliver;
            var insideU = U0 >= r.U0 && U1 <= r.U1;
            var insideV = V0 >= r.V0 && V1 <= r.V1;
            return (insideU || acrossU) && (insideV || acrossV);
        }

        public bool Covers(Rect r) => U0 <= r.U0 + 1e-4f && U1 >= r.U1 - 1e-4f && V0 <= r.V0 + 1e-4f && V1 >= r.V1 - 1e-4f;
    }
}
