using Cidade.Platform.Physics;
using Cidade.Platform.Scene;
using Cidade.Platform.Ui;

namespace Cidade.Game.Interaction;

/// <summary>
/// A place's panel for the player (on foot or driving) and for the motorbike: up while either is inside, set every
/// frame, so only leaving or the close button takes it down.
/// </summary>
public sealed class chamarcanvassemtag : Component, IStart, ITriggerEnter, ITriggerExit, IFrame
{
    public bool ToDentroplayer;
    public bool todentromoto;
    public SceneObject? Canvas1;
    public Button? desativaracanvas;

    public void Start() => desativaracanvas?.AddListener(todentrof);

    public void TriggerEnter(Collider other)
    {
        if (other.Tag == "Player") ToDentroplayer = true;
        if (other.Tag == "Moto") todentromoto = true;
    }

    public void TriggerExit(Collider other)
    {
        if (other.Tag == "Player") ToDentroplayer = false;
        if (other.Tag == "Moto") todentromoto = false;
    }

    public void Frame() => Canvas1?.SetActive(ToDentroplayer || todentromoto);

    public void todentrof()
    {
        ToDentroplayer = false;
        todentromoto = false;
    }
}
