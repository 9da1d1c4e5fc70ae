using Cidade.Platform.Physics;
using Cidade.Platform.Scene;

namespace Cidade.Bench.Feel;

/// <summary>Notes the game time of the first contact on its object.</summary>
internal sealed class HitMark : Component, ICollision
{
    public double? At;

    public void Collide(Collision collision) => At ??= World.Clock.TimeAsDouble;
}
