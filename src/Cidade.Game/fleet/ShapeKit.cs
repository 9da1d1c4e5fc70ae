using Cidade.Platform.Maths;
using Cidade.Platform.Rendering;
using Cidade.Platform.Scene;

namespace Cidade.Game.Fleet;

/// <summary>
/// Convex solids of one colour laid out in a vehicle's own space (metres: x right, y up, z ahead), merged into
/// one mesh, so that a body's many small pieces (pillars, ribs, door frames) cost one renderer. Each solid's faces
/// are wound to face away from its own middle, which holds for convex solids.
/// </summary>
public sealed class ShapeKit
{
    private readonly List<Vec3> _vertices = [];
    private readonly List<int> _triangles = [];

    public bool IsEmpty => _triangles.Count == 0;

    /// <summary>The lowest and highest corner of every solid laid so far.</summary>
    public (Vec3 Min, Vec3 Max) Bounds
    {
        get
        {
            var min = new Vec3(float.MaxValue, float.MaxValue, float.MaxValue);
            var max = new Vec3(float.MinValue, float.MinValue, float.MinValue);
            foreach (var v in _vertices)
            {
                min = new Vec3(MathF.Min(min.X, v.X), MathF.Min(min.Y, v.Y), MathF.Min(min.Z, v.Z));
                max = new Vec3(MathF.Max(max.X, v.X), MathF.Max(max.Y, v.Y), MathF.Max(max.Z, v.Z));
            }
            return (min, max);
        }
    }

    public ShapeKit Box(Vec3 centre, Vec3 size)
    {
        var (hz, hy) = (size.Z / 2, size.Y / 2);
        Vec2[] outline = [new(centre.Z - hz, centre.Y - hy), new(centre.Z + hz, centre.Y - hy), new(centre.Z + hz, centre.Y + hy), new(centre.Z - hz, centre.Y + hy)];
        return Prism(outline, centre.X, size.X / 2, size.X / 2);
    }

    /// <summary>A box standing out of a vehicle's side: its inner face at <paramref name="x"/>, <paramref name="depth"/> thick outwards (x's sign says which side).</summary>
    public ShapeKit SideBox(float x, float depth, float y, float height, float z, float length) =>
        Box(new Vec3(x + MathF.Sign(x) * depth / 2, y, z), new Vec3(depth, height, length));

    /// <summary>
    /// A thin pane across x on the line from <paramref name="a"/> to <paramref name="b"/> in (z along, y up):
    /// <paramref name="proud"/> thick on the side away from <paramref name="inside"/>, sunk a few millimetres the other way.
    /// </summary>
    public ShapeKit Slab(Vec2 a, Vec2 b, Vec2 inside, float proud, float x, float lowerHalf, float upperHalf)
    {
        var (dz, dy) = (b.X - a.X, b.Y - a.Y);
        var length = MathF.Max(MathF.Sqrt(dz * dz + dy * dy), 1e-5f);
        var n = new Vec2(-dy / length, dz / length);
        if (n.X * (inside.X - a.X) + n.Y * (inside.Y - a.Y) > 0) n = n * -1f;
        const float Sunk = 0.005f;
        Vec2[] outline = [a - n * Sunk, b - n * Sunk, b + n * proud, a + n * proud];
        return Prism(outline, x, lowerHalf, upperHalf);
    }

    /// <summary>A bar <paramref name="thickness"/> thick from <paramref name="a"/> to <paramref name="b"/> in (z along, y up), <paramref name="half"/> wide each way of <paramref name="x"/>: a tube, a strut.</summary>
    public ShapeKit Bar(Vec2 a, Vec2 b, float thickness, float x, float half)
    {
        var (dz, dy) = (b.X - a.X, b.Y - a.Y);
        var length = MathF.Max(MathF.Sqrt(dz * dz + dy * dy), 1e-5f);
        var n = new Vec2(-dy / length * thickness / 2, dz / length * thickness / 2);
        return Prism([a - n, b - n, b + n, a + n], x, half, half);
    }

    /// <summary>
    /// A solid across x: the convex <paramref name="outline"/> in (z along, y up), centred on <paramref name="x"/>,
    /// <paramref name="lowerHalf"/> wide each way at its lowest point and <paramref name="upperHalf"/> at its
    /// highest, so that the sides lean in as they rise.
    /// </summary>
    public ShapeKit Prism(IReadOnlyList<Vec2> outline, float x, float lowerHalf, float upperHalf)
    {
        var n = outline.Count;
        var low = outline.Min(p => p.Y);
        var high = outline.Max(p => p.Y);
        float Half(float y) => high - low < 1e-5f ? lowerHalf : lowerHalf + (upperHalf - lowerHalf) * (y - low) / (high - low);
        var first = _vertices.Count;
        foreach (var p in outline) _vertices.Add(new Vec3(x - Half(p.Y), p.Y, p.X));
        foreach (var p in outline) _vertices.Add(new Vec3(x + Half(p.Y), p.Y, p.X));
        Solid(first, 2 * n, PrismFaces(n));
        return this;
    }

    /// <summary>
    /// A solid along z: the convex cross-section <paramref name="section"/> in (x across, y up) at
    /// <paramref name="front"/> scaled by <paramref name="frontScale"/> about (0, <paramref name="frontY"/>), and at
    /// <paramref name="back"/> by <paramref name="backScale"/> about (0, <paramref name="backY"/>): a tank or seat that swells and narrows;
    /// moved <paramref name="x"/> to the side, a silencer.
    /// </summary>
    public ShapeKit Loft(IReadOnlyList<Vec2> section, float front, float frontY, float frontScale, float back, float backY, float backScale, float x = 0)
    {
        var n = section.Count;
        var first = _vertices.Count;
        foreach (var p in section) _vertices.Add(new Vec3(x + p.X * frontScale, frontY + p.Y * frontScale, front));
        foreach (var p in section) _vertices.Add(new Vec3(x + p.X * backScale, backY + p.Y * backScale, back));
        Solid(first, 2 * n, PrismFaces(n));
        return this;
    }

    /// <summary>The faces of a solid between two outlines of <paramref name="n"/> corners each: both ends fanned, the sides joined.</summary>
    private static List<int> PrismFaces(int n)
    {
        var faces = new List<int>();
        for (var k = 1; k + 1 < n; k++)
        {
            faces.AddRange([0, k, k + 1]);
            faces.AddRange([n, n + k, n + k + 1]);
        }
        for (var k = 0; k < n; k++)
        {
            var j = (k + 1) % n;
            faces.AddRange([k, j, n + j]);
            faces.AddRange([k, n + j, n + k]);
        }
        return faces;
    }

    private void Solid(int first, int count, List<int> faces)
    {
        var centre = Vec3.Zero;
        for (var i = 0; i < count; i++) centre += _vertices[first + i];
        centre *= 1f / count;
        for (var i = 0; i < faces.Count; i += 3)
        {
            var (a, b, c) = (_vertices[first + faces[i]], _vertices[first + faces[i + 1]], _vertices[first + faces[i + 2]]);
            var normal = Vec3.Cross(b - a, c - a);
            var outwards = Vec3.Dot(normal, (a + b + c) * (1f / 3) - centre) >= 0;
            _triangles.Add(first + faces[i]);
            _triangles.Add(first + (outwards ? faces[i + 1] : faces[i + 2]));
            _triangles.Add(first + (outwards ? faces[i + 2] : faces[i + 1]));
        }
    }

    /// <summary>
    /// The solids as one mesh fitted into the unit box (-0.5 to 0.5 each way), with the centre and size that box
    /// takes in the vehicle's space: a part posed there and scaled so reads as a box of its size, as the gadgets
    /// and shops expect of the body's parts.
    /// </summary>
    public (Mesh Mesh, Vec3 Centre, Vec3 Size) Fitted()
    {
        var (min, max) = Bounds;
        var centre = (min + max) * 0.5f;
        var size = new Vec3(MathF.Max(max.X - min.X, 1e-3f), MathF.Max(max.Y - min.Y, 1e-3f), MathF.Max(max.Z - min.Z, 1e-3f));
        var unit = _vertices.Select(v => new Vec3((v.X - centre.X) / size.X, (v.Y - centre.Y) / size.Y, (v.Z - centre.Z) / size.Z)).ToArray();
        return (new Mesh(unit, [.. _triangles]), centre, size);
    }

    /// <summary>
    /// Puts the solids, laid out in the space <paramref name="box"/> stands in, under that scaled box as one part
    /// of <paramref name="material"/>, so they show and hide with it.
    /// </summary>
    public SceneObject? PlaceOn(World world, string name, SceneObject box, Material material)
    {
        if (IsEmpty) return null;
        var (mesh, centre, size) = Fitted();
        var (at, scale) = (box.LocalPosition, box.LocalScale);
        var renderer = MeshRenderer.CreatePrimitive(world, name, box, Shape.Mesh, material,
            new Vec3((centre.X - at.X) / scale.X, (centre.Y - at.Y) / scale.Y, (centre.Z - at.Z) / scale.Z),
            new Vec3(size.X / scale.X, size.Y / scale.Y, size.Z / scale.Z));
        renderer.Mesh = mesh;
        return renderer.Owner;
    }

    /// <summary>
    /// Ribs up both sides of a cargo box standing at <paramref name="centre"/> of <paramref name="size"/>, about
    /// <paramref name="spacing"/> apart, with rails along its foot and top.
    /// </summary>
    public ShapeKit Ribs(Vec3 centre, Vec3 size, float spacing)
    {
        var (bottom, top) = (centre.Y - size.Y / 2, centre.Y + size.Y / 2);
        var front = centre.Z + size.Z / 2;
        var ribs = Math.Max(2, (int)MathF.Round(size.Z / spacing));
        foreach (var side in new[] { -1f, 1f })
        {
            var x = centre.X + side * size.X / 2;
            for (var k = 0; k <= ribs; k++)
                SideBox(x, 0.015f, centre.Y, size.Y, front - 0.04f - k * (size.Z - 0.08f) / ribs, 0.06f);
            SideBox(x, 0.02f, bottom + 0.06f, 0.12f, centre.Z, size.Z);
            SideBox(x, 0.02f, top - 0.05f, 0.1f, centre.Z, size.Z);
        }
        return this;
    }

    /// <summary>Puts the solids under <paramref name="parent"/> as one part of <paramref name="material"/>, or nothing when none were laid.</summary>
    public SceneObject? Place(World world, string name, SceneObject parent, Material material)
    {
        if (IsEmpty) return null;
        var (mesh, centre, size) = Fitted();
        var renderer = MeshRenderer.CreatePrimitive(world, name, parent, Shape.Mesh, material, centre, size);
        renderer.Mesh = mesh;
        return renderer.Owner;
    }
}
