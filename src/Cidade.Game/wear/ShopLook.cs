using Cidade.Game.Fleet;
using Cidade.Platform.Scene;

namespace Cidade.Game.Wear;

/// <summary>
/// While a shop's panel shows, the camera in use takes the shop's view of its target, from <see cref="angulo"/>
/// degrees round from behind it; once the panel closes, however it closed, the camera goes back to its own.
/// </summary>
public sealed class ShopLook : Component, IFrame
{
    public SceneObject? painel;
    public FollowView? vista;
    public float angulo;

    public void Frame()
    {
        if (vista is null || World.Cameras.Main?.Owner.GetComponent<FollowCamera>() is not { } camera) return;
        if (painel is { ActiveInHierarchy: true })
        {
            camera.Showing = vista;
            camera.Around = angulo;
        }
        else if (ReferenceEquals(camera.Showing, vista))
        {
            camera.Showing = null;
        }
    }
}
