using Cidade.Platform.Physics;
using Cidade.Platform.Scene;

namespace Cidade.Game.Interaction;

/// <summary>
/// Shows a place's panel while a body with the chosen tag is in the place's volume. A spot meant for one vehicle
/// (the truck's pickup) names it in <see cref="corpo"/>, and then only that vehicle's colliders count.
/// </summary>
public sealed class ChamarcanvasTAG : Component, ITriggerEnter, ITriggerExit, IDisable
{
    public string TAG = "";
    public SceneObject? Canvas1;

    /// <summary>The one body this volume answers; any body with the tag when empty.</summary>
    public SceneObject? corpo;

    public void TriggerEnter(Collider other)
    {
        if (other.Tag == TAG && Answers(other)) Canvas1?.SetActive(true);
    }

    public void TriggerExit(Collider other)
    {
        if (other.Tag == TAG && Answers(other)) Canvas1?.SetActive(false);
    }

    private bool Answers(Collider other) => corpo is null || other.Owner == corpo || other.Owner.IsDescendantOf(corpo);

    public void Disable() => Canvas1?.SetActive(false);
}
