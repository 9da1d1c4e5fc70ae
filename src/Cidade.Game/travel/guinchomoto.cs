using Cidade.Game.State;
using Cidade.Platform.Scene;

namespace Cidade.Game.Travel;

/// <summary>The motorbike's tows to the fuel station and home, always at the same flat price; each moves, then charges.</summary>
public sealed class guinchomoto : Component
{
    /// <summary>The flat price of either tow, whatever the scene.</summary>
    public const float Price = 250f;

    public SceneObject? player;
    public SceneObject? posicaoposto;
    public SceneObject? posicaocasaicicial;

    public void irposto() => Tow(posicaoposto);

    public void ircasa() => Tow(posicaocasaicicial);

    private void Tow(SceneObject? place)
    {
        TowMove.To(player, place);
        DataGame.Result -= Price;
    }
}
