using Cidade.Platform.Scene;

namespace Cidade.Game.Navigation;

/// <summary>Turns the GPS on from a fixed origin to a destination given per call.</summary>
public sealed class AtivarGPS : Component
{
    /// <summary>The origin of every trip started here.</summary>
    public SceneObject? player;

    public GPS? gps;

    public void LigarGPS(SceneObject destino)
    {
        if (player is not null) gps?.LigarGPS(player, destino);
    }
}
