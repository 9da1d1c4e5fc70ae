namespace Cidade.Platform.Physics;

/// <summary>A Jitter shape that belongs to one of our colliders.</summary>
internal interface IColliderShape
{
    ColliderEntry Entry { get; }
}
