using Cidade.Platform.Maths;

namespace Cidade.Platform.Physics;

/// <summary>What the collision hook learns about a new contact.</summary>
public readonly struct Collision
{
    public Collision(Collider collider, Collider other, Vec3 point, Vec3 normal, Vec3 relativeVelocity)
    {
        Collider = collider;
        Other = other;
        Point = point;
        Normal = normal;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>This side's collider that was touched.</summary>
    public Collider Collider { get; }

    /// <summary>The collider touched on the other side.</summary>
    public Collider Other { get; }

    /// <summary>The rigid body of the other side, if it has one.</summary>
    public RigidBody? OtherBody => Other.AttachedBody;

    /// <summary>A contact point in world space.</summary>
    public Vec3 Point { get; }

    /// <summary>The contact normal, pointing from the other side towards this one.</summary>
    public Vec3 Normal { get; }

    /// <summary>The other side's velocity minus this side's, in m/s.</summary>
    public Vec3 RelativeVelocity { get; }
}
