using Cidade.Platform.Physics;
using Cidade.Platform.Scene;

namespace Cidade.Game.Interaction;

/// <summary>Shows a place's panel while a body with the chosen tag is in the place's volume.</summary>
public sealed class ChamarcanvasTAG : Component, ITriggerEnter, ITriggerExit, IDisable
{
    public string TAG = "";
    public SceneObject? Canvas1;

    public void TriggerEnter(Collider other)
    {
        if (other.Tag == TAG) Canvas1?.SetActive(true);
    }

    public void TriggerExit(Collider other)
    {
        if (other.Tag == TAG) Canvas1?.SetActive(false);
    }

    public void Disable() => Canvas1?.SetActive(false);
}
