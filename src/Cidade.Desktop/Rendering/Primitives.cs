/*
 * Supplies triangle geometry in the engine's space, either from four shapes made once and shared
 * or from a custom mesh converted on each call. The shared shapes are built when the static fields
 * initialise, and a lookup by shape hands back the same instance each time, so writing to its
 * arrays would alter every object drawn with it. Sizes are baked in at 1 m, leaving pose and scale
 * to be applied when the geometry is placed. Normals must point outward, since they and not the
 * index order decide which side of a triangle survives culling.
 */
using Cidade.Platform.Maths;
using Cidade.Platform.Rendering;

namespace Cidade.Desktop.Rendering;

/// <summary>
/// The unit primitives (1 m across, centred on the object) and flat-shaded custom meshes. Triangle winding is
/// left to <see cref="MeshBuilder"/>, which orients every triangle by its normals.
/// </summary>
internal static class Primitives
{
    /// <summary>
    /// Shared by the cylinder and the sphere, so a change alters the roundness and the vertex count
    /// of both.
    /// </summary>
    private const int RoundSegments = 16;
    private const int SphereRings = 10;

    public static readonly Geometry Box = BuildBox();
    public static readonly Geometry Plane = BuildPlane();
    public static readonly Geometry Cylinder = BuildCylinder();
    public static readonly Geometry Sphere = BuildSphere();

    /// <summary>
    /// A value without an arm of its own gets the box rather than an exception.
    /// </summary>
    public static Geometry For(Shape shape) => shape switch
    {
        Shape.Cylinder => Cylinder,
        Shape.Sphere => Sphere,
        Shape.Plane => Plane,
        _ => Box,
    };

    /// <summary>
    /// A custom mesh with one normal per face, for the low-poly look. Triangles are clockwise seen from the
    /// front, as usual in a left-handed space.
    /// </summary>
    public static Geometry FromMesh(Mesh mesh)
    {
        // The index count must be a multiple of three, or the last pass reads past the end.
        // Corners are copied out per triangle, because a shared vertex could hold only one normal.
        var t = mesh.Triangles;
        var positions = new Vec3[t.Length];
        var normals = new Vec3[t.Length];
        var uvs = new Vec2[t.Length];
        var triangles = new int[t.Length];
        for (var i = 0; i < t.Length; i += 3)
        {
            var a = mesh.Vertices[t[i]];
            var b = mesh.Vertices[t[i + 1]];
            var c = mesh.Vertices[t[i + 2]];
            // The source winding matters here, as it sets the normal: (0,0,0), (0,0,1), (1,0,0)
            // gives (0,1,0), facing up. Reversed corners would turn the face inside out.
            var n = Vec3.Cross(b - a, c - a).Normalized;
            positions[i] = a;
            positions[i + 1] = b;
            positions[i + 2] = c;
            for (var k = 0; k < 3; k++)
            {
                normals[i + k] = n;
                triangles[i + k] = i + k;
                // Texture coordinates are projected straight down, ignoring height, so a vertical
                // face gets a smeared strip.
                uvs[i + k] = new Vec2(positions[i + k].X + 0.5f, positions[i + k].Z + 0.5f);
            }
        }
        return new Geometry(positions, normals, uvs, triangles);
    }

    private static Geometry BuildBox()
    {
        var positions = new List<Vec3>();
        var normals = new List<Vec3>();
        var uvs = new List<Vec2>();
        var triangles = new List<int>();
        void Face(Vec3 n, Vec3 u, Vec3 v)
        {
            var start = positions.Count;
            var centre = n * 0.5f;
            // Corners go round the rectangle, so the first three span two sides, as the quads flag
            // promises. The axes u and v must be unit length and square to n.
            positions.Add(centre - u * 0.5f - v * 0.5f);
            positions.Add(centre + u * 0.5f - v * 0.5f);
            positions.Add(centre + u * 0.5f + v * 0.5f);
            positions.Add(centre - u * 0.5f + v * 0.5f);
            uvs.Add(new Vec2(0, 1));
            uvs.Add(new Vec2(1, 1));
            uvs.Add(new Vec2(1, 0));
            uvs.Add(new Vec2(0, 0));
            for (var i = 0; i < 4; i++) normals.Add(n);
            triangles.AddRange([start, start + 1, start + 2, start, start + 2, start + 3]);
        }
        // Each u axis points right as seen from outside, which keeps textures from being mirrored.
        Face(Vec3.Forward, Vec3.Left, Vec3.Up);
        Face(Vec3.Back, Vec3.Right, Vec3.Up);
        Face(Vec3.Right, Vec3.Forward, Vec3.Up);
        Face(Vec3.Left, Vec3.Back, Vec3.Up);
        Face(Vec3.Up, Vec3.Right, Vec3.Forward);
        Face(Vec3.Down, Vec3.Right, Vec3.Back);
        return new Geometry(positions.ToArray(), normals.ToArray(), uvs.ToArray(), triangles.ToArray(), quads: true);
    }

    private static Geometry BuildPlane() => new(
        [new(-0.5f, 0, -0.5f), new(0.5f, 0, -0.5f), new(0.5f, 0, 0.5f), new(-0.5f, 0, 0.5f)],
        [Vec3.Up, Vec3.Up, Vec3.Up, Vec3.Up],
        [new(0, 1), new(1, 1), new(1, 0), new(0, 0)],
        [0, 1, 2, 0, 2, 3],
        quads: true);

    private static Geometry BuildCylinder()
    {
        var positions = new List<Vec3>();
        var normals = new List<Vec3>();
        var uvs = new List<Vec2>();
        var triangles = new List<int>();
        for (var i = 0; i < RoundSegments; i++)
        {
            var a0 = i * MathF.Tau / RoundSegments;
            var a1 = (i + 1) * MathF.Tau / RoundSegments;
            var p0 = new Vec3(MathF.Cos(a0) * 0.5f, 0, MathF.Sin(a0) * 0.5f);
            var p1 = new Vec3(MathF.Cos(a1) * 0.5f, 0, MathF.Sin(a1) * 0.5f);
            var top = new Vec3(0, 0.5f, 0);
            // Side: one quad with smooth normals.
            var s = positions.Count;
            positions.AddRange([p0 - top, p1 - top, p1 + top, p0 + top]);
            // The radius is 0.5, so doubling a rim point gives a unit normal. Neighbouring
            // segments agree on it at their joint, which hides the edge.
            normals.AddRange([p0 * 2, p1 * 2, p1 * 2, p0 * 2]);
            var u0 = i / (float)RoundSegments;
            var u1 = (i + 1) / (float)RoundSegments;
            uvs.AddRange([new(u0, 1), new(u1, 1), new(u1, 0), new(u0, 0)]);
            triangles.AddRange([s, s + 1, s + 2, s, s + 2, s + 3]);
            // Caps: one wedge each.
            foreach (var sign in new[] { 1f, -1f })
            {
                var c = positions.Count;
                var h = top * sign;
                // Both caps use the same corner order, so one is wound backwards until the normals
                // settle it. These three-vertex wedges also rule out the quads flag.
                positions.AddRange([h, p0 + h, p1 + h]);
                var n = Vec3.Up * sign;
                normals.AddRange([n, n, n]);
                uvs.AddRange([new(0.5f, 0.5f), new(p0.X + 0.5f, p0.Z + 0.5f), new(p1.X + 0.5f, p1.Z + 0.5f)]);
                triangles.AddRange([c, c + 1, c + 2]);
            }
        }
        return new Geometry(positions.ToArray(), normals.ToArray(), uvs.ToArray(), triangles.ToArray());
    }

    private static Geometry BuildSphere()
    {
        var positions = new List<Vec3>();
        var normals = new List<Vec3>();
        var uvs = new List<Vec2>();
        for (var r = 0; r <= SphereRings; r++)
        {
            var phi = MathF.PI * r / SphereRings;
            // The closing column repeats the first position with u = 1, so the texture does not
            // run backwards across the last segment. That makes 17 vertices in each of 11 rings.
            for (var s = 0; s <= RoundSegments; s++)
            {
                var theta = MathF.Tau * s / RoundSegments;
                var n = new Vec3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                positions.Add(n * 0.5f);
                normals.Add(n);
                uvs.Add(new Vec2(s / (float)RoundSegments, r / (float)SphereRings));
            }
        }
        var triangles = new List<int>();
        var row = RoundSegments + 1;
        for (var r = 0; r < SphereRings; r++)
            for (var s = 0; s < RoundSegments; s++)
            {
                var a = r * row + s;
                var b = a + row;
                // At the top pole a and a + 1 coincide, and at the bottom one b and b + 1 do, so
                // the triangle without area is left out there. This leaves 16 × 18 = 288
                // triangles.
                if (r > 0) triangles.AddRange([a, a + 1, b]);
                if (r < SphereRings - 1) triangles.AddRange([a + 1, b + 1, b]);
            }
        return new Geometry(positions.ToArray(), normals.ToArray(), uvs.ToArray(), triangles.ToArray());
    }
}
