using Cidade.Platform.Maths;

namespace Cidade.Desktop.Rendering;

/// <summary>
/// Adds a static piece to a <see cref="MeshBuilder"/> with its contact shading in the vertex colours: the
/// rectangles of boxes and planes cut by <see cref="FaceSplit"/> where a near box shades them, every other
/// vertex shaded where it stands. One per thread; they may share one <see cref="ContactShading"/>.
/// </summary>
internal sealed class ContactBake
{
    // Metres: an edge standing up no more than this is not drawn.
    private const float Hairline = 0.025f;

    private readonly ContactShading _shading;
    private readonly FaceSplit _split = new();
    private readonly List<int> _near = new();
    private readonly List<int> _faceNear = new();
    private readonly List<int> _shaders = new();
    private readonly List<int> _scratch = new();
    private readonly Dictionary<Vec2, float> _lights = new();
    private readonly Action<Vec2, Vec2, Vec2> _emit;
    private readonly Func<Vec2, float> _lightAt;

    // The face being cut, for the triangles it gives.
    private MeshBuilder? _builder;
    private FaceSplit.Frame _face;
    private Vec2 _uv0, _uv1, _uv2, _uv3;
    private Color _color;
    private bool _apart;

    public ContactBake(ContactShading shading)
    {
        _shading = shading;
        _emit = Emit;
        _lightAt = at => Light(at, _face.At(at.X, at.Y));
    }

    /// <summary>
    /// Adds the geometry placed at a world pose and scale, tinted by a colour, shaded by every box near it but its
    /// own (<paramref name="owner"/>) on its <paramref name="layer"/>. A piece that <paramref name="casts"/> the sun's
    /// shadow keeps its top whole but round the boxes standing on it (PERF: the shadow map draws every triangle of
    /// it, and a roof's shading shows only from above), else shaded at its corners. Seen only from afar, a piece is
    /// left <paramref name="whole"/>: its walls cut only once, where the shading of the ground under them ends, every
    /// other face uncut and shaded at its corners, and none turned down, which a far eye never sees from below.
    /// </summary>
    public void Append(MeshBuilder builder, Geometry g, Vec3 position, Quat rotation, Vec3 scale, Color color, int layer, int owner, bool casts = false, bool whole = false)
    {
        if (!g.Quads)
        {
            Vertices(builder, g, position, rotation, scale, color, layer, owner);
            return;
        }
        _builder = builder;
        _color = color;
        // PERF: the boxes near the piece found once for all its faces.
        var place = new Placement(position, rotation, scale);
        Near(g, place, layer, owner);
        for (var q = 0; q + 3 < g.Positions.Length; q += 4)
        {
            var a = place.Point(g.Positions[q]);
            var b = place.Point(g.Positions[q + 1]);
            var d = place.Point(g.Positions[q + 3]);
            var u = b - a;
            var v = d - a;
            var width = u.Magnitude;
            var height = v.Magnitude;
            // A face of no area draws nothing.
            if (width < 1e-5f || height < 1e-5f) continue;
            var normal = place.Normal(g.Normals[q]);
            if (whole && normal.Y < -0.7f) continue;
            _face = new FaceSplit.Frame(a, u / width, v / height, normal, width, height);
            if (Hidden(u, v)) continue;
            (_uv0, _uv1, _uv2, _uv3) = (g.Uvs[q], g.Uvs[q + 1], g.Uvs[q + 2], g.Uvs[q + 3]);
            _lights.Clear();
            // A face left whole is shaded at its corners as lone vertices are.
            _apart = !FaceSplit.WorthCutting(_face);
            _faceNear.Clear();
            foreach (var i in _near)
            {
                var o = _shading.Occluders[i];
                if (!FaceSplit.Upright(_face) || FaceSplit.Footing(_face, o) || FaceSplit.Overhang(_face, o)) _faceNear.Add(i);
            }
            // PERF: the shadow map draws every triangle of a piece that casts, so its top is shaded only round the
            // one box standing on it (a roof's machine room), where its shading shows from above, else at its corners.
            var ringed = !whole && !_apart && casts && normal.Y > 0.7f && !StandingOn();
            Shaders();
            if (ringed) FaceSplit.Ring(_face, _shading.Occluders[_faceNear[0]], _emit);
            else if (_faceNear.Count == 0 || _apart || (whole && !FaceSplit.Upright(_face)))
            {
                _apart = true;
                Rectangle(0, 0, width, height);
            }
            else if (whole) Band(width, height);
            else _split.Cut(_face, _shading, _faceNear, _lightAt, _emit);
        }
    }

    /// <summary>
    /// A wall seen from afar: one cut across it where the shading from the ground it stands on ends, so its foot
    /// still darkens, within the same band as near by, and the rest stays whole.
    /// </summary>
    private void Band(float width, float height)
    {
        // Up the wall is along the face's second side or its first; the foot is at whichever end stands lower.
        var upAlongHeight = MathF.Abs(_face.V.Y) >= MathF.Abs(_face.U.Y);
        var length = upAlongHeight ? height : width;
        var rises = upAlongHeight ? _face.V.Y > 0 : _face.U.Y > 0;
        var cut = rises ? ContactShading.Reach : length - ContactShading.Reach;
        if (cut <= 0 || cut >= length)
        {
            Rectangle(0, 0, width, height);
            return;
        }
        if (upAlongHeight)
        {
            Rectangle(0, 0, width, cut);
            Rectangle(0, cut, width, height);
        }
        else
        {
            Rectangle(0, 0, cut, height);
            Rectangle(cut, 0, width, height);
        }
    }

    private void Rectangle(float u0, float v0, float u1, float v1)
    {
        Emit(new Vec2(u0, v0), new Vec2(u1, v0), new Vec2(u1, v1));
        Emit(new Vec2(u0, v0), new Vec2(u1, v1), new Vec2(u0, v1));
    }

    /// <summary>
    /// Whether the top is left whole, shaded at its corners (true), or ringed round the one box standing on it, which
    /// alone then shades it.
    /// </summary>
    private bool StandingOn()
    {
        var standing = -1;
        foreach (var i in _faceNear)
            if (FaceSplit.StandsOn(_face, _shading.Occluders[i]))
            {
                if (standing >= 0) return _apart = true;
                standing = i;
            }
        if (standing < 0) return _apart = true;
        _faceNear.Clear();
        _faceNear.Add(standing);
        return false;
    }

    /// <summary>
    /// Whether nobody sees the face: under what is pressed against it, or a hair's breadth of edge standing up from
    /// a piece lying flat (a marking's side, PERF: thousands of them, thinner than a pixel from the street).
    /// </summary>
    /// <summary>
    /// Of the boxes the face is cut among, those that stand out of its plane far enough to shade it. PERF: a road's
    /// markings, courtyards and lots only hide what they lie on, and every point of the face would test them.
    /// </summary>
    private void Shaders()
    {
        _shaders.Clear();
        foreach (var i in _faceNear)
            if (_shading.Occluders[i].Reach(_face.Origin, _face.Normal) >= ContactShading.LeastStep) _shaders.Add(i);
    }

    private bool Hidden(Vec3 u, Vec3 v)
    {
        if (FaceSplit.Upright(_face) && MathF.Abs(u.Y) + MathF.Abs(v.Y) < Hairline) return true;
        return _split.Hidden(_face, _shading, _near);
    }

    private void Emit(Vec2 a, Vec2 b, Vec2 c)
    {
        Span<Vec3> p = [_face.At(a.X, a.Y), _face.At(b.X, b.Y), _face.At(c.X, c.Y)];
        Span<Vec3> n = [_face.Normal, _face.Normal, _face.Normal];
        Span<Vec2> uv = [Uv(a), Uv(b), Uv(c)];
        _builder!.AddTriangle(p, n, uv, _color, Light(a, p[0]), Light(b, p[1]), Light(c, p[2]));
    }

    private float Light(Vec2 at, Vec3 point)
    {
        if (_shaders.Count == 0) return 1f;
        if (_lights.TryGetValue(at, out var light)) return light;
        return _lights[at] = _shading.Light(point, _face.Normal, _face.U, _shaders, _scratch, _apart);
    }

    // The texture spread over the face as over its four corners.
    private Vec2 Uv(Vec2 at)
    {
        var s = at.X / _face.Width;
        var t = at.Y / _face.Height;
        return _uv0 + (_uv1 - _uv0) * s + (_uv3 - _uv0) * t + (_uv0 - _uv1 + _uv2 - _uv3) * (s * t);
    }

    private void Vertices(MeshBuilder builder, Geometry g, Vec3 position, Quat rotation, Vec3 scale, Color color, int layer, int owner)
    {
        var place = new Placement(position, rotation, scale);
        Near(g, place, layer, owner);
        var tris = g.Triangles;
        Span<Vec3> p = stackalloc Vec3[3];
        Span<Vec3> n = stackalloc Vec3[3];
        Span<Vec2> uv = stackalloc Vec2[3];
        Span<float> light = stackalloc float[3];
        for (var i = 0; i + 2 < tris.Length; i += 3)
        {
            for (var k = 0; k < 3; k++)
            {
                var v = tris[i + k];
                p[k] = place.Point(g.Positions[v]);
                n[k] = place.Normal(g.Normals[v]);
                uv[k] = g.Uvs[v];
                light[k] = _near.Count == 0 ? 1f : _shading.Light(p[k], n[k], ContactShading.Tangent(n[k]), _near, _scratch, apart: true);
            }
            builder.AddTriangle(p, n, uv, color, light[0], light[1], light[2]);
        }
    }

    private void Near(Geometry g, Placement place, int layer, int owner)
    {
        if (g.Positions.Length == 0)
        {
            _near.Clear();
            return;
        }
        var min = new Vec3(float.MaxValue, float.MaxValue, float.MaxValue);
        var max = -min;
        foreach (var local in g.Positions)
        {
            var w = place.Point(local);
            min = Min(min, w);
            max = Max(max, w);
        }
        _shading.Near(min, max, layer, owner, _near);
    }

    private static Vec3 Min(Vec3 a, Vec3 b) => new(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Min(a.Z, b.Z));

    private static Vec3 Max(Vec3 a, Vec3 b) => new(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y), MathF.Max(a.Z, b.Z));

}
