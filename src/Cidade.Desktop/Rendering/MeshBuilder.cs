using System.Runtime.InteropServices;
using Cidade.Platform.Maths;

namespace Cidade.Desktop.Rendering;

/// <summary>
/// Collects triangles for the window, already in the window library's space (x mirrored, see
/// <see cref="RaySpace"/>), unindexed, with a colour per vertex. Each triangle is wound so that its front
/// faces along its normals, whatever winding the source used, so back faces can be culled.
/// </summary>
internal sealed class MeshBuilder
{
    private readonly List<float> _positions = new();
    private readonly List<float> _normals = new();
    private readonly List<float> _uvs = new();
    private readonly List<byte> _colors = new();
    private Bounds _bounds = Bounds.Empty;

    public int VertexCount => _positions.Count / 3;

    /// <summary>The box around every vertex added, in the engine's space.</summary>
    public Bounds Bounds => _bounds;

    public List<float> Positions => _positions;
    public List<float> Normals => _normals;
    public List<float> Uvs => _uvs;
    public List<byte> Colors => _colors;

    public void Clear()
    {
        _positions.Clear();
        _normals.Clear();
        _uvs.Clear();
        _colors.Clear();
        _bounds = Bounds.Empty;
    }

    /// <summary>Adds a geometry placed at a world pose and scale, tinted by a colour.</summary>
    public void Append(Geometry g, Vec3 position, Quat rotation, Vec3 scale, Color color)
    {
        var place = new Placement(position, rotation, scale);
        var tris = g.Triangles;
        Span<Vec3> p = stackalloc Vec3[3];
        Span<Vec3> n = stackalloc Vec3[3];
        Span<Vec2> uv = stackalloc Vec2[3];
        for (var i = 0; i + 2 < tris.Length; i += 3)
        {
            for (var k = 0; k < 3; k++)
            {
                var v = tris[i + k];
                p[k] = place.Point(g.Positions[v]);
                n[k] = place.Normal(g.Normals[v]);
                uv[k] = g.Uvs[v];
            }
            AddTriangle(p, n, uv, color);
        }
    }

    /// <summary>Adds one triangle given in the engine's space with its vertex normals.</summary>
    public void AddTriangle(ReadOnlySpan<Vec3> p, ReadOnlySpan<Vec3> n, ReadOnlySpan<Vec2> uv, Color color, float shade0 = 1, float shade1 = 1, float shade2 = 1)
    {
        // Mirroring x turns the winding over, so orient in the window's space, where the front is counter-clockwise.
        var a = RaySpace.Mirror(p[0]);
        var b = RaySpace.Mirror(p[1]);
        var c = RaySpace.Mirror(p[2]);
        var face = Vec3.Cross(b - a, c - a);
        var normalSum = RaySpace.Mirror(n[0] + n[1] + n[2]);
        var flip = Vec3.Dot(face, normalSum) < 0;
        // PERF: the moving things are merged again every frame; the three corners are written straight into the
        // lists' storage, grown once, rather than added value by value.
        var positions = Grow(_positions, 9);
        var normals = Grow(_normals, 9);
        var uvs = Grow(_uvs, 6);
        var colors = Grow(_colors, 12);
        var al = Byte(color.A);
        for (var j = 0; j < 3; j++)
        {
            var k = flip && j > 0 ? 3 - j : j;
            var shade = k == 0 ? shade0 : k == 1 ? shade1 : shade2;
            var q = RaySpace.Mirror(p[k]);
            var m = RaySpace.Mirror(n[k]);
            positions[j * 3] = q.X;
            positions[j * 3 + 1] = q.Y;
            positions[j * 3 + 2] = q.Z;
            normals[j * 3] = m.X;
            normals[j * 3 + 1] = m.Y;
            normals[j * 3 + 2] = m.Z;
            uvs[j * 2] = uv[k].X;
            uvs[j * 2 + 1] = uv[k].Y;
            colors[j * 4] = Byte(color.R * shade);
            colors[j * 4 + 1] = Byte(color.G * shade);
            colors[j * 4 + 2] = Byte(color.B * shade);
            colors[j * 4 + 3] = al;
            _bounds.Add(p[k]);
        }
    }

    private static byte Byte(float v) => (byte)Math.Clamp((int)(v * 255 + 0.5f), 0, 255);

    /// <summary>Lengthens the list by <paramref name="more"/> and hands back the new room to write.</summary>
    private static Span<T> Grow<T>(List<T> list, int more)
    {
        var count = list.Count;
        CollectionsMarshal.SetCount(list, count + more);
        return CollectionsMarshal.AsSpan(list).Slice(count, more);
    }
}
