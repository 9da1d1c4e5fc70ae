using Cidade.Game.Fleet;
using Cidade.Platform.Scene;

namespace Cidade.Game.Wear;

/// <summary>
/// While a shop's panel shows, the camera in use takes the shop's view of its target; once the panel closes,
/// however it closed, the camera goes back to its own.
/// </summary>
public sealed class ShopLook : Component, IFrame
{
    public SceneObject? painel;
    public FollowView? vista;

    public void Frame()
    {
        if (vista is null || World.Cameras.Main?.Owner.GetComponent<FollowCamera>() is not { } camera) return;
        if (painel is { ActiveInHierarchy: true })
        {
            camera.Showing = vista;
            camera.Around = 0f;
        }
        else if (ReferenceEquals(camera.Showing, vista))
        {
            camera.Showing = null;
        }
    }
}
