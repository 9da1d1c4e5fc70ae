using Cidade.Game.Interaction;
using Cidade.Platform.Scene;

namespace Cidade.Game.Shops;

/// <summary>
/// Shows a group of a panel's controls only while the player is in one of its bodies: the suspension bay's step
/// buttons move the car's wheels, its sliders the truck's or the pickup's, so each vehicle sees only its own.
/// </summary>
public sealed class ShownInBody : Component, IFrame
{
    public PlayerBody? jogador;
    public SceneObject[] corpos = [];
    public SceneObject? grupo;

    public void Frame()
    {
        if (grupo is null) return;
        var shown = jogador?.Current is { } body && Array.IndexOf(corpos, body) >= 0;
        if (grupo.ActiveSelf != shown) grupo.SetActive(shown);
    }
}
