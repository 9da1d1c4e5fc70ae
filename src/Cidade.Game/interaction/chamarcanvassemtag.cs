using Cidade.Platform.Physics;
using Cidade.Platform.Scene;
using Cidade.Platform.Ui;

namespace Cidade.Game.Interaction;

/// <summary>
/// A place's panel for the player (on foot or driving) and for the motorbike: up while either is inside, set every
/// frame, so only leaving or the close button takes it down. A motorbike left parked inside counts only while the
/// player rides it, so the panel does not follow a player who got off and walked away. A place meant for one body
/// (the motorbike workshop) names it in <see cref="corpo"/>, and then only that body's colliders count.
/// </summary>
public sealed class chamarcanvassemtag : Component, IStart, ITriggerEnter, ITriggerExit, IFrame
{
    public bool ToDentroplayer;
    public bool todentromoto;
    public SceneObject? Canvas1;
    public Button? desativaracanvas;

    /// <summary>Which body the player is in; without it any motorbike inside counts.</summary>
    public PlayerBody? jogador;

    /// <summary>The one body this volume answers; any tagged body when empty.</summary>
    public SceneObject? corpo;

    [NotCloned] private SceneObject? _moto;

    public void Start() => desativaracanvas?.AddListener(todentrof);

    public void TriggerEnter(Collider other)
    {
        if (!Answers(other)) return;
        if (other.Tag == "Player") ToDentroplayer = true;
        if (other.Tag == "Moto")
        {
            todentromoto = true;
            _moto = other.AttachedBody?.Owner ?? other.Owner;
        }
    }

    public void TriggerExit(Collider other)
    {
        if (!Answers(other)) return;
        if (other.Tag == "Player") ToDentroplayer = false;
        if (other.Tag == "Moto") todentromoto = false;
    }

    public void Frame() => Canvas1?.SetActive(ToDentroplayer || (todentromoto && Ridden()));

    private bool Answers(Collider other) => corpo is null || other.Owner == corpo || other.Owner.IsDescendantOf(corpo);

    private bool Ridden()
    {
        if (jogador?.Current is not { } body || _moto is null) return true;
        return body == _moto || _moto.IsDescendantOf(body) || body.IsDescendantOf(_moto);
    }

    public void todentrof()
    {
        ToDentroplayer = false;
        todentromoto = false;
    }
}
