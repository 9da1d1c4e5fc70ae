namespace Cidade.Desktop.Rendering;

/// <summary>
/// The distinct vertices of a <see cref="MeshBuilder"/>'s triangles and, per corner, which of them it is. PERF: the
/// corners of a face, and of the pieces a shaded face is cut into, are each shaded once instead of once per
/// triangle. Null when there are more distinct vertices than a 16-bit index can name.
/// </summary>
internal sealed class VertexIndex
{
    private VertexIndex(int[] firsts, ushort[] corners)
    {
        Firsts = firsts;
        Corners = corners;
    }

    /// <summary>For each distinct vertex, the first of the builder's vertices that is it.</summary>
    public int[] Firsts { get; }

    /// <summary>For each of the builder's vertices in order, the distinct vertex it is.</summary>
    public ushort[] Corners { get; }

    public static VertexIndex? Of(MeshBuilder builder)
    {
        var count = builder.VertexCount;
        var p = builder.Positions;
        var n = builder.Normals;
        var t = builder.Uvs;
        var c = builder.Colors;
        var seen = new Dictionary<Key, ushort>(count / 3);
        var firsts = new List<int>();
        var corners = new ushort[count];
        for (var v = 0; v < count; v++)
        {
            var key = new Key(p[v * 3], p[v * 3 + 1], p[v * 3 + 2], n[v * 3], n[v * 3 + 1], n[v * 3 + 2], t[v * 2], t[v * 2 + 1],
                (uint)(c[v * 4] | c[v * 4 + 1] << 8 | c[v * 4 + 2] << 16 | c[v * 4 + 3] << 24));
            if (!seen.TryGetValue(key, out var index))
            {
                if (firsts.Count > ushort.MaxValue) return null;
                index = (ushort)firsts.Count;
                seen[key] = index;
                firsts.Add(v);
            }
            corners[v] = index;
        }
        return new VertexIndex(firsts.ToArray(), corners);
    }

    private readonly record struct Key(float X, float Y, float Z, float NX, float NY, float NZ, float U, float V, uint Color);
}
