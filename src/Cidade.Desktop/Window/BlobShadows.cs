using Cidade.Desktop.Rendering;
using Cidade.Platform.Maths;
using Cidade.Platform.Rendering;
using Cidade.Platform.Scene;
using Raylib_cs;

namespace Cidade.Desktop.Window;

/// <summary>
/// A soft dark patch on the ground under each moving thing (a car and its parts count as one: their top
/// object), turned with it. PERF: a shadow map would cost the software renderer a second view every frame;
/// this is a few quads, and it is what keeps a low-poly car from floating.
/// </summary>
internal sealed class BlobShadows
{
    /// <summary>Darkness under the middle (of 255), how far inside the footprint the fade starts and how far out it ends, in metres.</summary>
    private const byte Core = 95;
    private const float Inset = 0.15f;
    private const float Fade = 0.45f;

    /// <summary>PERF: farther away a patch is a few pixels that cost a blended draw all the same.</summary>
    private const float Reach = 60f;

    private readonly Dictionary<SceneObject, Bounds> _roots = new(ReferenceEqualityComparer.Instance);

    public void Draw(IReadOnlyList<MeshRenderer> moving, int mask, Vec3 eye)
    {
        _roots.Clear();
        foreach (var r in moving)
        {
            if (!r.CastShadows || !LayerMask.Contains(mask, r.Owner.Layer)) continue;
            if ((r.Owner.Position - eye).SqrMagnitude > Reach * Reach) continue;
            var root = r.Owner;
            while (root.Parent is { } p) root = p;
            var local = root.InverseTransformPoint(r.Owner.Position);
            var s = r.Owner.LossyScale * 0.5f;
            var b = _roots.TryGetValue(root, out var known) ? known : Bounds.Empty;
            b.Add(local - new Vec3(s.X, 0, s.Z));
            b.Add(local + new Vec3(s.X, 0, s.Z));
            _roots[root] = b;
        }
        if (_roots.Count == 0) return;

        // Seen from either side, and never hiding what is drawn after it.
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Rlgl.Begin(DrawMode.Triangles);
        foreach (var (root, b) in _roots) Patch(root, b);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>A dark core under the footprint and a band round it that fades out to nothing.</summary>
    private static void Patch(SceneObject root, Bounds b)
    {
        var centre = new Vec3((b.Min.X + b.Max.X) / 2, 0, (b.Min.Z + b.Max.Z) / 2);
        var half = new Vec3((b.Max.X - b.Min.X) / 2, 0, (b.Max.Z - b.Min.Z) / 2);
        var yaw = Quat.Euler(0, root.EulerAngles.Y, 0);
        // A little above the object's base, so kerbs and road markings do not cover it.
        var origin = root.Position + Vec3.Up * 0.1f;
        Vec3 At(int corner, float grow)
        {
            var fx = corner is 0 or 3 ? -1 : 1;
            var fz = corner < 2 ? -1 : 1;
            return origin + yaw * new Vec3(centre.X + fx * (half.X + grow), 0, centre.Z + fz * (half.Z + grow));
        }
        Span<Vec3> inner = stackalloc Vec3[4];
        Span<Vec3> outer = stackalloc Vec3[4];
        for (var i = 0; i < 4; i++)
        {
            inner[i] = At(i, -Inset);
            outer[i] = At(i, Fade);
        }
        Vertex(inner[0], Core);
        Vertex(inner[1], Core);
        Vertex(inner[2], Core);
        Vertex(inner[0], Core);
        Vertex(inner[2], Core);
        Vertex(inner[3], Core);
        for (var i = 0; i < 4; i++)
        {
            var j = (i + 1) % 4;
            Vertex(inner[i], Core);
            Vertex(outer[i], 0);
            Vertex(outer[j], 0);
            Vertex(inner[i], Core);
            Vertex(outer[j], 0);
            Vertex(inner[j], Core);
        }
    }

    private static void Vertex(Vec3 p, byte alpha)
    {
        Rlgl.Color4ub(0, 0, 0, alpha);
        Rlgl.Vertex3f(-p.X, p.Y, p.Z);
    }
}
