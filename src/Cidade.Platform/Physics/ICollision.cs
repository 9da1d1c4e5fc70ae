namespace Cidade.Platform.Physics;

/// <summary>
/// Once, when a collider of this object (or of the rigid body on this object) starts touching a solid collider.
/// At least one side is a dynamic body: kinematic and static colliders do not touch each other.
/// </summary>
public interface ICollision
{
    void Collide(Collision collision);
}
