using Cidade.Platform.Maths;
using Cidade.Platform.Physics;
using Cidade.Platform.Rendering;
using Cidade.Platform.Scene;

namespace Cidade.Game.City;

/// <summary>
/// Makes the town's static pieces: primitives marked static (so the window merges them by ground cell), one
/// shared material per colour and texture, and solid ones with a box collider their own size. The groups that
/// hold them stay at the origin, so a piece's local pose is its place in the town.
/// </summary>
internal sealed class CityPieces
{
    private readonly Dictionary<(Color, Texture?, string, SurfacePattern), Material> _materials = new();

    public CityPieces(World world) => World = world;

    public World World { get; }

    public Material Look(Color color, Texture? texture = null, string shader = "Standard", SurfacePattern pattern = SurfacePattern.None)
    {
        if (_materials.TryGetValue((color, texture, shader, pattern), out var m)) return m;
        m = new Material(texture?.Name ?? "Cor") { Color = color, MainTexture = texture, Shader = shader, Pattern = pattern };
        _materials[(color, texture, shader, pattern)] = m;
        return m;
    }

    public SceneObject Group(string name, SceneObject? parent = null) => World.CreateObject(name, parent);

    /// <summary>A piece seen but never met: markings, lawns, roof caps.</summary>
    public SceneObject Shown(string name, SceneObject parent, Shape shape, Vec3 centre, Vec3 size, Color color, float heading = 0, Texture? texture = null,
        SurfacePattern pattern = SurfacePattern.None)
    {
        var r = MeshRenderer.CreatePrimitive(World, name, parent, shape, Look(color, texture, pattern: pattern), centre, size);
        r.Owner.IsStatic = true;
        if (heading != 0) r.Owner.LocalRotation = Quat.Euler(0, heading, 0);
        return r.Owner;
    }

    /// <summary>A piece that cars and walkers meet: buildings, kerbs, posts.</summary>
    public SceneObject Solid(string name, SceneObject parent, Shape shape, Vec3 centre, Vec3 size, Color color, float heading = 0,
        SurfacePattern pattern = SurfacePattern.None)
    {
        var o = Shown(name, parent, shape, centre, size, color, heading, pattern: pattern);
        o.AddComponent<BoxCollider>();
        return o;
    }

    /// <summary>A box standing on the ground (its bottom at <paramref name="floor"/>) over a ground rectangle.</summary>
    public SceneObject Block(string name, SceneObject parent, GroundRect rect, float floor, float height, Color color, bool solid,
        SurfacePattern pattern = SurfacePattern.None)
    {
        var centre = new Vec3((rect.MinX + rect.MaxX) / 2, floor + height / 2, (rect.MinZ + rect.MaxZ) / 2);
        var size = new Vec3(rect.Width, height, rect.Depth);
        return solid ? Solid(name, parent, Shape.Box, centre, size, color, pattern: pattern) : Shown(name, parent, Shape.Box, centre, size, color, pattern: pattern);
    }
}
