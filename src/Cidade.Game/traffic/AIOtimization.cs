using Cidade.Platform.Physics;
using Cidade.Platform.Scene;

namespace Cidade.Game.Traffic;

/// <summary>
/// A culling zone: its objects are switched on when a body tagged "Player" enters the zone and off when one
/// leaves it. Nothing is counted, so the first such body to leave switches them off.
/// </summary>
public sealed class AIOtimization : Component, ITriggerEnter, ITriggerExit
{
    /// <summary>The objects switched with the player's presence.</summary>
    public List<SceneObject> objects = [];

    public void TriggerEnter(Collider other)
    {
        if (other.Tag == TrafficTags.Player) Switch(true);
    }

    public void TriggerExit(Collider other)
    {
        if (other.Tag == TrafficTags.Player) Switch(false);
    }

    private void Switch(bool on)
    {
        foreach (var o in objects) o.SetActive(on);
    }
}
