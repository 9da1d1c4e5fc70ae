using Cidade.Platform.Physics;
using Cidade.Platform.Scene;

namespace Cidade.Game.Shops;

/// <summary>Holds the car still while it stands in a workshop: its body is frozen on entering and let go on leaving.</summary>
public sealed class entraresairoficina : Component
{
    public RigidBody? carro;

    public void entraroficina() => carro?.IsKinematic = true;

    public void sairoficina() => carro?.IsKinematic = false;
}
