using Cidade.Platform.Maths;
using Cidade.Platform.Rendering;
using Cidade.Platform.Scene;

namespace Cidade.Game.Fleet;

/// <summary>
/// The box round everything a piece shows (its active renderers), in the piece's own space. It is measured again
/// every so often, since a load may be put on or taken off while the piece stands.
/// </summary>
internal sealed class ShownBox
{
    /// <summary>Frames a measure is kept for.</summary>
    private const int KeptFrames = 30;

    private SceneObject? _piece;
    private int _age = int.MaxValue;
    private Vec3 _min;
    private Vec3 _max;
    private bool _any;

    /// <summary>Writes the box's eight corners in world space; false while the piece shows nothing.</summary>
    public bool Corners(SceneObject piece, Span<Vec3> corners)
    {
        if (!ReferenceEquals(piece, _piece) || ++_age >= KeptFrames) Measure(piece);
        if (!_any) return false;
        for (var i = 0; i < 8; i++)
            corners[i] = piece.TransformPoint(new Vec3((i & 1) == 0 ? _min.X : _max.X, (i & 2) == 0 ? _min.Y : _max.Y, (i & 4) == 0 ? _min.Z : _max.Z));
        return true;
    }

    private void Measure(SceneObject piece)
    {
        (_piece, _age, _any) = (piece, 0, false);
        _min = new Vec3(float.MaxValue, float.MaxValue, float.MaxValue);
        _max = new Vec3(float.MinValue, float.MinValue, float.MinValue);
        foreach (var r in piece.GetComponentsInChildren<MeshRenderer>())
        {
            if (LocalBox(r) is not { } box) continue;
            var (lo, hi) = box;
            for (var i = 0; i < 8; i++)
            {
                var corner = new Vec3((i & 1) == 0 ? lo.X : hi.X, (i & 2) == 0 ? lo.Y : hi.Y, (i & 4) == 0 ? lo.Z : hi.Z);
                var p = piece.InverseTransformPoint(r.Owner.TransformPoint(corner));
                _min = Min(_min, p);
                _max = Max(_max, p);
                _any = true;
            }
        }
    }

    /// <summary>A renderer's box in its own object's space: its mesh's vertices, or the unit box of a primitive shape.</summary>
    private static (Vec3 Lo, Vec3 Hi)? LocalBox(MeshRenderer r)
    {
        if (r.Shape != Shape.Mesh) return (new Vec3(-0.5f, -0.5f, -0.5f), new Vec3(0.5f, 0.5f, 0.5f));
        if (r.Mesh is not { Vertices.Length: > 0 } mesh) return null;
        var lo = mesh.Vertices[0];
        var hi = lo;
        foreach (var v in mesh.Vertices)
        {
            lo = Min(lo, v);
            hi = Max(hi, v);
        }
        return (lo, hi);
    }

    private static Vec3 Min(Vec3 a, Vec3 b) => new(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Min(a.Z, b.Z));

    private static Vec3 Max(Vec3 a, Vec3 b) => new(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y), MathF.Max(a.Z, b.Z));
}
