using Cidade.Platform.Maths;
using Cidade.Platform.Scene;

namespace Cidade.Platform.Physics;

/// <summary>The first thing a ray met.</summary>
public readonly struct RaycastHit
{
    public RaycastHit(Vec3 point, Vec3 normal, float distance, Collider collider)
    {
        Point = point;
        Normal = normal;
        Distance = distance;
        Collider = collider;
    }

    /// <summary>Where the ray met the surface, in world space.</summary>
    public Vec3 Point { get; }

    /// <summary>The surface normal at the point, facing the ray.</summary>
    public Vec3 Normal { get; }

    /// <summary>Metres from the ray's origin to the point.</summary>
    public float Distance { get; }

    /// <summary>The collider hit.</summary>
    public Collider Collider { get; }

    /// <summary>The rigid body the hit collider belongs to, if any.</summary>
    public RigidBody? Body => Collider.AttachedBody;

    /// <summary>The object that carries the hit collider.</summary>
    public SceneObject Object => Collider.Owner;
}
