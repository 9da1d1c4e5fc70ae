using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Cidade.Platform.Physics;

/// <summary>
/// One square of ground whose stand-alone solid colliders share a static Jitter body. Their shapes are filed for rays
/// only once a ray or a rigid body comes near, and join that body only once a body does; until then they wait here,
/// the colliders in the list of statics all the same.
/// </summary>
internal sealed class StaticSquare
{
    /// <summary>The static body the square's shapes join; none until the first of them does.</summary>
    public JBody? Host;

    /// <summary>Where the square lies, in squares of ground.</summary>
    public (int X, int Z) Key;

    /// <summary>The square is listed, for rays, under its own square of ground.</summary>
    public bool NotedAtHome;

    /// <summary>A body came near: every shape of the square is in Jitter, and shapes that come later go straight in.</summary>
    public bool Open;

    /// <summary>A ray or a body came near: every collider of the square has its shapes filed in the ray grid.</summary>
    public bool Filed;

    /// <summary>The colliders whose shapes wait for the square to open.</summary>
    public List<ColliderEntry> Waiting { get; } = new();

    /// <summary>Round every shape that waited here; it only grows, so it may hold room a shape has left.</summary>
    public JBoundingBox Bounds;

    public bool HasBounds;

    /// <summary>The bounds grew since the bodies' guards were last compared with them.</summary>
    public bool Grown;

    /// <summary>Where the square stands in the list of squares still closed; -1 once open.</summary>
    public int ClosedSlot = -1;
}
