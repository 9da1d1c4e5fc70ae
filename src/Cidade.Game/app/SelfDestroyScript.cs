using Cidade.Platform.Scene;

namespace Cidade.Game.App;

/// <summary>Removes its object three seconds after its start.</summary>
public sealed class SelfDestroyScript : Component, IStart
{
    private const float Lifetime = 3f;

    public void Start() => World.Remove(Owner, Lifetime);
}
