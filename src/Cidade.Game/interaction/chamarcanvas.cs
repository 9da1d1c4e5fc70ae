using Cidade.Platform.Physics;
using Cidade.Platform.Scene;

namespace Cidade.Game.Interaction;

/// <summary>
/// Shows a place's panel while a body with the chosen tag is in the volume, with two buttons that close it early;
/// once closed it stays closed until a tagged body enters again.
/// </summary>
public sealed class chamarcanvas : Component, ITriggerEnter, ITriggerExit, IDisable
{
    public SceneObject? Canvas1;
    public string nometag = "";

    public void TriggerEnter(Collider other)
    {
        if (other.Tag == nometag) Canvas1?.SetActive(true);
    }

    public void TriggerExit(Collider other)
    {
        if (other.Tag == nometag) Canvas1?.SetActive(false);
    }

    public void Disable() => Canvas1?.SetActive(false);

    public void todentrof() => Canvas1?.SetActive(false);

    public void todentrofal() => Canvas1?.SetActive(false);
}
